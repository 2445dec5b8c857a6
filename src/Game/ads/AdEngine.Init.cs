/*
 * Turns the priority lists into running networks. Fetch runs each initialize method as its last
 * step, whether or not the server answered. The method filters its list, picks the current id and
 * starts networks: the banner list starts just its current one, the other two start networks 3, 4
 * and 6 where listed. AdColony reports back through ConfigurationCompleted, which sets
 * is_ADC_Configured, the flag the request methods test before they use network 4.
 */
using Haulmere.Engine.Ads;
using Haulmere.Engine.Core;

namespace Haulmere.Game.Ads;

/// <summary>Starting the networks a list names, once its reply is in.</summary>
public sealed partial class AdEngine
{
    public void removeExtraBanId() => AdReplies.Filter(bannerPriority, AdReplies.BannersdkArray);
    public void removeExtraFullId() => AdReplies.Filter(fulladPriority, AdReplies.FullsdkArray);
    public void removeExtraVideoId() => AdReplies.Filter(videoadPriority, AdReplies.RewardedsdkArray);

    public void initializebannerSdk()
    {
        if (bannerPriority.Count == 0) { bannerId = 3; return; }
        removeExtraBanId();
        // The index is checked after filtering, since the list may have become shorter. Out of
        // range, bannerId keeps its earlier value and that network is started.
        if (bannerPriorityIndex >= 0 && bannerPriorityIndex < bannerPriority.Count) bannerId = bannerPriority[bannerPriorityIndex];
        init_banner(bannerId);
    }

    public void init_banner(int id)
    {
        if (id == 3) Vendor.InitializeAds();
        else if (id == 4 && !is_ADC_Configured) ConfigureAds();
    }

    public void initializefulladSdk()
    {
        if (fulladPriority.Count == 0) { fullAdId = 3; return; }
        removeExtraFullId();
        StartListed(fulladPriority);
        if (fullAdPriorityIndex >= 0 && fullAdPriorityIndex < fulladPriority.Count) fullAdId = fulladPriority[fullAdPriorityIndex];
    }

    public void initializevideoadSdk()
    {
        if (videoadPriority.Count == 0) { rewardAdId = 3; return; }
        removeExtraVideoId();
        StartListed(videoadPriority);
        if (videoAdPriorityIndex >= 0 && videoAdPriorityIndex < videoadPriority.Count) rewardAdId = videoadPriority[videoAdPriorityIndex];
    }

    /// <summary>
    /// Starts the listed networks up front, because a fallback that reaches one that is not ready
    /// stops there. The three flags describe the last list passed, as both callers overwrite them.
    /// </summary>
    private void StartListed(List<int> list)
    {
        adCol = list.Contains(4);
        facebook = list.Contains(6);
        vendorad = list.Contains(3);
        if (adCol && !is_ADC_Configured) ConfigureAds();
        if (facebook && !Networks.AudienceNetwork.IsInitialized())
        {
            if (Checked.AudienceNetworkOn) Logged(Networks.AudienceNetwork.Initialize);
            else Log.Warn("Ads: Audience Network stays off (its placement ids are malformed).");
        }
        if (vendorad) Vendor.InitializeAds();
    }

    private bool _colonySubscribed;

    public void ConfigureAds()
    {
        if (!Checked.AdColonyOn)
        {
            Log.Warn("Ads: AdColony stays off (its ids are malformed).");
            return;
        }
        var colony = Networks.AdColony;
        // Handlers are attached once per controller, however often ConfigureAds runs; a second set
        // would handle each fill or failure twice. They go on before Configure so that its
        // completion is not missed.
        if (!_colonySubscribed)
        {
            _colonySubscribed = true;
            colony.OnConfigurationCompleted += ConfigurationCompleted;
            colony.OnRequestInterstitial += RequestFilled;
            colony.OnRequestInterstitialFailedWithZone += RequestFailed;
            colony.OnAdViewLoaded += AdViewLoaded;
        }
        var options = new AdColonyAppOptions
        {
            GdprRequired = true,
            GdprConsentString = "1",
            UserId = "foo",
            AdOrientation = AdOrientation.All,
            Metadata = new AdColonyUserMetadata
            {
                Age = 35, Gender = "Male", Latitude = 47.6469425, Longitude = -122.2004281, ZipCode = "98033",
                HouseholdIncome = 75000, MaritalStatus = "Single", EducationLevel = "Bachelors",
            },
        };
        options.CustomOptions["test_key"] = "Happy Fun Time!";
        options.Metadata.Interests.AddRange(["gaming", "hiking"]);
        options.Metadata.Custom["test_key_02"] = "Happy Meta Time?";
        Logged(() => colony.Configure(Options.AdColonyAppId, options,
            Options.AdColonyInterstitialZone, Options.AdColonyBannerZone, Options.AdColonyRewardedZone));
    }

    private void ConfigurationCompleted(IReadOnlyList<string> zones)
    {
        // An empty zone list leaves network 4 unusable, and a repeated completion changes nothing.
        if (zones.Count == 0 || is_ADC_Configured) return;
        is_ADC_Configured = true;
        // With bannerId 4, an earlier UnHide_Ads could only record is_banner; calling it again now
        // requests the view.
        if (is_banner) UnHide_Ads();
    }
}
