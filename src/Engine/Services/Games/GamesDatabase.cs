/*
 * Opening runs the schema at once, so the connection handed to the caller, who then owns it, has
 * its tables ready. Open makes one attempt through TryOpen, and a SqliteException there sends the
 * file aside before a second attempt. If that attempt also fails, or the move does, the exception
 * reaches the caller.
 */
using Haulmere.Engine.Core;
using Microsoft.Data.Sqlite;

namespace Haulmere.Engine.Services.Games;

/// <summary>Opens the leaderboard file, making its tables; a damaged file is moved aside and a new one started.</summary>
internal static class GamesDatabase
{
    private const string Schema =
        "PRAGMA journal_mode = WAL;" +
        "CREATE TABLE IF NOT EXISTS profile (key TEXT PRIMARY KEY, value TEXT NOT NULL);" +
        "CREATE TABLE IF NOT EXISTS scores (id INTEGER PRIMARY KEY AUTOINCREMENT, board TEXT NOT NULL, " +
        "player TEXT NOT NULL, score INTEGER NOT NULL, at TEXT NOT NULL);" +
        "CREATE INDEX IF NOT EXISTS scores_board ON scores (board, player, score);";

    public static SqliteConnection Open(string path)
    {
        try { return TryOpen(path); }
        catch (SqliteException e)
        {
            var aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
            Log.Error($"The leaderboard file {path} cannot be read ({e.Message}); it is kept as {aside} and a new one is started.");
            SqliteConnection.ClearAllPools();
            File.Move(path, aside, overwrite: true);
            // SQLite pairs these side files with a database by name, so ones left behind would be
            // taken as belonging to the new file.
            foreach (var extra in new[] { "-wal", "-shm" })
                if (File.Exists(path + extra)) File.Delete(path + extra);
            return TryOpen(path);
        }
    }

    private static SqliteConnection TryOpen(string path)
    {
        var dir = System.IO.Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            db.Open();
            using var cmd = db.CreateCommand();
            // SQLite can open a file without reading it, so running this is what brings damage to
            // light.
            cmd.CommandText = Schema;
            cmd.ExecuteNonQuery();
            return db;
        }
        catch
        {
            // A handle left open could block the move in Open.
            db.Dispose();
            throw;
        }
    }
}
