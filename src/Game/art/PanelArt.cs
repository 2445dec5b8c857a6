using Haulmere.Engine.Render.Imaging;

namespace Haulmere.Game.Art;

/// <summary>
/// Panels and bars. Everything here is drawn to be nine-sliced: corners inside the border, and a
/// middle that is flat or varies only along the stretch, so scaling it shows no seams.
/// </summary>
internal static class PanelArt
{
    /// <summary>The prompt box: deep blue with a light inner rim, gold trim and a soft shadow.</summary>
    public static void Prompt(Canvas c)
    {
        var body = Shape.RoundedRect(8f, 6f, c.Width - 16f, c.Height - 16f, 22f);
        c.Shadow(body, 0f, 4f, 8f, Rgba.Black.WithAlpha(0.55f));
        c.Fill(body.Inflate(2.5f), Palette.Edge(Palette.Navy));
        c.Fill(body, Paint.Vertical(6f, c.Height - 10f,
            new GradientStop(0f, Palette.Navy.Shade(1.45f)),
            new GradientStop(0.18f, Palette.Navy.Shade(1.1f)),
            new GradientStop(1f, Palette.Navy.Shade(0.8f))));
        c.Stroke(body.Inflate(-5f), 2f, Palette.Gold.WithAlpha(0.85f));
        c.Stroke(body.Inflate(-1f), 1.5f, Rgba.White.WithAlpha(0.25f));
    }

    /// <summary>A light content box to sit on a prompt or on the menu background.</summary>
    public static void Panel(Canvas c)
    {
        var body = Shape.RoundedRect(6f, 5f, c.Width - 12f, c.Height - 13f, 16f);
        c.Shadow(body, 0f, 3f, 6f, Rgba.Black.WithAlpha(0.4f));
        c.Fill(body.Inflate(2f), Rgba.Hex("#8a6b3c"));
        c.Fill(body, Paint.Vertical(5f, c.Height - 8f, new GradientStop(0f, Rgba.White), new GradientStop(0.2f, Palette.Cream), new GradientStop(1f, Palette.Cream.Shade(0.9f))));
        c.InnerShadow(body, -2f, Rgba.Black.WithAlpha(0.08f));
    }

    /// <summary>The empty groove of a meter.</summary>
    public static void BarBack(Canvas c)
    {
        var trough = Shape.RoundedRect(2f, 2f, c.Width - 4f, c.Height - 4f, (c.Height - 4f) / 2f);
        c.Fill(trough.Inflate(1f), Rgba.Hex("#101318"));
        c.Fill(trough, Paint.Vertical(2f, Rgba.Hex("#2c313a"), c.Height - 2f, Rgba.Hex("#4a515c")));
        c.InnerShadow(trough, -3f, Rgba.Black.WithAlpha(0.45f));
    }

    /// <summary>The lit part of a meter; drawn the same size as the groove so the renderer can crop it by fill amount.</summary>
    public static void BarFill(Canvas c, Rgba colour, bool stripes = false)
    {
        var bar = Shape.RoundedRect(3f, 3f, c.Width - 6f, c.Height - 6f, (c.Height - 6f) / 2f);
        c.Fill(bar, Paint.Vertical(3f, c.Height - 3f,
            new GradientStop(0f, colour.Shade(1.4f)), new GradientStop(0.45f, colour), new GradientStop(1f, colour.Shade(0.7f))));
        if (stripes)
        {
            // Stripes repeat every 16 px so any horizontal crop or stretch of the middle still lines up.
            for (var x = -c.Height; x < c.Width + c.Height; x += 16)
                c.Fill(Shape.Polygon(new(x, c.Height), new(x + 8f, c.Height), new(x + 8f + c.Height, 0f), new(x + c.Height, 0f)).Intersect(bar),
                    Rgba.White.WithAlpha(0.18f));
        }
        c.Gloss(bar, 0.45f, inset: 1.5f, reach: 0.45f);
    }

    /// <summary>The backdrop behind the loading bar: night road with lane dashes running into the distance.</summary>
    public static void LoadingBackdrop(Canvas c)
    {
        float w = c.Width, h = c.Height;
        c.Fill(Shape.Rect(0, 0, w, h), Paint.Vertical(0f, Rgba.Hex("#0f1c3d"), h, Rgba.Hex("#1f3a6b")));
        var road = Shape.Polygon(new(w * 0.44f, h * 0.45f), new(w * 0.56f, h * 0.45f), new(w * 0.95f, h), new(w * 0.05f, h));
        c.Fill(road, Paint.Vertical(h * 0.45f, Rgba.Hex("#2b2f36"), h, Rgba.Hex("#41464f")));
        for (var i = 0; i < 5; i++)
        {
            var t0 = 0.5f + i * 0.11f;
            var t1 = t0 + 0.05f + i * 0.01f;
            c.Fill(Shape.Polygon(new(w * 0.5f - 1f - i * 0.6f, h * t0), new(w * 0.5f + 1f + i * 0.6f, h * t0),
                new(w * 0.5f + 1.6f + i * 0.8f, h * t1), new(w * 0.5f - 1.6f - i * 0.8f, h * t1)), Palette.Yellow);
        }
        c.Fill(Shape.Rect(0, h * 0.43f, w, h * 0.03f), Rgba.Hex("#0b1430"));
    }

    /// <summary>A tyre for spinning while something loads.</summary>
    public static void LoadingWheel(Canvas c)
    {
        float cx = c.Width / 2f, cy = c.Height / 2f, r = c.Width / 2f - 5f;
        c.Shadow(Shape.Circle(cx, cy, r), 0f, 2f, 4f, Palette.Shadow);
        c.Fill(Shape.Circle(cx, cy, r), Rgba.Hex("#1b1d21"));
        for (var i = 0; i < 12; i++)
            c.Fill(Shape.Arc(cx, cy, r * 0.88f, r * 0.16f, i * 30f, 12f), Rgba.Hex("#3a3e45"));
        c.Fill(Shape.Circle(cx, cy, r * 0.55f), Paint.Vertical(cy - r * 0.55f, Rgba.Hex("#e3e7ec"), cy + r * 0.55f, Rgba.Hex("#8a919b")));
        for (var i = 0; i < 5; i++)
        {
            var a = i * 72f * MathF.PI / 180f;
            c.Fill(Shape.Circle(cx + MathF.Cos(a) * r * 0.33f, cy + MathF.Sin(a) * r * 0.33f, r * 0.07f), Rgba.Hex("#5b626c"));
        }
        c.Fill(Shape.Circle(cx, cy, r * 0.13f), Palette.Orange);
        c.Gloss(Shape.Circle(cx, cy, r), 0.25f, inset: 2f);
    }
}
