using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Render;

namespace Haulmere.Game.Scenes.Trucks;

/// <summary>A simple follow camera: eases to a point behind and above its target and looks just ahead of it.</summary>
public sealed class ChaseCamera : Component
{
    public SceneObject? Target;
    public float Distance = 14f;
    public float Height = 6f;
    public float Stiffness = 4f;

    protected override void OnLateUpdate()
    {
        if (Target is null || Target.IsDestroyed) return;
        var t = Target.Transform;
        var flat = t.Forward with { Y = 0 };
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        var wanted = t.Position - flat * Distance + Vector3.UnitY * Height;
        float k = 1f - MathF.Exp(-Stiffness * Time.FrameDeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, k);
        Camera.LookAt(Transform, t.Position + flat * 4f + Vector3.UnitY * 1.5f);
    }

    /// <summary>Jumps straight to the follow position (on the first frame, or after a placement).</summary>
    public void Snap()
    {
        if (Target is null) return;
        var t = Target.Transform;
        Transform.Position = t.Position - t.Forward * Distance + Vector3.UnitY * Height;
        Camera.LookAt(Transform, t.Position + Vector3.UnitY * 1.5f);
    }
}
