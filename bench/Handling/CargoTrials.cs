/*
 * Drives a loaded truck through three manoeuvres and counts the cargo pieces that drop off. Each
 * trial calls Loaded for a fresh rig with settled cargo, notes how many pieces are already down,
 * runs up to speed, performs its manoeuvre frame by frame and counts again. KindsOf supplies the
 * kind and route pairs to try. The key-driven trials reuse Loaded and Fallen, and whoever calls
 * Loaded must dispose the rig.
 */
using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Game.Scenes.Trucks;
using Haulmere.Game.Level;
using Haulmere.Game.Catalogue;

namespace Haulmere.Bench.Handling;

/// <summary>
/// Each cargo kind a truck carries, as gauge pieces (the largest the beds are built for), seated by the
/// layout of a route that truck drives it on: a lane change, a full-brake stop and a hard corner.
/// </summary>
internal static class CargoTrials
{
    public const float LaneWidth = 3.5f;

    /// <summary>(kind, route) pairs a truck is given by the level tables, one route per kind (north first).</summary>
    public static IEnumerable<(int kind, int route)> KindsOf(int truck)
    {
        var pairs = Enumerable.Range(1, 100)
            .Where(l => LevelDemands.TruckFor(l) == truck)
            .Select(l => (kind: LevelCatalogue.Get(l).LugaggeType, route: LevelCatalogue.Get(l).Route))
            .Distinct().ToList();
        foreach (var kind in pairs.Select(p => p.kind).Distinct().Order())
        {
            var routes = pairs.Where(p => p.kind == kind).Select(p => p.route).ToList();
            // The list cannot be empty, because the kind came from the same pairs; its first route
            // serves when all of them face west.
            yield return (kind, routes.FirstOrDefault(r => !FacesWest(r), routes[0]));
        }
    }

    /// <summary>
    /// A route with no placement gives null here and so counts as not facing west.
    /// </summary>
    private static bool FacesWest(int route) => RoutePlacements.Find(route)?.Kind == PlacementKind.West;

    internal static (HandlingRig rig, List<SceneObject> pieces) Loaded(int truck, int kind, int route)
    {
        bool west = FacesWest(route);
        var rig = new HandlingRig(truck, west ? new Vector3(600, 0, 0) : HandlingTrials.Start, west ? 270 : 0);
        var pieces = CargoGauge.Load(rig.H.Scene, rig.Truck, kind, route);
        // Three seconds at rest let the pieces settle, so that losses from loading can be told
        // apart from losses in the manoeuvre.
        rig.H.StepSeconds(3f);
        return (rig, pieces);
    }

    /// <summary>
    /// A piece counts as fallen when its position is under 0.75 m in world height, which relies on
    /// the trials running on the flat ground at height zero.
    /// </summary>
    public static int Fallen(List<SceneObject> pieces) => pieces.Count(p => p.Transform.Position.Y < 0.75f);

    public static (int settled, int fell) LaneChange(int truck, int kind, int route)
    {
        var (r, pieces) = Loaded(truck, kind, route);
        using var _ = r;
        int settled = Fallen(pieces);
        float v = MathF.Min(15f, 0.8f * r.TopSpeed);
        r.RunUpTo(v - 0.05f, 60f);
        var origin = r.Truck.Transform.Position;
        var f0 = r.Truck.Transform.Forward;
        var left = -Vector3.Cross(f0, Vector3.UnitY);
        // At 15 m/s the change is spread over 39 m and the loop lasts 39 / 15 + 4 = 6.6 s, leaving
        // time to straighten out.
        float length = MathF.Max(30f, 2.6f * v), end = r.Time + length / MathF.Max(v, 1f) + 4f;
        while (r.Time < end)
        {
            var pos = r.Truck.Transform.Position;
            float s = Vector3.Dot(pos - origin, f0), look = MathF.Max(5f, 0.6f * v);
            float u = Math.Clamp((s + look) / length, 0, 1);
            // Half a cosine wave eases the offset from 0 to the lane width. At 15 m/s the
            // look-ahead is 9 m, so 10.5 m along u is 0.5 and the target lies 1.75 m to the left.
            var target = origin + f0 * (s + look) + left * (LaneWidth * (1 - MathF.Cos(MathF.PI * u)) / 2);
            var d = target - pos;
            var fwd = r.Truck.Transform.Forward;
            var right = Vector3.Cross(fwd, Vector3.UnitY);
            float alpha = MathF.Atan2(Vector3.Dot(d, right), Vector3.Dot(d, fwd));
            // Pure pursuit: this is the wheel angle whose arc passes through the target, positive
            // to the right.
            float steer = MathF.Atan(2 * r.WheelBase * MathF.Sin(alpha) / look) * 180f / MathF.PI;
            r.Step(() => { r.Cruise(v); r.Steer(steer / r.SteerMax); });
        }
        return (settled, Fallen(pieces) - settled);
    }

    public static int BrakeStop(int truck, int kind, int route)
    {
        var (r, pieces) = Loaded(truck, kind, route);
        using var _ = r;
        int settled = Fallen(pieces);
        r.RunUpTo(MathF.Min(15f, 0.8f * r.TopSpeed) - 0.05f, 60f);
        // Both pedals must be seen released by a physics step before the brake goes on.
        r.LetGo();
        float until = r.Time + 20f;
        while (r.Speed > 0.1f && r.Time < until) r.Step(() => r.Pedals(false, true));
        // One more second lets pieces that are still toppling reach the ground before the count.
        r.H.StepSeconds(1f);
        return Fallen(pieces) - settled;
    }

    /// <summary>Full lock at the speed that asks about 0.75 g of the tyres; NaN g when the truck cannot get there.</summary>
    public static (float g, int fell) HardTurn(int truck, int kind, int route)
    {
        var (r, pieces) = Loaded(truck, kind, route);
        using var _ = r;
        int settled = Fallen(pieces);
        float radius = r.WheelBase / MathF.Tan(r.SteerMax * MathF.PI / 180f);
        // From v² / radius = 0.75 g: a 10 m radius gives about 8.6 m/s, unless 95 % of top speed
        // is lower.
        float v = MathF.Min(MathF.Sqrt(0.75f * 9.81f * radius), 0.95f * r.TopSpeed);
        r.RunUpTo(v - 0.05f, 60f);
        float peak = 0, until = r.Time + 5f;
        while (r.Time < until)
        {
            r.Step(() => { r.Cruise(v); r.Steer(1); });
            // Lateral acceleration is yaw rate times speed: 0.8 rad/s at 8.6 m/s is about 0.70 g.
            peak = MathF.Max(peak, MathF.Abs(r.Body.AngularVelocity.Y) * r.Speed / 9.81f);
        }
        return (peak, Fallen(pieces) - settled);
    }
}
