/*
 * Starts a child process on a preference store, follows its output and kills it on demand. Lines
 * arrive on background threads, where OnLine stamps them with the caller's clock and adds them to
 * a locked list. Kill returns a time from that same clock, so it can be compared with the arrival
 * times in Progress. Read Progress and Errors after Kill; Dispose only releases the process object
 * and does not end the process.
 */
using System.Diagnostics;

namespace Haulmere.Engine.Tests.Prefs;

/// <summary>
/// Runs tests/PrefsCrashChild (built alongside the tests) and records each progress line with the time
/// it arrived here, which is never earlier than the time the child wrote it.
/// </summary>
public sealed class CrashChild : IDisposable
{
    private readonly Process _process;
    private readonly Stopwatch _clock;
    private readonly List<(int N, long ArrivedMs)> _progress = [];

    private CrashChild(Process process, Stopwatch clock)
    {
        _process = process;
        _clock = clock;
    }

    /// <summary>
    /// The last two folders of the tests' own output path are reused for the child, so a test run
    /// from bin/Debug/X looks for the child in its bin/Debug/X.
    /// </summary>
    public static string DllPath
    {
        get
        {
            var testDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            string configuration = testDir.Parent!.Name;
            var root = testDir;
            // Climbs until the solution file is found; above the topmost folder root becomes null,
            // which the assertion reports.
            while (root is not null && !File.Exists(Path.Combine(root.FullName, "Haulmere.slnx")))
            {
                root = root.Parent;
            }

            Assert.True(root is not null, "repository root (Haulmere.slnx) not found above " + testDir.FullName);
            return Path.Combine(root!.FullName, "tests", "PrefsCrashChild", "bin", configuration, testDir.Name, "PrefsCrashChild.dll");
        }
    }

    public IReadOnlyList<(int N, long ArrivedMs)> Progress
    {
        get
        {
            lock (_progress)
            {
                return _progress.ToList();
            }
        }
    }

    public string Errors { get; private set; } = "";

    public static CrashChild Start(string storePath, int flushIntervalMs, Stopwatch clock)
    {
        string dll = DllPath;
        Assert.True(File.Exists(dll), $"{dll} is missing: build tests/PrefsCrashChild first");
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(dll);
        info.ArgumentList.Add(storePath);
        info.ArgumentList.Add(flushIntervalMs.ToString());
        var child = new CrashChild(new Process { StartInfo = info }, clock);
        // Both streams are read all the time, since a child whose output pipe fills up would
        // block.
        child._process.OutputDataReceived += (_, e) => child.OnLine(e.Data);
        child._process.ErrorDataReceived += (_, e) => child.Errors += e.Data;
        child._process.Start();
        child._process.BeginOutputReadLine();
        child._process.BeginErrorReadLine();
        return child;
    }

    /// <summary>SIGKILL on Unix: no finally blocks, no Dispose, no flush.</summary>
    public long Kill()
    {
        // Taken before the kill, so the child may outlive this moment slightly but cannot have
        // died before it through this call.
        long at = _clock.ElapsedMilliseconds;
        try
        {
            _process.Kill();
        }
        catch (InvalidOperationException)
        {
            // Already gone; the checks below will show why.
        }

        // Without a timeout this also waits for the redirected output to be read to its end, so
        // Progress is complete once Kill returns.
        _process.WaitForExit();
        return at;
    }

    private void OnLine(string? line)
    {
        // A null line marks the end of the stream.
        if (line is null)
        {
            return;
        }

        int space = line.IndexOf(' ');
        // A line counts only if a space follows its number, so a number cut off by the kill is not
        // taken for a step.
        if (space > 0 && int.TryParse(line.AsSpan(0, space), out int n))
        {
            lock (_progress)
            {
                _progress.Add((n, _clock.ElapsedMilliseconds));
            }
        }
    }

    public void Dispose() => _process.Dispose();
}
