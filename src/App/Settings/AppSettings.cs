namespace Haulmere.App.Settings;

/// <summary>Every setting the app understands, with its default.</summary>
public sealed class AppSettings
{
    public string DataDir { get; set; } = DataFolder.Default;
    public bool Headless { get; set; }
    /// <summary>Stop after this many frames; 0 runs until the window closes.</summary>
    public int Frames { get; set; }
    public string? Scene { get; set; }
    public int? Seed { get; set; }
    public int? Level { get; set; }
    public bool Autopilot { get; set; }
    public string? Screenshot { get; set; }
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool Fullscreen { get; set; }
    public bool VSync { get; set; } = true;
    /// <summary>Frame cap when VSync is off; 0 means uncapped.</summary>
    public int TargetFps { get; set; } = 60;
    /// <summary>Off, Low or High.</summary>
    public string Shadows { get; set; } = "Low";
    public float Volume { get; set; } = 1f;
    public string LogLevel { get; set; } = "Information";
    /// <summary>Fixed frame time for headless runs and screenshots, seconds.</summary>
    public float FixedFrameTime { get; set; } = 1f / 60f;
}
