/*
 * Tests which network puts up the banner, when it appears and what hiding it does. Each test
 * settles the fixture so that the simulated networks have started, then calls UnHide_Ads and
 * Hide_Ads and reads the result from the ad screen. In bannerId, 3 stands for the vendor network
 * and 4 for AdColony.
 */
using Haulmere.Engine.Ads;
using Haulmere.Game.Ads;

namespace Haulmere.Game.Tests.Ads;

/// <summary>
/// The ad engine is reached through static members, and xUnit doesn't run classes of one collection
/// in parallel, so they can't disturb each other's state.
/// </summary>
[Collection("GameStatics")]
public class AdBannerTests
{
    [Fact]
    public void Hide_destroys_every_AdColony_view_and_the_next_show_asks_for_a_new_one()
    {
        using var f = new AdFixture().Settle();
        f.Ads.bannerId = 4;
        f.Ads.UnHide_Ads();
        // A second view is requested directly, so hiding has to deal with two views and not just
        // the current one.
        f.Networks.AdColony.RequestAdView(f.Ads.Options.AdColonyBannerZone, AdSize.Banner, AdPosition.Bottom);
        f.Settle();
        Assert.Equal(SimAdColony.Label, f.Screen.BannerNetwork);
        // The copy keeps hold of both views, whatever hiding does to the engine's own list.
        var views = f.Ads.arrayList.ToList();
        Assert.Equal(2, views.Count);

        f.Ads.Hide_Ads();
        Assert.All(views, v => Assert.True(v.IsDestroyed));
        Assert.False(f.Screen.BannerShown);
        Assert.Null(f.Ads.ADC_adView);

        f.Ads.UnHide_Ads();
        f.Settle();
        Assert.True(f.Screen.BannerShown);
        Assert.DoesNotContain(f.Ads.ADC_adView, views);
    }

    [Fact]
    public void The_vendor_banner_loads_on_the_first_ask_shows_on_the_next_and_hides()
    {
        using var f = new AdFixture().Settle();
        Assert.Equal(3, f.Ads.bannerId);
        f.Ads.UnHide_Ads();
        f.Settle();
        Assert.False(f.Screen.BannerShown);
        // Settling after the first ask only loaded the banner. This second ask shows it with no
        // further wait.
        f.Ads.UnHide_Ads();
        Assert.Equal(SimVendorAds.Label, f.Screen.BannerNetwork);
        f.Ads.Hide_Ads();
        Assert.False(f.Screen.BannerShown);
    }

    [Fact]
    public void A_vendor_banner_that_fails_hands_the_banner_to_the_next_network()
    {
        using var f = new AdFixture(new AdOptions { Vendor = AdFixture.Never }).Settle();
        f.Ads.UnHide_Ads();
        f.Settle();
        Assert.Equal((1, 4), (f.Ads.bannerPriorityIndex, f.Ads.bannerId));
        f.Ads.UnHide_Ads();
        f.Settle();
        Assert.Equal(SimAdColony.Label, f.Screen.BannerNetwork);
        // From AdColony at index 1, the next change of priority leads back to 3, the vendor.
        Assert.Equal(3, f.Ads.change_bannerPriority());
    }

    [Fact]
    public void An_AdColony_view_that_loads_after_the_banner_was_hidden_stays_off_screen()
    {
        using var f = new AdFixture().Settle();
        f.Ads.bannerId = 4;
        f.Ads.UnHide_Ads();
        // Hiding comes before any time passes, so the requested view can only finish loading once
        // the banner is hidden.
        f.Ads.Hide_Ads();
        f.Settle();
        Assert.False(f.Screen.BannerShown);
    }

    [Fact]
    public void Malformed_ids_are_reported_by_name_and_keep_their_network_off()
    {
        var options = new AdOptions { AdColonyBannerZone = "vz12", AudienceRewardedPlacement = "1_2", ServerHost = "ads.example/evil?x" };
        var check = options.Check();
        Assert.False(check.AdColonyOn);
        Assert.False(check.AudienceNetworkOn);
        Assert.False(check.AsksServer);
        Assert.Contains(check.Problems, p => p.StartsWith("AdColonyBannerZone 'vz12'"));
        Assert.Contains(check.Problems, p => p.StartsWith("AudienceRewardedPlacement '1_2'"));
        Assert.Contains(check.Problems, p => p.StartsWith("ServerHost"));
        Assert.Empty(AdOptions.Default.Check().Problems);

        // One bad id is enough to keep its whole network from starting, while the vendor, whose
        // options are untouched, still initialises.
        using var f = new AdFixture(options).Settle();
        Assert.Equal(0, f.Networks.AdColony.ConfigureCalls);
        Assert.Equal(0, f.Networks.AudienceNetwork.InitializeCalls);
        Assert.True(f.Networks.Vendor.InitializeCalls > 0);
    }
}
