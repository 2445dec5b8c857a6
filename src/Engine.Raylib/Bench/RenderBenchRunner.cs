using System.Diagnostics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Raylib.Host;
using Haulmere.Engine.Raylib.Rendering;
using Haulmere.Engine.Raylib.Testing;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Haulmere.Engine.Raylib.Bench;

/// <summary>
/// Flies a fixed camera path through a heavy test city uncapped and reports the frame rate, then the
/// frame rate of an empty window in the same run as the floor of what the machine can present.
/// Arguments: --frames N (default 900), --warmup N (default 60), --msaa.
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
        int warmup = IntArg(args, "--warmup", 60);
        bool msaa = args.Contains("--msaa");
        var times = new List<double>(frames);
        var options = new RaylibHostOptions
        {
            Frames = frames + warmup,
            TargetFps = 0,
            FixedFrameTime = 1f / 60f,
            Msaa = msaa,
            FrameTimeSink = t => times.Add(t),
        };
        if (!RaylibHost.Open(options)) { output.WriteLine("render bench: no display"); return 2; }
        int drawCalls;
        double floorFps;
        try
        {
            using var runtime = new Runtime(new RuntimeOptions { Seed = 1, Input = new RaylibInput() });
            string start = "renderBench";
            if (setup is null)
                runtime.Scenes.Register(start, s => RenderTestScene.Build(s,
                    new RenderTestSceneOptions(Buildings: 300, CargoBoxes: 15, Obstacles: 60, FlyCamera: true)));
            else start = setup(runtime);
            runtime.LoadSceneNow(start);
            using var renderer = new RaylibRenderer();
            if (setup is null) renderer.AddOverlay(new TestHud(renderer));
            RaylibHost.Loop(runtime, renderer, options);
            drawCalls = renderer.DrawCalls;
            floorFps = EmptyWindowFps(Math.Max(120, frames / 2));
        }
        finally { RL.CloseWindow(); }

        var measured = times.Skip(warmup).OrderBy(t => t).ToArray();
        if (measured.Length == 0) { output.WriteLine("render bench: no frames measured"); return 1; }
        double median = measured[measured.Length / 2];
        double p99 = measured[Math.Min(measured.Length - 1, (int)Math.Ceiling(measured.Length * 0.99) - 1)];
        output.WriteLine($"render bench ({label}): {measured.Length} frames at 1280x720{(msaa ? " msaa 4x" : "")}, {drawCalls} mesh draw calls a frame, " +
                         $"{Environment.ProcessorCount} cpus, LP_NUM_THREADS={Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "unset"}");
        output.WriteLine($"frame ms: median {median * 1000:F2}, p99 {p99 * 1000:F2}, worst {measured[^1] * 1000:F2}");
        output.WriteLine($"render median fps: {1 / median:F1}, p99 ms: {p99 * 1000:F2}, floor fps: {floorFps:F1}");
        return 0;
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

    private static int IntArg(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out var v) ? v : fallback;
    }
}
