using Haulmere.Engine.Core;
using Haulmere.Engine.Raylib.Host;

namespace Haulmere.App.Journey;

/// <summary>PNGs of the journey's screens, numbered in the order they were taken.</summary>
public sealed class JourneyShots(RaylibSnapshots window, string folder) : IDisposable
{
    private int _count;

    public string Folder { get; } = folder;

    /// <summary>The shots' window, for settings that resize it or take it full screen.</summary>
    public Haulmere.Engine.Display.IWindowControl Window { get; } = new RaylibWindow();

    /// <summary>Waits for the window to take a new size before the next capture.</summary>
    public void Settle() => window.Settle();

    public void Capture(Runtime runtime, string name)
    {
        var safe = string.Concat(name.Select(c => char.IsLetterOrDigit(c) || c is '-' or '_' ? c : '-'));
        window.Capture(runtime, Path.Combine(Folder, $"{++_count:000}-{safe}.png"));
    }

    public void Dispose() => window.Dispose();
}
