using System.Numerics;
using Haulmere.Engine.Core;

namespace Haulmere.Engine.Raylib.Scaffolding;

/// <summary>Rolls the test truck up its avenue at a steady pace, by game time, so frames repeat exactly.</summary>
public sealed class TestDrive : Component
{
    public float Speed { get; set; } = 8f;

    protected override void OnUpdate() =>
        Transform.Position += Transform.Forward * Speed * Time.DeltaTime;
}

/// <summary>Sits behind and above a target and looks at it, every frame, without smoothing.</summary>
public sealed class ChaseCamera : Component
{
    public Transform? Target { get; set; }
    public float Distance { get; set; } = 13f;
    public float Height { get; set; } = 6.5f;

    protected override void OnLateUpdate()
    {
        if (Target is null) return;
        var t = Target.Position;
        Transform.Position = t - Target.Forward * Distance + Vector3.UnitY * Height;
        Render.Camera.LookAt(Transform, t + Vector3.UnitY * 2.5f);
    }
}

/// <summary>A fixed flight over the city, a function of the frame number only (for benchmarks).</summary>
public sealed class CameraFlight : Component
{
    public float Radius { get; set; } = 120f;
    public float FramesPerTurn { get; set; } = 600f;

    protected override void OnLateUpdate()
    {
        float a = MathF.Tau * (Time.FrameCount % (long)FramesPerTurn) / FramesPerTurn;
        var centre = new Vector3(0, 0, 150);
        Transform.Position = centre + new Vector3(MathF.Cos(a) * Radius, 28 + 10 * MathF.Sin(2 * a), MathF.Sin(a) * Radius);
        Render.Camera.LookAt(Transform, centre + new Vector3(MathF.Cos(a + 0.6f) * Radius * 0.4f, 5, MathF.Sin(a + 0.6f) * Radius * 0.4f));
    }
}
