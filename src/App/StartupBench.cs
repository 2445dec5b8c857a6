using System.Diagnostics;
using System.Globalization;
using Haulmere.Engine.Prefs;
using Haulmere.Game.State;
using Microsoft.Extensions.Logging.Abstractions;

namespace Haulmere.App;

/// <summary>
/// `haulmere bench startup`: how long a player waits from starting the game to the first frame of the main
/// menu, in a window, cold: a data folder that holds only an accepted privacy notice (a returning player;
/// on a first launch the notice stands in the menu's place). The game is started as a separate process a
/// few times; each run draws two frames (the shell's, which opens the menu, and the menu's first) and quits,
/// and its log says when the menu's scene was built and when its first frame was done.
/// </summary>
public static class StartupBench
{
    public const string Name = "startup";

    public static int Run(string[] args, TextWriter output)
    {
        int runs = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 3;
        var exe = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "haulmere.exe" : "haulmere");
        if (!File.Exists(exe))
        {
            output.WriteLine($"startup: no executable at {exe}; build the app first.");
            return 2;
        }
        var totals = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            var dir = Path.Combine(Path.GetTempPath(), $"haulmere-startup-{Environment.ProcessId}-{i}");
            try
            {
                if (Measure(exe, dir, output) is not { } t) return 1;
                totals.Add(t.Total);
                output.WriteLine($"run {i + 1}: start to scene built {t.Built:0} ms, first frame {t.Total - t.Built:0} ms, start to main menu {t.Total:0} ms");
            }
            finally
            {
                try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            }
        }
        totals.Sort();
        output.WriteLine($"start to main menu ms: {totals[totals.Count / 2]:0} (median of {runs}; best {totals[0]:0}, worst {totals[^1]:0}; goal <= 1500)");
        return 0;
    }

    private static (double Built, double Total)? Measure(string exe, string dataDir, TextWriter output)
    {
        Directory.CreateDirectory(dataDir);
        using (var store = new SqlitePreferenceStore(Settings.DataFolder.PrefsPath(dataDir), NullLogger.Instance))
        {
            BoolPreference.Store(store, PrefKeys.IsPrivacyPolicy, false);
            store.Flush();
        }
        var info = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "--frames", "2", "--data-dir", dataDir, "--log-level", "Information" }) info.ArgumentList.Add(a);
        // The log stamps its lines in UTC.
        var started = DateTime.UtcNow;
        using var p = Process.Start(info)!;
        p.StandardOutput.ReadToEnd();
        var err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0)
        {
            output.WriteLine($"startup: the game exited with {p.ExitCode} (a display is needed: run under xvfb-run). {err.Trim()}");
            return null;
        }
        var log = File.ReadAllLines(Path.Combine(Settings.DataFolder.LogDir(dataDir), "haulmere.log"));
        var built = Stamp(log, "Scene 'mainMenu' loaded.");
        var done = Stamp(log, "stopped after 2 frames.");
        if (built is null || done is null)
        {
            output.WriteLine("startup: the log does not show the menu's first frame.");
            return null;
        }
        return ((built.Value - started).TotalMilliseconds, (done.Value - started).TotalMilliseconds);
    }

    /// <summary>The time of the first log line that ends with the text ("yyyy-MM-dd HH:mm:ss.fff ...").</summary>
    private static DateTime? Stamp(string[] log, string text)
    {
        foreach (var line in log)
            if (line.EndsWith(text, StringComparison.Ordinal) && line.Length > 23
                && DateTime.TryParseExact(line[..23], "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture, DateTimeStyles.None, out var t))
                return t;
        return null;
    }
}
