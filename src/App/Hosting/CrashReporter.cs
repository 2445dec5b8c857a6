/*
 * Saves details of an exception as a text file, either from the process-wide handler that Install
 * adds or from a direct call to Write. Until Install has set the folder, Write does nothing and
 * returns null.
 */
using System.Reflection;
using System.Runtime.InteropServices;

namespace Haulmere.App.Hosting;

/// <summary>Writes a crash report (version, OS, stack) to the data folder when an exception escapes.</summary>
public static class CrashReporter
{
    private static string? _dir;

    /// <summary>
    /// Call once per process: each call adds another handler, and one crash would then be written
    /// repeatedly.
    /// </summary>
    public static void Install(string crashDir)
    {
        _dir = crashDir;
        AppDomain.CurrentDomain.UnhandledException += (_, e) => Write(e.ExceptionObject as Exception);
    }

    /// <summary>Writes the report and returns its path (null when even that failed).</summary>
    public static string? Write(Exception? e)
    {
        if (_dir is null) return null;
        try
        {
            Directory.CreateDirectory(_dir);
            var path = Path.Combine(_dir, $"crash-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}.txt");
            File.WriteAllText(path, Describe(e));
            Console.Error.WriteLine($"haulmere: crashed; report written to {path}");
            return path;
        }
        catch
        {
            // Swallows every failure, since an exception thrown here would mask the one being
            // reported.
            return null;
        }
    }

    public static string Describe(Exception? e) =>
        $"Haulmere {Version}\n" +
        $"Time (UTC): {DateTime.UtcNow:O}\n" +
        $"OS: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture})\n" +
        $".NET: {RuntimeInformation.FrameworkDescription}\n\n" +
        $"{e?.ToString() ?? "unknown error"}\n";

    /// <summary>
    /// Cuts build metadata after the plus sign, so "1.2.0+abc" gives "1.2.0"; without the attribute
    /// the result is "0.0.0".
    /// </summary>
    public static string Version =>
        typeof(CrashReporter).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            .Split('+')[0] ?? "0.0.0";
}
