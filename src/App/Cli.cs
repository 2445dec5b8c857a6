using System.CommandLine;
using Haulmere.App.Hosting;

namespace Haulmere.App;

/// <summary>The command line of `haulmere`: run the game (default), or a tool.</summary>
public static class Cli
{
    public static int Run(string[] args, TextWriter? output = null, TextWriter? error = null)
    {
        output ??= Console.Out;
        error ??= Console.Error;
        var root = Build(output, error);
        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            foreach (var e in parsed.Errors) error.WriteLine($"haulmere: {e.Message}");
            error.WriteLine("Try 'haulmere --help'.");
            return 2;
        }
        return parsed.Invoke(new InvocationConfiguration { Output = output, Error = error });
    }

    private static RootCommand Build(TextWriter output, TextWriter error)
    {
        var headless = new Option<bool>("--headless") { Description = "Run without a window (no display needed)." };
        var frames = new Option<int?>("--frames") { Description = "Stop after N frames." };
        var scene = new Option<string?>("--scene") { Description = "Start in this scene instead of the start scene." };
        var seed = new Option<int?>("--seed") { Description = "Fix every random source (repeatable runs)." };
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for saved progress, logs and crash reports." };
        var level = new Option<int?>("--level") { Description = "Developer launch: play level N (1-100) with its truck." };
        var autopilot = new Option<bool>("--autopilot") { Description = "Let the autopilot drive (with --level)." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Write a PNG of the last frame to this path." };
        var width = new Option<int?>("--width") { Description = "Window width in pixels (default 1280)." };
        var height = new Option<int?>("--height") { Description = "Window height in pixels (default 720)." };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in full screen." };
        var fps = new Option<int?>("--fps") { Description = "Frame cap with VSync off (0 = uncapped)." };
        var noVsync = new Option<bool>("--no-vsync") { Description = "Turn VSync off." };
        var shadows = new Option<string?>("--shadows") { Description = "Shadow quality: Off, Low or High." };
        var logLevel = new Option<string?>("--log-level") { Description = "Trace, Debug, Information, Warning or Error." };

        var root = new RootCommand("Haulmere: drive a truck of loose cargo through the city to the garage.")
        {
            headless, frames, scene, seed, dataDir, level, autopilot, screenshot, width, height, fullscreen, fps,
            noVsync, shadows, logLevel,
        };
        root.SetAction(r =>
        {
            var values = new Dictionary<string, string?>(StringComparer.OrdinalIgnoreCase);
            void Put<T>(string key, Option<T> o)
            {
                if (r.GetResult(o) is { Implicit: false } && r.GetValue(o) is { } v)
                    values[key] = Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture);
            }
            Put("Headless", headless);
            Put("Frames", frames);
            Put("Scene", scene);
            Put("Seed", seed);
            Put("DataDir", dataDir);
            Put("Level", level);
            Put("Autopilot", autopilot);
            Put("Screenshot", screenshot);
            Put("Width", width);
            Put("Height", height);
            Put("Fullscreen", fullscreen);
            Put("TargetFps", fps);
            if (r.GetValue(noVsync)) values["VSync"] = "false";
            Put("Shadows", shadows);
            Put("LogLevel", logLevel);
            return GameLauncher.Run(values, output, error);
        });

        var benchName = new Argument<string>("name") { Description = "Which benchmark: " + string.Join(", ", Benches.Names) };
        var benchArgs = new Argument<string[]>("args") { Arity = ArgumentArity.ZeroOrMore, Description = "Passed to the benchmark." };
        var bench = new Command("bench", "Run a benchmark and print its figures.") { benchName, benchArgs };
        bench.SetAction(r => Benches.Run(r.GetValue(benchName)!, r.GetValue(benchArgs) ?? [], output, error));
        root.Subcommands.Add(bench);

        foreach (var tool in Tools.Commands(output, error)) root.Subcommands.Add(tool);
        return root;
    }
}
