/*
 * Builds the levels command, which either drives a given list of levels in this process or spreads
 * a range over child processes of the same program. In the second case RunAll deals out the
 * levels, and RunWorker starts a child with --worker and reads its standard output. The two sides
 * meet in the lines starting with RESULT and a tab: the child writes them with Serialise and the
 * parent reads them with Parse, so both must change together. The collected results are sorted by
 * level and printed by Report.
 */
using Haulmere.Game.Runs;
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Haulmere.App.Settings;
using Haulmere.Game.Autopilot;

namespace Haulmere.App;

/// <summary>
/// `haulmere levels`: proves levels completable by letting the autopilot drive each one headless.
/// The game keeps its state in statics, so parallel jobs are separate worker processes.
/// </summary>
public static class LevelsTool
{
    /// <summary>
    /// The exit code is 2 for settings or options that are refused and 0 once the levels have run,
    /// even if some of them failed.
    /// </summary>
    public static Command Command(GlobalOptions globals, TextWriter output, TextWriter error)
    {
        var from = new Option<int>("--from") { Description = "First level.", DefaultValueFactory = _ => 1 };
        var to = new Option<int>("--to") { Description = "Last level.", DefaultValueFactory = _ => 100 };
        var jobs = new Option<int>("--jobs") { Description = "Worker processes.", DefaultValueFactory = _ => 1 };
        var worker = new Option<string?>("--worker") { Description = "Run these levels (comma-separated) in this process; used by the tool itself.", Hidden = true };
        var trace = new Option<bool>("--trace") { Description = "With --worker: print the autopilot's state twice a second to stderr." };
        var cmd = new Command("levels", "Drive levels headless with the autopilot and report how each ends (--seed: default 1).") { from, to, jobs, worker, trace };
        cmd.SetAction(r =>
        {
            if (globals.Load(r, error, out _) is not { } settings) return 2;
            int seed = settings.Get(Setting.Seed) ?? 1;
            int a = r.GetValue(from), b = r.GetValue(to), j = r.GetValue(jobs);
            // This also runs in worker mode, where the parent passes no range and the defaults of
            // 1, 100 and 1 get through.
            if (a < 1 || b > 100 || a > b || j < 1)
            {
                error.WriteLine("haulmere levels: need 1 <= --from <= --to <= 100 and --jobs >= 1.");
                return 2;
            }
            if (r.GetValue(worker) is { } list)
            {
                if (WorkerLevels(list) is not { } levels)
                {
                    error.WriteLine($"haulmere levels: --worker needs level numbers from 1 to 100 separated by commas, not '{list}'.");
                    return 2;
                }
                foreach (var level in levels)
                {
                    output.WriteLine("RESULT\t" + LevelRunner.Run(level, seed, r.GetValue(trace) ? error : null).Serialise());
                    // Flushing after each level hands its result to the parent at once, so a crash
                    // in a later level does not lose it.
                    output.Flush();
                }
                return 0;
            }
            return RunAll(a, b, j, seed, output, error);
        });
        return cmd;
    }

    /// <summary>
    /// Gives null for a list that holds no level or has any bad entry: "3, 7,,12" becomes 3, 7 and
    /// 12, while "0", "101", "+5" and "," are refused.
    /// </summary>
    private static int[]? WorkerLevels(string list)
    {
        var parts = list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var levels = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out levels[i]) || levels[i] is < 1 or > 100) return null;
        return levels.Length > 0 ? levels : null;
    }

    private static int RunAll(int from, int to, int jobs, int seed, TextWriter output, TextWriter error)
    {
        var clock = Stopwatch.StartNew();
        var levels = Enumerable.Range(from, to - from + 1).ToArray();
        // With more jobs than levels some shares would be empty, and a worker refuses an empty
        // list. Levels 1 to 5 with 2 jobs become 1, 3, 5 and 2, 4.
        jobs = Math.Min(jobs, levels.Length);
        // Deal levels round-robin so slow and fast ones spread over the workers.
        var shares = Enumerable.Range(0, jobs).Select(k => levels.Where((_, i) => i % jobs == k).ToArray()).ToArray();
        var results = new List<LevelResult>();
        var gate = new object();
        Parallel.ForEach(shares, new ParallelOptions { MaxDegreeOfParallelism = jobs }, share =>
        {
            var got = RunWorker(share, seed, error);
            // The list is shared by the parallel shares, so only the adding is locked; the long
            // wait for the worker stays outside.
            lock (gate) results.AddRange(got);
        });
        results.Sort((x, y) => x.Level.CompareTo(y.Level));
        Report(results, clock.Elapsed.TotalSeconds, output);
        return 0;
    }

    /// <summary>
    /// A share of the levels in one worker process. Each level gets a fresh runtime, which resets the game's
    /// statics, so levels do not leak into each other; a crashed worker marks its missing levels failed.
    /// </summary>
    private static List<LevelResult> RunWorker(int[] levels, int seed, TextWriter error)
    {
        var psi = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // When the program runs through the dotnet host, the process path names the host, which
        // needs the assembly as its first argument before the tool's own.
        if (Path.GetFileNameWithoutExtension(psi.FileName) == "dotnet") psi.ArgumentList.Add(typeof(LevelsTool).Assembly.Location);
        foreach (var a in new[] { "levels", "--worker", string.Join(',', levels), "--seed", $"{seed}" }) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Standard error is drained while standard output is read below; otherwise a child that
        // filled the error pipe would block and the loop would never end.
        var stderr = p.StandardError.ReadToEndAsync();
        var results = new List<LevelResult>();
        string? line;
        while ((line = p.StandardOutput.ReadLine()) is not null)
            if (line.StartsWith("RESULT\t") && LevelResult.Parse(line["RESULT\t".Length..]) is { } r) results.Add(r);
        p.WaitForExit();
        if (results.Count < levels.Length)
        {
            // The reason is the first non-blank line the worker wrote to standard error, or its
            // exit code if there was none.
            var why = stderr.Result.Split('\n').FirstOrDefault(l => l.Trim().Length > 0)?.Trim() ?? $"worker exit {p.ExitCode}";
            // If a worker given 2 and 4 dies during 4, the result for 2 is kept and only 4 is
            // entered as failed.
            foreach (var level in levels.Where(l => results.All(r => r.Level != l)))
            {
                error.WriteLine($"level {level}: {why}");
                results.Add(new LevelResult(level, false, false, false, 0, 0, 0, 0, 0, 0, why));
            }
        }
        return results;
    }

    public static void Report(IReadOnlyList<LevelResult> results, double wallSeconds, TextWriter output)
    {
        // The invariant culture keeps a decimal point in the figures whatever the machine's
        // locale.
        var inv = CultureInfo.InvariantCulture;
        output.WriteLine("level  seated  completed  seconds  damage  stars  lost  wall s  note");
        foreach (var r in results)
            output.WriteLine(string.Format(inv, "{0,5}  {1,-6}  {2,-9}  {3,7:0.0}  {4,6:0.0}  {5,5}  {6,4}  {7,6:0.0}  {8}",
                r.Level, r.CargoSeated ? "yes" : "no", r.Completed ? "yes" : "no", r.SecondsUsed, r.Damage, r.Stars,
                r.PiecesLost, r.WallSeconds + r.SetUpSeconds, r.Note));
        // Levels without a wall time are left out, as the speed divides by it.
        var timed = results.Where(r => r.WallSeconds > 0).ToList();
        // This is the mean of each level's own ratio, not total over total: 100 simulated seconds
        // in 2 and 100 in 10 give 50 and 10, so 30.
        double speed = timed.Count == 0 ? 0 : timed.Average(r => r.SimulatedSeconds / r.WallSeconds);
        output.WriteLine($"levels set up: {results.Count(r => r.SetUp && r.CargoSeated)}/100");
        // A level finished in more than 200 seconds shows "yes" in the table but is not counted
        // here.
        output.WriteLine($"levels completed: {results.Count(r => r.Completed && r.SecondsUsed <= 200)}/100");
        output.WriteLine($"levels with three stars: {results.Count(r => r.Completed && r.Stars == 3)}/100");
        if (timed.Count > 0)
            output.WriteLine(string.Format(inv, "scene set-up: {0:0.00} s a level on average (not counted in the speed)",
                timed.Average(r => r.SetUpSeconds)));
        output.WriteLine(string.Format(inv, "simulation speed: {0:0.0}x", speed));
        output.WriteLine(string.Format(inv, "wall seconds: {0:0.0}", wallSeconds));
    }
}
