/*
 * Checks what SqlitePreferenceStore does when the file at its path cannot be used. MakeBadFile
 * puts one kind of bad file in place, and the test then looks at the moved copy, the log and the
 * new store. The helpers close the file before they return, so the store meets it with no other
 * handle open. Each test case gets its own TempDir, because xUnit creates a new instance of the
 * class for each.
 */
using System.Text.RegularExpressions;
using Haulmere.Engine.Prefs;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Haulmere.Engine.Tests.Prefs;

public sealed class DamagedFileTests : IDisposable
{
    private readonly TempDir _dir = new();

    private string StorePath => _dir.File("prefs.db");

    /// <summary>
    /// These names must match the case labels in MakeBadFile exactly; an unknown one creates no
    /// file, and reading it back then throws.
    /// </summary>
    public static TheoryData<string> BadFiles => new()
    {
        "random bytes", "text", "foreign database", "newer layout", "truncated store", "header only",
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_moved_aside_with_a_warning_and_a_fresh_store_works(string kind)
    {
        MakeBadFile(kind);
        byte[] original = File.ReadAllBytes(StorePath);
        var logger = new CapturingLogger();

        // The block closes the store, so its value is on disk and the file released before the
        // checks below.
        using (var store = new SqlitePreferenceStore(StorePath, logger))
        {
            // WriteValidStore writes k0 first, so its absence shows that nothing was taken over
            // from a damaged store.
            Assert.False(store.HasKey("k0"));
            store.SetInt("fresh", 1);
        }

        string moved = Assert.Single(Directory.GetFiles(_dir.Root, "prefs.db.corrupt-*"));
        Assert.Matches(new Regex(@"prefs\.db\.corrupt-\d{8}-\d{6}$"), moved);
        // The bad file must be kept byte for byte, so that its content can still be recovered.
        Assert.Equal(original, File.ReadAllBytes(moved));
        Assert.Equal(1, logger.Count(LogLevel.Warning));
        Assert.Equal(0, logger.Count(LogLevel.Error));
        using var reopened = new SqlitePreferenceStore(StorePath, logger);
        Assert.Equal(1, reopened.GetInt("fresh"));
    }

    [Fact]
    public void The_moved_name_is_unique_and_the_journal_moves_with_the_file()
    {
        var when = new DateTime(2026, 1, 2, 3, 4, 5);
        File.WriteAllText(StorePath, "bad");
        File.WriteAllText(StorePath + "-wal", "journal");
        // Takes the name that the fixed time leads to, which forces the mover to add -2.
        File.WriteAllText(StorePath + ".corrupt-20260102-030405", "earlier");

        string target = CorruptFileMover.MoveAside(StorePath, when);

        Assert.Equal(StorePath + ".corrupt-20260102-030405-2", target);
        Assert.Equal("bad", File.ReadAllText(target));
        Assert.Equal("journal", File.ReadAllText(target + "-wal"));
        // A journal left behind would sit beside the next store created under the old name.
        Assert.False(File.Exists(StorePath + "-wal"));
        Assert.Equal("earlier", File.ReadAllText(StorePath + ".corrupt-20260102-030405"));
    }

    [Fact]
    public void A_path_that_cannot_be_a_file_leaves_a_working_memory_session()
    {
        // A directory in the file's place means that no database can be opened or created there.
        Directory.CreateDirectory(StorePath);
        var logger = new CapturingLogger();

        using var store = new SqlitePreferenceStore(StorePath, logger);
        store.SetInt("a", 1);
        // Has to return normally although there is no file to write to.
        store.Flush();

        Assert.Equal(1, store.GetInt("a"));
        Assert.Equal(1, logger.Count(LogLevel.Error));
        Assert.True(Directory.Exists(StorePath));
    }

    private void MakeBadFile(string kind)
    {
        switch (kind)
        {
            case "random bytes":
                var bytes = new byte[8192];
                // The fixed seed gives the same bytes on every run.
                new Random(1234).NextBytes(bytes);
                File.WriteAllBytes(StorePath, bytes);
                break;
            case "text":
                File.WriteAllText(StorePath, "coins=10000\n");
                break;
            case "foreign database":
                // This is a sound SQLite database, so it opens without error and only its tables
                // give it away.
                RunSql("CREATE TABLE users(id INTEGER PRIMARY KEY, name TEXT); INSERT INTO users(name) VALUES('x');");
                break;
            case "newer layout":
                WriteValidStore(10);
                // Only the version number changes; the data stays intact, so the number alone must
                // cause the refusal.
                RunSql("PRAGMA user_version = 99;");
                break;
            case "truncated store":
                // 2000 values of 100 characters fill many pages, so cutting the file in half keeps
                // the header but loses pages it counts on.
                WriteValidStore(2000);
                Truncate(new FileInfo(StorePath).Length / 2);
                break;
            case "header only":
                WriteValidStore(10);
                // An SQLite header is 100 bytes long, so this leaves the header and not one whole
                // page.
                Truncate(100);
                break;
        }
    }

    private void WriteValidStore(int keys)
    {
        using var store = new SqlitePreferenceStore(StorePath, NullLogger.Instance);
        for (int i = 0; i < keys; i++)
        {
            store.SetString("k" + i, new string('v', 100));
        }
    }

    private void Truncate(long length)
    {
        using var file = new FileStream(StorePath, FileMode.Open);
        file.SetLength(length);
    }

    private void RunSql(string sql)
    {
        // Without pooling, disposing the connection really closes the file; a pooled one could
        // keep it open while the store tries to move it.
        using var connection = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public void Dispose() => _dir.Dispose();
}
