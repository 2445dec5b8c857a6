using Haulmere.Engine.Core;
using Haulmere.Engine.Raylib.Rendering;
using Haulmere.Engine.Render;
using RL = Raylib_cs.Raylib;

namespace Haulmere.Engine.Raylib.Host;

/// <summary>
/// A window that only takes pictures: a run stepped elsewhere (a tool's harness) draws its latest frame
/// here on request and saves it as a PNG. One at a time per process.
/// </summary>
public sealed class ShotWindow : IDisposable
{
    private RaylibRenderer _renderer;
    private Runtime? _drawn;

    private ShotWindow() => _renderer = new RaylibRenderer();

    /// <summary>Opens the window, or gives null when there is no display to open it on.</summary>
    public static ShotWindow? TryOpen(int width, int height) =>
        RaylibHost.Open(new RaylibHostOptions { Width = width, Height = height, Resizable = false, TargetFps = 0 }) ? new ShotWindow() : null;

    /// <summary>Draws the runtime's latest frame and writes it to <paramref name="path"/>; false when writing failed.</summary>
    public bool Save(Runtime runtime, string path)
    {
        // What the renderer keeps on the GPU belongs to one run; a relaunched game starts it afresh.
        if (_drawn != runtime)
        {
            if (_drawn is not null)
            {
                _renderer.Dispose();
                _renderer = new RaylibRenderer();
            }
            _drawn = runtime;
        }
        // A run that has never been drawn has no render module yet, so nothing collected: collect now.
        var frame = RenderSystem.Of(runtime).Collect();
        RL.BeginDrawing();
        _renderer.Render(frame, runtime);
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
