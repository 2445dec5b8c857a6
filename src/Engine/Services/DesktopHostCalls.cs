using Haulmere.Engine.Core;

namespace Haulmere.Engine.Services;

/// <summary>
/// Host calls on the desktop: the splash is state the window paints, and sharing copies the text to the
/// clipboard (there is no share sheet) and says so on screen.
/// </summary>
public sealed class DesktopHostCalls : IHostCalls
{
    public const string SharedNotice = "Copied to the clipboard";
    private readonly IClipboard _clipboard;
    private readonly HostNotice _notice;

    public DesktopHostCalls(IClipboard clipboard, HostNotice notice, SplashState splash)
    {
        _clipboard = clipboard;
        _notice = notice;
        Splash = splash;
    }

    public SplashState Splash { get; }

    public void ShowSplash()
    {
        Splash.Visible = true;
        Splash.Progress = 0;
    }

    public void SetSplashProgress(float progress) => Splash.Progress = Math.Clamp(float.IsFinite(progress) ? progress : 0, 0, 1);

    public void HideSplash() => Splash.Visible = false;

    public void Share(string text)
    {
        try
        {
            _clipboard.SetText(text ?? "");
            _notice.Raise(SharedNotice);
        }
        catch (Exception e) { Log.Error($"Exception copying the shared text: {e.Message}"); }
    }
}
