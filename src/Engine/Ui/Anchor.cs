namespace Haulmere.Engine.Ui;

/// <summary>
/// Which point of the parent rect a widget hangs from, or which axes it stretches along. On a stretched
/// axis the widget fills the parent minus <see cref="Widget.Insets"/> (plus Offset); on a point axis it
/// sits at the anchor point plus Offset, sized by Size and placed by its pivot.
/// </summary>
public enum Anchor
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
    /// <summary>Full width, along the top edge.</summary>
    StretchTop,
    /// <summary>Full width, centred vertically.</summary>
    StretchMiddle,
    /// <summary>Full width, along the bottom edge.</summary>
    StretchBottom,
    /// <summary>Full height, along the left edge.</summary>
    StretchLeft,
    /// <summary>Full height, centred horizontally.</summary>
    StretchCenter,
    /// <summary>Full height, along the right edge.</summary>
    StretchRight,
    /// <summary>Fills the parent.</summary>
    Stretch,
}

/// <summary>Margins in reference pixels kept free on stretched axes.</summary>
public readonly record struct UiInsets(float Left, float Top, float Right, float Bottom)
{
    public static UiInsets Uniform(float all) => new(all, all, all, all);
}
