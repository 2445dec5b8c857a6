namespace Haulmere.Engine.Prefs;

/// <summary>
/// SQLite creates the -wal and -shm files with the database file's permissions at that moment. A store
/// opened while its file was read-only leaves a read-only -shm behind, and every later connection then
/// comes up read-only even after the file itself is writable again.
/// </summary>
internal static class JournalFiles
{
    public static void MatchDatabaseMode(string path)
    {
        if (OperatingSystem.IsWindows() || !File.Exists(path))
        {
            return;
        }

        try
        {
            var mode = File.GetUnixFileMode(path);
            if (!mode.HasFlag(UnixFileMode.UserWrite))
            {
                return;
            }

            foreach (string companion in new[] { path + "-wal", path + "-shm" })
            {
                if (File.Exists(companion) && !File.GetUnixFileMode(companion).HasFlag(UnixFileMode.UserWrite))
                {
                    File.SetUnixFileMode(companion, mode);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not ours to fix then; the write that fails because of it is reported on its own.
        }
    }
}
