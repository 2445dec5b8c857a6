/*
 * Builds the journey command and plays its steps one after another on a single Journey in a
 * temporary data folder. Command only declares the options and hands their values to Run, which
 * filters the steps, reports each outcome and turns the tally into an exit code. The steps share
 * that journey, so what one leaves on screen or in the data folder is where the next begins.
 */
using System.CommandLine;

namespace Haulmere.App.Journey;

/// <summary>`haulmere journey`: plays the game from its front door and prints a line per step.</summary>
public static class JourneyTool
{
    public static Command Command(TextWriter output, TextWriter error)
    {
        var only = new Option<string?>("--only") { Description = "Run only the steps whose names contain this text." };
        var keep = new Option<bool>("--keep") { Description = "Keep the journey's data folder." };
        var seed = new Option<int>("--seed") { Description = "Seed of the run.", DefaultValueFactory = _ => 1 };
        var shots = new Option<string?>("--shots") { Description = "Write a PNG per step (and per named moment) into this folder; needs a display." };
        var cmd = new Command("journey", "Play the game from a fresh data folder through its screens and check each step.")
        {
            only, keep, seed, shots,
        };
        cmd.SetAction(r => Run(output, r.GetValue(only), r.GetValue(keep), r.GetValue(seed), r.GetValue(shots)));
        return cmd;
    }

    public static int Run(TextWriter output, string? only = null, bool keep = false, int seed = 1, string? shots = null)
    {
        var dir = Path.Combine(Path.GetTempPath(), $"haulmere-journey-{Environment.ProcessId}-{DateTime.UtcNow:HHmmss}");
        // The match is case-sensitive and keeps the journey's order: "video" picks both
        // watch-video-reward and video-sorry.
        var steps = JourneySteps.All.Where(s => only is null || s.Name.Contains(only, StringComparison.Ordinal)).ToList();
        int passed = 0;
        // The camera is disposed first and then the journey, both before the folder is deleted
        // below, because the running game keeps its store open in there.
        using (var journey = new Journey(dir, seed))
        using (var camera = JourneyShots.Open(journey, shots, output))
        {
            foreach (var step in steps)
            {
                // A failing step is printed and the loop goes on. The picture is taken inside the
                // try as well, so a capture that throws also fails its step.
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
        // A folder that can't be removed is left behind without changing the result.
        if (keep) output.WriteLine($"journey data folder: {dir}");
        else try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        return passed == steps.Count ? 0 : 1;
    }
}
