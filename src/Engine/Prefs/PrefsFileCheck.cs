using Microsoft.Data.Sqlite;

namespace Haulmere.Engine.Prefs;

internal enum PrefsFileState
{
    Ours,
    Blank,
    Foreign,
    Damaged,
}

/// <summary>Tells what an opened SQLite file is before anything is read from or written to it.</summary>
internal static class PrefsFileCheck
{
    public static (PrefsFileState State, string Reason) Inspect(SqliteConnection connection)
    {
        long appId = Convert.ToInt64(PrefsDatabase.Scalar(connection, "PRAGMA application_id"));
        long version = Convert.ToInt64(PrefsDatabase.Scalar(connection, "PRAGMA user_version"));
        long objects = Convert.ToInt64(PrefsDatabase.Scalar(connection, "SELECT count(*) FROM sqlite_schema"));
        if (appId == 0 && version == 0 && objects == 0)
        {
            return (PrefsFileState.Blank, "empty database");
        }

        if (appId != PrefsSchema.ApplicationId)
        {
            return (PrefsFileState.Foreign, $"another program's database (application id {appId})");
        }

        if (version != PrefsSchema.Version)
        {
            return (PrefsFileState.Foreign, $"unknown layout version {version}");
        }

        string check = Convert.ToString(PrefsDatabase.Scalar(connection, "PRAGMA integrity_check")) ?? "";
        return check == "ok"
            ? (PrefsFileState.Ours, "ok")
            : (PrefsFileState.Damaged, "integrity check: " + check);
    }

    /// <summary>
    /// Errors that say the file's content is unusable. Anything else (locked, no permission, disk
    /// error) says nothing about the data, so the file is left where it is.
    /// </summary>
    public static bool IsDamage(SqliteException e) => (e.SqliteErrorCode & 0xFF) switch
    {
        1 => true,  // SQLITE_ERROR: missing table or column
        11 => true, // SQLITE_CORRUPT
        26 => true, // SQLITE_NOTADB
        _ => false,
    };
}
