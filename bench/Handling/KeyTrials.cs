using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Game.Scenes.Trucks;

namespace Haulmere.Bench.Handling;

/// <summary>
/// Trials driven by key presses with human timing (<see cref="KeyDriver"/>): a right turn at a junction of
/// two city streets at 20 km/h, and a loaded 3.5 m lane change at 15 m/s (each capped below the truck's top
/// speed). The driver aims along a line, as a player looks down the road; the wheel follows only the keys.
/// </summary>
internal static class KeyTrials
{
    public const float StreetWidth = 11f;
    public const float CornerSpeed = 20f / 3.6f;
    public const float LaneSpeed = 15f;
    private static readonly Vector3 Junction = HandlingTrials.Start + new Vector3(0, 0, 80);

    /// <summary>
    /// From the outer lane of one street into the outer lane of the other, turning right: done when the truck
    /// heads down the new street 30 m on; off the road when any wheel touches a corner block's pavement.
    /// </summary>
    public static (bool done, bool onRoad, float speed, int presses, float longest) Corner(int truck)
    {
        using var r = new HandlingRig(truck, HandlingTrials.Start + new Vector3(2.75f, 0, 0));
        var keys = new KeyDriver(r);
        float v = MathF.Min(CornerSpeed, 0.95f * r.TopSpeed);
        r.RunUpTo(v - 0.05f, 60f);
        float minTurn = r.WheelBase / MathF.Tan(0.75f * r.SteerMax * MathF.PI / 180f);
        float radius = MathF.Max(12f, minTurn);
        // The driving line: straight up x = 2.75, a quarter circle, then west along z = junction + 2.75 (the
        // driver's right is -x while facing +z).
        var centre = new Vector2(2.75f - radius, Junction.Z + 2.75f - radius);
        bool onRoad = true, done = false;
        float until = r.Time + 60f, yaw0 = r.Truck.Transform.EulerAngles.Y;
        while (r.Time < until && !done)
        {
            var p = r.Truck.Transform.Position;
            float look = MathF.Max(5f, 1.2f * v);
            var target = AlongCorner(new Vector2(p.X, p.Z), centre, radius, look);
            keys.Toward(PursuitFraction(r, new Vector3(target.X, p.Y, target.Y), look));
            r.Step(() => r.Cruise(v));
            foreach (var w in r.H.Scene.AllObjects().SelectMany(o => o.GetComponents<Haulmere.Engine.Physics.WheelCollider>()))
                if (OffStreets(w.Transform.Position)) onRoad = false;
            float turned = MathF.Abs(Euler.Signed(r.Truck.Transform.EulerAngles.Y - yaw0));
            done = r.Truck.Transform.Position.X < centre.X - 30f && turned > 75f && turned < 105f;
        }
        keys.LetGo();
        return (done, onRoad, v, keys.Presses, keys.LongestHeld);
    }

    /// <summary>Pavement: outside both streets of the junction (each <see cref="StreetWidth"/> wide).</summary>
    private static bool OffStreets(Vector3 p) =>
        MathF.Abs(p.X - Junction.X) > StreetWidth / 2 && MathF.Abs(p.Z - Junction.Z) > StreetWidth / 2;

    /// <summary>The point <paramref name="look"/> metres on along the driving line from the one nearest <paramref name="p"/>.</summary>
    private static Vector2 AlongCorner(Vector2 p, Vector2 centre, float radius, float look)
    {
        // Stations: the straight in (to the arc's start), the arc, the straight out.
        var arcStart = new Vector2(2.75f, centre.Y);
        float arc = MathF.PI / 2 * radius;
        float s;
        if (p.Y < centre.Y) s = p.Y - arcStart.Y;
        else if (p.X > centre.X)
        {
            float a = MathF.Atan2(p.Y - centre.Y, p.X - centre.X);
            s = Math.Clamp(a, 0, MathF.PI / 2) * radius;
        }
        else s = arc + (centre.X - p.X);
        s += look;
        if (s <= 0) return arcStart + new Vector2(0, s);
        if (s <= arc)
        {
            float a = s / radius;
            return centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return centre + new Vector2(-(s - arc), radius);
    }

    /// <summary>The wheel position that steers the truck's rear axle along an arc through the target.</summary>
    private static float PursuitFraction(HandlingRig r, Vector3 target, float look)
    {
        var d = target - r.Truck.Transform.Position;
        var fwd = r.Truck.Transform.Forward;
        var right = Vector3.Cross(fwd, Vector3.UnitY);
        float alpha = MathF.Atan2(Vector3.Dot(d, right), Vector3.Dot(d, fwd));
        float steer = MathF.Atan(2 * r.WheelBase * MathF.Sin(alpha) / look) * 180f / MathF.PI;
        return Math.Clamp(steer / r.SteerMax, -1f, 1f);
    }

    /// <summary>A loaded lane change by keys: pieces fallen, and how far across the truck ended (metres).</summary>
    public static (int fell, float across, float speed, int presses, float longest) LaneChange(int truck, int kind, int route)
    {
        var (r, pieces) = CargoTrials.Loaded(truck, kind, route);
        using var _ = r;
        var keys = new KeyDriver(r);
        int settled = CargoTrials.Fallen(pieces);
        float v = MathF.Min(LaneSpeed, 0.8f * r.TopSpeed);
        r.RunUpTo(v - 0.05f, 60f);
        var origin = r.Truck.Transform.Position;
        var f0 = r.Truck.Transform.Forward;
        var left = -Vector3.Cross(f0, Vector3.UnitY);
        float length = MathF.Max(30f, 2.6f * v), end = r.Time + length / MathF.Max(v, 1f) + 5f;
        while (r.Time < end)
        {
            var pos = r.Truck.Transform.Position;
            float s = Vector3.Dot(pos - origin, f0), look = MathF.Max(6f, 0.8f * v);
            float u = Math.Clamp((s + look) / length, 0, 1);
            var target = origin + f0 * (s + look) + left * (CargoTrials.LaneWidth * (1 - MathF.Cos(MathF.PI * u)) / 2);
            keys.Toward(PursuitFraction(r, target, look));
            r.Step(() => r.Cruise(v));
        }
        keys.LetGo();
        float across = Vector3.Dot(r.Truck.Transform.Position - origin, left);
        return (CargoTrials.Fallen(pieces) - settled, across, v, keys.Presses, keys.LongestHeld);
    }
}
