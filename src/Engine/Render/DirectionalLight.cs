using System.Numerics;
using Haulmere.Engine.Core;

namespace Haulmere.Engine.Render;

/// <summary>The sun: light travelling along its object's forward, with a colour and an intensity.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    /// <summary>The way the light travels (from the sun towards the ground).</summary>
    public Vector3 Direction => Vector3.Normalize(Transform.Forward);

    protected internal override void OnEnabled() => Scene.GetSystem<RenderRegistry>().Add(this);
    protected internal override void OnDisabled() => Scene.TryGetSystem<RenderRegistry>()?.Remove(this);
    protected internal override void OnDestroyed() => Scene.TryGetSystem<RenderRegistry>()?.Remove(this);
}
