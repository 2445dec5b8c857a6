using Haulmere.Engine.Render;

namespace Haulmere.Engine.Ui;

/// <summary>A named picture from the UI atlas, tinted, optionally nine-sliced and partly filled (meters, bars).</summary>
public class Sprite : Widget
{
    private float _fill = 1f;

    public string? SpriteName { get; set; }
    public Color Tint { get; set; } = Color.White;
    public bool Sliced { get; set; }
    public FillDirection FillDirection { get; set; } = FillDirection.Horizontal;
    /// <summary>Where the fill starts; see <see cref="Ui.FillDirection"/> for the numbering.</summary>
    public int FillOrigin { get; set; }

    /// <summary>0..1; values outside are clamped (a health below zero shows an empty meter, not a reversed one).</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    protected internal override void AddDrawItems(UiDrawList list)
    {
        if (string.IsNullOrEmpty(SpriteName)) return;
        list.Add(new UiDrawItem(UiDrawKind.Sprite, ScreenRect, SpriteName, null, Tint, FillAmount, FillDirection,
            FillOrigin, Sliced, null, 0, TextAlign.MiddleCenter, false, Clip, Rotation));
    }
}
