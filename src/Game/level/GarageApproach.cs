using System.Numerics;
using Haulmere.Engine.Anim;
using Haulmere.Engine.Core;

namespace Haulmere.Game.Level;

/// <summary>
/// The drive's approach to the garage, the same for the level and the tutorial: the gate opens once
/// when the truck comes within 40 m, and the chase camera stops following inside 15 m and follows again
/// beyond 16 m (in between it keeps what it was doing, so it does not flicker on the edge).
/// </summary>
public static class GarageApproach
{
    public const float GateDistance = 40f, StopInside = 15f, FollowBeyond = 16f;
    public const string GateOpenClip = "Anim_gate_open";

    /// <summary>The truck's distance to the garage, after acting on it; null without a truck or garage.</summary>
    public static float? Update(SceneObject? car, SceneObject? garage, SceneObject? gate, ref bool gateOpen, ref bool cameraStop)
    {
        if (car is null || garage is null) return null;
        float d = Vector3.Distance(car.Transform.Position, garage.Transform.Position);
        if (d < GateDistance && !gateOpen)
        {
            gateOpen = true;
            gate?.GetComponent<Animation>()?.Play(GateOpenClip);
        }
        if (d < StopInside) cameraStop = true;
        if (d > FollowBeyond) cameraStop = false;
        return d;
    }
}
