using Haulmere.Engine.Render.Imaging;

namespace Haulmere.Game.Art;

/// <summary>Coins and gold bars, still and animated.</summary>
internal static class CurrencyArt
{
    public const int Frames = 5;

    /// <summary>
    /// A coin turned <paramref name="turn"/> of a full revolution about its vertical axis: the face
    /// squashes horizontally and its milled edge shows beside it. The back carries a star.
    /// </summary>
    public static void Coin(Canvas c, float turn)
    {
        float cx = c.Width / 2f, cy = c.Height / 2f - 1f, r = c.Width / 2f - 4f;
        var angle = turn * 2f * MathF.PI;
        var squash = Math.Max(0.08f, MathF.Abs(MathF.Cos(angle)));
        var front = MathF.Cos(angle) >= 0f;
        var side = MathF.Sin(angle);
        var thick = r * 0.16f * MathF.Abs(side);
        Shape Squashed(Shape s) => s.Scale(squash, 1f, cx, cy);

        var face = Squashed(Shape.Circle(cx, cy, r));
        var edge = Shape.Ellipse(cx, cy, r * squash + thick, r).Translate(side >= 0 ? -thick * 0.5f : thick * 0.5f, 0f);
        c.Shadow(face.Union(edge).Inflate(1.5f), 0f, 2f, 3f, Rgba.Black.WithAlpha(0.35f));
        c.Fill(face.Union(edge).Inflate(1.5f), Palette.GoldEdge);
        c.Fill(edge, Palette.GoldDark.Shade(0.8f));
        var movedFace = face.Translate(side >= 0 ? thick * 0.5f : -thick * 0.5f, 0f);
        c.Fill(movedFace, Paint.Vertical(cy - r, Palette.GoldLight, cy + r, Palette.GoldDark));
        var inner = Squashed(Shape.Circle(cx, cy, r * 0.74f)).Translate(side >= 0 ? thick * 0.5f : -thick * 0.5f, 0f);
        c.Stroke(inner, Math.Max(1f, r * 0.08f), Palette.GoldDark.WithAlpha(0.8f));
        var emblem = front ? Glyphs.Dollar(cx, cy, r * 1.05f) : Glyphs.Star(cx, cy, r * 0.55f);
        var mark = Squashed(emblem).Translate(side >= 0 ? thick * 0.5f : -thick * 0.5f, 0f);
        c.Fill(mark.Translate(0f, 1f), Palette.GoldLight.WithAlpha(0.8f));
        c.Fill(mark, Palette.GoldDark.Shade(0.85f));
        c.Gloss(movedFace, 0.45f, inset: 1.5f, reach: 0.5f);
    }

    /// <summary>A gold bar; <paramref name="glint"/> in 0..1 moves a shine across it, outside that it is plain.</summary>
    public static void GoldBar(Canvas c, float glint)
    {
        float w = c.Width, h = c.Height;
        var bar = Shape.Polygon(new(w * 0.3f, h * 0.3f), new(w * 0.7f, h * 0.3f), new(w * 0.86f, h * 0.72f), new(w * 0.14f, h * 0.72f)).Inflate(1.5f);
        var top = Shape.Polygon(new(w * 0.33f, h * 0.34f), new(w * 0.67f, h * 0.34f), new(w * 0.73f, h * 0.5f), new(w * 0.27f, h * 0.5f));
        c.Shadow(bar.Inflate(1.5f), 0f, 2f, 3f, Rgba.Black.WithAlpha(0.35f));
        c.Fill(bar.Inflate(1.5f), Palette.GoldEdge);
        c.Fill(bar, Paint.Vertical(h * 0.3f, Palette.Gold, h * 0.74f, Palette.GoldDark.Shade(0.85f)));
        c.Fill(top, Paint.Vertical(h * 0.34f, Palette.GoldLight, h * 0.5f, Palette.Gold));
        if (glint is >= 0f and <= 1f)
        {
            var x = w * (0.05f + glint * 0.9f);
            var streak = Shape.Polygon(new(x - w * 0.06f, h * 0.28f), new(x + w * 0.04f, h * 0.28f), new(x - w * 0.04f, h * 0.76f), new(x - w * 0.14f, h * 0.76f));
            c.Fill(streak.Intersect(bar), Rgba.White.WithAlpha(0.55f));
            if (glint is > 0.3f and < 0.7f) Sparkle(c, x + w * 0.02f, h * 0.3f, w * 0.16f);
        }
    }

    public static void Sparkle(Canvas c, float x, float y, float s)
    {
        var shape = Shape.Star(x, y, s, s * 0.18f, 4);
        c.Glow(shape, 3f, Rgba.White.WithAlpha(0.7f));
        c.Fill(shape, Rgba.White);
    }
}
