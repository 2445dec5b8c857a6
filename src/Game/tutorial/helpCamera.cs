using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Render;

namespace Haulmere.Game.Tutorial;

/// <summary>
/// The tutorial's chase camera: one fixed view behind truck 1, following hard (no lag), and holding its
/// ground position once the truck is at the garage so it does not chase it through the gate.
/// </summary>
public sealed class helpCamera : Component
{
    public Transform? target;
    public float distance = 10;
    public float height = 6;
    public float targetHeightRatio = 0.5f;

    protected override void OnStart()
    {
        distance = 10;
        height = 6;
    }

    // After the frame's updates, so the truck has been moved by everything else first.
    protected override void OnLateUpdate()
    {
        if (target is null || target.SceneObject.IsDestroyed)
        {
            target = Find(helpGamePlay.TruckName)?.Transform;
            if (target is null) return;
        }
        float yaw = target.EulerAngles.Y;
        float wantedHeight = target.Position.Y + height;
        var pos = Transform.Position;
        if (!helpGamePlay.isCameraStop)
        {
            var back = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * (MathF.PI / 180f)));
            pos = target.Position - back * distance;
        }
        pos.Y = wantedHeight;
        Transform.Position = pos;
        Camera.LookAt(Transform, target.Position + Vector3.UnitY * (height * targetHeightRatio));
    }
}
