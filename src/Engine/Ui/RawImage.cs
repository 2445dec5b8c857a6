using Haulmere.Engine.Render;

namespace Haulmere.Engine.Ui;

/// <summary>A whole texture stretched over the widget's rect (pictures made at run time rather than atlas sprites).</summary>
public sealed class RawImage : Widget
{
    public Texture? Texture { get; set; }
    public Color Tint { get; set; } = Color.White;

    protected internal override void AddDrawItems(UiDrawList list)
    {
        if (Texture is null) return;
        list.Add(new UiDrawItem(UiDrawKind.Texture, ScreenRect, null, Texture, Tint, 1f, FillDirection.Horizontal, 0,
            false, null, 0, TextAlign.MiddleCenter, false, Clip, Rotation));
    }
}
