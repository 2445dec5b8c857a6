using System.Numerics;

namespace Haulmere.Engine.Ui;

/// <summary>
/// How reference pixels (a screen of 800 x 480) map to window pixels. The factor is uniform: window height
/// / 480, except that a window narrower than 5:3 uses width / 800 so an 800-wide layout still fits. Wider
/// windows gain reference width, which left/right anchors absorb (the UI keeps a fixed height).
/// </summary>
public readonly record struct UiScale(float Factor, int ScreenWidth, int ScreenHeight)
{
    public const float ReferenceWidth = 800f;
    public const float ReferenceHeight = 480f;

    public static UiScale For(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return new UiScale(1f, Math.Max(0, screenWidth), Math.Max(0, screenHeight));
        float f = MathF.Min(screenHeight / ReferenceHeight, screenWidth / ReferenceWidth);
        return new UiScale(f, screenWidth, screenHeight);
    }

    /// <summary>The window's width in reference pixels (800 or more on wide windows).</summary>
    public float VirtualWidth => ScreenWidth / Factor;
    public float VirtualHeight => ScreenHeight / Factor;

    public float ToWindow(float referencePixels) => referencePixels * Factor;
    public Vector2 ToWindow(Vector2 referencePixels) => referencePixels * Factor;
    public float ToReference(float windowPixels) => windowPixels / Factor;
    public Vector2 ToReference(Vector2 windowPixels) => windowPixels / Factor;

    public RectF Screen => new(0, 0, ScreenWidth, ScreenHeight);
}
