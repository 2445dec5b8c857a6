using System.Diagnostics;
using Haulmere.Engine.Prefs;
using Microsoft.Extensions.Logging.Abstractions;

// Writes related keys in step, as fast as a game would, until someone kills the process. The
// crash test reopens the store afterwards and checks it holds one whole step no older than ~1 s.
// Usage: PrefsCrashChild <store path> [flush interval ms]
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: PrefsCrashChild <store path> [flush interval ms]");
    return 2;
}

int intervalMs = args.Length > 1 ? int.Parse(args[1]) : 100;
using var store = new SqlitePreferenceStore(args[0], NullLogger.Instance, TimeSpan.FromMilliseconds(intervalMs));
var clock = Stopwatch.StartNew();
for (int n = store.GetInt("n") + 1; ; n++)
{
    using (store.BeginBatch())
    {
        store.SetInt("a", n);
        store.SetInt("b", n * 2);
        store.SetString("s", "v" + n);
        store.SetFloat("f", n * 0.5f);
        store.SetInt("n", n);
    }

    // Progress after the step is set: what the parent reads is never ahead of the store.
    Console.Out.WriteLine($"{n} {clock.ElapsedMilliseconds}");
    Console.Out.Flush();
    Thread.Sleep(1);
}
