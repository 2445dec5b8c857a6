using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Game.Scenes.Trucks;

namespace Haulmere.Bench.Handling;

/// <summary>The four driving trials of one truck, unloaded.</summary>
internal static class HandlingTrials
{
    public static readonly Vector3 Start = new(0, 0, -600);

    /// <summary>Seconds from rest to 90 % of top speed on the flat (NaN if never), and the highest speed seen.</summary>
    public static (float seconds, float peak) Acceleration(int truck)
    {
        using var r = new HandlingRig(truck, Start);
        float target = 0.9f * r.TopSpeed, t0 = r.Time, reached = float.NaN, peak = 0;
        while (r.Time - t0 < 30f)
        {
            r.Step(() => r.Pedals(true, false));
            peak = MathF.Max(peak, r.Speed);
            if (float.IsNaN(reached) && r.Speed >= target) reached = r.Time - t0;
        }
        return (reached, peak);
    }

    /// <summary>Metres from pressing the brake to a stop, after letting go of the accelerator at speed.</summary>
    public static (float speed, float metres) Braking(int truck)
    {
        using var r = new HandlingRig(truck, Start);
        float v0 = MathF.Min(20f, r.TopSpeed);
        r.RunUpTo(v0 - 0.05f);
        r.LetGo();
        float speed = r.Speed;
        var from = r.Truck.Transform.Position;
        float until = r.Time + 30f;
        while (r.Speed > 0.1f && r.Time < until) r.Step(() => r.Pedals(false, true));
        return (speed, Vector3.Distance(from, r.Truck.Transform.Position));
    }

    /// <summary>Starts at rest at the foot of the 12 % ramp and climbs; the lowest speed once on it.</summary>
    public static (bool climbed, float held) Ramp(int truck)
    {
        float back = truck == 3 ? 12f : 3f;
        using var r = new HandlingRig(truck, HandlingRig.RampFoot + new Vector3(0, 0, -back));
        float top = HandlingRig.RampFoot.Z + HandlingRig.RampLength, held = float.MaxValue, until = r.Time + 120f;
        while (r.Truck.Transform.Position.Z < top + 2 && r.Time < until)
        {
            r.Step(() => { r.Pedals(true, false); r.Steer(0); });
            float z = r.Truck.Transform.Position.Z - HandlingRig.RampFoot.Z;
            if (z > 5 && z < HandlingRig.RampLength - 5) held = MathF.Min(held, r.Speed);
        }
        bool climbed = r.Truck.Transform.Position.Z >= top + 2;
        return (climbed, held == float.MaxValue ? 0 : held);
    }

    private static float RearAxle(int truck) =>
        TruckDesigns.For(truck).Axles.Where(a => a.Role == AxleRole.Driven).Select(a => a.Z).DefaultIfEmpty(0f).Average();

    /// <summary>A 90 degree turn at full right lock; the largest roll and body slip angle on the way.</summary>
    public static (bool done, float roll, float slip, float lateralG) Turn(int truck)
    {
        using var r = new HandlingRig(truck, Start);
        float v = MathF.Min(8f, r.TopSpeed);
        r.RunUpTo(v - 0.05f);
        float yaw0 = r.Truck.Transform.EulerAngles.Y, roll = 0, slip = 0, lat = 0, until = r.Time + 40f;
        float turned = 0;
        while (turned < 90f && r.Time < until)
        {
            r.Step(() => { r.Cruise(v); r.Steer(1); });
            turned = MathF.Abs(Euler.Signed(r.Truck.Transform.EulerAngles.Y - yaw0));
            roll = MathF.Max(roll, r.RollDegrees);
            var vel = r.Body.Velocity;
            var f = r.Truck.Transform.Forward;
            // Slip is taken at the driven axle: anywhere ahead of it a tight turn alone turns the path
            // away from the heading, while the tail sliding out shows only there.
            var tail = r.Truck.Transform.TransformPoint(new Vector3(0, 0, RearAxle(truck)));
            var tailVel = vel + Vector3.Cross(r.Body.AngularVelocity, tail - r.Body.WorldCenterOfMass);
            if (tailVel.Length() > 1f) slip = MathF.Max(slip, MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(tailVel), f), -1, 1)) * 180f / MathF.PI);
            lat = MathF.Max(lat, MathF.Abs(r.Body.AngularVelocity.Y) * vel.Length() / 9.81f);
        }
        return (turned >= 90f, roll, slip, lat);
    }
}
