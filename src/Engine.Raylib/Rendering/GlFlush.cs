using System.Runtime.InteropServices;

namespace Haulmere.Engine.Raylib.Rendering;

/// <summary>
/// glFlush, which Raylib does not expose. On a software renderer a flush hands the triangles sent so far
/// to the rasteriser threads, so they shade while the main thread goes on sending; without it nothing is
/// rasterised until the frame is presented. Where the GL library cannot be found this does nothing.
/// </summary>
internal static partial class GlFlush
{
    private static bool _missing = !OperatingSystem.IsLinux();

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void Native();

    public static void Run()
    {
        if (_missing) return;
        try { Native(); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _missing = true; }
    }
}
