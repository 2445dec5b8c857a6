namespace Haulmere.Engine.Core;

/// <summary>Size of the drawing surface in pixels; the host keeps it current.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    /// <summary>-1 = never sleep; the desktop host ignores it but keeps the value for the rules that set it.</summary>
    public int SleepTimeout { get; set; } = -2;
}
