using Haulmere.Engine.Core;
using Haulmere.Engine.Raylib.Rendering;
using Haulmere.Engine.Raylib.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Haulmere.Engine.Raylib.Painting;

/// <summary>
/// The start-up splash, over everything else while the host's splash is up: the game's name on a dark
/// screen and a loading bar that follows the progress the game reports.
/// </summary>
public sealed class SplashPainter : IOverlayPainter
{
    private readonly TextPainter _text;

    /// <param name="title">The name across the splash.</param>
    internal SplashPainter(RaylibRenderer renderer, string title = "HAULMERE")
    {
        _text = renderer.Text;
        Title = title;
    }

    public string Title { get; }

    public void Paint(Runtime runtime)
    {
        var splash = runtime.Services.Splash;
        if (!splash.Visible) return;
        int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
        float unit = MathF.Min(w / 800f, h / 480f);
        RL.DrawRectangle(0, 0, w, h, new Color(18, 22, 30, 255));
        _text.Draw(Title, new Rectangle(0, h * 0.32f, w, 90 * unit), 72 * unit, TextAnchor.Center, new Color(255, 210, 74, 255),
            bold: true, outline: true);
        float barW = 360 * unit, barH = 14 * unit, x = (w - barW) / 2, y = h * 0.62f;
        RL.DrawRectangleRounded(new Rectangle(x, y, barW, barH), 0.5f, 8, new Color(60, 66, 80, 255));
        float fill = Math.Clamp(splash.Progress, 0f, 1f);
        if (fill > 0) RL.DrawRectangleRounded(new Rectangle(x, y, barW * fill, barH), 0.5f, 8, new Color(255, 210, 74, 255));
    }
}
