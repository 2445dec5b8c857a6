using System.Numerics;
using Haulmere.Engine.Core;

namespace Haulmere.Game.Vehicle.Cameras;

/// <summary>A turntable: spins its object about the vertical axis at a steady 100 degrees a second.</summary>
public sealed class Rotate : Component
{
    public const float DegreesPerSecond = 100f;

    public Vector3 angle;

    protected override void OnStart() => angle = Transform.EulerAngles;

    protected override void OnUpdate()
    {
        angle.Y += DegreesPerSecond * Time.FrameDeltaTime;
        Transform.EulerAngles = angle;
    }
}
