/*
 * Resolves a widget's anchor to parent fractions, then works out the horizontal and vertical
 * extents separately with the same arithmetic. Offsets, sizes and insets are multiplied by the
 * scale, while the parent rect is already in window pixels.
 */
using System.Numerics;

namespace Haulmere.Engine.Ui;

/// <summary>Places a widget's rect inside its parent's rect (both window pixels).</summary>
public static class UiLayout
{
    private const float StretchAxis = -1f;

    /// <summary>(x, y) anchor fractions of the parent, or -1 for a stretched axis.</summary>
    public static (float X, float Y) AnchorPoint(Anchor a) => a switch
    {
        Anchor.TopLeft => (0, 0),
        Anchor.Top => (0.5f, 0),
        Anchor.TopRight => (1, 0),
        Anchor.Left => (0, 0.5f),
        Anchor.Center => (0.5f, 0.5f),
        Anchor.Right => (1, 0.5f),
        Anchor.BottomLeft => (0, 1),
        Anchor.Bottom => (0.5f, 1),
        Anchor.BottomRight => (1, 1),
        Anchor.StretchTop => (StretchAxis, 0),
        Anchor.StretchMiddle => (StretchAxis, 0.5f),
        Anchor.StretchBottom => (StretchAxis, 1),
        Anchor.StretchLeft => (0, StretchAxis),
        Anchor.StretchCenter => (0.5f, StretchAxis),
        Anchor.StretchRight => (1, StretchAxis),
        _ => (StretchAxis, StretchAxis),
    };

    public static RectF Place(Widget w, RectF parent, float scale)
    {
        var (ax, ay) = AnchorPoint(w.Anchor);
        // An unset pivot follows the anchor, so a right-anchored widget lines up its own right
        // edge; a stretched axis ignores its pivot.
        var pivot = w.Pivot ?? new Vector2(ax < 0 ? 0.5f : ax, ay < 0 ? 0.5f : ay);
        var (x, width) = Axis(ax, parent.X, parent.Width, w.Offset.X, w.Size.X, pivot.X, w.Insets.Left, w.Insets.Right, scale);
        var (y, height) = Axis(ay, parent.Y, parent.Height, w.Offset.Y, w.Size.Y, pivot.Y, w.Insets.Top, w.Insets.Bottom, scale);
        return new RectF(x, y, width, height);
    }

    private static (float Min, float Size) Axis(float anchor, float parentMin, float parentSize, float offset,
        float size, float pivot, float insetMin, float insetMax, float scale)
    {
        // Stretching ignores size and pivot; offset shifts without resizing, and oversized insets
        // give zero, not a negative size.
        if (anchor < 0)
            return (parentMin + (insetMin + offset) * scale, MathF.Max(0, parentSize - (insetMin + insetMax) * scale));
        float s = size * scale;
        // Parent 0 to 800, anchor and pivot 1, size 100, offset -10, scale 1.5: 800 - 15 - 150 =
        // 635, ending at 785.
        return (parentMin + anchor * parentSize + offset * scale - pivot * s, s);
    }
}
