using Haulmere.Engine.Core;
using Haulmere.Engine.Raylib.Rendering;
using Haulmere.Engine.Render;
using RL = Raylib_cs.Raylib;

namespace Haulmere.Engine.Raylib.Host;

/// <summary>
/// A window for a runtime that something else steps (a scripted tool such as the journey): it draws the
/// runtime's latest frame and writes it as a PNG only when asked. One at a time per process.
/// </summary>
public sealed class RaylibSnapshots : IDisposable
{
    private readonly RaylibRenderer _renderer;

    private RaylibSnapshots(RaylibRenderer renderer) => _renderer = renderer;

    /// <summary>Opens the window; null when there is no display to open it on.</summary>
    public static RaylibSnapshots? Open(int width, int height, bool hidden = false)
    {
        if (!RaylibHost.Open(new RaylibHostOptions { Width = width, Height = height, Hidden = hidden, TargetFps = 0 }))
            return null;
        return new RaylibSnapshots(new RaylibRenderer());
    }

    /// <summary>
    /// Lets the window system finish a resize or mode change: nothing else pumps its events between the
    /// frames a scripted tool steps, and until they arrive the window's pixels keep their old size.
    /// </summary>
    public void Settle(int milliseconds = 300)
    {
        var until = DateTime.UtcNow.AddMilliseconds(milliseconds);
        while (DateTime.UtcNow < until)
        {
            RL.PollInputEvents();
            Thread.Sleep(15);
        }
    }

    /// <summary>Draws the runtime's last built frame and writes it to <paramref name="path"/>.</summary>
    public bool Capture(Runtime runtime, string path)
    {
        runtime.Screen.Width = RL.GetScreenWidth();
        runtime.Screen.Height = RL.GetScreenHeight();
        RL.PollInputEvents();
        RL.BeginDrawing();
        _renderer.Render(RenderSystem.Of(runtime).LastFrame, runtime);
        bool saved = ScreenCapture.Save(path);
        RL.EndDrawing();
        return saved;
    }

    public void Dispose()
    {
        _renderer.Dispose();
        RL.CloseWindow();
    }
}
