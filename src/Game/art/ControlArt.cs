/*
 * Paints each control in layers from back to front, so the order of the calls decides what stays
 * visible: shadow and dark edge first, then the body, its details and the highlights. Sizes derive
 * from the canvas, apart from fixed margins and effect widths, so a control scales with the image
 * it is drawn into.
 */
using Haulmere.Engine.Render.Imaging;

namespace Haulmere.Game.Art;

/// <summary>The driving controls: pedals, the gear knob and the steering wheel.</summary>
internal static class ControlArt
{
    /// <summary>A pedal: a steel plate with a ribbed rubber pad and a coloured rim telling gas from brake.</summary>
    public static void Pedal(Canvas c, Rgba accent, int ribs, bool pressed)
    {
        // Pressing narrows the plate and lowers its top but keeps its bottom edge still. On a
        // canvas 100 high the plate spans 4 to 90 when released and 10 to 90 when pressed.
        var inset = pressed ? 9f : 6f;
        var drop = pressed ? 3f : 0f;
        float x = inset, y = inset + drop - 2f, w = c.Width - 2 * inset, h = c.Height - 2 * inset - 2f;
        var plate = Shape.RoundedRect(x, y, w, h, Math.Min(w, h) * 0.2f);
        c.Shadow(plate.Inflate(3f), 0f, pressed ? 1f : 4f, pressed ? 2f : 6f, Palette.Shadow);
        // The dark edge reaches 3 beyond the plate and the accent 1.5, so each shows as a band 1.5
        // wide once the plate covers the middle.
        c.Fill(plate.Inflate(3f), Palette.Edge(accent));
        c.Fill(plate.Inflate(1.5f), accent.Shade(pressed ? 0.6f : 0.9f));
        var steel = pressed ? Palette.Steel.Shade(0.7f) : Palette.Steel;
        c.Fill(plate, Paint.Vertical(y, steel.Shade(1.35f), y + h, steel.Shade(0.7f)));

        var padInset = Math.Min(w, h) * 0.14f;
        var pad = Shape.RoundedRect(x + padInset, y + padInset, w - 2 * padInset, h - 2 * padInset, Math.Min(w, h) * 0.12f);
        var rubber = pressed ? Palette.Rubber.Shade(0.7f) : Palette.Rubber;
        c.Fill(pad, Paint.Vertical(y, rubber.Shade(1.25f), y + h, rubber));
        var pb = pad.Bounds;
        // Each rib sits in the middle of an equal slice. A pad 60 high with 3 ribs has a pitch of
        // 20, rib centres at 10, 30 and 50 from its top, and ribs 8.8 high.
        var pitch = pb.Height / ribs;
        for (var i = 0; i < ribs; i++)
        {
            var ry = pb.Y0 + pitch * (i + 0.5f);
            var rib = Shape.RoundedRect(pb.X0 + pb.Width * 0.1f, ry - pitch * 0.22f, pb.Width * 0.8f, pitch * 0.44f, pitch * 0.22f);
            // The pale copy, shifted down by 1.2, goes under the dark rib, so only a thin lit
            // lower edge remains.
            c.Fill(rib.Translate(0f, 1.2f), Rgba.White.WithAlpha(pressed ? 0.08f : 0.16f));
            c.Fill(rib, Rgba.Hex("#111316"));
        }
        if (pressed) c.InnerShadow(plate, 4f, Rgba.Black.WithAlpha(0.35f));
        c.Gloss(plate, pressed ? 0.12f : 0.35f, inset: 3f, reach: 0.4f);
    }

    /// <summary>The gear button: a dark knob with a lit ring and the gear letter in the ring's colour.</summary>
    public static void Gear(Canvas c, bool reverse)
    {
        var accent = reverse ? Palette.Red : Palette.Green;
        // The radius comes from the width alone, so the canvas should be no flatter than square.
        // At 128 by 128 the centre is (64, 63) and the radius 57.
        float cx = c.Width / 2f, cy = c.Height / 2f - 1f, r = c.Width / 2f - 7f;
        var knob = Shape.Circle(cx, cy, r);
        Style.Body(c, knob, Rgba.Hex("#3a4150"));
        c.Stroke(Shape.Circle(cx, cy, r * 0.82f), r * 0.08f, accent.WithAlpha(0.9f));
        c.Glow(Shape.Circle(cx, cy, r * 0.82f).Outline(r * 0.06f), 4f, accent.WithAlpha(0.5f));
        var letter = reverse ? Glyphs.LetterR(cx, cy, r * 0.95f) : Glyphs.LetterD(cx, cy, r * 0.95f);
        // The glow is drawn before the letter so that it forms a halo behind it.
        c.Glow(letter, 5f, accent.WithAlpha(0.55f));
        Style.Glyph(c, letter, accent.Shade(1.35f));
    }

    /// <summary>A three-spoke steering wheel seen from the driver's seat.</summary>
    public static void SteeringWheel(Canvas c)
    {
        float cx = c.Width / 2f, cy = c.Height / 2f, r = c.Width / 2f - 14f, t = r * 0.22f;
        var rim = Shape.Ring(cx, cy, r, t);
        // The full-width bar makes the left and right spokes, and the line down from the centre
        // makes the third.
        var spokes = Shape.Line(cx - r, cy + r * 0.05f, cx + r, cy + r * 0.05f, t * 0.85f)
            .Union(Shape.Line(cx, cy, cx, cy + r, t * 0.95f));
        var hub = Shape.Circle(cx, cy, r * 0.32f);
        // Joining the parts into one silhouette lets the shadow, outline and gradient run across
        // them without seams at the joints.
        var whole = rim.Union(spokes).Union(hub);
        c.Shadow(whole.Inflate(2f), 0f, 4f, 6f, Palette.Shadow);
        c.Fill(whole.Inflate(2f), Rgba.Hex("#111318"));
        c.Fill(whole, Paint.Vertical(cy - r, Rgba.Hex("#5d6573"), cy + r, Rgba.Hex("#22262d")));
        // Leather grips at ten and two.
        foreach (var a in new[] { 200f, 300f })
            c.Fill(Shape.Arc(cx, cy, r, t * 0.8f, a, 40f), Rgba.Hex("#2b2f36"));
        // This follows the grips so that the rim's highlight passes over them too.
        c.Gloss(rim, 0.35f, inset: 1f, reach: 0.35f);
        c.Fill(Shape.Circle(cx, cy, r * 0.2f), Paint.Vertical(cy - r * 0.2f, Palette.Orange.Shade(1.3f), cy + r * 0.2f, Palette.Orange.Shade(0.75f)));
        c.Gloss(Shape.Circle(cx, cy, r * 0.2f), 0.5f, inset: 1f);
    }
}
