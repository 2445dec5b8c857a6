using Haulmere.Engine.Render.Imaging;

namespace Haulmere.Game.Art;

/// <summary>Stand-alone icons that sit beside labels: lock, clock, distance, fee sign, heart, minimap marks.</summary>
internal static class IconArt
{
    public static void Lock(Canvas c) =>
        Style.Emblem(c, Glyphs.Lock(c.Width / 2f, c.Height / 2f, c.Height * 0.86f), Palette.GoldLight, Palette.GoldDark, Palette.GoldEdge, 2f);

    public static void Clock(Canvas c)
    {
        float cx = c.Width / 2f, cy = c.Height / 2f, s = c.Height * 0.9f;
        var dial = Shape.Circle(cx, cy, s * 0.42f);
        Style.Emblem(c, dial, Rgba.White, Rgba.Hex("#d5dae2"), Rgba.Hex("#2a3140"), 2f, 0.2f);
        for (var i = 0; i < 4; i++)
        {
            var a = i * MathF.PI / 2f;
            c.Fill(Shape.Line(cx + MathF.Cos(a) * s * 0.28f, cy + MathF.Sin(a) * s * 0.28f,
                cx + MathF.Cos(a) * s * 0.35f, cy + MathF.Sin(a) * s * 0.35f, s * 0.06f), Rgba.Hex("#8a93a3"));
        }
        c.Fill(Shape.Line(cx, cy, cx, cy - s * 0.26f, s * 0.08f).Union(Shape.Line(cx, cy, cx + s * 0.18f, cy + s * 0.08f, s * 0.08f)), Rgba.Hex("#2a3140"));
        c.Fill(Shape.Circle(cx, cy, s * 0.05f), Palette.Red);
    }

    public static void Distance(Canvas c)
    {
        float cx = c.Width / 2f, cy = c.Height / 2f, s = c.Height * 0.8f;
        Style.Emblem(c, Glyphs.Pin(cx, cy, s), Palette.Red.Shade(1.25f), Palette.Red.Shade(0.8f), Palette.Edge(Palette.Red), 2f);
    }

    /// <summary>The entry-fee sign over a level button: a coin on a little tag.</summary>
    public static void TollSign(Canvas c)
    {
        var tag = Shape.RoundedRect(4f, 8f, c.Width - 8f, c.Height - 16f, 8f);
        Style.Body(c, tag, Palette.Orange, outline: 2f);
        var coin = new Image(c.Height - 16, c.Height - 16);
        CurrencyArt.Coin(new Canvas(coin), 0f);
        c.Target.Draw(coin, (c.Width - coin.Width) / 2, 8);
    }

    public static void Heart(Canvas c) =>
        Style.Emblem(c, Glyphs.Heart(c.Width / 2f, c.Height / 2f, c.Height * 0.9f), Palette.Red.Shade(1.3f), Palette.Red.Shade(0.75f), Palette.Edge(Palette.Red), 2f);

    /// <summary>The player's arrow on the minimap, pointing up (the way the truck faces).</summary>
    public static void MapPlayer(Canvas c)
    {
        float cx = c.Width / 2f, cy = c.Height / 2f, s = c.Height;
        var arrow = Shape.Polygon(new(cx, cy - s * 0.4f), new(cx + s * 0.32f, cy + s * 0.34f), new(cx, cy + s * 0.18f), new(cx - s * 0.32f, cy + s * 0.34f));
        c.Glow(arrow, 3f, Rgba.White.WithAlpha(0.6f));
        Style.Emblem(c, arrow, Palette.GoldLight, Palette.Orange, Rgba.Hex("#3a1f00"), 1.5f, 0.3f);
    }

    public static void MapMarker(Canvas c, Rgba colour, Func<float, float, float, Shape> glyph)
    {
        float cx = c.Width / 2f, cy = c.Height / 2f, r = c.Width / 2f - 3f;
        Style.Emblem(c, Shape.Circle(cx, cy, r), colour.Shade(1.25f), colour.Shade(0.8f), Rgba.Hex("#15181d"), 1.5f, 0.35f);
        c.Fill(glyph(cx, cy, r * 1.2f), Rgba.White);
    }

    /// <summary>The round minimap frame: a steel bezel with a clear middle and a north tick.</summary>
    public static void MapFrame(Canvas c)
    {
        float cx = c.Width / 2f, cy = c.Height / 2f + 2f, r = c.Width / 2f - 16f;
        var bezel = Shape.Ring(cx, cy, r, 10f);
        c.Shadow(bezel, 0f, 3f, 5f, Palette.Shadow);
        c.Fill(bezel.Inflate(1.5f), Rgba.Hex("#14171c"));
        c.Fill(bezel, Paint.Vertical(cy - r, Rgba.Hex("#d9dee5"), cy + r, Rgba.Hex("#5d6571")));
        c.Stroke(Shape.Circle(cx, cy, r - 5f), 1.5f, Rgba.Black.WithAlpha(0.5f));
        c.Gloss(bezel, 0.35f, inset: 0.5f, reach: 0.3f);
        var tick = Shape.Polygon(new(cx, cy - r - 9f), new(cx + 7f, cy - r + 3f), new(cx - 7f, cy - r + 3f));
        Style.Emblem(c, tick, Palette.Red.Shade(1.2f), Palette.Red, Palette.Edge(Palette.Red), 1.5f, 0f);
    }
}
