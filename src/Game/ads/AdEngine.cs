using Haulmere.Engine.Ads;
using Haulmere.Engine.Core;
using Haulmere.Game.Ads.Vendor;

namespace Haulmere.Game.Ads;

/// <summary>
/// The ad controller every scene reaches through <see cref="instance"/>: it asks the ad server which
/// networks serve banners, interstitials and rewarded videos in which order, starts those networks, and
/// serves each kind from its list, falling back along it when a network cannot fill.
/// </summary>
public sealed partial class AdEngine : Component
{
    public static AdEngine? instance;
    public static bool is_ADC_Configured;
    public static bool startappReward;

    public List<int> bannerPriority = [.. AdReplies.BannersdkArray];
    public List<int> fulladPriority = [.. AdReplies.FullsdkArray];
    public List<int> videoadPriority = [.. AdReplies.RewardedsdkArray];
    public int bannerPriorityIndex, fullAdPriorityIndex, videoAdPriorityIndex;
    public int bannerId = 3;
    public int fullAdId = 1;
    public int rewardAdId = 1;
    public int fulladType = 1;
    public bool adCol, facebook, vendorad;
    public string deviceId = "", versionName = "", osVersion = "", model = "", appname = "", language = "";
    public bool is_login;

    public bool is_banner;
    public readonly List<AdColonyAdView> arrayList = new();
    public AdColonyAdView? ADC_adView;
    public AdColonyInterstitial? Ad_interstitial;
    public AdColonyInterstitial? Ad;
    public bool AdcolReqFail;
    public AudienceInterstitialAd? interstitialAd;
    public AudienceRewardedVideoAd? rewardedVideoAd;
    public bool didClosevideo;
    public bool rewardedAd;

    static AdEngine() => StaticState.Register(() =>
    {
        instance = null;
        is_ADC_Configured = false;
        startappReward = false;
        ResetEvents();
    });

    /// <summary>Set by whoever creates the controller, before its first frame.</summary>
    public AdOptions Options { get; set; } = AdOptions.Default;
    public AdCheck Checked { get; private set; } = AdOptions.Default.Check();

    /// <summary>The three ad-server replies that have come back (or failed), for whoever waits on them.</summary>
    public int RepliesDone { get; private set; }

    private AdSimulation Networks => AdSimulation.For(Runtime);
    /// <summary>Network 3's wrapper: the scene's, or one made on this object with these options.</summary>
    private AdsManager Vendor => AdsManager.instance is { IsDestroyed: false } m ? m : SceneObject.AddComponent<AdsManager>(m => m.Use(Options));

    protected override void OnCreated()
    {
        Checked = Options.Check();
        foreach (var p in Checked.Problems) Log.Warn("Ads: " + p);
        var networks = Networks;
        networks.AdColony.Behaviour = Options.AdColony;
        networks.AudienceNetwork.Behaviour = Options.AudienceNetwork;
        networks.Vendor.Behaviour = Options.Vendor;
        networks.Seed(Options.Seed);
        CheckConnectivity();
        instance = this;
        Configure_play_service();
        getAndroidId();
    }

    protected override void OnStart()
    {
        bannerPriority = [.. AdReplies.BannersdkArray];
        fulladPriority = [.. AdReplies.FullsdkArray];
        videoadPriority = [.. AdReplies.RewardedsdkArray];
        Runtime.Screen.SleepTimeout = -1;
        FetchBannerDetail();
        FetchIntertetialDetail();
        FetchVideoAddDetail();
    }

    protected override void OnDestroyed()
    {
        interstitialAd?.Dispose();
        rewardedVideoAd?.Dispose();
        if (instance == this) instance = null;
    }

    /// <summary>A platform call that failed: logged, and play goes on.</summary>
    private static void Logged(Action call)
    {
        try { call(); }
        catch (Exception e) { Log.Error("Exception " + e.Message); }
    }
}
