using System.Diagnostics;
using Haulmere.Engine.Core;

namespace Haulmere.Engine.Services;

/// <summary>
/// Opens addresses with the desktop's own opener (xdg-open, open, explorer). The address is one argument
/// of a program started directly, never a line for a shell to read.
/// </summary>
public sealed class SystemAddressOpener : IAddressOpener
{
    private readonly Action<ProcessStartInfo> _start;

    /// <param name="start">Starts the process; tests pass their own to see what would run.</param>
    public SystemAddressOpener(Action<ProcessStartInfo>? start = null)
    {
        _start = start ?? (info => Process.Start(info)?.Dispose());
    }

    public bool Open(string address)
    {
        if (!WebAddress.TryParse(address, out var uri))
        {
            Log.Warn($"Refused to open '{Printable(address)}': only http and https addresses are opened.");
            return false;
        }
        var info = new ProcessStartInfo(OpenerProgram()) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            _start(info);
            Log.Info($"Opened {uri.AbsoluteUri} in the browser.");
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"Exception opening {uri.AbsoluteUri} with {info.FileName}: {e.Message}");
            return false;
        }
    }

    public static string OpenerProgram() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    private static string Printable(string? text) =>
        text is null ? "" : new string(text.Take(200).Select(c => char.IsControl(c) ? '?' : c).ToArray());
}
