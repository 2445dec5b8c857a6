/*
 * Times 37 preference writes per simulated frame against a SQLite store in a temporary folder,
 * then the flush that follows. Run seeds the store, measures three cases that differ only in how
 * many values change, and prints the figures. Measure and MeasureFlush share one Frame, whose Save
 * turns a frame number and a change count into writes. The store keeps its contents between cases,
 * so each starts from what the last one left.
 */
using System.Diagnostics;
using System.Globalization;
using Haulmere.Engine.Prefs;
using Microsoft.Extensions.Logging.Abstractions;

namespace Haulmere.Bench.Store;

/// <summary>
/// Main-thread cost of the per-frame save (37 values: ints, floats and two encoded arrays, the
/// longer one 540 characters) and the cost of one flush, on a real store file in a temp folder.
/// </summary>
public static class StoreBench
{
    /// <summary>
    /// With the two strings in Save these make 12 + 23 + 2 = 37 writes; the printed labels spell
    /// out 37, so change them together.
    /// </summary>
    private const int Ints = 12;
    private const int Floats = 23;
    private const int Variants = 16;

    public static int Run(string[] args, TextWriter output)
    {
        int frames = ReadOption(args, "--frames", 50_000);
        string dir = Directory.CreateTempSubdirectory("haulmere-store-bench-").FullName;
        try
        {
            // Declared inside the try so that it is disposed before the finally block deletes the
            // folder holding its file.
            using var store = new SqlitePreferenceStore(Path.Combine(dir, "prefs.db"), NullLogger.Instance);
            var frame = new Frame();
            // Gives all 37 keys a value first, so no timed case pays for creating a key.
            frame.Save(store, 0, changing: Ints + Floats + 2);
            store.Flush();

            var unchanged = Measure(store, frame, frames, changing: 0);
            var few = Measure(store, frame, frames, changing: 3);
            var all = Measure(store, frame, frames, changing: Ints + Floats + 2);
            double flushMs = MeasureFlush(store, frame, 20);

            output.WriteLine("case                         median us   p99 us   bytes/frame");
            Row(output, "37 sets, none changed", unchanged);
            Row(output, "37 sets, 3 changed", few);
            Row(output, "37 sets, all changed", all);
            output.WriteLine($"flush of one frame's changes: {F(flushMs)} ms median of 20");
            output.WriteLine($"store frame cost us: {F(few.MedianUs)}, flush ms: {F(flushMs)}");
            return 0;
        }
        finally
        {
            try
            {
                Directory.Delete(dir, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>
    /// Times groups of frames, since one frame is near the clock's resolution, after warming up long
    /// enough for the runtime to have compiled the optimised code.
    /// </summary>
    private static Result Measure(IPreferenceStore store, Frame frame, int frames, int changing)
    {
        // The warm-up also replaces the previous case's values, so with changing at 0 the timed
        // saves repeat what the store already holds.
        var warmUp = Stopwatch.StartNew();
        for (int i = 0; warmUp.ElapsedMilliseconds < 500; i++)
        {
            frame.Save(store, i, changing);
        }

        const int Group = 64;
        // Only whole groups run: 50,000 frames give 781 samples covering 49,984 frames, and fewer
        // than 64 still give one. Allocated before the byte count starts, so the array is not
        // counted.
        var perFrame = new double[Math.Max(1, frames / Group)];
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int g = 0; g < perFrame.Length; g++)
        {
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < Group; i++)
            {
                frame.Save(store, g * Group + i, changing);
            }

            perFrame[g] = Stopwatch.GetElapsedTime(start).TotalMicroseconds / Group;
        }

        double bytes = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)(perFrame.Length * Group);
        Array.Sort(perFrame);
        // For 781 sorted samples the median is index 390 and the p99 index 773. Each sample
        // averages 64 frames, which dilutes a single slow one.
        return new Result(perFrame[perFrame.Length / 2], perFrame[(int)(perFrame.Length * 0.99)], bytes);
    }

    private static double MeasureFlush(IPreferenceStore store, Frame frame, int times)
    {
        var ms = new double[times];
        for (int i = 0; i < times; i++)
        {
            // Saving stays outside the timing. The first save also undoes the all-changed case, so
            // its flush can carry more than three changes; the median discounts it.
            frame.Save(store, 1_000 + i, changing: 3);
            long start = Stopwatch.GetTimestamp();
            store.Flush();
            ms[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        Array.Sort(ms);
        return ms[times / 2];
    }

    private static void Row(TextWriter output, string name, Result r) =>
        output.WriteLine($"{name,-28} {F(r.MedianUs),9} {F(r.P99Us),8} {r.BytesPerFrame,13:0}");

    private static string F(double value) => value.ToString("0.000", CultureInfo.InvariantCulture);

    private static int ReadOption(string[] args, string name, int fallback)
    {
        // Falls back when the option is absent, is the last word, or is followed by something that
        // does not parse, such as 50,000 with its comma.
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], out int value) ? value : fallback;
    }

    private readonly record struct Result(double MedianUs, double P99Us, double BytesPerFrame);

    /// <summary>The keys and prepared values of one save, so the loop measures the store, not string building.</summary>
    private sealed class Frame
    {
        private readonly string[] _intKeys = Keys("int", Ints);
        private readonly string[] _floatKeys = Keys("float", Floats);
        private readonly string[] _shortArrays = Texts(28);
        private readonly string[] _longArrays = Texts(540);
        // The game encodes its arrays afresh every frame: equal text in a new string, compared in full.
        private readonly string[] _shortCopies = Texts(28);
        private readonly string[] _longCopies = Texts(540);

        /// <param name="changing">How many of the 37 values differ from the previous frame.</param>
        public void Save(IPreferenceStore store, int frame, int changing)
        {
            // Slots number the values in write order: ints 0 to 11, floats 12 to 34, strings 35
            // and 36. Slots below changing follow the frame number, so 3 varies only the first
            // three ints.
            int slot = 0;
            for (int i = 0; i < Ints; i++)
            {
                store.SetInt(_intKeys[i], slot++ < changing ? frame : i);
            }

            for (int i = 0; i < Floats; i++)
            {
                store.SetFloat(_floatKeys[i], slot++ < changing ? frame * 0.5f : i * 0.25f);
            }

            // Neighbouring frames take their text from different string objects, even when it is
            // equal. With everything changing, frame 17 picks variant 17 % 16 = 1 of the copies, a
            // run of B.
            bool odd = (frame & 1) == 1;
            store.SetString("buyTruckArray", (odd ? _shortCopies : _shortArrays)[slot++ < changing ? frame % Variants : 0]);
            store.SetString("LevelArray", (odd ? _longCopies : _longArrays)[slot < changing ? frame % Variants : 0]);
        }

        private static string[] Keys(string stem, int count) =>
            Enumerable.Range(1, count).Select(i => stem + "_key_" + i).ToArray();

        private static string[] Texts(int length) =>
            Enumerable.Range(0, Variants).Select(i => new string((char)('A' + i), length)).ToArray();
    }
}
