using Haulmere.App.Settings;
using Haulmere.Engine.Core;
using Haulmere.Engine.Input;

namespace Haulmere.App.Hosting;

/// <summary>The windowed side of the app, over the Raylib backend.</summary>
public static class WindowHost
{
    /// <summary>True when a window can open: on Linux a display server must be named in the environment.</summary>
    public static bool DisplayAvailable()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
               !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }

    public static IInputSource? CreateInput() => null;

    public static int Run(Runtime runtime, string start, AppSettings settings)
    {
        throw new NotSupportedException("The window backend is not wired in yet.");
    }
}
