using Haulmere.App.Settings;
using Haulmere.Engine.Core;
using Haulmere.Engine.Input;
using Haulmere.Engine.Raylib.Host;
using Haulmere.Engine.Render;
using Haulmere.Engine.Services;

namespace Haulmere.App.Hosting;

/// <summary>The windowed side of the app, over the Raylib backend.</summary>
public static class WindowHost
{
    /// <summary>True when a window can open (on Linux a display server must be named in the environment).</summary>
    public static bool DisplayAvailable() => RaylibHost.DisplayAvailable();

    public static IInputSource CreateInput() => new RaylibInput();

    public static IClipboard CreateClipboard() => new RaylibClipboard();

    public static Haulmere.Engine.Display.IWindowControl CreateWindowControl() => new RaylibWindow();

    public static int Run(Runtime runtime, string start, AppSettings settings)
    {
        bool vsync = settings.Get(Setting.VSync);
        var screenshot = settings.Get(Setting.Screenshot);
        runtime.LoadSceneNow(start);
        var options = new RaylibHostOptions
        {
            Width = settings.Get(Setting.Width),
            Height = settings.Get(Setting.Height),
            Fullscreen = settings.Get(Setting.Fullscreen),
            VSync = vsync,
            TargetFps = vsync ? 60 : settings.Get(Setting.TargetFps),
            Frames = settings.Get(Setting.Frames),
            ScreenshotPath = screenshot,
            // A screenshot must be the same pixels every run, so its run steps a fixed clock.
            FixedFrameTime = screenshot is not null ? settings.Get(Setting.FixedFrameTime) : null,
            Seed = (uint)(settings.Get(Setting.Seed) ?? 1),
        };
        return RaylibHost.Run(runtime, options);
    }
}
