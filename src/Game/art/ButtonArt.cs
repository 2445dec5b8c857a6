using Haulmere.Engine.Render.Imaging;

namespace Haulmere.Game.Art;

/// <summary>Generic pill buttons, round icon buttons and the garage's action buttons.</summary>
internal static class ButtonArt
{
    /// <summary>A pill button for a label drawn over it; nine-slice friendly (flat middle).</summary>
    public static void Pill(Canvas c, Rgba colour, bool pressed = false)
    {
        var body = Shape.RoundedRect(5f, 4f, c.Width - 10f, c.Height - 11f, (c.Height - 11f) * 0.42f);
        Style.Body(c, body, colour, pressed);
    }

    public static Action<Canvas> Round(Rgba colour, Func<float, float, float, Shape> glyph, Rgba? glyphColour = null) => c =>
    {
        float cx = c.Width / 2f, cy = c.Height / 2f - 1f, r = c.Width / 2f - 6f;
        Style.Body(c, Shape.Circle(cx, cy, r), colour);
        Style.Glyph(c, glyph(cx, cy, r * 1.05f), glyphColour);
    };

    /// <summary>
    /// A garage action button: a pill with its symbol in a disc on the left, leaving the right
    /// two thirds for the label. The unavailable look is grey with a dimmed symbol.
    /// </summary>
    public static Action<Canvas> Garage(Rgba colour, Func<float, float, float, Shape> glyph, bool available) => c =>
    {
        var face = available ? colour : Palette.Disabled(colour);
        var body = Shape.RoundedRect(5f, 4f, c.Width - 10f, c.Height - 11f, (c.Height - 11f) * 0.42f);
        Style.Body(c, body, face);
        var h = c.Height - 11f;
        float cx = 5f + h * 0.55f, cy = 4f + h * 0.48f, r = h * 0.36f;
        c.Fill(Shape.Circle(cx, cy, r), face.Shade(0.72f));
        c.InnerShadow(Shape.Circle(cx, cy, r), 2f, Rgba.Black.WithAlpha(0.3f));
        Style.Glyph(c, glyph(cx, cy, r * 1.3f), available ? Rgba.White : Rgba.Hex("#d0d4da"));
    };

    public static Shape DoubleUp(float x, float y, float s) =>
        Glyphs.Chevron(x, y - s * 0.16f, s * 0.8f, true).Rotate(-90f, x, y - s * 0.16f)
            .Union(Glyphs.Chevron(x, y + s * 0.18f, s * 0.8f, true).Rotate(-90f, x, y + s * 0.18f));

    public static Shape Up(float x, float y, float s) => Glyphs.Arrow(x, y, s * 0.9f, -90f);
}
