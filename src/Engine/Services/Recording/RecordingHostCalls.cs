namespace Haulmere.Engine.Services.Recording;

/// <summary>Keeps the host calls made, as "showSplash", "splashProgress 0.5", "hideSplash", "share &lt;text&gt;".</summary>
public sealed class RecordingHostCalls : IHostCalls
{
    public List<string> Calls { get; } = new();
    public List<string> Shared { get; } = new();
    public bool SplashVisible => Splash.Visible;

    /// <summary>The splash as a painter would see it; the runtime's own once installed, so a window shows it too.</summary>
    public SplashState Splash { get; set; } = new();

    public void ShowSplash()
    {
        (Splash.Visible, Splash.Progress) = (true, 0);
        Calls.Add("showSplash");
    }

    public void SetSplashProgress(float progress)
    {
        Splash.Progress = Math.Clamp(float.IsFinite(progress) ? progress : 0, 0, 1);
        Calls.Add(FormattableString.Invariant($"splashProgress {progress:0.###}"));
    }

    public void HideSplash()
    {
        Splash.Visible = false;
        Calls.Add("hideSplash");
    }

    public void Share(string text)
    {
        Shared.Add(text);
        Calls.Add("share " + text);
    }
}
