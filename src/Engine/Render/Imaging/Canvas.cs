/*
 * Rasterises shapes by visiting pixel centres: Fill asks the shape for its signed distance, turns
 * that into coverage and blends the paint's colour into Target. The stroke and named-shape helpers
 * only build a Shape and hand it to Fill, so clipping and edge softening stay in one place.
 * Drawing happens at once over what is already there, so the order of calls decides what ends up
 * on top.
 */
using System.Runtime.CompilerServices;
using System.Numerics;

namespace Haulmere.Engine.Render.Imaging;

/// <summary>
/// Draws anti-aliased shapes onto an <see cref="Image"/> with alpha blending. A pixel's coverage is
/// taken from the shape's signed distance at the pixel centre, so every edge gets one pixel of
/// smooth falloff whatever the shape.
/// </summary>
public sealed partial class Canvas(Image target)
{
    public Image Target { get; } = target;
    public int Width => Target.Width;
    public int Height => Target.Height;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Shape shape, Paint paint, float opacity = 1f)
    {
        if (opacity <= 0f) return;
        // Coverage reaches half a pixel beyond the edge, so the box grows by one first; without
        // that the outer part of the soft edge could be cut off.
        var (x0, y0, x1, y1) = PixelRange(shape.Bounds.Inflate(1f));
        var solid = paint as SolidPaint;
        for (var y = y0; y < y1; y++)
        {
            var cy = y + 0.5f;
            for (var x = x0; x < x1; x++)
            {
                var cx = x + 0.5f;
                var coverage = Coverage(shape.Distance(cx, cy));
                if (coverage <= 0f) continue;
                Target.Blend(x, y, solid?.Colour ?? paint.At(cx, cy), coverage * opacity);
            }
        }
    }

    public void Stroke(Shape shape, float width, Paint paint, float opacity = 1f) => Fill(shape.Outline(width), paint, opacity);

    public void FillCircle(float cx, float cy, float r, Paint paint) => Fill(Shape.Circle(cx, cy, r), paint);
    public void FillEllipse(float cx, float cy, float rx, float ry, Paint paint) => Fill(Shape.Ellipse(cx, cy, rx, ry), paint);
    public void FillRing(float cx, float cy, float r, float width, Paint paint) => Fill(Shape.Ring(cx, cy, r, width), paint);
    public void FillRoundedRect(float x, float y, float w, float h, float r, Paint paint) => Fill(Shape.RoundedRect(x, y, w, h, r), paint);
    public void StrokeRoundedRect(float x, float y, float w, float h, float r, float width, Paint paint) =>
        Stroke(Shape.RoundedRect(x, y, w, h, r), width, paint);
    public void FillPolygon(Paint paint, params Vector2[] points) => Fill(Shape.Polygon(points), paint);
    public void DrawLine(float x0, float y0, float x1, float y1, float width, Paint paint) => Fill(Shape.Line(x0, y0, x1, y1, width), paint);

    /// <summary>Paints every pixel from a function of its integer coordinates, blended over what is there.</summary>
    public void FillPixels(Func<int, int, Rgba> pixel)
    {
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
            Target.Blend(x, y, pixel(x, y), 1f);
    }

    /// <summary>
    /// Distance is negative inside the shape: -0.5 or less gives 1, an edge through the pixel
    /// centre gives 0.5, and 0.5 or more gives 0.
    /// </summary>
    public static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    private (int X0, int Y0, int X1, int Y1) PixelRange(Bounds b)
    {
        if (b.IsEmpty) return (0, 0, 0, 0);
        // Rounds outwards to whole pixels and clips to the image. A box wholly outside ends up
        // with its end at or before its start, so callers' loops do not run.
        return (Math.Max(0, (int)MathF.Floor(b.X0)), Math.Max(0, (int)MathF.Floor(b.Y0)),
            Math.Min(Width, (int)MathF.Ceiling(b.X1)), Math.Min(Height, (int)MathF.Ceiling(b.Y1)));
    }
}
