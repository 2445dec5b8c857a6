using Haulmere.Engine.Core;
using Haulmere.Engine.Display;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Haulmere.Engine.Raylib.Host;

/// <summary>
/// The game window through the window library. Asked before the window is open (or after it closed),
/// it keeps the wish and reports what it was told, so settings applied early are not lost.
/// </summary>
public sealed class RaylibWindow : IWindowControl
{
    /// <summary>The smallest window the layouts are made to fit (the 800 x 480 reference, shrunk a little).</summary>
    public const int MinWidth = 640, MinHeight = 384;

    private static readonly DisplayMode[] Common =
    [
        new(800, 480), new(1024, 576), new(1280, 720), new(1366, 768), new(1600, 900), new(1920, 1080),
        new(2560, 1440), new(3840, 2160), new(1280, 800), new(1440, 900), new(1680, 1050), new(1920, 1200),
    ];

    private int _width = 1280, _height = 720;
    private bool _fullscreen;

    public IReadOnlyList<DisplayMode> Modes
    {
        get
        {
            if (!RL.IsWindowReady()) return Common.OrderBy(m => m.Width * m.Height).ToArray();
            int monitor = RL.GetCurrentMonitor();
            var native = new DisplayMode(RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
            return Common.Where(m => m.Width <= native.Width && m.Height <= native.Height && m != native)
                .Append(native).Distinct().OrderBy(m => m.Width * m.Height).ToArray();
        }
    }

    public int Width => RL.IsWindowReady() ? RL.GetScreenWidth() : _width;
    public int Height => RL.IsWindowReady() ? RL.GetScreenHeight() : _height;
    public bool Fullscreen => RL.IsWindowReady() ? RL.IsWindowState(ConfigFlags.BorderlessWindowMode) : _fullscreen;

    public void Resize(int width, int height)
    {
        (_width, _height) = (Math.Max(MinWidth, width), Math.Max(MinHeight, height));
        if (!RL.IsWindowReady() || Fullscreen) return;
        RL.SetWindowSize(_width, _height);
        Log.Info($"Window resized to {_width}x{_height}.");
    }

    public void SetFullscreen(bool on)
    {
        _fullscreen = on;
        if (!RL.IsWindowReady() || Fullscreen == on) return;
        RL.ToggleBorderlessWindowed();
        // Back in a window: the size the player chose, not whatever the toggle left behind.
        if (!on) RL.SetWindowSize(_width, _height);
        Log.Info(on ? "Full screen on." : "Full screen off.");
    }

    public void SetVSync(bool on)
    {
        if (!RL.IsWindowReady()) return;
        if (on) RL.SetWindowState(ConfigFlags.VSyncHint);
        else RL.ClearWindowState(ConfigFlags.VSyncHint);
    }

    public void SetFrameCap(int fps)
    {
        if (RL.IsWindowReady()) RL.SetTargetFPS(Math.Max(0, fps));
    }
}
