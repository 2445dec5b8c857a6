/*
 * Checks what SqlitePreferenceStore leaves on disk and what a later store reads back. Each test
 * opens a store on the same path through Open, changes values, then either reopens the store or
 * reads the table with StoreFile.Read over a separate read-only connection. Writes reach the file
 * by four routes here: Flush, RequestFlush, the timed schedule and Dispose. Tests about one route
 * pick an interval that keeps the others from interfering, or use one short enough to show that
 * the schedule is held back.
 */
using Haulmere.Engine.Prefs;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Haulmere.Engine.Tests.Prefs;

public sealed class PersistenceTests : IDisposable
{
    private readonly TempDir _dir = new();

    /// <summary>
    /// Neither nested directory is created by TempDir, so opening a store here also makes the store
    /// create its own folders.
    /// </summary>
    private string PathInDir => _dir.File("nested/deeper/prefs.db");

    [Fact]
    public void Every_type_survives_a_reopen_in_a_directory_that_did_not_exist()
    {
        string longText = new('x', 540);
        using (var store = Open())
        {
            store.SetInt("int", int.MinValue);
            store.SetInt("zero", 0);
            store.SetFloat("float", 0.25f);
            store.SetFloat("nan", float.NaN);
            // Negative zero compares equal to zero, so its sign has to be checked with IsNegative
            // after the reopen.
            store.SetFloat("negzero", -0f);
            store.SetFloat("max", float.MaxValue);
            store.SetString("empty", "");
            store.SetString("long", longText);
            store.SetString("unicode", "Grüße \u00e9 \U0001F69A 'quote\" ; DROP TABLE prefs; --");
            store.SetString("", "empty key");
        }

        using var reopened = Open();
        Assert.Equal(int.MinValue, reopened.GetInt("int"));
        Assert.True(reopened.HasKey("zero"));
        Assert.Equal(0.25f, reopened.GetFloat("float"));
        Assert.True(float.IsNaN(reopened.GetFloat("nan")));
        Assert.True(float.IsNegative(reopened.GetFloat("negzero")));
        Assert.Equal(float.MaxValue, reopened.GetFloat("max"));
        Assert.Equal("", reopened.GetString("empty", "default"));
        Assert.Equal(longText, reopened.GetString("long"));
        Assert.Equal("Grüße \u00e9 \U0001F69A 'quote\" ; DROP TABLE prefs; --", reopened.GetString("unicode"));
        Assert.Equal("empty key", reopened.GetString(""));
        // The key holds the float 0.25, and asking for an int must yield the caller's -1 rather
        // than a converted 0.
        Assert.Equal(-1, reopened.GetInt("float", -1));
    }

    [Fact]
    public void Deletes_and_type_changes_are_persisted()
    {
        using (var store = Open())
        {
            store.SetInt("gone", 1);
            store.SetInt("kept", 2);
            store.SetInt("retyped", 3);
            store.Flush();
            store.DeleteKey("gone");
            // This change and the deletion follow the last Flush, so only the Dispose at the end
            // of the block can carry them to the file.
            store.SetString("retyped", "three");
        }

        using (var store = Open())
        {
            Assert.False(store.HasKey("gone"));
            Assert.Equal(2, store.GetInt("kept"));
            Assert.Equal("three", store.GetString("retyped"));
            // The key is now a string, so the int read falls back to 0; a 3 here would mean that
            // the old typed value had survived.
            Assert.Equal(0, store.GetInt("retyped"));
            store.DeleteAll();
            store.SetInt("after", 4);
        }

        Assert.Equal(new Dictionary<string, string> { ["after"] = "i:4" }, StoreFile.Read(PathInDir));
    }

    [Fact]
    public void Request_flush_writes_soon_without_waiting_for_the_schedule()
    {
        // With an hour between scheduled writes, a value that appears within two seconds must come
        // from RequestFlush.
        using var store = Open(TimeSpan.FromHours(1));
        store.SetInt("coins", 10000);
        store.RequestFlush();

        Assert.True(StoreFile.WaitFor(() => StoreFile.Read(PathInDir).ContainsKey("coins"), TimeSpan.FromSeconds(2)));
    }

    [Fact]
    public void The_schedule_writes_changes_and_skips_writes_when_nothing_changed()
    {
        using var store = Open(TimeSpan.FromMilliseconds(50));
        store.SetInt("n", 1);
        Assert.True(StoreFile.WaitFor(() => StoreFile.Read(PathInDir).ContainsKey("n"), TimeSpan.FromSeconds(2)));
        long writes = store.WriteCount;

        // Ten rounds of 20 ms last about 200 ms, or four intervals of 50 ms. Setting 1 over 1 must
        // not mark the store as changed, so neither those ticks nor the final Flush may raise
        // WriteCount.
        for (int frame = 0; frame < 10; frame++)
        {
            store.SetInt("n", 1);
            Thread.Sleep(20);
        }

        store.Flush();
        Assert.Equal(writes, store.WriteCount);
    }

    [Fact]
    public void A_batch_reaches_the_file_whole()
    {
        using var store = Open(TimeSpan.FromMilliseconds(20));
        using (store.BeginBatch())
        {
            store.SetInt("coins", 500);
            store.RequestFlush();
            // The pause spans about ten 20 ms intervals on top of the explicit request, so an
            // empty read shows that the open batch holds back both. Writing now would expose the
            // coins without the price.
            Thread.Sleep(200);
            Assert.Empty(StoreFile.Read(PathInDir));
            store.SetInt("price", 900);
        }

        Assert.True(StoreFile.WaitFor(() => StoreFile.Read(PathInDir).Count == 2, TimeSpan.FromSeconds(2)));
    }

    [Fact]
    public void Dispose_twice_is_harmless_and_use_after_dispose_is_refused()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.Dispose();
        store.Dispose();

        Assert.Throws<ObjectDisposedException>(() => store.SetInt("a", 2));
        Assert.Equal("i:1", StoreFile.Read(PathInDir)["a"]);
    }

    [Fact]
    public void A_zero_byte_file_is_a_fresh_store_and_is_not_moved_aside()
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(PathInDir)!);
        File.WriteAllBytes(PathInDir, []);
        var logger = new CapturingLogger();

        using (var store = new SqlitePreferenceStore(PathInDir, logger))
        {
            store.SetInt("a", 1);
        }

        // A copy moved aside, or a journal left behind after Dispose, would show up as a second
        // file.
        Assert.Single(Directory.GetFiles(System.IO.Path.GetDirectoryName(PathInDir)!));
        Assert.Equal(0, logger.Count(LogLevel.Warning) + logger.Count(LogLevel.Error));
        Assert.Equal("i:1", StoreFile.Read(PathInDir)["a"]);
    }

    private SqlitePreferenceStore Open(TimeSpan? interval = null) => new(PathInDir, NullLogger.Instance, interval);

    public void Dispose() => _dir.Dispose();
}
