using System.Runtime.CompilerServices;
namespace Haulmere.Engine.Render.Imaging;

public sealed partial class Canvas
{
    /// <summary>
    /// A soft shadow: the shape's coverage, moved by (dx, dy) and blurred by about
    /// <paramref name="blur"/> pixels, in <paramref name="colour"/>. Draw it before the shape itself.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Shadow(Shape shape, float dx, float dy, float blur, Rgba colour)
    {
        var pad = (int)MathF.Ceiling(blur * 1.5f) + 2;
        var (x0, y0, x1, y1) = PixelRange(shape.Bounds.Offset(dx, dy).Inflate(pad));
        var w = x1 - x0;
        var h = y1 - y0;
        if (w <= 0 || h <= 0) return;
        var mask = new float[w * h];
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
            mask[y * w + x] = Coverage(shape.Distance(x0 + x + 0.5f - dx, y0 + y + 0.5f - dy));
        // Three box passes approach a Gaussian; radius chosen so the spread matches the blur asked for.
        var radius = Math.Max(0, (int)MathF.Round(blur / 2f));
        if (radius > 0)
        {
            var tmp = new float[mask.Length];
            for (var pass = 0; pass < 3; pass++)
            {
                BoxBlur(mask, tmp, w, h, radius, horizontal: true);
                BoxBlur(tmp, mask, w, h, radius, horizontal: false);
            }
        }
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
            Target.Blend(x0 + x, y0 + y, colour, mask[y * w + x]);
    }

    /// <summary>A halo around the shape, as a shadow that is not offset.</summary>
    public void Glow(Shape shape, float radius, Rgba colour) => Shadow(shape.Inflate(radius * 0.25f), 0f, 0f, radius, colour);

    /// <summary>
    /// The glossy highlight of a rounded button: a pale band over the upper part of the shape that
    /// fades out downwards, kept <paramref name="inset"/> pixels inside the edge.
    /// </summary>
    public void Gloss(Shape shape, float strength = 0.5f, float inset = 2f, float reach = 0.55f)
    {
        var b = shape.Bounds;
        var inner = shape.Inflate(-inset);
        var cap = Shape.Ellipse((b.X0 + b.X1) / 2f, b.Y0 + inset, b.Width * 0.62f, b.Height * reach);
        var fade = new LinearGradient(0, b.Y0, 0, b.Y0 + b.Height * reach,
            new GradientStop(0f, Rgba.White.WithAlpha(strength)), new GradientStop(1f, Rgba.White.WithAlpha(strength * 0.15f)));
        Fill(inner.Intersect(cap), fade);
    }

    /// <summary>A thin dark rim just inside the lower edge, which reads as depth on pressed or inset parts.</summary>
    public void InnerShadow(Shape shape, float depth, Rgba colour)
    {
        var below = shape.Translate(0f, depth);
        Fill(shape.Subtract(below), colour);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BoxBlur(float[] src, float[] dst, int w, int h, int r, bool horizontal)
    {
        var lines = horizontal ? h : w;
        var length = horizontal ? w : h;
        var norm = 1f / (2 * r + 1);
        for (var line = 0; line < lines; line++)
        {
            int At(int i) => horizontal ? line * w + i : i * w + line;
            float Sample(int i) => i < 0 || i >= length ? 0f : src[At(i)];
            var sum = 0f;
            for (var i = -r; i <= r; i++) sum += Sample(i);
            for (var i = 0; i < length; i++)
            {
                dst[At(i)] = sum * norm;
                sum += Sample(i + r + 1) - Sample(i - r);
            }
        }
    }
}
