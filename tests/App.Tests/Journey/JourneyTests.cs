using Haulmere.App.Tests.Cli;

namespace Haulmere.App.Tests.Journey;

/// <summary>The game played from its front door, every screen in a player's order, in a process of its own.</summary>
public class JourneyTests
{
    [Fact]
    public void Every_step_of_the_journey_passes()
    {
        var run = AppProcess.Run(["journey"], timeoutMs: 600_000);
        var failed = run.Stdout.Split('\n').Where(l => l.Contains(": FAILED", StringComparison.Ordinal)).ToList();
        Assert.True(run.ExitCode == 0 && failed.Count == 0,
            $"exit {run.ExitCode}; failed steps:\n{string.Join("\n", failed)}\nstderr:\n{run.Stderr}");
        Assert.Matches(@"journey: (\d+)/\1 steps passed", run.Stdout);
    }
}
