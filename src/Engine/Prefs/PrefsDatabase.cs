using Microsoft.Data.Sqlite;

namespace Haulmere.Engine.Prefs;

/// <summary>
/// One open store file. Used on the main thread only while opening; afterwards only the writer thread
/// touches it.
/// </summary>
internal sealed class PrefsDatabase : IDisposable
{
    private readonly SqliteConnection _connection;
    private SqliteCommand? _upsert;
    private SqliteCommand? _deleteOne;
    private SqliteCommand? _deleteAll;

    public PrefsDatabase(SqliteConnection connection)
    {
        _connection = connection;
    }

    /// <summary>
    /// Pooling stays off: a pooled handle would keep the file open after Dispose, and a damaged file
    /// could then not be moved aside on every platform.
    /// </summary>
    public static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        var builder = new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// WAL keeps the last committed transaction intact when the process dies mid-write. FULL makes each
    /// commit wait for the disk, so a power cut or OS crash also loses at most the last second; it costs
    /// one sync per write, paid on the writer thread, never on a frame.
    /// The journal is folded back into the file every few writes and cut back to a small size, so the
    /// disk holds the state and little history: a value saved every second would otherwise fill the
    /// journal with copies of itself, up to megabytes, and on a full disk that is room the state lacks.
    /// </summary>
    public static void Configure(SqliteConnection connection)
    {
        Execute(connection, "PRAGMA journal_mode = WAL");
        Execute(connection, "PRAGMA synchronous = FULL");
        Execute(connection, $"PRAGMA wal_autocheckpoint = {JournalPages}");
        Execute(connection, $"PRAGMA journal_size_limit = {JournalPages * 4096}");
    }

    /// <summary>Pages the journal may hold before it is folded back into the file.</summary>
    private const int JournalPages = 16;

    /// <summary>Lays out a blank database in one transaction, so a crash leaves it blank or complete.</summary>
    public static void Initialize(SqliteConnection connection)
    {
        using var tx = connection.BeginTransaction();
        Execute(connection, PrefsSchema.CreateTable, tx);
        Execute(connection, $"PRAGMA application_id = {PrefsSchema.ApplicationId}", tx);
        Execute(connection, $"PRAGMA user_version = {PrefsSchema.Version}", tx);
        tx.Commit();
    }

    public void Write(PendingChanges changes, Action? beforeCommit)
    {
        using var tx = _connection.BeginTransaction();
        _upsert ??= Prepare(PrefsSchema.Upsert, "$key", "$type", "$i", "$f", "$s");
        _deleteOne ??= Prepare(PrefsSchema.DeleteOne, "$key");
        _deleteAll ??= Prepare(PrefsSchema.DeleteEverything);
        _upsert.Transaction = _deleteOne.Transaction = _deleteAll.Transaction = tx;

        if (changes.ClearAll)
        {
            _deleteAll.ExecuteNonQuery();
        }

        foreach (var (key, value) in changes.Changes)
        {
            if (value.Kind == PrefKind.None)
            {
                _deleteOne.Parameters[0].Value = key;
                _deleteOne.ExecuteNonQuery();
                continue;
            }

            var p = _upsert.Parameters;
            p[0].Value = key;
            p[1].Value = (int)value.Kind;
            p[2].Value = value.Kind == PrefKind.String ? DBNull.Value : value.Bits;
            // The real column is there for people reading the file; the bits in i are what is loaded.
            // SQLite refuses NaN, and one refused value would fail every write from then on.
            p[3].Value = value.Kind == PrefKind.Float && float.IsFinite(value.Float) ? (double)value.Float : DBNull.Value;
            p[4].Value = value.Kind == PrefKind.String ? value.Text : DBNull.Value;
            _upsert.ExecuteNonQuery();
        }

        beforeCommit?.Invoke();
        tx.Commit();
    }

    /// <summary>Folds the journal back so a cleanly closed store is a single file.</summary>
    public void Checkpoint() => Execute(_connection, "PRAGMA wal_checkpoint(TRUNCATE)");

    /// <summary>
    /// Before a retry: folds what the journal holds into the file and gives the journal's space back
    /// (a failed write leaves its pages there), so the retry needs room for the state, not for the
    /// history. On a disk still full this fails too, and the retry goes ahead regardless.
    /// </summary>
    public void TryReleaseJournal()
    {
        try
        {
            Checkpoint();
        }
        catch (SqliteException)
        {
        }
    }

    public void Dispose()
    {
        _upsert?.Dispose();
        _deleteOne?.Dispose();
        _deleteAll?.Dispose();
        _connection.Dispose();
    }

    internal static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Execute(SqliteConnection connection, string sql, SqliteTransaction? tx = null)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = tx;
        command.ExecuteNonQuery();
    }

    private SqliteCommand Prepare(string sql, params string[] parameters)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (string name in parameters)
        {
            command.Parameters.Add(new SqliteParameter(name, DBNull.Value));
        }

        return command;
    }
}
