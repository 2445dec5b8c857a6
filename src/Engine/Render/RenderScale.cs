using System.Globalization;

namespace Haulmere.Engine.Render;

/// <summary>
/// How large the 3D view is drawn before it is stretched over the window; the UI is always drawn at the
/// window's own size. A fixed fraction scales both sides; Auto keeps the view's pixel count near
/// <see cref="AutoPixels"/>, so a big window costs about what a 1280x720 one does and a smaller one is
/// drawn at full size.
/// </summary>
public readonly record struct RenderScale
{
    /// <summary>The pixel count Auto aims at: 1280x720.</summary>
    public const int AutoPixels = 1280 * 720;
    public const float MinFraction = 0.25f;

    private RenderScale(float? fraction) => Fraction = fraction;

    /// <summary>The share of each side drawn; null for Auto.</summary>
    public float? Fraction { get; }

    public static RenderScale Auto => new(null);
    public static RenderScale Full => new(1f);

    /// <summary>A fixed fraction of each side, kept within 0.25 to 1.</summary>
    public static RenderScale Of(float fraction) =>
        new(float.IsFinite(fraction) ? Math.Clamp(fraction, MinFraction, 1f) : 1f);

    /// <summary>The size to draw the 3D view at for a window of the given size (never above it, never zero).</summary>
    public (int Width, int Height) Size(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        float f = Fraction ?? (float)Math.Min(1.0, Math.Sqrt(AutoPixels / ((double)width * height)));
        f = Math.Clamp(f, MinFraction, 1f);
        if (f >= 0.999f) return (width, height);
        return (Math.Clamp((int)MathF.Round(width * f, MidpointRounding.AwayFromZero), 1, width), Math.Clamp((int)MathF.Round(height * f, MidpointRounding.AwayFromZero), 1, height));
    }

    /// <summary>Reads "Auto", a percentage ("75%") or a fraction ("0.75"); false for anything else or out of range.</summary>
    public static bool TryParse(string? text, out RenderScale scale)
    {
        scale = Auto;
        var t = text?.Trim();
        if (string.IsNullOrEmpty(t)) return false;
        if (t.Equals("auto", StringComparison.OrdinalIgnoreCase)) return true;
        bool percent = t.EndsWith('%');
        if (!float.TryParse(percent ? t[..^1] : t, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v)) return false;
        if (percent) v /= 100f;
        if (v < MinFraction || v > 1f) return false;
        scale = Of(v);
        return true;
    }

    public override string ToString() =>
        Fraction is { } f ? (f * 100).ToString("0.#", CultureInfo.InvariantCulture) + "%" : "Auto";
}
