/*
 * Passes the ad engine's requests to the vendor's service, using placement ids from the options,
 * and receives the service's answers through the listener methods. Load answers are matched by
 * placement id and handed to the engine's interstitial or rewarded chain. A completed rewarded
 * show raises a static flag that the menu's video component polls.
 */
using Haulmere.Engine.Ads;
using Haulmere.Engine.Core;

namespace Haulmere.Game.Ads;

/// <summary>
/// Network 3, the engine vendor's ad service, as the controller reaches it: started once, a bottom banner
/// loaded on first ask and shown on the next, and interstitial and rewarded placements whose outcome goes
/// back to the controller's chains.
/// </summary>
public sealed class VendorAdsBridge : IVendorInitListener, IVendorAdListener
{
    private readonly AdEngine _engine;
    private readonly SimVendorAds _service;
    private readonly AdOptions _options;

    public VendorAdsBridge(AdEngine engine, SimVendorAds service, AdOptions options)
    {
        _engine = engine;
        _service = service;
        _options = options;
    }

    /// <summary>
    /// Only the completion callback sets this, so after a failed start the next InitializeAds call
    /// tries again.
    /// </summary>
    public bool IsInitialized { get; private set; }

    public void InitializeAds()
    {
        if (IsInitialized) return;
        _service.Initialize(_options.VendorGameId, _options.VendorTestMode, this);
    }

    public void OnInitializationComplete() => IsInitialized = true;
    public void OnInitializationFailed(string error) => Log.Warn("Ads: the vendor's ad service did not start: " + error);

    public void ShowBanner()
    {
        // With each step finished before the next ask, the first ask starts the service, the
        // second loads the banner and the third shows it.
        if (!IsInitialized) { InitializeAds(); return; }
        if (_service.BannerIsLoaded) { _service.ShowBanner(_options.VendorBannerPlacement); return; }
        _service.SetBannerPosition(VendorBannerPosition.BottomCenter);
        // Success needs no action, since the next ask finds the banner loaded; failure moves the
        // engine on to the network change_bannerPriority returns.
        _service.LoadBanner(_options.VendorBannerPlacement, () => { }, _ =>
        {
            _engine.init_banner(_engine.change_bannerPriority());
        });
    }

    public void HideBanner()
    {
        if (_service.BannerIsLoaded) _service.HideBanner(destroy: false);
    }

    public void LoadInterstitial() => _service.Load(_options.VendorInterstitialPlacement, this);
    public void ShowInterstitial() => _service.Show(_options.VendorInterstitialPlacement, this);
    public void LoadRewarded() => _service.Load(_options.VendorRewardedPlacement, this);
    public void ShowRewarded() => _service.Show(_options.VendorRewardedPlacement, this);

    public void OnLoaded(string placementId)
    {
        // The interstitial id is tested first, so it wins if both kinds share a placement; an id
        // matching neither is ignored.
        if (placementId == _options.VendorInterstitialPlacement) _engine.showAfterResponse(true);
        else if (placementId == _options.VendorRewardedPlacement) _engine.showVideoAfterResponse(true);
    }

    public void OnFailedToLoad(string placementId, string error)
    {
        if (placementId == _options.VendorInterstitialPlacement) _engine.showAfterResponse(false);
        else if (placementId == _options.VendorRewardedPlacement) _engine.showVideoAfterResponse(false);
    }

    public void OnShowFailure(string placementId, string error) => Log.Info($"Ads: {placementId} did not show: {error}");
    public void OnShowStart(string placementId) { }
    public void OnShowClick(string placementId) { }

    public void OnShowComplete(string placementId, VendorShowState state)
    {
        if (state != VendorShowState.Completed || placementId != _options.VendorRewardedPlacement) return;
        // Clearing rewardedAd as the reward is raised makes one request pay at most once, even if
        // completion is reported again.
        if (!_engine.rewardedAd) return;
        _engine.rewardedAd = false;
        AdEngine.startappReward = true;
    }
}
