/*
 * Drives AdsManager and its two listeners through the ad fixture and checks what reaches the
 * screen, the event list and the reports. The Vendor helper returns a settled fixture and collects
 * the reports, so a test can compare the exact sequence of placement id plus label. Loads are
 * answered only when the fixture settles, so the tests ask, settle and then assert. The cases run
 * from banner loads and full-screen runs to failures, clicks and the ids each listener holds.
 */
using Haulmere.Engine.Ads;
using Haulmere.Game.Ads;
using Haulmere.Game.Ads.Vendor;
using static Haulmere.Game.Ads.Vendor.VendorListener;

namespace Haulmere.Game.Tests.Ads;

/// <summary>
/// xUnit runs the tests of one collection one after another, which the statics used here (the
/// manager instance, the report hook, the reward flag) depend on.
/// </summary>
[Collection("GameStatics")]
public class VendorWrapperTests
{
    /// <summary>
    /// The report hook is set after settling, so nothing reported during start-up lands in the
    /// list. The caller has to dispose the fixture.
    /// </summary>
    private static (AdFixture F, List<string> Reports) Vendor(AdOptions? options = null)
    {
        var reports = new List<string>();
        var f = new AdFixture(options).Settle();
        VendorAnalytics.Report = reports.Add;
        return (f, reports);
    }

    private static AdsManager Manager => AdsManager.instance!;

    [Fact]
    public void A_banner_loads_once_per_position_and_another_position_destroys_it_and_loads_anew()
    {
        var (f, _) = Vendor();
        // A deconstructed variable cannot be declared with using, so a second one takes over the
        // disposal.
        using var _f = f;
        var service = f.Networks.Vendor;
        // The first ask only loads: once settled, the banner is ready but not on screen, and it
        // takes the second ask to show it.
        Manager.ShowBanner(BannerPos.Bottom_Center);
        f.Settle();
        Assert.True(service.BannerIsLoaded);
        Assert.False(f.Screen.BannerShown);
        Manager.ShowBanner(BannerPos.Bottom_Center);
        Assert.True(f.Screen.BannerShown);
        Assert.False(f.Screen.BannerAtTop);

        // The old banner goes at once, before any settling, and the new position is already set
        // while its load is still open.
        Manager.ShowBanner(BannerPos.Top_Center);
        Assert.False(f.Screen.BannerShown);
        Assert.False(service.BannerIsLoaded);
        Assert.Equal(VendorBannerPosition.TopCenter, service.BannerPosition);
        f.Settle();
        Manager.ShowBanner(BannerPos.Top_Center);
        Assert.True(f.Screen.BannerAtTop);
        // Four asks, but one load for each of the two positions.
        Assert.Equal(2, service.BannerLoads);

        Manager.HideBanner();
        Assert.False(f.Screen.BannerShown);
        Assert.True(service.BannerIsLoaded, "hiding keeps the banner for the next show");
    }

    [Fact]
    public void A_service_that_did_not_start_is_started_again_by_every_ask_and_serves_nothing_meanwhile()
    {
        var (f, reports) = Vendor(new AdOptions { VendorGameId = "" });
        using var _f = f;
        Assert.False(AdsManager.isInitializeAds);
        // Taken as the base, so that the check below counts just the one start caused by
        // ShowBanner.
        int calls = f.Networks.Vendor.InitializeCalls;
        Manager.ShowBanner(BannerPos.Bottom_Center);
        f.Settle();
        Assert.Equal(calls + 1, f.Networks.Vendor.InitializeCalls);
        Assert.Equal(0, f.Networks.Vendor.BannerLoads);
        f.Ads.videoadPriority = [3];
        f.Ads.videoAd();
        f.Settle();
        // The request stops at "loading": neither a success nor a failure is raised while the
        // service is down, so the chain gets no answer.
        Assert.Equal(["loading"], f.Events);
        Assert.Empty(reports);
    }

    /// <summary>
    /// Columns are the run, whether the ad is watched to its end, the labels in the order they must
    /// be reported, and whether the reward is due. The last row plays the rewarded placement as an
    /// interstitial: its labels match the first row, yet it pays nothing.
    /// </summary>
    public static TheoryData<string, bool, string[], bool> Runs => new()
    {
        { "reward", true, [LoadLabel, LoadedLabel, ShowLabel, ShowStartLabel, ShowCompleteLabel], true },
        { "reward", false, [LoadLabel, LoadedLabel, ShowLabel, ShowStartLabel], false },
        { "inter", true, [LoadLabel, LoadedLabel, ShowLabel, ShowStartLabel, ShowCompleteLabel], false },
        { "video-as-inter", true, [LoadLabel, LoadedLabel, ShowLabel, ShowStartLabel, ShowCompleteLabel], false },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Every_step_of_an_ad_is_reported_and_only_a_rewarded_video_watched_to_the_end_pays(
        string run, bool watchToEnd, string[] labels, bool rewarded)
    {
        var (f, reports) = Vendor(new AdOptions { Vendor = new() { WatchToEnd = watchToEnd } });
        using var _f = f;
        string id = run == "inter" ? f.Ads.Options.VendorInterstitialPlacement : f.Ads.Options.VendorRewardedPlacement;
        f.Ads.fulladPriority = [3];
        f.Ads.videoadPriority = [3, 6];
        if (run == "reward") f.Ads.videoAd();
        else
        {
            // Type 1 brings up an interstitial and type 2 a video, which the check of
            // FullScreenKind confirms.
            f.Ads.fulladType = run == "inter" ? 1 : 2;
            f.Ads.fullAd();
        }
        f.Settle();
        Assert.Equal(run == "inter" ? "interstitial" : "video", f.Screen.FullScreenKind);
        // Runs half a second past the video's length, so the ad has had time to finish before it
        // is closed.
        f.H.StepSeconds(AdScreen.VideoLength + 0.5f);
        f.Screen.Close();
        Assert.False(f.Screen.FullScreenUp);
        Assert.Equal(labels.Select(l => id + l), reports);
        Assert.Equal(rewarded, AdEngine.startappReward);
    }

    [Fact]
    public void A_load_failure_is_reported_and_hands_on_while_a_show_failure_is_only_reported()
    {
        // Neither network of the chain has an ad to give, so the load failure is handed on from 3
        // to 6 and the run ends in "sorry".
        var (f, reports) = Vendor(new AdOptions { Vendor = AdFixture.Never, AudienceNetwork = AdFixture.Never });
        using var _f = f;
        var id = f.Ads.Options.VendorRewardedPlacement;
        f.Ads.videoadPriority = [3, 6];
        f.Ads.videoAd();
        f.Settle();
        Assert.Equal([id + LoadLabel, id + FailedToLoadLabel], reports);
        Assert.Equal(["loading", "loaded", "sorry"], f.Events);

        reports.Clear();
        f.Events.Clear();
        // Shows directly, with nothing loaded, to reach the show failure by itself; the empty
        // event list proves the chain was not resumed.
        Manager.rewardVendor.ShowRewarded();
        Assert.Equal([id + ShowLabel, id + ShowFailureLabel], reports);
        Assert.Empty(f.Events);
    }

    [Fact]
    public void A_click_on_the_ad_is_reported()
    {
        var (f, reports) = Vendor();
        using var _f = f;
        f.Ads.fulladPriority = [3];
        f.Ads.fullAd();
        f.Settle();
        f.Screen.ClickAd();
        Assert.Equal(f.Ads.Options.VendorInterstitialPlacement + ShowClickLabel, reports[^1]);
        Assert.True(f.Screen.FullScreenUp);
    }

    /// <summary>
    /// With equal ids a failure matches both kinds, so the events tell which one the listener tests
    /// first: the interstitial listener continues the interstitial chain, the other one the video
    /// chain.
    /// </summary>
    [Theory]
    [InlineData(true, "interLoaded")]
    [InlineData(false, "loaded,sorry")]
    public void With_one_placement_for_both_kinds_each_listener_answers_the_chain_it_tests_first(bool interstitialListener, string answered)
    {
        var (f, reports) = Vendor();
        using var _f = f;
        VendorListener listener = interstitialListener ? Manager.intersitialVendor : Manager.rewardVendor;
        listener._interstitialId = listener._rewardedId = "Shared_Placement";
        f.Ads.fulladPriority = f.Ads.videoadPriority = [6];
        // A placement that matches neither id is ignored: it adds no report here and no event to
        // the list compared below.
        listener.OnFailedToLoad("Other_Placement", "NO_FILL");
        Assert.Empty(reports);
        listener.OnFailedToLoad("Shared_Placement", "NO_FILL");
        Assert.Equal(answered.Split(','), f.Events);
        Assert.Equal(["Shared_Placement" + FailedToLoadLabel], reports);
    }

    [Fact]
    public void The_wrapper_takes_the_ids_of_the_platform()
    {
        var (f, _) = Vendor();
        using var _f = f;
        var o = f.Ads.Options;
        Assert.Equal((o.VendorBannerPlacement, o.VendorInterstitialPlacement, o.VendorRewardedPlacement),
            (Manager._bannerId, Manager.intersitialVendor._interstitialId, Manager.rewardVendor._rewardedId));
        Assert.Equal(o.VendorGameId, Manager._gameId);
        Assert.Equal(o.VendorGameId, f.Networks.Vendor.GameId);
        Assert.True(f.Networks.Vendor.TestMode);
    }
}
