using System.Diagnostics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Raylib.Rendering;
using Haulmere.Engine.Render;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Haulmere.Engine.Raylib.Host;

/// <summary>
/// Runs a runtime in a desktop window: samples input, steps the game with the measured (or fixed) frame
/// time, draws, and stops when the window closes, the game quits, or a frame budget is spent.
/// Give the runtime a <see cref="RaylibInput"/> as its input source when you make it.
/// </summary>
public static class RaylibHost
{
    public const float MaxFrameTime = 0.1f;

    /// <summary>False on Linux without DISPLAY or WAYLAND_DISPLAY, where opening a window would kill the process.</summary>
    public static bool DisplayAvailable()
    {
        if (!OperatingSystem.IsLinux()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }

    /// <summary>Opens the window, runs until it stops, closes it. 0 on a normal end; 2 when there is no display.</summary>
    public static int Run(Runtime runtime, RaylibHostOptions options, Action<RaylibRenderer>? configure = null)
    {
        if (!Open(options)) return 2;
        try
        {
            using var renderer = new RaylibRenderer();
            configure?.Invoke(renderer);
            Loop(runtime, renderer, options);
        }
        finally { RL.CloseWindow(); }
        return 0;
    }

    internal static bool Open(RaylibHostOptions options)
    {
        if (!DisplayAvailable())
        {
            Console.Error.WriteLine("No display found (DISPLAY and WAYLAND_DISPLAY are unset): cannot open the game window. Run under a desktop session or xvfb-run.");
            Log.Error("No display: the window host did not start.");
            return false;
        }
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = (ConfigFlags)0;
        if (options.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (options.Msaa) flags |= ConfigFlags.Msaa4xHint;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        if (options.Hidden) flags |= ConfigFlags.HiddenWindow;
        RL.SetConfigFlags(flags);
        RL.InitWindow(Math.Max(64, options.Width), Math.Max(64, options.Height), options.Title);
        RL.SetWindowMinSize(RaylibWindow.MinWidth, RaylibWindow.MinHeight);
        if (options.Fullscreen) RL.ToggleBorderlessWindowed();
        RL.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not a quit key.
        RL.SetRandomSeed(options.Seed);
        RL.SetTargetFPS(Math.Max(0, options.TargetFps));
        return true;
    }

    internal static void Loop(Runtime runtime, RaylibRenderer renderer, RaylibHostOptions options)
    {
        var render = RenderSystem.Of(runtime);
        var clock = Stopwatch.StartNew();
        double last = clock.Elapsed.TotalSeconds;
        float measured = 1f / 60f;
        int frames = 0;
        while (true)
        {
            if (RL.WindowShouldClose() || runtime.QuitRequested) break;
            SyncScreen(runtime);
            runtime.Frame(options.FixedFrameTime ?? measured, clock.Elapsed.TotalSeconds);
            double stepped = clock.Elapsed.TotalSeconds;

            frames++;
            bool final = options.Frames > 0 && frames >= options.Frames;
            RL.BeginDrawing();
            renderer.Render(render.LastFrame, runtime);
            if (render.TakeScreenshotRequest() is { } requested) ScreenCapture.Save(requested);
            if (final && options.ScreenshotPath is { } path) ScreenCapture.Save(path);
            RL.EndDrawing();

            double now = clock.Elapsed.TotalSeconds;
            options.FrameTimeSink?.Invoke(now - last);
            options.PhaseTimeSink?.Invoke(stepped - last, now - stepped);
            measured = (float)Math.Clamp(now - last, 0, MaxFrameTime);
            last = now;
            if (final) return;
        }
        // Stopped by the window or the game: draw the last frame once more to capture it.
        if (options.ScreenshotPath is { } endPath && RL.IsWindowReady())
        {
            RL.BeginDrawing();
            renderer.Render(render.LastFrame, runtime);
            ScreenCapture.Save(endPath);
            RL.EndDrawing();
        }
    }

    private static void SyncScreen(Runtime runtime)
    {
        runtime.Screen.Width = RL.GetScreenWidth();
        runtime.Screen.Height = RL.GetScreenHeight();
    }
}
