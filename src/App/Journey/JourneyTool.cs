using System.CommandLine;
using Haulmere.App.Settings;
using Haulmere.Engine.Raylib.Host;

namespace Haulmere.App.Journey;

/// <summary>`haulmere journey`: plays the game from its front door and prints a line per step.</summary>
public static class JourneyTool
{
    public static Command Command(GlobalOptions globals, TextWriter output, TextWriter error)
    {
        var only = new Option<string?>("--only") { Description = "Run only the steps whose names contain this text." };
        var keep = new Option<bool>("--keep") { Description = "Keep the journey's data folder." };
        var shots = new Option<string?>("--shots") { Description = "Write a PNG per step into this folder (opens a window)." };
        var cmd = new Command("journey", "Play the game from a fresh data folder through its screens and check each step.")
        {
            only, keep, shots,
        };
        cmd.SetAction(r =>
        {
            if (globals.Load(r, error, out _) is not { } settings) return 2;
            int seed = settings.Get(Setting.Seed) ?? 1;
            var folder = r.GetValue(shots);
            if (folder is null) return Run(output, r.GetValue(only), r.GetValue(keep), seed);
            if (folder.Trim().Length == 0)
            {
                error.WriteLine("haulmere journey: --shots needs a folder.");
                return 2;
            }
            Directory.CreateDirectory(folder);
            var window = RaylibSnapshots.Open(1280, 720);
            if (window is null)
            {
                error.WriteLine("haulmere journey: --shots needs a display (run under xvfb-run).");
                return 2;
            }
            using var pictures = new JourneyShots(window, folder);
            return Run(output, r.GetValue(only), r.GetValue(keep), seed, pictures);
        });
        return cmd;
    }

    public static int Run(TextWriter output, string? only = null, bool keep = false, int seed = 1, JourneyShots? shots = null)
    {
        var dir = Path.Combine(Path.GetTempPath(), $"haulmere-journey-{Environment.ProcessId}-{DateTime.UtcNow:HHmmss}");
        var steps = JourneySteps.All.Where(s => only is null || s.Name.Contains(only, StringComparison.Ordinal)).ToList();
        int passed = 0;
        using (var journey = new Journey(dir, seed, shots))
        {
            foreach (var step in steps)
            {
                try
                {
                    step.Run(journey);
                    journey.Shot(step.Name);
                    passed++;
                    output.WriteLine($"journey {step.Name}: ok");
                }
                catch (Exception e)
                {
                    var why = e is JourneyFailure ? e.Message : $"{e.GetType().Name}: {e.Message}";
                    output.WriteLine($"journey {step.Name}: FAILED {why}");
                }
            }
        }
        output.WriteLine($"journey: {passed}/{steps.Count} steps passed");
        if (keep) output.WriteLine($"journey data folder: {dir}");
        else try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        return passed == steps.Count ? 0 : 1;
    }
}
