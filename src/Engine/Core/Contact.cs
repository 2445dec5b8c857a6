using System.Numerics;

namespace Haulmere.Engine.Core;

/// <summary>A new touch between two bodies, as seen from one of them.</summary>
public readonly record struct Contact(SceneObject Other, Vector3 Point, Vector3 Normal, float RelativeSpeed)
{
    public string OtherTag => Other.Tag;
    public string OtherName => Other.Name;
}
