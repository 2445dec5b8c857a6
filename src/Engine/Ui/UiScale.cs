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

    /// <param name="playerScale">
    /// The player's choice from 0.5 to 1: below 1 the UI shrinks towards its anchors and leaves more of the
    /// 3D view free. Above 1 is treated as 1, since the layout already fills the window's height there.
    /// </param>
    public static UiScale For(int screenWidth, int screenHeight, float playerScale = 1f)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return new UiScale(1f, Math.Max(0, screenWidth), Math.Max(0, screenHeight));
        float fit = MathF.Min(screenHeight / ReferenceHeight, screenWidth / ReferenceWidth);
        float f = fit * (float.IsFinite(playerScale) ? Math.Clamp(playerScale, 0.5f, 1f) : 1f);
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
