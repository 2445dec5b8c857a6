namespace Haulmere.Engine.Render.Imaging;

/// <summary>What colour a shape gets at each pixel: a flat colour or a gradient.</summary>
public abstract class Paint
{
    public abstract Rgba At(float x, float y);

    public static implicit operator Paint(Rgba colour) => new SolidPaint(colour);

    /// <summary>Top-to-bottom gradient between two heights, the usual shading for buttons.</summary>
    public static Paint Vertical(float y0, Rgba top, float y1, Rgba bottom) =>
        new LinearGradient(0, y0, 0, y1, new GradientStop(0, top), new GradientStop(1, bottom));

    public static Paint Vertical(float y0, float y1, params GradientStop[] stops) => new LinearGradient(0, y0, 0, y1, stops);
}

public readonly record struct GradientStop(float Offset, Rgba Colour);

public sealed class SolidPaint(Rgba colour) : Paint
{
    public Rgba Colour { get; } = colour;
    public override Rgba At(float x, float y) => Colour;
}

/// <summary>A gradient along the line from (x0, y0) to (x1, y1), constant across it and clamped beyond its ends.</summary>
public sealed class LinearGradient : Paint
{
    private readonly float _x0, _y0, _dx, _dy, _invLen2;
    private readonly GradientStop[] _stops;

    public LinearGradient(float x0, float y0, float x1, float y1, params GradientStop[] stops)
    {
        _x0 = x0; _y0 = y0; _dx = x1 - x0; _dy = y1 - y0;
        var len2 = _dx * _dx + _dy * _dy;
        _invLen2 = len2 < 1e-12f ? 0f : 1f / len2;
        _stops = Gradients.Sorted(stops);
    }

    public override Rgba At(float x, float y) =>
        Gradients.Sample(_stops, ((x - _x0) * _dx + (y - _y0) * _dy) * _invLen2);
}

/// <summary>A gradient from a centre point (offset 0) out to a radius (offset 1).</summary>
public sealed class RadialGradient : Paint
{
    private readonly float _cx, _cy, _r;
    private readonly GradientStop[] _stops;

    public RadialGradient(float cx, float cy, float radius, params GradientStop[] stops)
    {
        _cx = cx; _cy = cy; _r = Math.Max(radius, 1e-3f);
        _stops = Gradients.Sorted(stops);
    }

    public override Rgba At(float x, float y) =>
        Gradients.Sample(_stops, MathF.Sqrt((x - _cx) * (x - _cx) + (y - _cy) * (y - _cy)) / _r);
}

internal static class Gradients
{
    public static GradientStop[] Sorted(GradientStop[] stops)
    {
        if (stops.Length == 0) throw new ArgumentException("A gradient needs at least one stop.", nameof(stops));
        // Stable order keeps equal offsets (hard colour steps) in the order given.
        return stops.Select((s, i) => (s, i)).OrderBy(t => t.s.Offset).ThenBy(t => t.i).Select(t => t.s).ToArray();
    }

    public static Rgba Sample(GradientStop[] stops, float t)
    {
        if (t <= stops[0].Offset) return stops[0].Colour;
        for (var i = 1; i < stops.Length; i++)
        {
            if (t > stops[i].Offset) continue;
            var a = stops[i - 1];
            var b = stops[i];
            var span = b.Offset - a.Offset;
            return span <= 0f ? b.Colour : Rgba.Lerp(a.Colour, b.Colour, (t - a.Offset) / span);
        }
        return stops[^1].Colour;
    }
}
