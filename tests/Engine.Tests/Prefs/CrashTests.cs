/*
 * Kills a writing child process again and again on one store file and checks what is left on disk
 * after each kill. Every run starts a CrashChild, waits a random time, kills it, and then compares
 * the stored step with the lines the child printed. The file is kept between runs, so previous
 * carries the last stored step forward and the step may never go back.
 */
using System.Diagnostics;
using Haulmere.Engine.Prefs;
using Microsoft.Extensions.Logging.Abstractions;
using Xunit.Abstractions;

namespace Haulmere.Engine.Tests.Prefs;

public sealed class CrashTests(ITestOutputHelper output) : IDisposable
{
    private const int Runs = 50;
    private const int FlushIntervalMs = 100;
    private const long AllowedLagMs = 1000;

    private readonly TempDir _dir = new();

    [Fact]
    public void A_killed_writer_leaves_a_whole_recent_step_every_time()
    {
        string path = _dir.File("prefs.db");
        // The fixed seed repeats the same delays each time, though where the child is when killed
        // still varies.
        var random = new Random(20261222);
        var clock = Stopwatch.StartNew();
        int previous = 0;
        long worstLag = 0;

        for (int run = 0; run < Runs; run++)
        {
            using var child = CrashChild.Start(path, FlushIntervalMs, clock);
            // The upper bound is exclusive, so delays run from 50 to 400 ms.
            int delayMs = random.Next(50, 401);
            Thread.Sleep(delayMs);
            long killedAt = child.Kill();
            var progress = child.Progress;
            Assert.True(child.Errors.Length == 0, child.Errors);

            // Must come before the store is opened, because opening moves a damaged file aside and
            // starts a fresh one, which would hide the damage.
            Assert.Equal("ok", StoreFile.IntegrityCheck(path));
            using var store = new SqlitePreferenceStore(path, NullLogger.Instance);
            int n = store.GetInt("n");
            string where = $"run {run}: stored n={n}";
            if (n == 0)
            {
                Assert.False(store.HasKey("a") || store.HasKey("s"), where);
            }
            else
            {
                // All values come from one step: n 7 needs a 7, b 14, s v7 and f 3.5. A mix would
                // mean that half a step was saved.
                Assert.Equal((n, 2 * n, "v" + n, n * 0.5f),
                    (store.GetInt("a"), store.GetInt("b"), store.GetString("s"), store.GetFloat("f")));
            }

            Assert.True(n >= previous, $"{where} went back from {previous}");
            int lastPrinted = progress.Count > 0 ? progress[^1].N : previous;
            // One step ahead is allowed, as the child can be killed after storing a step and
            // before its line gets out.
            Assert.True(n <= lastPrinted + 1, $"{where} is ahead of the child's last step {lastPrinted}");
            // The highest step whose line arrived at least AllowedLagMs before the kill, or the
            // previous run's step if there is none.
            int mustHave = progress.Where(p => p.ArrivedMs <= killedAt - AllowedLagMs).Select(p => p.N).DefaultIfEmpty(previous).Max();
            Assert.True(n >= mustHave, $"{where} is more than {AllowedLagMs} ms behind (had {mustHave})");
            if (progress.Count > 0 && n > previous)
            {
                long storedAt = progress.FirstOrDefault(p => p.N == n).ArrivedMs;
                // Zero means that no line arrived for the stored step, which then counts as no
                // lag.
                worstLag = Math.Max(worstLag, killedAt - (storedAt == 0 ? killedAt : storedAt));
            }

            output.WriteLine($"{where}, child printed up to {lastPrinted}, killed {delayMs} ms after start");
            previous = n;
        }

        output.WriteLine($"worst lag of a stored step behind the kill: {worstLag} ms; final n={previous}");
        // A child that never stored anything would pass the checks above with n at 0.
        Assert.True(previous > 0, "the child never got a step on disk");
    }

    public void Dispose() => _dir.Dispose();
}
