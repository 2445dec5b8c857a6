using Haulmere.Engine.Render.Imaging;

namespace Haulmere.Game.Art;

/// <summary>The few colours the whole UI is built from, so buttons, icons and panels agree.</summary>
internal static class Palette
{
    public static readonly Rgba Green = Rgba.Hex("#43c047");
    public static readonly Rgba Red = Rgba.Hex("#e5443b");
    public static readonly Rgba Blue = Rgba.Hex("#2f8fe8");
    public static readonly Rgba Yellow = Rgba.Hex("#f7c22e");
    public static readonly Rgba Orange = Rgba.Hex("#f58b1f");
    public static readonly Rgba Purple = Rgba.Hex("#8c5ae0");
    public static readonly Rgba Teal = Rgba.Hex("#1fb5a8");
    public static readonly Rgba Grey = Rgba.Hex("#8d949e");
    public static readonly Rgba Steel = Rgba.Hex("#6f7781");
    public static readonly Rgba Rubber = Rgba.Hex("#26292e");
    public static readonly Rgba Navy = Rgba.Hex("#203a6e");
    public static readonly Rgba Cream = Rgba.Hex("#fdf3dc");

    public static readonly Rgba GoldLight = Rgba.Hex("#fff07a");
    public static readonly Rgba Gold = Rgba.Hex("#f9c623");
    public static readonly Rgba GoldDark = Rgba.Hex("#d98a00");
    public static readonly Rgba GoldEdge = Rgba.Hex("#7a4400");

    public static readonly Rgba BlankLight = Rgba.Hex("#dfe3e8");
    public static readonly Rgba BlankDark = Rgba.Hex("#8c939d");
    public static readonly Rgba BlankEdge = Rgba.Hex("#4a5059");

    public static readonly Rgba Shadow = Rgba.Black.WithAlpha(0.45f);

    /// <summary>The dark outline that goes around a body of the given colour.</summary>
    public static Rgba Edge(Rgba body) => Rgba.Lerp(body.Shade(0.35f), Rgba.Hex("#1a1d24"), 0.35f);

    /// <summary>The washed-out look of a button that is shown but not available.</summary>
    public static Rgba Disabled(Rgba body)
    {
        var grey = (byte)((body.R * 30 + body.G * 59 + body.B * 11) / 100);
        return Rgba.Lerp(new Rgba(grey, grey, grey), Grey, 0.5f);
    }
}
