using Haulmere.Engine.Render.Imaging;
using Haulmere.Game.Art;

namespace Haulmere.Game.Vehicle.Fading;

/// <summary>
/// The pictures of the scene-change cover, drawn in code: a dark night-blue backdrop with a hazard strip
/// along the bottom, and eight frames of a loading wheel whose bright spoke runs clockwise.
/// </summary>
internal static class FadingArt
{
    public const int CoverWidth = 320, CoverHeight = 180;
    public const int WheelSize = 96;
    private const int Dots = 8;

    // Pixels are never written after drawing, so one set serves every runtime in the process.
    private static readonly Lazy<Image> CoverImage = new(DrawCover);
    private static readonly Lazy<Image[]> WheelImages = new(() => Enumerable.Range(0, Dots).Select(DrawWheel).ToArray());

    public static Image Cover => CoverImage.Value;

    /// <summary>Frame 1..8 of the wheel.</summary>
    public static Image Wheel(int frame) => WheelImages.Value[(frame - 1) % Dots];

    private static Image DrawCover()
    {
        var image = new Image(CoverWidth, CoverHeight);
        var c = new Canvas(image);
        var top = Palette.Navy.Shade(0.55f);
        var bottom = Rgba.Hex("#07090f");
        c.Fill(Shape.Rect(0, 0, CoverWidth, CoverHeight), Paint.Vertical(0, top, CoverHeight, bottom));
        c.Fill(Shape.Rect(0, 0, CoverWidth, CoverHeight), new RadialGradient(CoverWidth / 2f, CoverHeight * 0.42f, CoverWidth * 0.55f,
            new GradientStop(0f, Palette.Blue.WithAlpha(0.22f)), new GradientStop(1f, Rgba.Transparent)));

        // A hazard strip, the kind painted on loading-bay edges.
        const float strip = 8f;
        float y0 = CoverHeight - strip;
        c.Fill(Shape.Rect(0, y0, CoverWidth, strip), Palette.Rubber);
        var band = Shape.Rect(0, y0 + 1, CoverWidth, strip - 2);
        for (float x = -strip; x < CoverWidth + strip; x += strip * 2)
        {
            var slant = Shape.Polygon(new(x, y0 + strip), new(x + strip, y0 + strip), new(x + strip * 2, y0), new(x + strip, y0));
            c.Fill(slant.Intersect(band), Palette.Yellow.Shade(0.85f));
        }
        return image;
    }

    private static Image DrawWheel(int head)
    {
        var image = new Image(WheelSize, WheelSize);
        var c = new Canvas(image);
        float centre = WheelSize / 2f, ring = WheelSize * 0.34f, dot = WheelSize * 0.085f;
        c.Fill(Shape.Circle(centre, centre, WheelSize * 0.47f), Rgba.Black.WithAlpha(0.35f));
        for (int i = 0; i < Dots; i++)
        {
            // How many steps behind the bright spoke this dot is; the tail fades out behind it.
            int behind = (head - i + Dots) % Dots;
            float glow = MathF.Max(0.18f, 1f - behind * 0.22f);
            float a = (-90f + i * 360f / Dots) * MathF.PI / 180f;
            float x = centre + ring * MathF.Cos(a), y = centre + ring * MathF.Sin(a);
            float r = dot * (behind == 0 ? 1.2f : 1f);
            c.Fill(Shape.Circle(x, y, r), Rgba.Lerp(Palette.Steel, Palette.Yellow, glow).WithAlpha(glow));
        }
        return image;
    }
}
