using Haulmere.Engine.Ads;
using Haulmere.Engine.Core;

namespace Haulmere.Game.Ads.Vendor;

/// <summary>
/// The game's side of the engine vendor's ad service: starts the service once, runs its banner, and owns
/// the two listener objects through which the controller loads and shows interstitials and rewarded videos.
/// </summary>
public sealed partial class AdsManager : Component, IVendorInitListener
{
    public static AdsManager? instance;
    public static bool isInitializeAds;

    public string _androidGameId = "", _iOsGameId = "";
    public bool _testMode = true;
    public string _gameId = "";
    public string _androidBannerUnitId = "Banner_Android", _iOsBannerUnitId = "Banner_iOS";
    public string _androidInterUnitId = "Interstitial_Android", _iOsInterUnitId = "Interstitial_iOS";
    public string _androidRewardUnitId = "Rewarded_Android", _iOsRewardUnitId = "Rewarded_iOS";
    public string _bannerId = "", _interstitialId = "", _rewardedId = "";
    public BannerPos banner_pos = BannerPos.Bottom_Center;
    public VendorBannerPosition _bannerPosition = VendorBannerPosition.BottomCenter;
    public IntersitialVendor intersitialVendor = null!;
    public RewardVendor rewardVendor = null!;

    static AdsManager() => StaticState.Register(() =>
    {
        instance = null;
        isInitializeAds = false;
    });

    /// <summary>The desktop plays with the Android ids; only an iOS build takes the others.</summary>
    public static bool OnIos { get; set; } = OperatingSystem.IsIOS();

    private SimVendorAds Service => AdSimulation.For(Runtime).Vendor;

    /// <summary>Takes the ids and the test-mode flag from the ad settings; the scene calls it before the component is made.</summary>
    public void Use(AdOptions o)
    {
        (_androidGameId, _iOsGameId, _testMode) = (o.VendorGameId, o.VendorIosGameId, o.VendorTestMode);
        (_androidBannerUnitId, _iOsBannerUnitId) = (o.VendorBannerPlacement, o.VendorIosBannerPlacement);
        (_androidInterUnitId, _iOsInterUnitId) = (o.VendorInterstitialPlacement, o.VendorIosInterstitialPlacement);
        (_androidRewardUnitId, _iOsRewardUnitId) = (o.VendorRewardedPlacement, o.VendorIosRewardedPlacement);
    }

    protected override void OnCreated()
    {
        instance ??= this;
        _bannerId = OnIos ? _iOsBannerUnitId : _androidBannerUnitId;
        _interstitialId = OnIos ? _iOsInterUnitId : _androidInterUnitId;
        _rewardedId = OnIos ? _iOsRewardUnitId : _androidRewardUnitId;
        intersitialVendor = new IntersitialVendor(Service) { _interstitialId = _interstitialId, _rewardedId = _rewardedId };
        rewardVendor = new RewardVendor(Service) { _interstitialId = _interstitialId, _rewardedId = _rewardedId };
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public void InitializeAds()
    {
        if (isInitializeAds) return;
        _gameId = OnIos ? _iOsGameId : _androidGameId;
        Service.Initialize(_gameId, _testMode, this);
    }

    public void OnInitializationComplete() => isInitializeAds = true;

    public void OnInitializationFailed(string error) => Log.Warn("Ads: the vendor's ad service did not start: " + error);
}
