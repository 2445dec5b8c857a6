/*
 * Starts the app's assembly through the dotnet command, waits for it with a time limit and returns
 * its exit code and both output streams.
 */
using System.Diagnostics;

namespace Haulmere.App.Tests.Cli;

/// <summary>Runs the built `haulmere` in a child process with a chosen environment.</summary>
public static class AppProcess
{
    public sealed record Outcome(int ExitCode, string Stdout, string Stderr);

    public static Outcome Run(IEnumerable<string> args, IDictionary<string, string?>? env = null, int timeoutMs = 120_000)
    {
        var dll = typeof(Haulmere.App.Cli).Assembly.Location;
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        // Settings inherited from the developer's shell go first, so that only those passed in env
        // reach the child. The keys are copied to a list because the loop removes from the same
        // collection.
        foreach (var key in psi.Environment.Keys.Where(k => k.StartsWith("HAULMERE_")).ToList()) psi.Environment.Remove(key);
        // A null value removes the variable from the child's environment instead of setting it
        // empty.
        if (env is not null)
            foreach (var (k, v) in env)
                if (v is null) psi.Environment.Remove(k); else psi.Environment[k] = v;
        using var p = Process.Start(psi)!;
        // Both streams are read while the child runs; otherwise it could block on a full pipe and
        // never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"haulmere {string.Join(' ', args)} did not finish in {timeoutMs} ms");
        }
        return new Outcome(p.ExitCode, stdout.Result, stderr.Result);
    }

    public static string TempDir()
    {
        var d = Path.Combine(Path.GetTempPath(), "haulmere-test-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(d);
        return d;
    }
}
