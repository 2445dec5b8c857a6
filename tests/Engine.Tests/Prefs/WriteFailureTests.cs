/*
 * Checks how SqlitePreferenceStore behaves while its file cannot be written and after writing
 * works again. Failures come either from the BeforeCommit hook, which throws inside the save, or
 * from Unix permissions taken away from the file or its folder. Throughout a failure the store
 * must serve the newest values from memory, leave the last saved state on disk and log a single
 * error. Once the cause is removed, a Flush must bring the file up to date.
 */
using Haulmere.Engine.Prefs;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Haulmere.Engine.Tests.Prefs;

public sealed class WriteFailureTests : IDisposable
{
    /// <summary>
    /// Execute permission keeps the folder's files reachable by path, while the missing write
    /// permission stops new files, such as a journal, from being created in it.
    /// </summary>
    private const UnixFileMode ReadOnlyDir = UnixFileMode.UserRead | UnixFileMode.UserExecute;
    private const UnixFileMode WritableDir = ReadOnlyDir | UnixFileMode.UserWrite;

    private readonly TempDir _dir = new();
    private readonly CapturingLogger _logger = new();

    private string StorePath => _dir.File("prefs.db");

    [Fact]
    public void A_failing_disk_is_reported_once_keeps_values_and_recovers()
    {
        using var store = new SqlitePreferenceStore(StorePath, _logger, TimeSpan.FromMilliseconds(30));
        store.SetInt("coins", 1);
        store.Flush();
        store.BeforeCommit = () => throw new SqliteException("database or disk is full", 13);

        // Several scheduled attempts fail while the game keeps changing values.
        for (int frame = 2; frame <= 10; frame++)
        {
            store.SetInt("coins", frame);
            store.SetString("name" + frame, "v");
            Thread.Sleep(25);
        }

        // Nine frames of 25 ms cover about seven 30 ms intervals, and this Flush adds one more
        // attempt. All of them fail without throwing to the caller, and together they may log just
        // one error.
        store.Flush();
        Assert.Equal(1, _logger.Count(LogLevel.Error));
        Assert.Equal(10, store.GetInt("coins"));
        Assert.Equal("i:1", StoreFile.Read(StorePath)["coins"]);

        store.BeforeCommit = null;
        // "name2" was set while commits failed, so it exists only as a pending change. Deleting it
        // must cancel that change, or the recovery save would write a key that the game has
        // removed.
        store.DeleteKey("name2");
        store.Flush();
        var file = StoreFile.Read(StorePath);
        Assert.Equal("i:10", file["coins"]);
        Assert.False(file.ContainsKey("name2"));
        Assert.Equal("s:v", file["name10"]);
        // Recovery is announced once at Information level, and the error count must not move.
        Assert.Equal(1, _logger.Count(LogLevel.Information));
        Assert.Equal(1, _logger.Count(LogLevel.Error));
    }

    [Fact]
    public void Delete_all_during_a_failure_is_not_undone_by_the_retry()
    {
        using var store = new SqlitePreferenceStore(StorePath, _logger, TimeSpan.FromHours(1));
        store.SetInt("old", 1);
        store.BeforeCommit = () => throw new IOException("disk gone");
        // This attempt fails with "old" still waiting to be saved. The retry must write the state
        // as it is after DeleteAll, not replay the earlier change.
        store.Flush();
        store.DeleteAll();
        store.SetInt("new", 2);
        store.BeforeCommit = null;
        store.Flush();

        Assert.Equal(new Dictionary<string, string> { ["new"] = "i:2" }, StoreFile.Read(StorePath));
    }

    [FactWhenPermissionsApply]
    public void A_read_only_file_loads_keeps_values_and_saves_once_writable_again()
    {
        SaveOne(1);
        // The file is made read-only after SaveOne has closed its store, so loading succeeds and
        // only saving fails.
        File.SetUnixFileMode(StorePath, UnixFileMode.UserRead);

        using (var store = new SqlitePreferenceStore(StorePath, _logger, TimeSpan.FromMilliseconds(30)))
        {
            Assert.Equal(1, store.GetInt("coins"));
            FailForAWhile(store);
            File.SetUnixFileMode(StorePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            store.Flush();
            Assert.True(StoreFile.WaitFor(() => StoreFile.Read(StorePath)["coins"] == "i:9", TimeSpan.FromSeconds(2)));
        }

        Assert.Equal(1, _logger.Count(LogLevel.Error));
        Assert.Equal(1, _logger.Count(LogLevel.Information));
    }

    [FactWhenPermissionsApply]
    public void A_read_only_folder_loads_keeps_values_and_saves_once_writable_again()
    {
        SaveOne(1);
        File.SetUnixFileMode(_dir.Root, ReadOnlyDir);
        try
        {
            using var store = new SqlitePreferenceStore(StorePath, _logger, TimeSpan.FromMilliseconds(30));
            Assert.Equal(1, store.GetInt("coins"));
            // Reading the file from outside is skipped here, because a reader cannot create the
            // journal files it needs in this folder.
            FailForAWhile(store, fileReadable: false);
            File.SetUnixFileMode(_dir.Root, WritableDir);
            store.Flush();
            Assert.True(StoreFile.WaitFor(() => StoreFile.Read(StorePath)["coins"] == "i:9", TimeSpan.FromSeconds(2)));
        }
        finally
        {
            // Runs even when an assertion fails, since TempDir could not delete the contents of a
            // folder without write permission, and it catches only IOException.
            File.SetUnixFileMode(_dir.Root, WritableDir);
        }

        Assert.Equal(1, _logger.Count(LogLevel.Error));
    }

    private void SaveOne(int coins)
    {
        using var store = new SqlitePreferenceStore(StorePath, NullLogger.Instance);
        store.SetInt("coins", coins);
    }

    /// <param name="fileReadable">false where not even a reader can open the file (no journal files).</param>
    private void FailForAWhile(SqlitePreferenceStore store, bool fileReadable = true)
    {
        // Eight changes at 25 ms each give the 30 ms schedule about six chances to fail before the
        // explicit Flush.
        for (int coins = 2; coins <= 9; coins++)
        {
            store.SetInt("coins", coins);
            Thread.Sleep(25);
        }

        store.Flush();
        Assert.Equal(9, store.GetInt("coins"));
        if (fileReadable)
        {
            // The value from SaveOne is still on disk while memory already holds 9.
            Assert.Equal("i:1", StoreFile.Read(StorePath)["coins"]);
        }

        Assert.Equal(1, _logger.Count(LogLevel.Error));
    }

    public void Dispose() => _dir.Dispose();
}
