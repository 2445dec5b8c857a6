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

    public void Capture(Runtime runtime, string name)
    {
        var safe = string.Concat(name.Select(c => char.IsLetterOrDigit(c) || c is '-' or '_' ? c : '-'));
        window.Capture(runtime, Path.Combine(Folder, $"{++_count:000}-{safe}.png"));
    }

    public void Dispose() => window.Dispose();
}
