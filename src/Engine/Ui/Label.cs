/*
 * Turns a label's text and style into one text draw item for the frame's draw list.
 */
using Haulmere.Engine.Render;

namespace Haulmere.Engine.Ui;

/// <summary>Text in a rect, wrapped at its width. FontSize is in reference pixels.</summary>
public sealed class Label : Widget
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 20f;
    public Color Color { get; set; } = Color.White;
    public TextAlign Alignment { get; set; } = TextAlign.MiddleCenter;
    public bool Outline { get; set; }
    public bool Shadow { get; set; }

    protected internal override void AddDrawItems(UiDrawList list)
    {
        // Null or empty text adds no item at all.
        if (string.IsNullOrEmpty(Text)) return;
        // Draw items carry window pixels, so a FontSize of 20 at scale factor 1.5 goes out as 30.
        list.Add(new UiDrawItem(UiDrawKind.Text, ScreenRect, null, null, Color, 1f, FillDirection.Horizontal, 0,
            false, Text, Scale.ToWindow(FontSize), Alignment, Outline, Clip, Rotation, Shadow));
    }
}
