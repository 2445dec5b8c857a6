using System.Numerics;
using Haulmere.Engine.Core;

namespace Haulmere.Game.Level;

/// <summary>A direction arrow that keeps pointing at one building of the city.</summary>
public sealed class ArrowScript : Component
{
    public const string TargetName = "City_building_011";

    public SceneObject? FinalDestination;

    protected override void OnStart() => FinalDestination = Find(TargetName);

    protected override void OnUpdate()
    {
        if (FinalDestination is null) return;
        var d = FinalDestination.Transform.Position - Transform.Position;
        if (d.LengthSquared() < 1e-10f) return;
        Transform.Rotation = LookRotation(Vector3.Normalize(d));
    }

    /// <summary>The rotation whose forward is the direction, kept upright (no roll).</summary>
    public static Quaternion LookRotation(Vector3 dir)
    {
        float yaw = MathF.Atan2(dir.X, dir.Z) * 180f / MathF.PI;
        // A positive pitch lowers the nose, so looking up is a negative one.
        float pitch = -MathF.Asin(Math.Clamp(dir.Y, -1f, 1f)) * 180f / MathF.PI;
        return Euler.FromDegrees(pitch, yaw, 0);
    }
}
