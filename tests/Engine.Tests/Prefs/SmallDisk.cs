using System.Diagnostics;

namespace Haulmere.Engine.Tests.Prefs;

/// <summary>
/// A real, tiny file system (tmpfs) mounted for one test, where the machine lets us mount (root on
/// Linux); tests that need one are skipped elsewhere.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private SmallDisk(string root) => Root = root;

    public string Root { get; }

    public static SmallDisk? TryMount(int kilobytes)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var root = Directory.CreateTempSubdirectory("haulmere-disk-").FullName;
        if (Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", root)) return new SmallDisk(root);
        Directory.Delete(root);
        return null;
    }

    /// <summary>Fills what is left with a file, so the next write finds no room.</summary>
    public string Fill()
    {
        var filler = Path.Combine(Root, "filler");
        using var f = new FileStream(filler, FileMode.Append);
        var block = new byte[4096];
        try
        {
            while (true) { f.Write(block); f.Flush(); }
        }
        catch (IOException)
        {
        }
        return filler;
    }

    /// <summary>Gives back this much room by shortening the filler.</summary>
    public void Free(int kilobytes)
    {
        using var f = new FileStream(Path.Combine(Root, "filler"), FileMode.Open);
        f.SetLength(Math.Max(0, f.Length - kilobytes * 1024L));
    }

    public void Dispose()
    {
        Run("umount", Root);
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }

    private static bool Run(string file, params string[] args)
    {
        try
        {
            var psi = new ProcessStartInfo(file) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            p.WaitForExit(10_000);
            return p.HasExited && p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
