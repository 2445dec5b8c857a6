/*
 * Builds the paths of the app's files by joining fixed names onto a data folder. Callers pass that
 * folder in, because the DataDir setting may replace Default; nothing here creates a folder or
 * checks that it exists.
 */
namespace Haulmere.App.Settings;

/// <summary>The per-user folder that holds the preference store, logs and crash reports.</summary>
public static class DataFolder
{
    public static string Default
    {
        get
        {
            var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            // GetFolderPath gives an empty string when the folder is missing, and Path.Combine
            // would then yield a relative path.
            if (string.IsNullOrEmpty(root))
                root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            return Path.Combine(root, "Haulmere");
        }
    }

    public static string PrefsPath(string dataDir) => Path.Combine(dataDir, "prefs.db");
    public static string LogDir(string dataDir) => Path.Combine(dataDir, "logs");
    public static string CrashDir(string dataDir) => Path.Combine(dataDir, "crashes");
    public static string GamesPath(string dataDir) => Path.Combine(dataDir, "games.db");
    public static string SettingsFile(string dataDir) => Path.Combine(dataDir, "settings.json");
}
