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

    public static int Run(Runtime runtime, string start, AppSettings settings)
    {
        RenderSystem.Of(runtime).ShadowQuality = Enum.Parse<ShadowQuality>(settings.Shadows, ignoreCase: true);
        runtime.LoadSceneNow(start);
        var options = new RaylibHostOptions
        {
            Width = settings.Width,
            Height = settings.Height,
            Fullscreen = settings.Fullscreen,
            VSync = settings.VSync,
            TargetFps = settings.VSync ? 60 : settings.TargetFps,
            Frames = settings.Frames,
            ScreenshotPath = settings.Screenshot,
            // A screenshot must be the same pixels every run, so its run steps a fixed clock.
            FixedFrameTime = settings.Screenshot is not null ? settings.FixedFrameTime : null,
            Seed = (uint)(settings.Seed ?? 1),
        };
        return RaylibHost.Run(runtime, options);
    }
}
