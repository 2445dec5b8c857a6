using System.Numerics;
using Haulmere.Engine.Render.Imaging;

namespace Haulmere.Game.Art;

/// <summary>Puffs, glows and pointers: the animated and decorative bits.</summary>
internal static class EffectArt
{
    private static readonly Vector3[] Puff =
    [
        new(0f, 0.1f, 0.42f), new(-0.42f, 0.22f, 0.3f), new(0.44f, 0.2f, 0.32f),
        new(-0.2f, -0.22f, 0.33f), new(0.22f, -0.18f, 0.3f), new(0f, -0.4f, 0.22f),
    ];

    /// <summary>Frame <paramref name="frame"/> of <paramref name="count"/> of a dust puff that grows and fades.</summary>
    public static void Dust(Canvas c, int frame, int count)
    {
        var t = count <= 1 ? 0f : frame / (float)(count - 1);
        var scale = c.Width * (0.3f + 0.14f * t);
        var opacity = 1f - 0.6f * t;
        float cx = c.Width / 2f, cy = c.Height / 2f + c.Height * 0.08f * (1f - t);
        var cloud = Cloud(cx, cy, scale, 1f + t * 0.25f);
        var sand = Rgba.Hex("#d9c7a0");
        c.Shadow(cloud, 0f, 0f, 4f + 6f * t, sand.Shade(0.7f).WithAlpha(opacity * 0.6f));
        c.Fill(cloud.Inflate(-2f), Paint.Vertical(cy - scale, sand.Shade(1.25f), cy + scale * 0.6f, sand.Shade(0.82f)), opacity);
        c.Fill(Cloud(cx - scale * 0.1f, cy - scale * 0.1f, scale * 0.7f, 1f), Rgba.White.WithAlpha(0.35f), opacity);
    }

    /// <summary>A soft grey puff for exhaust and tyre smoke particles.</summary>
    public static void Smoke(Canvas c)
    {
        float cx = c.Width / 2f, cy = c.Height / 2f;
        c.Shadow(Cloud(cx, cy, c.Width * 0.3f, 1f), 0f, 0f, c.Width * 0.12f, Rgba.Hex("#c8ccd2").WithAlpha(0.85f));
    }

    private static Shape Cloud(float cx, float cy, float scale, float spread)
    {
        Shape? cloud = null;
        foreach (var p in Puff)
        {
            var blob = Shape.Circle(cx + p.X * scale * spread, cy + p.Y * scale * spread, p.Z * scale);
            cloud = cloud is null ? blob : cloud.Union(blob);
        }
        return cloud!;
    }

    /// <summary>
    /// The current-level marker: a gold frame around a level button whose glow swells and ebbs over
    /// <paramref name="count"/> frames.
    /// </summary>
    public static void Blink(Canvas c, int frame, int count)
    {
        var pulse = 0.5f - 0.5f * MathF.Cos(2f * MathF.PI * frame / count);
        var frameShape = Shape.RoundedRect(10f, 10f, c.Width - 20f, c.Height - 20f, 14f).Outline(4f + pulse * 1.5f);
        c.Glow(frameShape, 5f + 5f * pulse, Palette.GoldLight.WithAlpha(0.45f + 0.55f * pulse));
        c.Glow(frameShape, 2f, Rgba.White.WithAlpha(0.4f * pulse));
        c.Fill(frameShape.Inflate(1f), Palette.GoldEdge.WithAlpha(0.8f));
        c.Fill(frameShape, Paint.Vertical(10f, Palette.GoldLight, c.Height - 10f, Palette.Gold));
    }

    /// <summary>The tutorial's pointing arrow, aimed down at the control it talks about.</summary>
    public static void HintArrow(Canvas c)
    {
        float cx = c.Width / 2f, cy = c.Height / 2f;
        var arrow = Glyphs.Arrow(cx, cy, c.Width * 0.8f, 90f);
        c.Glow(arrow, 6f, Palette.GoldLight.WithAlpha(0.6f));
        Style.Emblem(c, arrow, Palette.GoldLight, Palette.Orange, Palette.Edge(Palette.Orange), 2.5f);
    }

    public static void White(Canvas c) => c.Target.Fill(Rgba.White);
}
