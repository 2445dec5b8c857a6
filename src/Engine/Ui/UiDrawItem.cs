using Haulmere.Engine.Render;

namespace Haulmere.Engine.Ui;

/// <summary>What one draw item paints.</summary>
public enum UiDrawKind
{
    /// <summary>A named sprite of the "UI/Atlas" atlas, tinted, filled and optionally nine-sliced.</summary>
    Sprite,
    /// <summary>A whole <see cref="Texture"/> stretched over the rect, tinted (the minimap background).</summary>
    Texture,
    /// <summary>Text in the rect, wrapped at the rect's width (a '\n' always breaks), aligned by Align.</summary>
    Text,
    /// <summary>The rect filled with the tint.</summary>
    Solid,
    /// <summary>A frame of LineWidth pixels drawn inside the rect (the keyboard focus).</summary>
    FocusRing,
    /// <summary>
    /// One line of edited text, left-aligned and vertically centred, never wrapped; when Caret is 0 or more
    /// a caret of LineWidth pixels stands before that character, and the line slides left to keep it in view.
    /// </summary>
    EditText,
}

/// <summary>
/// One thing the widget painter draws, in window pixels (top-left origin). The list is ordered back to
/// front. RotationDegrees turns the item clockwise on screen about its rect's centre. Clip, when set, is a
/// scissor rect the item must not paint outside. FontSize is in window pixels. Shadow asks for a drop
/// shadow under text (Outline for an outline). LineWidth is in window pixels; Caret is a character index.
/// RoundClip, when set, keeps the item inside the ellipse inscribed in that rect as well (a round map).
/// </summary>
public readonly record struct UiDrawItem(
    UiDrawKind Kind,
    RectF Rect,
    string? SpriteName,
    Texture? Texture,
    Color Tint,
    float FillAmount,
    FillDirection FillDirection,
    int FillOrigin,
    bool Sliced,
    string? Text,
    float FontSize,
    TextAlign Align,
    bool Outline,
    RectF? Clip,
    float RotationDegrees,
    bool Shadow = false,
    float LineWidth = 0,
    int Caret = -1,
    RectF? RoundClip = null);
