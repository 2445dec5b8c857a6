using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace Haulmere.Engine.Prefs;

/// <summary>
/// Outcome of opening: the database (null when it cannot be written now), what it held, and whether
/// writing may be retried later (only when the values really came from the file).
/// </summary>
internal sealed record PrefsOpenResult(
    PrefsDatabase? Database, List<KeyValuePair<string, PrefValue>> Values, bool WritesEnabled);

/// <summary>
/// Opens the store file at start-up, replacing a damaged or foreign file with a fresh store. Never
/// throws: a file that cannot be opened at all leaves the session running from memory.
/// </summary>
internal static class PrefsOpener
{
    public static PrefsOpenResult Open(string path, ILogger logger)
    {
        try
        {
            string? directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }

            // The second round only runs after the first moved a bad file aside.
            for (int round = 0; round < 2; round++)
            {
                string? problem = TryOpen(path, logger, out var result);
                if (result is not null)
                {
                    return result;
                }

                string target = CorruptFileMover.MoveAside(path, DateTime.Now);
                logger.LogWarning(
                    "Preference store {Path} was unusable ({Problem}); moved it to {Target} and started a fresh store",
                    path, problem, target);
            }

            logger.LogError("Preference store {Path} is still unusable after a fresh start; progress is kept in memory only", path);
        }
        catch (Exception e)
        {
            var readOnly = TryLoadReadOnly(path);
            if (readOnly is not null)
            {
                logger.LogWarning(e, "Preference store {Path} can only be read now; writes are retried until it is writable", path);
                return new PrefsOpenResult(null, readOnly, WritesEnabled: true);
            }

            logger.LogError(e, "Preference store {Path} cannot be opened; progress is kept in memory only", path);
        }

        return new PrefsOpenResult(null, [], WritesEnabled: false);
    }

    /// <summary>
    /// Loads an existing store that cannot be opened for writing (a read-only folder: SQLite cannot
    /// create its journal files there). Immutable mode is the last resort: it skips the journal.
    /// </summary>
    private static List<KeyValuePair<string, PrefValue>>? TryLoadReadOnly(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        string uri = new Uri(Path.GetFullPath(path)).AbsoluteUri;
        foreach (string source in new[] { path, uri + "?immutable=1" })
        {
            try
            {
                using var connection = PrefsDatabase.Connect(source, SqliteOpenMode.ReadOnly);
                if (PrefsFileCheck.Inspect(connection).State == PrefsFileState.Ours)
                {
                    return PrefsLoader.ReadAll(connection, out _);
                }
            }
            catch (Exception e) when (e is SqliteException or IOException)
            {
            }
        }

        return null;
    }

    /// <summary>Reopens a store that opened fine before, for the writer after a failed write.</summary>
    public static PrefsDatabase Reopen(string path)
    {
        JournalFiles.MatchDatabaseMode(path);
        var connection = PrefsDatabase.Connect(path, SqliteOpenMode.ReadWrite);
        try
        {
            var (state, reason) = PrefsFileCheck.Inspect(connection);
            if (state != PrefsFileState.Ours)
            {
                throw new InvalidDataException($"Preference store {path} changed under the game: {reason}");
            }

            PrefsDatabase.Configure(connection);
            return new PrefsDatabase(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <returns>null with a result when usable; otherwise why the file must be moved aside.</returns>
    private static string? TryOpen(string path, ILogger logger, out PrefsOpenResult? result)
    {
        result = null;
        JournalFiles.MatchDatabaseMode(path);
        var connection = PrefsDatabase.Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            // Only what reading the file says counts as damage; a failure to set it up for writing
            // (below) is no reason to move the player's data away.
            PrefsFileState state;
            List<KeyValuePair<string, PrefValue>> values;
            int skipped;
            try
            {
                (state, string reason) = PrefsFileCheck.Inspect(connection);
                if (state is PrefsFileState.Foreign or PrefsFileState.Damaged)
                {
                    connection.Dispose();
                    return reason;
                }

                values = PrefsLoader.ReadAllOrBlank(connection, state, out skipped);
            }
            catch (SqliteException e) when (PrefsFileCheck.IsDamage(e))
            {
                connection.Dispose();
                return e.Message;
            }

            if (skipped > 0)
            {
                logger.LogWarning("Preference store {Path}: skipped {Count} unreadable entries", path, skipped);
            }

            ConfigureForWriting(connection, path, logger);
            if (state == PrefsFileState.Blank)
            {
                PrefsDatabase.Initialize(connection);
            }

            result = new PrefsOpenResult(new PrefsDatabase(connection), values, WritesEnabled: true);
            return null;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// A read-only file still loads; the writer then reports the failing writes and retries them.
    /// </summary>
    private static void ConfigureForWriting(SqliteConnection connection, string path, ILogger logger)
    {
        try
        {
            PrefsDatabase.Configure(connection);
        }
        catch (SqliteException e)
        {
            logger.LogWarning("Preference store {Path} is not writable now: {Message}", path, e.Message);
        }
    }
}
