using Haulmere.Engine.Render.Imaging;

namespace Haulmere.Game.Art;

/// <summary>Main menu pieces: level buttons, star ratings, the Play and sound buttons, the title banner.</summary>
internal static class MenuArt
{
    public static void LevelButton(Canvas c, bool unlocked)
    {
        var body = Shape.RoundedRect(5f, 4f, c.Width - 10f, c.Height - 11f, 12f);
        Style.Body(c, body, unlocked ? Palette.Blue : Palette.Disabled(Palette.Blue));
        if (!unlocked)
            Style.Emblem(c, Glyphs.Lock(c.Width - 16f, c.Height - 19f, 18f), Palette.GoldLight, Palette.GoldDark, Palette.GoldEdge, 1.5f);
    }

    /// <summary>A row of three stars, the first <paramref name="lit"/> of them gold.</summary>
    public static void StarRow(Canvas c, int lit)
    {
        var step = c.Width / 3f;
        for (var i = 0; i < 3; i++)
        {
            var big = i == 1;
            var r = c.Height * (big ? 0.38f : 0.32f);
            var cy = c.Height * (big ? 0.46f : 0.52f);
            Star(c, step * (i + 0.5f), cy, r, i < lit);
        }
    }

    public static void Star(Canvas c, float x, float y, float r, bool gold)
    {
        var star = Glyphs.Star(x, y, r);
        if (gold) Style.Emblem(c, star, Palette.GoldLight, Palette.GoldDark, Palette.GoldEdge, Math.Max(1.5f, r * 0.09f));
        else Style.Emblem(c, star, Palette.BlankLight, Palette.BlankDark, Palette.BlankEdge, Math.Max(1.5f, r * 0.09f), 0.3f);
    }

    public static void SoundButton(Canvas c, bool on)
    {
        float cx = c.Width / 2f, cy = c.Height / 2f - 1f, r = c.Width / 2f - 6f;
        Style.Body(c, Shape.Circle(cx, cy, r), on ? Palette.Blue : Palette.Disabled(Palette.Blue));
        Style.Glyph(c, Glyphs.Speaker(cx - r * 0.08f, cy, r * 1.1f));
        if (on) Style.Glyph(c, Glyphs.SoundWaves(cx - r * 0.08f, cy, r * 1.1f));
        else Style.Glyph(c, Glyphs.Cross(cx + r * 0.36f, cy, r * 0.5f), Palette.Red.Shade(1.2f));
    }

    /// <summary>The big Play button; the second frame swells and glows so alternating them pulses.</summary>
    public static void PlayButton(Canvas c, bool bright)
    {
        float cx = c.Width / 2f, cy = c.Height / 2f - 2f;
        var r = (c.Width / 2f - 14f) * (bright ? 1.06f : 1f);
        var disc = Shape.Circle(cx, cy, r);
        if (bright) c.Glow(disc, 12f, Palette.GoldLight.WithAlpha(0.8f));
        Style.Body(c, disc, bright ? Palette.Green.Shade(1.12f) : Palette.Green, outline: 3.5f);
        Style.Glyph(c, Glyphs.Play(cx + r * 0.1f, cy, r * 0.95f), shadow: 2.5f);
    }

    /// <summary>A ribbon banner behind the game's name; the name itself is drawn by a label.</summary>
    public static void TitleBanner(Canvas c)
    {
        float w = c.Width, h = c.Height;
        var tail = Palette.Red.Shade(0.7f);
        foreach (var side in new[] { -1f, 1f })
        {
            var x0 = side < 0 ? 4f : w - 4f;
            var x1 = side < 0 ? 60f : w - 60f;
            var end = Shape.Polygon(new(x0, h * 0.32f), new(x1, h * 0.32f), new(x1, h * 0.86f),
                new(x0, h * 0.86f), new(x0 - side * 18f, h * 0.59f));
            Style.Emblem(c, end, tail.Shade(1.1f), tail.Shade(0.8f), Palette.Edge(tail), 2.5f, 0.2f);
        }
        var band = Shape.RoundedRect(36f, h * 0.12f, w - 72f, h * 0.62f, 18f);
        Style.Body(c, band, Palette.Red, outline: 3.5f);
        c.Stroke(Shape.RoundedRect(44f, h * 0.12f + 7f, w - 88f, h * 0.62f - 14f, 12f), 2f, Palette.GoldLight.WithAlpha(0.8f));
        Star(c, 28f, h * 0.16f, 12f, true);
        Star(c, w - 28f, h * 0.16f, 12f, true);
    }
}
