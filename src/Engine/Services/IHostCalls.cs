namespace Haulmere.Engine.Services;

/// <summary>What the game asks of the program hosting it: the start-up splash and sharing a line of text.</summary>
public interface IHostCalls
{
    void ShowSplash();
    /// <summary>Loading progress on the splash, 0 to 1.</summary>
    void SetSplashProgress(float progress);
    void HideSplash();
    void Share(string text);
}

/// <summary>The splash as a painter sees it.</summary>
public sealed class SplashState
{
    public bool Visible { get; internal set; }
    public float Progress { get; internal set; }
}
