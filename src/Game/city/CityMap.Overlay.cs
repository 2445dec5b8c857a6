/*
 * Draws the route lines with their obstacles, the start and garage markers and the legend over the
 * city map. Route positions are worked out in world metres and then turned into pixels by
 * MapView.ToMap, while markers, text and legend take their size from the picture's pixel size.
 * MapView centres the city's bounds in a square picture and flips both axes, so the legend's
 * arrows and ToWorld both rely on the signs used in ToMap.
 */
using System.Numerics;
using Haulmere.Engine.Render.Imaging;

namespace Haulmere.Game.City;

public static partial class CityMap
{
    /// <summary>One colour per route, far apart on the wheel; routes sharing a start get unlike hues.</summary>
    public static readonly IReadOnlyList<Rgba> RouteColours =
    [
        Rgba.Hex("#e6194b"), Rgba.Hex("#f58231"), Rgba.Hex("#9a1fd1"), Rgba.Hex("#0aa35a"), Rgba.Hex("#1f5cff"),
        Rgba.Hex("#00b8c4"), Rgba.Hex("#d6c800"), Rgba.Hex("#f032e6"), Rgba.Hex("#7a3b00"), Rgba.Hex("#111111"),
    ];

    private static readonly Rgba Ink = Rgba.Hex("#1b1b1b");

    private static void DrawRoutes(Canvas canvas, CityPlan plan, MapView view)
    {
        foreach (var route in plan.Routes)
        {
            var colour = RouteColours[route.Number - 1];
            // Routes that share streets ride side by side: the first five on the right, the others on the left.
            var shift = route.Number <= 5 ? 2.2f : -2.2f;
            // Two routes driven the same way along one street end up 4.4 m apart, which leaves 1.8
            // m between strokes 2.6 m wide.
            var line = Shifted(route.Line.Flat(), shift);
            for (var i = 0; i + 1 < line.Count; i++)
                canvas.Fill(view.Line(line[i], line[i + 1], 2.6f, minimumPixels: 1.6f), colour);
            foreach (var o in route.AllObstacles)
            {
                var c = view.ToMap(Planar.Flat(o.Position));
                canvas.Fill(Shape.Circle(c.X, c.Y, Math.Max(1.2f, 1.4f * view.Scale)), colour.Shade(0.6f));
            }
        }
    }

    /// <summary>
    /// Moves each point sideways, at right angles to the chord between its two neighbours; the end
    /// points use their single segment. A negative distance goes to the other side. The line needs
    /// two or more points and no point whose neighbours coincide, because normalising a zero vector
    /// gives NaN.
    /// </summary>
    private static List<Vector2> Shifted(IReadOnlyList<Vector2> line, float metres)
    {
        var result = new List<Vector2>(line.Count);
        for (var i = 0; i < line.Count; i++)
        {
            var d = line[Math.Min(i + 1, line.Count - 1)] - line[Math.Max(i - 1, 0)];
            result.Add(line[i] + Planar.Right(Vector2.Normalize(d)) * metres);
        }
        return result;
    }

    private static void DrawPoints(Canvas canvas, CityPlan plan, MapView view)
    {
        // Steps in whole numbers and never drops below 1: 700 pixels give 1, 1400 give 2.
        var text = Math.Max(1f, MathF.Round(view.Pixels / 700f));
        // Routes that share a start get one marker, and the first of them supplies the spawn point
        // and heading for the group.
        foreach (var start in plan.Routes.GroupBy(r => r.Start))
        {
            var route = start.First();
            var spawn = view.ToMap(Planar.Flat(route.Spawn.Position));
            var tip = view.ToMap(Planar.Flat(route.Spawn.Position) + route.Spawn.Forward * 14f);
            canvas.Fill(Shape.Line(spawn.X, spawn.Y, tip.X, tip.Y, 2.5f * text), Ink);
            var point = view.ToMap(Planar.Flat(plan.Point(start.Key).Position));
            Marker(canvas, point, start.Key, text, Rgba.White);
        }
        // Routes that share a garage get one marker listing their end tags, since separate labels
        // would be drawn on top of each other.
        foreach (var garage in plan.Routes.GroupBy(r => r.Garage))
        {
            var tags = string.Join("/", garage.Select(r => r.End));
            var at = view.ToMap(Planar.Flat(garage.Key.Door) + garage.Key.Forward * 14f);
            Marker(canvas, at, tags, text, GarageDoor);
        }
    }

    private static void Marker(Canvas canvas, Vector2 at, string label, float scale, Rgba fill)
    {
        var w = MapFont.Width(label, scale) + 6 * scale;
        var h = MapFont.GlyphHeight * scale + 6 * scale;
        canvas.FillRoundedRect(at.X - w / 2, at.Y - h / 2, w, h, 3 * scale, fill);
        canvas.StrokeRoundedRect(at.X - w / 2, at.Y - h / 2, w, h, 3 * scale, 1.2f * scale, Ink);
        MapFont.DrawCentred(canvas, label, at.X, at.Y, scale, Ink);
    }

    private static void DrawLegend(Canvas canvas, MapView view)
    {
        var s = Math.Max(1f, MathF.Round(view.Pixels / 700f));
        var row = 11 * s;
        var x = 8 * s;
        // Measured up from the bottom edge: at 700 pixels the box starts at 576, is 116 high and
        // leaves 8 below it.
        var y = view.Pixels - 8 * s - row * 10 - 6 * s;
        canvas.FillRoundedRect(x, y, 44 * s, row * 10 + 6 * s, 4 * s, Rgba.White.WithAlpha(0.85f));
        for (var r = 1; r <= 10; r++)
        {
            var ry = y + 4 * s + (r - 1) * row;
            canvas.Fill(Shape.Rect(x + 4 * s, ry + 2 * s, 14 * s, 4 * s), RouteColours[r - 1]);
            MapFont.Draw(canvas, r.ToString(), x + 22 * s, ry, s, Ink);
        }
        // North (the way yaw 0 faces) is up; +x points left.
        var cx = view.Pixels - 24 * s;
        var cy = 30 * s;
        canvas.FillPolygon(Ink, new Vector2(cx, cy - 16 * s), new Vector2(cx - 6 * s, cy), new Vector2(cx + 6 * s, cy));
        MapFont.DrawCentred(canvas, "+Z", cx, cy + 8 * s, s, Ink);
        // The tip has the smaller pixel x because ToMap subtracts world x; change the two
        // together.
        canvas.FillPolygon(Ink, new Vector2(cx - 40 * s, cy - 10 * s), new Vector2(cx - 26 * s, cy - 16 * s), new Vector2(cx - 26 * s, cy - 4 * s));
        MapFont.DrawCentred(canvas, "+X", cx - 26 * s, cy + 8 * s, s, Ink);
    }
}

/// <summary>World (x, z) to map pixels and back, for a view from above with +z up and +x to the left.</summary>
internal sealed class MapView
{
    private readonly Vector2 _mid;

    public MapView(int pixels)
    {
        Pixels = pixels;
        var (minX, maxX, minZ, maxZ) = CityPlan.Bounds;
        _mid = new Vector2((minX + maxX) / 2, (minZ + maxZ) / 2);
        // The longer side fills 98% of the picture, leaving 1% free at either end; one scale for
        // both axes keeps shapes undistorted.
        Scale = pixels * 0.98f / Math.Max(maxX - minX, maxZ - minZ);
    }

    public int Pixels { get; }

    /// <summary>Pixels per metre.</summary>
    public float Scale { get; }

    /// <summary>
    /// The vector's Y carries world z. With 1000 pixels and a scale of 1, a point 100 m towards +x
    /// and +z from the middle lands at (400, 400).
    /// </summary>
    public Vector2 ToMap(Vector2 world) => new(Pixels / 2f - (world.X - _mid.X) * Scale, Pixels / 2f - (world.Y - _mid.Y) * Scale);

    /// <summary>
    /// Inverse of ToMap, so any change to one must be made in the other.
    /// </summary>
    public Vector2 ToWorld(float px, float py) => new(_mid.X - (px - Pixels / 2f) / Scale, _mid.Y - (py - Pixels / 2f) / Scale);

    public Shape Polygon(IEnumerable<Vector2> world) => Shape.Polygon(world.Select(ToMap).ToArray());

    /// <summary>
    /// The width is in metres but has a pixel floor, so thin lines stay visible on small maps: 2.6
    /// m at a scale of 0.5 is 1.3 pixels, which DrawRoutes' minimum raises to 1.6.
    /// </summary>
    public Shape Line(Vector2 a, Vector2 b, float metres, float minimumPixels = 1f)
    {
        var p = ToMap(a);
        var q = ToMap(b);
        return Shape.Line(p.X, p.Y, q.X, q.Y, Math.Max(minimumPixels, metres * Scale));
    }
}
