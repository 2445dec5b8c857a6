namespace Haulmere.Engine.Services.Recording;

/// <summary>Keeps the host calls made, as "showSplash", "splashProgress 0.5", "hideSplash", "share &lt;text&gt;".</summary>
public sealed class RecordingHostCalls : IHostCalls
{
    public List<string> Calls { get; } = new();
    public List<string> Shared { get; } = new();
    public bool SplashVisible { get; private set; }

    public void ShowSplash() { SplashVisible = true; Calls.Add("showSplash"); }
    public void SetSplashProgress(float progress) => Calls.Add(FormattableString.Invariant($"splashProgress {progress:0.###}"));
    public void HideSplash() { SplashVisible = false; Calls.Add("hideSplash"); }

    public void Share(string text)
    {
        Shared.Add(text);
        Calls.Add("share " + text);
    }
}
