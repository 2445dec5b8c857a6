using System.Numerics;

namespace Haulmere.Game.City;

/// <summary>
/// Turns a route's geometry and obstacles into its driving line. On straights the line swings up to
/// <see cref="Swing"/> m away from the nearest obstacles (a smooth sum of bumps, softly limited so
/// obstacles close together on both sides pull it back to the middle) and returns to the centre
/// before every corner, where it follows the corner arc.
/// </summary>
internal static class DrivingLineBuilder
{
    public const float Swing = 0.6f;
    private const float Step = 2f;
    private const float BumpReach = 18f;
    private const float EaseLength = 16f;
    private const float StraightStart = 20f;
    private const float Window = 8f;

    private const float Cruise = 8f;
    private const float Cornering = 4.5f;
    private const float PastObstacle = 6f;
    private const float Parking = 2f;

    /// <summary>
    /// Heights come from <paramref name="ground"/>, so the line lies exactly on the surface the scene
    /// builds from the same function, corners and junction crowns included.
    /// </summary>
    public static DrivingLine Build(RouteGeometry geo, IReadOnlyList<Obstacle> obstacles, Func<float, float, float> ground)
    {
        var samples = new List<(Vector3 Point, bool InArc, float Station)>();
        var n = geo.Vertices.Count;
        for (var i = 0; i + 1 < n; i++)
        {
            var from = geo.Stations[i] + geo.Tangents[i];
            var to = geo.Stations[i + 1] - geo.Tangents[i + 1];
            var count = Math.Max(1, (int)MathF.Ceiling((to - from) / Step));
            for (var k = samples.Count == 0 ? 0 : 1; k <= count; k++)
            {
                var s = from + (to - from) * k / count;
                samples.Add((Offset(geo, obstacles, s, i), false, s));
            }
            if (i + 1 < n - 1 && geo.Tangents[i + 1] > 0) AddArc(geo, i + 1, samples);
        }
        return new DrivingLine(samples.Select(p => new LinePoint(
            p.Point with { Y = ground(p.Point.X, p.Point.Z) }, SpeedAt(geo, obstacles, p.Station, p.InArc))).ToArray());
    }

    private static Vector3 Offset(RouteGeometry geo, IReadOnlyList<Obstacle> obstacles, float s, int segment)
    {
        var t = (s - geo.Stations[segment]) / (geo.Stations[segment + 1] - geo.Stations[segment]);
        var centre = Vector3.Lerp(geo.Vertices[segment], geo.Vertices[segment + 1], Math.Clamp(t, 0f, 1f));
        // Averaging the swing over a few metres rounds off the flips between obstacles close together.
        var lateral = 0f;
        for (var k = -4; k <= 4; k++) lateral += Swing * Swerve(geo, obstacles, s + k * Window / 4) / 9f;
        var right = Planar.Right(geo.Directions[segment]);
        return centre + new Vector3(right.X, 0, right.Y) * lateral;
    }

    private static float Swerve(RouteGeometry geo, IReadOnlyList<Obstacle> obstacles, float s)
    {
        var push = 0f;
        foreach (var o in obstacles)
        {
            var u = (s - o.Station) / BumpReach;
            if (MathF.Abs(u) >= 1f) continue;
            var c = MathF.Cos(u * MathF.PI / 2);
            push -= o.Side * c * c;
        }
        // Nothing within the averaging window of a bend, so the line meets every arc dead on the centre;
        // and straight ahead for the first metres, so a trailer follows the truck off the spawn in line.
        var ease = Planar.SmoothStep((geo.DistanceToBend(s) - Window) / EaseLength) *
                   Planar.SmoothStep((s - StraightStart - Window) / EaseLength);
        return ease * MathF.Tanh(1.3f * push);
    }

    private static void AddArc(RouteGeometry geo, int v, List<(Vector3, bool, float)> samples)
    {
        var tangent = geo.Tangents[v];
        var dIn = geo.Directions[v - 1];
        var dOut = geo.Directions[v];
        var vertex = geo.Vertices[v];
        var turn = geo.Turns[v] * MathF.PI / 180f;
        var radius = tangent / MathF.Tan(MathF.Abs(turn) / 2);
        var pIn = Planar.Flat(vertex) - dIn * tangent;
        var side = Planar.Right(dIn) * MathF.Sign(turn);
        var centre = pIn + side * radius;
        var yIn = geo.At(geo.Stations[v] - tangent).Point.Y;
        var yOut = geo.At(geo.Stations[v] + tangent).Point.Y;
        var arcLength = MathF.Abs(turn) * radius;
        var count = Math.Max(2, (int)MathF.Ceiling(arcLength / Step));
        var start = pIn - centre;
        for (var k = 1; k < count; k++)
        {
            var f = (float)k / count;
            // In (x, z) a right turn is a positive rotation, the same sign the turn carries.
            var a = turn * f;
            var r = new Vector2(start.X * MathF.Cos(a) - start.Y * MathF.Sin(a), start.X * MathF.Sin(a) + start.Y * MathF.Cos(a));
            var p = centre + r;
            samples.Add((new Vector3(p.X, yIn + (yOut - yIn) * f, p.Y), true, geo.Stations[v] - tangent + 2 * tangent * f));
        }
    }

    private static float SpeedAt(RouteGeometry geo, IReadOnlyList<Obstacle> obstacles, float s, bool inArc)
    {
        if (inArc) return Cornering;
        var speed = Cruise;
        foreach (var (from, _, _) in geo.Arcs())
            if (from >= s) speed = Math.Min(speed, Cornering + 0.12f * (from - s));
        if (obstacles.Any(o => MathF.Abs(o.Station - s) < 12f)) speed = Math.Min(speed, PastObstacle);
        var toEnd = geo.Length - s;
        speed = Math.Min(speed, Parking + 0.1f * toEnd);
        return MathF.Round(speed, 2);
    }
}
