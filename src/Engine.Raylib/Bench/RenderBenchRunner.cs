using System.Diagnostics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Raylib.Host;
using Haulmere.Engine.Raylib.Rendering;
using Haulmere.Engine.Raylib.Scaffolding;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Haulmere.Engine.Raylib.Bench;

/// <summary>
/// Flies a fixed camera path through a heavy test city uncapped and reports the frame rate, then the
/// frame rate of an empty window in the same run as the floor of what the machine can present.
/// Arguments: --frames N (default 900), --warmup N (default 180), --width PX and --height PX (default 1280x720), --msaa, --shadows Off|Low|High (default Low, the game's own default), --render-scale Auto|PERCENT (default Auto, the game's own default), --breakdown (what the last frame drew), --shot FILE (a PNG of the last frame).
/// </summary>
public static class RenderBenchRunner
{
    public static int Run(string[] args, TextWriter output) => Run(args, output, null, "test city");

    /// <summary>
    /// Runs the bench on the scene <paramref name="setup"/> registers and names (the real game's level,
    /// say); without it, on the backend's own heavy test city.
    /// </summary>
    public static int Run(string[] args, TextWriter output, Func<Runtime, string>? setup, string label)
    {
        int frames = IntArg(args, "--frames", 900);
        // Three seconds: a level starts by dropping the truck onto the road and letting its cargo settle,
        // a one-off burst of contacts (and first-use compilation) that is not what driving costs.
        int warmup = IntArg(args, "--warmup", 180);
        bool msaa = args.Contains("--msaa");
        int width = Math.Clamp(IntArg(args, "--width", 1280), 64, 16384);
        int height = Math.Clamp(IntArg(args, "--height", 720), 64, 16384);
        // Off unless asked: the setting that holds the frame rate on a software renderer.
        var shadows = StringArg(args, "--shadows") is { } named && Enum.TryParse<Render.ShadowQuality>(named, true, out var q) ? q : Render.ShadowQuality.Low;
        var scale = Render.RenderScale.Auto;
        if (StringArg(args, "--render-scale") is { } scaleText && !Render.RenderScale.TryParse(scaleText, out scale))
        {
            output.WriteLine($"render bench: --render-scale must be Auto or a share from 25% to 100%, not '{scaleText}'");
            return 1;
        }
        var times = new List<double>(frames);
        (long Bytes, int Gen0, int Gen1, int Gen2) gcStart = default, gcEnd = default;
        // The game thread runs the frame and draws it; the total adds the physics and audio threads.
        long gameThreadStart = 0, gameThreadEnd = 0;
        // Processor time of the whole process (the rasteriser's threads included) over the measured frames:
        // the work a frame takes, which other load on a shared machine disturbs far less than the wall clock.
        TimeSpan cpuStart = default, cpuEnd = default;
        var steps = new List<double>(frames);
        var draws = new List<double>(frames);
        var options = new RaylibHostOptions
        {
            Width = width,
            Height = height,
            Frames = frames + warmup,
            TargetFps = 0,
            FixedFrameTime = 1f / 60f,
            Msaa = msaa,
            ScreenshotPath = StringArg(args, "--shot"),
            FrameTimeSink = t =>
            {
                times.Add(t);
                if (times.Count != warmup) return;
                gcStart = (GC.GetTotalAllocatedBytes(), GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
                gameThreadStart = GC.GetAllocatedBytesForCurrentThread();
                cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
            },
            PhaseTimeSink = (step, draw) => { steps.Add(step); draws.Add(draw); },
        };
        if (!RaylibHost.Open(options)) { output.WriteLine("render bench: no display"); return 2; }
        int drawCalls;
        double floorFps;
        string breakdown;
        string shown;
        string viewed;
        try
        {
            // What the window really got (a screen smaller than asked for shrinks it), not what was asked.
            shown = $"{RL.GetScreenWidth()}x{RL.GetScreenHeight()}";
            var (viewW, viewH) = scale.Size(RL.GetScreenWidth(), RL.GetScreenHeight());
            viewed = $"{viewW}x{viewH}";
            using var runtime = new Runtime(new RuntimeOptions { Seed = 1, Input = new RaylibInput() });
            string start = "renderBench";
            if (setup is null)
                runtime.Scenes.Register(start, s => RenderTestScene.Build(s,
                    new RenderTestSceneOptions(Buildings: 300, CargoBoxes: 15, Obstacles: 60, FlyCamera: true)));
            else start = setup(runtime);
            Render.RenderSystem.Of(runtime).ShadowQuality = shadows;
            Render.RenderSystem.Of(runtime).RenderScale = scale;
            runtime.LoadSceneNow(start);
            using var renderer = new RaylibRenderer();
            if (setup is null) renderer.AddOverlay(new TestHud(renderer));
            RaylibHost.Loop(runtime, renderer, options);
            cpuEnd = Process.GetCurrentProcess().TotalProcessorTime;
            gcEnd = (GC.GetTotalAllocatedBytes(), GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
            gameThreadEnd = GC.GetAllocatedBytesForCurrentThread();
            drawCalls = renderer.DrawCalls;
            breakdown = FrameBreakdown.Describe(Render.RenderSystem.Of(runtime).LastFrame);
            floorFps = EmptyWindowFps(Math.Max(120, frames / 2));
        }
        finally { RL.CloseWindow(); }

        var measured = times.Skip(warmup).OrderBy(t => t).ToArray();
        if (measured.Length == 0) { output.WriteLine("render bench: no frames measured"); return 1; }
        double median = measured[measured.Length / 2];
        double p99 = measured[Math.Min(measured.Length - 1, (int)Math.Ceiling(measured.Length * 0.99) - 1)];
        output.WriteLine($"render bench ({label}): {measured.Length} frames at {shown}{(msaa ? " msaa 4x" : "")}, {drawCalls} mesh draw calls a frame, shadows {shadows}, " +
                         $"3D view {viewed} (render scale {scale}), " +
                         $"{Environment.ProcessorCount} cpus, LP_NUM_THREADS={Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "unset"}");
        output.WriteLine($"frame ms: median {median * 1000:F2}, p99 {p99 * 1000:F2}, worst {measured[^1] * 1000:F2}");
        output.WriteLine($"allocated bytes a frame: game thread {(gameThreadEnd - gameThreadStart) / (double)measured.Length:F0}, all threads {(gcEnd.Bytes - gcStart.Bytes) / (double)measured.Length:F0}; " +
                         $"collections gen0 {gcEnd.Gen0 - gcStart.Gen0}, gen1 {gcEnd.Gen1 - gcStart.Gen1}, gen2 {gcEnd.Gen2 - gcStart.Gen2}");
        if (args.Contains("--breakdown")) output.WriteLine("last frame: " + breakdown);
        output.WriteLine($"game step ms: median {Median(steps, warmup):F2}, p99 {P99(steps, warmup):F2}; draw ms: median {Median(draws, warmup):F2}, p99 {P99(draws, warmup):F2}");
        output.WriteLine($"processor ms a frame (all threads): {(cpuEnd - cpuStart).TotalMilliseconds / measured.Length:F2}");
        output.WriteLine($"render median fps: {1 / median:F1}, p99 ms: {p99 * 1000:F2}, floor fps: {floorFps:F1}");
        return 0;
    }

    private static double Median(List<double> seconds, int skip)
    {
        var s = seconds.Skip(skip).OrderBy(t => t).ToArray();
        return s.Length == 0 ? 0 : s[s.Length / 2] * 1000;
    }

    private static double P99(List<double> seconds, int skip)
    {
        var s = seconds.Skip(skip).OrderBy(t => t).ToArray();
        return s.Length == 0 ? 0 : s[Math.Min(s.Length - 1, (int)Math.Ceiling(s.Length * 0.99) - 1)] * 1000;
    }

    private static double EmptyWindowFps(int frames)
    {
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            RL.BeginDrawing();
            RL.ClearBackground(Color.Black);
            RL.EndDrawing();
        }
        return frames / clock.Elapsed.TotalSeconds;
    }

    private static string? StringArg(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private static int IntArg(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out var v) ? v : fallback;
    }
}
