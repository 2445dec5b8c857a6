using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Haulmere.Engine.Raylib.Text;

public enum TextAnchor { Left, Center, Right }

/// <summary>Draws text with the shipped fonts, optionally with a dark outline or drop shadow for legibility over the 3D view.</summary>
internal sealed class TextPainter
{
    private static readonly Vector2[] OutlineOffsets =
        [new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1)];

    public TextPainter(FontSet fonts) => Fonts = fonts;

    public FontSet Fonts { get; }

    private readonly LineCache _lines = new();

    /// <summary>Draws a line of text in a rectangle (top-left origin), aligned horizontally, centred vertically.</summary>
    public void Draw(string text, Rectangle rect, float size, TextAnchor anchor, Color color, bool bold = false,
        bool outline = false, bool shadow = false, Color? outlineColor = null)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return;
        var face = Fonts.PickFace(size, bold);
        var font = face.Font;
        float spacing = FontSet.Spacing(size);
        var lines = _lines.Split(text);
        float lineHeight = size * 1.15f;
        float total = lineHeight * lines.Length;
        float y = rect.Y + (rect.Height - total) / 2 + (lineHeight - size) / 2;
        var edge = outlineColor ?? new Color(0, 0, 0, (int)color.A);
        foreach (var line in lines)
        {
            var m = RL.MeasureTextEx(font, line, size, spacing);
            float x = anchor switch
            {
                TextAnchor.Left => rect.X,
                TextAnchor.Right => rect.X + rect.Width - m.X,
                _ => rect.X + (rect.Width - m.X) / 2,
            };
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            DrawLine(face, line, at, size, spacing, color, edge, outline, shadow);
            y += lineHeight;
        }
    }

    /// <summary>
    /// Text wrapped at the rect's width (a '\n' always breaks) and placed by fractions: 0 = left/top,
    /// 0.5 = centre, 1 = right/bottom.
    /// </summary>
    public void DrawWrapped(string text, Haulmere.Engine.Ui.RectF rect, float size, float horizontal, float vertical, Color color,
        bool outline = false, bool shadow = false)
    {
        if (size <= 0) return;
        var face = Fonts.PickFace(size, bold: false);
        var font = face.Font;
        float spacing = FontSet.Spacing(size);
        var lines = _lines.Wrap(text, font, size, spacing, rect.Width);
        float lineHeight = size * 1.15f;
        float y = rect.Y + (rect.Height - lineHeight * lines.Length) * vertical + (lineHeight - size) / 2;
        var edge = new Color(0, 0, 0, (int)color.A);
        foreach (var line in lines)
        {
            var m = RL.MeasureTextEx(font, line, size, spacing);
            var at = new Vector2(MathF.Round(rect.X + (rect.Width - m.X) * horizontal), MathF.Round(y));
            DrawLine(face, line, at, size, spacing, color, edge, outline, shadow);
            y += lineHeight;
        }
    }

    /// <summary>
    /// One line at a pixel-snapped origin. The outline is the text grown by w = max(1, size/18) screen pixels
    /// in the eight directions: one draw of the font's outline twin when its grown atlas matches w to half an
    /// atlas pixel, else (tiny text, the built-in font) eight offset draws.
    /// </summary>
    internal static void DrawLine(FontFace face, string line, Vector2 at, float size, float spacing, Color color, Color edge,
        bool outline, bool shadow)
    {
        var font = face.Font;
        float w = Math.Max(1f, size / 18f);
        if (outline)
        {
            if (UsesTwin(face, size))
                RL.DrawTextEx(face.Outline, line, at, size, spacing, edge);
            else
                DrawOutlineByOffsets(font, line, at, size, spacing, edge);
        }
        else if (shadow)
            RL.DrawTextEx(font, line, at + new Vector2(w, w) * 1.5f, size, spacing, edge with { A = (byte)(edge.A * 0.6f) });
        RL.DrawTextEx(font, line, at, size, spacing, color);
    }

    /// <summary>Whether the twin's grown atlas, drawn at this size, is the outline's width to half an atlas pixel.</summary>
    internal static bool UsesTwin(FontFace face, float size)
    {
        float atlasRadius = Math.Max(1f, size / 18f) * face.Font.BaseSize / size;
        return face.HasOutline && MathF.Abs(atlasRadius - face.OutlineRadius) <= 0.5f;
    }

    /// <summary>The outline as eight copies of the text, offset by w screen pixels round it.</summary>
    internal static void DrawOutlineByOffsets(Font font, string line, Vector2 at, float size, float spacing, Color edge)
    {
        float w = Math.Max(1f, size / 18f);
        foreach (var o in OutlineOffsets) RL.DrawTextEx(font, line, at + o * w, size, spacing, edge);
    }
}
