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
        var cmd = new Command("journey", "Play the game from a fresh data folder through its screens and check each step.")
        {
            only, keep, seed,
        };
        cmd.SetAction(r => Run(output, r.GetValue(only), r.GetValue(keep), r.GetValue(seed)));
        return cmd;
    }

    public static int Run(TextWriter output, string? only = null, bool keep = false, int seed = 1)
    {
        var dir = Path.Combine(Path.GetTempPath(), $"haulmere-journey-{Environment.ProcessId}-{DateTime.UtcNow:HHmmss}");
        var steps = JourneySteps.All.Where(s => only is null || s.Name.Contains(only, StringComparison.Ordinal)).ToList();
        int passed = 0;
        using (var journey = new Journey(dir, seed))
        {
            foreach (var step in steps)
            {
                try
                {
                    step.Run(journey);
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
