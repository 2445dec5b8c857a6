namespace Haulmere.Engine.Ads;

/// <summary>
/// The engine vendor's ad service, simulated: initialise with a game id, load and show placements, and a
/// banner with a position that is loaded, shown and hidden. Placements whose id holds "Reward" play
/// as videos, the rest as cards. A click on a shown card or video reaches its show listener.
/// </summary>
public sealed class SimVendorAds
{
    public const string Label = "Vendor Ads";
    private readonly AdSimulation _sim;
    private readonly HashSet<string> _loaded = new();
    private bool _initialising;
    private readonly object _bannerOwner = new();

    internal SimVendorAds(AdSimulation sim) => _sim = sim;

    public NetworkBehaviour Behaviour { get; set; } = NetworkBehaviour.Default;
    public bool IsInitialized { get; private set; }
    public bool TestMode { get; private set; }
    public string GameId { get; private set; } = "";
    public int InitializeCalls { get; private set; }

    public void Initialize(string gameId, bool testMode, IVendorInitListener listener)
    {
        InitializeCalls++;
        if (IsInitialized || _initialising) return;
        _initialising = true;
        GameId = gameId;
        TestMode = testMode;
        _sim.Scheduler.After(Behaviour.InitDelay, () =>
        {
            _initialising = false;
            if (string.IsNullOrWhiteSpace(gameId)) { listener.OnInitializationFailed("no game id"); return; }
            IsInitialized = true;
            listener.OnInitializationComplete();
        });
    }

    public void Load(string placementId, IVendorLoadListener listener)
    {
        bool fills = IsInitialized && _sim.Fills(Behaviour);
        _sim.Scheduler.After(Behaviour.LoadLatency, () =>
        {
            if (fills) { _loaded.Add(placementId); listener.OnLoaded(placementId); }
            else listener.OnFailedToLoad(placementId, "NO_FILL");
        });
    }

    public void Show(string placementId, IVendorShowListener listener)
    {
        if (!_loaded.Remove(placementId)) { listener.OnShowFailure(placementId, "NOT_READY"); return; }
        listener.OnShowStart(placementId);
        var creative = _sim.Screen.NextHouseAd();
        Action clicked = () => listener.OnShowClick(placementId);
        if (placementId.Contains("Reward", StringComparison.OrdinalIgnoreCase))
            _sim.Screen.ShowVideo(Label, creative, Behaviour.WatchToEnd,
                watched => listener.OnShowComplete(placementId, watched ? VendorShowState.Completed : VendorShowState.Skipped), clicked);
        else _sim.Screen.ShowInterstitial(Label, creative, () => listener.OnShowComplete(placementId, VendorShowState.Completed), clicked);
    }

    // ---- banner ----

    public VendorBannerPosition BannerPosition { get; private set; } = VendorBannerPosition.BottomCenter;
    public bool BannerIsLoaded { get; private set; }
    /// <summary>How many banner loads were asked for.</summary>
    public int BannerLoads { get; private set; }
    private VendorBannerPosition _loadedAt = VendorBannerPosition.BottomCenter;
    public bool BannerShowing => _sim.Screen.BannerNetwork == Label;

    public void SetBannerPosition(VendorBannerPosition position) => BannerPosition = position;

    /// <summary>Loads a banner at the position set now; it is shown there, whatever is set later, until destroyed.</summary>
    public void LoadBanner(string placementId, Action onLoaded, Action<string> onFailed)
    {
        var position = BannerPosition;
        BannerLoads++;
        bool fills = IsInitialized && _sim.Fills(Behaviour);
        _sim.Scheduler.After(Behaviour.LoadLatency, () =>
        {
            if (fills) { BannerIsLoaded = true; _loadedAt = position; onLoaded(); }
            else onFailed("NO_FILL");
        });
    }

    public void ShowBanner(string placementId)
    {
        if (BannerIsLoaded) _sim.Screen.ShowBanner(_bannerOwner, _sim.Screen.NextHouseAd(), Label, top: _loadedAt == VendorBannerPosition.TopCenter);
    }

    public void HideBanner(bool destroy = false)
    {
        _sim.Screen.HideBanner(_bannerOwner);
        if (destroy) BannerIsLoaded = false;
    }
}
