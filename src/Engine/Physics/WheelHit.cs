using System.Numerics;
using Haulmere.Engine.Core;

namespace Haulmere.Engine.Physics;

/// <summary>A grounded wheel's contact: where, the ground's normal, the load and the two slips.</summary>
public readonly record struct WheelHit(
    Vector3 Point,
    Vector3 Normal,
    float Force,
    float ForwardSlip,
    float SidewaysSlip,
    Vector3 ForwardDir,
    Vector3 SidewaysDir,
    Collider Collider)
{
    public SceneObject SceneObject => Collider.SceneObject;
}
