namespace Haulmere.Engine.Display;

/// <summary>
/// The game window as settings see it: its size and mode, the monitor's sizes, pacing. The desktop host
/// implements it over the window library; headless runs get <see cref="NoWindow"/>.
/// </summary>
public interface IWindowControl
{
    /// <summary>Sizes the window may take on its monitor, smallest first, the monitor's own size last.</summary>
    IReadOnlyList<DisplayMode> Modes { get; }

    int Width { get; }
    int Height { get; }
    bool Fullscreen { get; }

    void Resize(int width, int height);
    /// <summary>Borderless full screen on the window's monitor, or back to the window it was.</summary>
    void SetFullscreen(bool on);
    void SetVSync(bool on);
    /// <summary>Frames per second to pace to; 0 is uncapped.</summary>
    void SetFrameCap(int fps);
}

public readonly record struct DisplayMode(int Width, int Height)
{
    public override string ToString() => $"{Width}x{Height}";

    public static bool TryParse(string? text, out DisplayMode mode)
    {
        mode = default;
        var parts = text?.Split('x', 'X') ?? [];
        if (parts.Length != 2 || !int.TryParse(parts[0], out var w) || !int.TryParse(parts[1], out var h) || w <= 0 || h <= 0) return false;
        mode = new DisplayMode(w, h);
        return true;
    }
}

/// <summary>A window that is not there: it remembers what it was asked, so headless runs and tests can check it.</summary>
public sealed class NoWindow : IWindowControl
{
    public IReadOnlyList<DisplayMode> Modes { get; set; } = [new(800, 480), new(1280, 720), new(1920, 1080)];
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public bool Fullscreen { get; private set; }
    public bool VSync { get; private set; } = true;
    public int FrameCap { get; private set; } = 60;

    public void Resize(int width, int height) => (Width, Height) = (width, height);
    public void SetFullscreen(bool on) => Fullscreen = on;
    public void SetVSync(bool on) => VSync = on;
    public void SetFrameCap(int fps) => FrameCap = fps;
}
