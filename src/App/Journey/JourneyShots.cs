using Haulmere.Engine.Raylib.Host;

namespace Haulmere.App.Journey;

/// <summary>The journey's camera: a picture window whose shots are numbered in the order they are taken.</summary>
public sealed class JourneyShots : IDisposable
{
    private readonly ShotWindow _window;
    private readonly Journey _journey;
    private readonly string _dir;
    private int _count;

    private JourneyShots(ShotWindow window, Journey journey, string dir)
    {
        _window = window;
        _journey = journey;
        _dir = dir;
    }

    /// <summary>Points the journey's shots at a window when a folder is asked for and a display is there; null otherwise.</summary>
    public static JourneyShots? Open(Journey journey, string? dir, TextWriter output)
    {
        if (dir is null) return null;
        if (!RaylibHost.DisplayAvailable() || ShotWindow.TryOpen(1280, 720) is not { } window)
        {
            output.WriteLine("journey: no display, so no shots (run under xvfb-run)");
            return null;
        }
        Directory.CreateDirectory(dir);
        var shots = new JourneyShots(window, journey, dir);
        journey.Drawn = true;
        journey.Shooter = shots.Take;
        return shots;
    }

    // The harness steps headless; the window only draws the frame it collected last.
    private void Take(string name) => _window.Save(_journey.Runtime, Path.Combine(_dir, $"{++_count:00}-{name}.png"));

    public void Dispose() => _window.Dispose();
}
