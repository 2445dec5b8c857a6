/*
 * Tests how interstitials and rewarded videos pass along a priority list of networks until one
 * serves an ad. Each test sets fill rates, delays or the list itself, calls fullAd or videoAd,
 * lets time pass, and then checks the events in order, the ad screen and the static reward flag.
 * In the lists 3 is the vendor, 4 AdColony and 6 the audience network.
 */
using Haulmere.Engine.Ads;
using Haulmere.Engine.Input;
using Haulmere.Game.Ads;

namespace Haulmere.Game.Tests.Ads;

[Collection("GameStatics")]
public class AdChainTests
{
    /// <summary>
    /// Fill rates of 1 and 0 leave nothing to chance. The rows switch networks off from the front,
    /// which shows the order in which they are tried.
    /// </summary>
    [Theory]
    [InlineData(1.0, 1.0, 1.0, SimVendorAds.Label)]
    [InlineData(0.0, 1.0, 1.0, SimAdColony.Label)]
    [InlineData(0.0, 0.0, 1.0, SimAudienceNetwork.Label)]
    [InlineData(0.0, 0.0, 0.0, null)]
    public void An_interstitial_comes_from_the_first_network_that_fills(double vendor, double colony, double audience, string? served)
    {
        using var f = new AdFixture(new AdOptions
        {
            Vendor = new() { FillRate = vendor }, AdColony = new() { FillRate = colony }, AudienceNetwork = new() { FillRate = audience },
        }).Settle();
        f.Ads.fullAd();
        f.Settle(5);
        // Both events are raised in the last row too, where no network fills, so interLoaded
        // doesn't mean that an ad is on screen.
        Assert.Equal(["interLoading", "interLoaded"], f.Events);
        Assert.Equal(served, f.Screen.FullScreenNetwork);
        if (served is null) return;
        Assert.Equal("interstitial", f.Screen.FullScreenKind);
        Assert.True(f.Screen.CloseShown);
    }

    [Fact]
    public void The_interstitial_close_button_comes_after_two_seconds_and_Esc_then_closes_it()
    {
        using var f = new AdFixture().Settle();
        f.Ads.fullAd();
        // 0.7 s is enough for the ad to come up but too short for its close button, so the first
        // Esc has to be ignored.
        f.H.StepSeconds(0.7f);
        Assert.Equal("interstitial", f.Screen.FullScreenKind);
        f.H.TapKey(Key.Escape);
        Assert.False(f.Screen.CloseShown);
        Assert.True(f.Screen.FullScreenUp, "Esc does nothing before the close button shows");
        f.H.StepSeconds(2);
        Assert.NotNull(f.H.Find("adClose"));
        f.H.HoldKey(Key.W);
        f.H.Step();
        Assert.False(f.H.Runtime.Input.GetKey(Key.W), "the scene does not see keys under a full-screen ad");
        f.H.ReleaseKey(Key.W);
        f.H.TapKey(Key.Escape);
        Assert.False(f.Screen.FullScreenUp);
    }

    [Fact]
    public void A_rewarded_video_from_a_network_that_is_not_ready_raises_loading_and_then_nothing()
    {
        // With this delay AdColony doesn't start during the test. Its request gets no answer at
        // all, so the chain neither moves on to 3 nor raises sorry.
        using var f = new AdFixture(new AdOptions { AdColony = new() { InitDelay = 1000 } }).Settle();
        f.Ads.videoadPriority = [4, 3];
        f.Ads.videoAd();
        f.Settle(5);
        Assert.Equal(["loading"], f.Events);
        Assert.False(f.Screen.FullScreenUp);
    }

    [Fact]
    public void When_every_rewarded_network_fails_loaded_then_sorry_are_raised()
    {
        using var f = new AdFixture(new AdOptions { Vendor = AdFixture.Never, AudienceNetwork = AdFixture.Never }).Settle();
        f.Ads.videoadPriority = [3, 6];
        f.Ads.videoAd();
        f.Settle();
        // The loaded event comes before sorry even though nothing was served, so a listener can
        // close its loading prompt first.
        Assert.Equal(["loading", "loaded", "sorry"], f.Events);
        Assert.False(AdEngine.startappReward);
    }

    [Theory]
    [InlineData(3, true, true)]
    [InlineData(4, true, true)]
    [InlineData(6, true, true)]
    [InlineData(3, false, false)]
    [InlineData(4, false, false)]
    [InlineData(6, false, false)]
    public void A_rewarded_video_watched_to_the_end_earns_the_reward_once_and_one_left_early_earns_nothing(int network, bool watched, bool rewarded)
    {
        // All three networks share one behaviour, and the list holds only the network under test,
        // so no other can step in for it.
        var b = new NetworkBehaviour { WatchToEnd = watched };
        using var f = new AdFixture(new AdOptions { Vendor = b, AdColony = b, AudienceNetwork = b }).Settle();
        f.Ads.videoadPriority = [network];
        f.Ads.videoAd();
        f.Settle();
        Assert.Equal("video", f.Screen.FullScreenKind);
        f.H.StepSeconds(AdScreen.VideoLength + 0.5f);
        Assert.False(f.Screen.FullScreenUp);
        // Nothing in this scene uses up the flag, so it can still be read after the video has
        // closed.
        Assert.Equal(rewarded, AdEngine.startappReward);
    }

    [Fact]
    public void Closing_a_video_with_its_button_before_the_end_earns_nothing()
    {
        using var f = new AdFixture().Settle();
        f.Ads.videoadPriority = [6];
        f.Ads.videoAd();
        f.Settle();
        // The video is left after 3 s. The long settle that follows gives a late reward time to
        // show up if there were one.
        f.H.StepSeconds(3);
        Assert.True(Haulmere.Engine.Ui.UiHarnessExtensions.ClickWidget(f.H, "adClose"));
        f.Settle(20);
        Assert.False(f.Screen.FullScreenUp);
        Assert.False(AdEngine.startappReward);
    }

    [Fact]
    public void Two_AdColony_failures_after_one_request_are_acted_on_once()
    {
        using var f = new AdFixture(new AdOptions { AdColony = AdFixture.Never, AudienceNetwork = AdFixture.Never }).Settle();
        f.Ads.fulladPriority = [4, 6];
        f.Ads.fullAd();
        // This extra request makes AdColony fail twice for one fullAd. The events still come once
        // and the index ends at 1, the place of network 6.
        f.Networks.AdColony.RequestInterstitialAd(f.Ads.Options.AdColonyInterstitialZone);
        f.Settle();
        Assert.Equal(["interLoading", "interLoaded"], f.Events);
        Assert.Equal(1, f.Ads.fullAdPriorityIndex);
    }

    [Fact]
    public void A_video_served_as_an_interstitial_needs_two_networks_and_never_pays()
    {
        using var f = new AdFixture().Settle();
        // Type 2 makes fullAd draw on the video list. With one entry it stops after interLoading;
        // with two it goes on to loading and loaded.
        f.Ads.fulladType = 2;
        f.Ads.videoadPriority = [6];
        f.Ads.fullAd();
        f.Settle();
        Assert.Equal(["interLoading"], f.Events);
        Assert.False(f.Screen.FullScreenUp);

        f.Events.Clear();
        f.Ads.videoadPriority = [6, 3];
        f.Ads.fullAd();
        f.Settle();
        Assert.Equal(["interLoading", "loading", "loaded"], f.Events);
        f.H.StepSeconds(AdScreen.VideoLength + 1);
        // The video has run to its end by now, yet the flag stays false because it was served as
        // an interstitial.
        Assert.False(AdEngine.startappReward);
    }

    [Fact]
    public void Offline_a_rewarded_video_is_sorry_at_once_and_a_video_interstitial_is_not_asked_for()
    {
        using var f = new AdFixture(online: false).Settle();
        f.Ads.videoAd();
        f.Ads.fulladType = 2;
        f.Ads.fullAd();
        f.Settle();
        // Offline, videoAd raises sorry without a loading event before it, and fullAd stops after
        // its first event.
        Assert.Equal(["sorry", "interLoading"], f.Events);
        Assert.False(f.Screen.FullScreenUp);
    }
}
