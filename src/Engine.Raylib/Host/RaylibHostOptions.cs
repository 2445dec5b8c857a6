namespace Haulmere.Engine.Raylib.Host;

/// <summary>How the window host runs: window, pacing, frame time, stop condition and screenshot.</summary>
public sealed class RaylibHostOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "Haulmere";
    public bool Resizable { get; init; } = true;
    /// <summary>Borderless full screen (true full-screen mode misplaces drawing on some X servers).</summary>
    public bool Fullscreen { get; init; }
    /// <summary>4x multisampling; it halves the frame rate on a software renderer, so it is off by default.</summary>
    public bool Msaa { get; init; }
    public bool VSync { get; init; }
    /// <summary>Frames per second to pace to; 0 runs uncapped (benchmarks).</summary>
    public int TargetFps { get; init; } = 60;
    /// <summary>Stop after this many frames; 0 runs until the window closes or the game quits.</summary>
    public int Frames { get; init; }
    /// <summary>Write a PNG of the last frame here when the run ends.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>Feed the game this frame time instead of the measured one (repeatable runs and screenshots).</summary>
    public float? FixedFrameTime { get; init; }
    /// <summary>Render without showing the window (the pixels are the same).</summary>
    public bool Hidden { get; init; }
    /// <summary>Seed for Raylib's own random numbers, so nothing it makes differs run to run.</summary>
    public uint Seed { get; init; } = 1;
    /// <summary>Called after each presented frame with its wall time in seconds (benchmarks record these).</summary>
    public Action<double>? FrameTimeSink { get; init; }
    /// <summary>Called after each presented frame with the seconds spent stepping the game and drawing it.</summary>
    public Action<double, double>? PhaseTimeSink { get; init; }
}
