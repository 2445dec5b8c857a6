namespace Haulmere.Engine.Prefs;

/// <summary>
/// The file layout. The application id in the SQLite header tells our file from any other SQLite
/// database, the user version from a layout this build does not know.
/// </summary>
internal static class PrefsSchema
{
    /// <summary>"HLMR" read as a big-endian int.</summary>
    public const int ApplicationId = 0x484C4D52;

    public const int Version = 1;

    public const string CreateTable =
        "CREATE TABLE IF NOT EXISTS prefs(" +
        "key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, i INTEGER, f REAL, s TEXT) WITHOUT ROWID";

    public const string SelectAll = "SELECT key, type, i, f, s FROM prefs";

    public const string Upsert =
        "INSERT INTO prefs(key, type, i, f, s) VALUES($key, $type, $i, $f, $s) " +
        "ON CONFLICT(key) DO UPDATE SET type = excluded.type, i = excluded.i, f = excluded.f, s = excluded.s";

    public const string DeleteOne = "DELETE FROM prefs WHERE key = $key";

    public const string DeleteEverything = "DELETE FROM prefs";
}
