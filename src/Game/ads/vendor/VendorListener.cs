/*
 * Carries one placement's load and show requests to the vendor's service and passes itself as the
 * listener, so the answers return to the same object. KindOf sorts each answer by placement id,
 * and an id that matches neither kind is dropped without a report. Load outcomes continue to the
 * engine's chains, while a completed rewarded show turns the engine's pending request into the
 * static reward flag.
 */
using Haulmere.Engine.Ads;

namespace Haulmere.Game.Ads.Vendor;

/// <summary>
/// What the two listener objects share: every step is reported, and a load's outcome goes back to the
/// controller's interstitial or rewarded chain by placement id. The two differ only in which id they test
/// first, which decides the chain when both kinds use one placement.
/// </summary>
public abstract class VendorListener : IVendorLoadListener, IVendorShowListener
{
    /// <summary>
    /// Labels are appended to the placement id as they stand, spaces included: "Rewarded_Android"
    /// gives "Rewarded_Android :Load ".
    /// </summary>
    public const string LoadLabel = " :Load ";
    public const string ShowLabel = " :Show ";
    public const string LoadedLabel = " :OnPlexaAdsAdLoaded ";
    public const string FailedToLoadLabel = " :OnPlexaAdsFailedToLoad ";
    public const string ShowFailureLabel = " :OnPlexaAdsShowFailure ";
    public const string ShowStartLabel = " :OnPlexaAdsShowStart ";
    public const string ShowClickLabel = " :OnPlexaAdsShowClick ";
    public const string ShowCompleteLabel = " :OnPlexaAdsShowComplete ";

    /// <summary>
    /// AdsManager fills in both ids right after construction; each listener needs both because
    /// KindOf compares against the two.
    /// </summary>
    public string _interstitialId = "";
    public string _rewardedId = "";

    private protected readonly SimVendorAds Service;

    private protected VendorListener(SimVendorAds service) => Service = service;

    /// <summary>True: the interstitial id is tested before the rewarded one.</summary>
    protected abstract bool InterstitialFirst { get; }

    /// <summary>
    /// The called method catches and logs exceptions, so a failing report does not stop the load,
    /// show or reward around it.
    /// </summary>
    private protected static void Report(string placementId, string label) => VendorAnalytics.Vendor_Ads_ANDROID(placementId + label);

    private protected void Load(string placementId)
    {
        // Reporting first keeps this entry ahead of the answer's, even if the service calls back
        // from inside Load.
        Report(placementId, LoadLabel);
        Service.Load(placementId, this);
    }

    private protected void Show(string placementId)
    {
        Report(placementId, ShowLabel);
        Service.Show(placementId, this);
    }

    private enum Kind { None, Interstitial, Rewarded }

    /// <summary>
    /// If both ids are "X", IntersitialVendor answers Interstitial and RewardVendor answers
    /// Rewarded, so each feeds its own chain.
    /// </summary>
    private Kind KindOf(string placementId) => InterstitialFirst
        ? placementId == _interstitialId ? Kind.Interstitial : placementId == _rewardedId ? Kind.Rewarded : Kind.None
        : placementId == _rewardedId ? Kind.Rewarded : placementId == _interstitialId ? Kind.Interstitial : Kind.None;

    public void OnLoaded(string placementId) => Answer(placementId, LoadedLabel, true);

    public void OnFailedToLoad(string placementId, string error) => Answer(placementId, FailedToLoadLabel, false);

    private void Answer(string placementId, string label, bool loaded)
    {
        var kind = KindOf(placementId);
        if (kind == Kind.None) return;
        Report(placementId, label);
        // Without a live engine the outcome is still reported, but no chain hears it.
        var engine = AdEngine.instance;
        if (kind == Kind.Interstitial) engine?.showAfterResponse(loaded);
        else engine?.showVideoAfterResponse(loaded);
    }

    public void OnShowFailure(string placementId, string error)
    {
        if (KindOf(placementId) != Kind.None) Report(placementId, ShowFailureLabel);
    }

    public void OnShowStart(string placementId)
    {
        if (KindOf(placementId) != Kind.None) Report(placementId, ShowStartLabel);
    }

    public void OnShowClick(string placementId)
    {
        if (KindOf(placementId) != Kind.None) Report(placementId, ShowClickLabel);
    }

    public void OnShowComplete(string placementId, VendorShowState state)
    {
        var kind = KindOf(placementId);
        if (kind == Kind.None || state != VendorShowState.Completed) return;
        // The reward needs a pending request, and clearing it here stops a repeated completion
        // from paying twice; the report below goes out either way.
        if (kind == Kind.Rewarded && AdEngine.instance is { rewardedAd: true } engine)
        {
            engine.rewardedAd = false;
            AdEngine.startappReward = true;
        }
        Report(placementId, ShowCompleteLabel);
    }
}
