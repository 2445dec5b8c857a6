/*
 * Draws two widget kinds that Paint hands over with the tint already darkened and any clip already
 * set. The focus ring uses Raylib's outline call when upright and four Bar calls when turned. The
 * text box measures the text before the caret, and that one width sets both the scroll and the
 * caret's place.
 */
using System.Numerics;
using Haulmere.Engine.Raylib.Rendering;
using Haulmere.Engine.Raylib.Text;
using Haulmere.Engine.Ui;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Haulmere.Engine.Raylib.Painting;

public sealed partial class WidgetPainter
{
    /// <summary>The focus ring: a frame inside the item's rect, turned with its widget.</summary>
    private static void PaintFocusRing(in UiDrawItem item, Color tint)
    {
        var r = item.Rect;
        // Whole turns such as 360 count as upright; the outline call takes no angle.
        if (item.RotationDegrees % 360f == 0f)
        {
            RL.DrawRectangleLinesEx(new Rectangle(r.X, r.Y, r.Width, r.Height), item.LineWidth, tint);
            return;
        }
        float w = item.LineWidth, rot = item.RotationDegrees;
        var c = r.Center;
        // Four bars about the centre, each placed in the turned frame.
        Bar(c, new Vector2(0, -(r.Height - w) / 2), new Vector2(r.Width, w), rot, tint);
        Bar(c, new Vector2(0, (r.Height - w) / 2), new Vector2(r.Width, w), rot, tint);
        Bar(c, new Vector2(-(r.Width - w) / 2, 0), new Vector2(w, r.Height), rot, tint);
        Bar(c, new Vector2((r.Width - w) / 2, 0), new Vector2(w, r.Height), rot, tint);
    }

    private static void Bar(Vector2 centre, Vector2 offset, Vector2 size, float degrees, Color tint)
    {
        float a = degrees * MathF.PI / 180f;
        var at = centre + new Vector2(offset.X * MathF.Cos(a) - offset.Y * MathF.Sin(a), offset.X * MathF.Sin(a) + offset.Y * MathF.Cos(a));
        RL.DrawRectanglePro(new Rectangle(at.X, at.Y, size.X, size.Y), size / 2, degrees, tint);
    }

    /// <summary>A text box's line: left-aligned, slid left so the caret stays inside the box, and the caret.</summary>
    private void PaintEditText(in UiDrawItem item, Color tint)
    {
        var text = item.Text ?? "";
        float size = item.FontSize;
        if (size <= 0) return;
        var font = _text.Fonts.Pick(size, bold: false);
        float spacing = FontSet.Spacing(size);
        var r = item.Rect;
        // -1 means no caret: the text is drawn unslid and the method stops there.
        int caret = Math.Clamp(item.Caret, -1, text.Length);
        // MeasureTextEx leaves out the gap after the last glyph, so it is added here.
        float caretX = caret > 0 ? RL.MeasureTextEx(font, text[..caret], size, spacing).X + spacing : 0f;
        // With caretX 130, line width 2 and box width 100 the slide is 32, putting the caret at 98
        // to 100.
        float slide = MathF.Max(0f, caretX + item.LineWidth - r.Width);
        float y = r.Y + (r.Height - size) / 2;
        if (text.Length > 0) RL.DrawTextEx(font, text, new Vector2(MathF.Round(r.X - slide), MathF.Round(y)), size, spacing, tint);
        if (caret < 0) return;
        RL.DrawRectangleRec(new Rectangle(MathF.Round(r.X + caretX - slide), y - size * 0.05f, item.LineWidth, size * 1.1f), tint);
    }
}
