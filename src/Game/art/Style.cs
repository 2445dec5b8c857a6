using Haulmere.Engine.Render.Imaging;

namespace Haulmere.Game.Art;

/// <summary>
/// The house look of every raised part: soft drop shadow, dark outline, vertical gradient and a
/// gloss cap. Pressed parts sit lower, with a smaller shadow and a dimmer, inset face.
/// </summary>
internal static class Style
{
    public static void Body(Canvas c, Shape shape, Rgba colour, bool pressed = false, float outline = 2.5f)
    {
        var b = shape.Bounds;
        var face = pressed ? colour.Shade(0.78f) : colour;
        var lift = pressed ? 1f : 3f;
        c.Shadow(shape.Inflate(outline), 0f, lift, pressed ? 2f : 5f, Palette.Shadow);
        c.Fill(shape.Inflate(outline), Palette.Edge(colour));
        // A darker lip under the face gives the part thickness.
        c.Fill(shape, face.Shade(0.62f));
        var top = shape.Intersect(shape.Translate(0f, -lift * 0.8f));
        c.Fill(top, Paint.Vertical(b.Y0, b.Y1,
            new GradientStop(0f, face.Shade(pressed ? 1.02f : 1.28f)),
            new GradientStop(0.5f, face),
            new GradientStop(1f, face.Shade(0.8f))));
        if (pressed)
            c.InnerShadow(top, 3f, Rgba.Black.WithAlpha(0.3f));
        c.Gloss(top, pressed ? 0.18f : 0.5f, inset: Math.Max(2f, b.Height * 0.06f));
    }

    /// <summary>A white symbol with a soft dark shadow under it, readable on any button colour.</summary>
    public static void Glyph(Canvas c, Shape glyph, Rgba? colour = null, float shadow = 1.5f)
    {
        c.Shadow(glyph, 0f, shadow, 2f, Rgba.Black.WithAlpha(0.45f));
        var b = glyph.Bounds;
        var col = colour ?? Rgba.White;
        c.Fill(glyph, Paint.Vertical(b.Y0, col, b.Y1, col.Shade(0.86f)));
    }

    /// <summary>An icon drawn as a coloured symbol with its own outline, for use without a button behind it.</summary>
    public static void Emblem(Canvas c, Shape shape, Rgba light, Rgba dark, Rgba edge, float outline = 2f, float gloss = 0.45f)
    {
        var b = shape.Bounds;
        c.Shadow(shape.Inflate(outline), 0f, 2f, 3f, Rgba.Black.WithAlpha(0.35f));
        c.Fill(shape.Inflate(outline), edge);
        c.Fill(shape, Paint.Vertical(b.Y0, light, b.Y1, dark));
        if (gloss > 0) c.Gloss(shape, gloss, inset: 1.5f);
    }
}
