using System.Globalization;

namespace Haulmere.Engine.Prefs;

/// <summary>
/// Moves an unusable store file out of the way, keeping it for inspection instead of deleting the
/// player's data. Its journal files move with it under matching names, both so the pair can still be
/// opened together and so a stale journal is never replayed into the fresh store.
/// </summary>
internal static class CorruptFileMover
{
    private static readonly string[] CompanionSuffixes = ["-wal", "-shm", "-journal"];

    /// <returns>The path the file now has.</returns>
    public static string MoveAside(string path, DateTime now)
    {
        string stem = path + ".corrupt-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = stem;
        for (int n = 2; Taken(target); n++)
        {
            target = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        File.Move(path, target);
        foreach (string suffix in CompanionSuffixes)
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, target + suffix);
            }
        }

        return target;
    }

    private static bool Taken(string target) =>
        File.Exists(target) || Directory.Exists(target) || CompanionSuffixes.Any(s => File.Exists(target + s));
}
