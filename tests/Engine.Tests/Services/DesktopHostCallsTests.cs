/*
 * Checks the desktop versions of the calls a game makes to its host: sharing text, which goes to
 * the clipboard with a short notice, and the splash with its progress.
 */
using Haulmere.Engine.Host;
using Haulmere.Engine.Services;

namespace Haulmere.Engine.Tests.Services;

public class DesktopHostCallsTests
{
    [Fact]
    public void Sharing_copies_the_text_and_shows_a_notice_for_two_seconds()
    {
        using var h = new Harness();
        h.Load("empty", _ => { });
        var services = h.Runtime.Services;
        // The notice comes from the runtime's own services, so stepping the harness is what makes
        // it run out.
        var host = new DesktopHostCalls(h.Fakes.Clipboard, services.Notice, services.Splash);

        host.Share(" check it out 'Haulmere' -https://example.com/app");
        Assert.Equal(" check it out 'Haulmere' -https://example.com/app", h.Fakes.Clipboard.Text);
        Assert.Equal(DesktopHostCalls.SharedNotice, services.Notice.Text);
        // The two steps add up to 2.1 seconds and fall on either side of the two-second limit.
        h.StepSeconds(1.9f);
        Assert.NotNull(services.Notice.Text);
        h.StepSeconds(0.2f);
        Assert.Null(services.Notice.Text);
    }

    [Fact]
    public void The_splash_shows_its_progress_until_hidden()
    {
        var splash = new SplashState();
        var host = new DesktopHostCalls(new MemoryClipboard(), new HostNotice(), splash);
        host.ShowSplash();
        // NaN is stored as 0, and 1.5 below is held to 1.
        host.SetSplashProgress(float.NaN);
        Assert.Equal((true, 0f), (splash.Visible, splash.Progress));
        host.SetSplashProgress(1.5f);
        Assert.Equal(1f, splash.Progress);
        host.HideSplash();
        Assert.False(splash.Visible);
    }
}
