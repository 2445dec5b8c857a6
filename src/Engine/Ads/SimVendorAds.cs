namespace Haulmere.Engine.Ads;

public enum VendorShowState { Completed, Skipped, Unknown }

public enum VendorBannerPosition { TopCenter, BottomCenter }

/// <summary>Listener of an initialisation of the vendor's ad service.</summary>
public interface IVendorInitListener
{
    void OnInitializationComplete();
    void OnInitializationFailed(string error);
}

/// <summary>Listener of loads and shows of the vendor's ad service, by placement id.</summary>
public interface IVendorAdListener
{
    void OnLoaded(string placementId);
    void OnFailedToLoad(string placementId, string error);
    void OnShowFailure(string placementId, string error);
    void OnShowStart(string placementId);
    void OnShowClick(string placementId);
    void OnShowComplete(string placementId, VendorShowState state);
}

/// <summary>
/// The engine vendor's ad service, simulated: initialise with a game id, load and show placements, and a
/// banner with a position that is loaded, shown and hidden. Placements whose id holds "Reward" play
/// as videos, the rest as cards.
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

    public void Load(string placementId, IVendorAdListener listener)
    {
        bool fills = IsInitialized && _sim.Fills(Behaviour);
        _sim.Scheduler.After(Behaviour.LoadLatency, () =>
        {
            if (fills) { _loaded.Add(placementId); listener.OnLoaded(placementId); }
            else listener.OnFailedToLoad(placementId, "NO_FILL");
        });
    }

    public void Show(string placementId, IVendorAdListener listener)
    {
        if (!_loaded.Remove(placementId)) { listener.OnShowFailure(placementId, "NOT_READY"); return; }
        listener.OnShowStart(placementId);
        var creative = _sim.Screen.NextHouseAd();
        if (placementId.Contains("Reward", StringComparison.OrdinalIgnoreCase))
            _sim.Screen.ShowVideo(Label, creative, Behaviour.WatchToEnd,
                watched => listener.OnShowComplete(placementId, watched ? VendorShowState.Completed : VendorShowState.Skipped));
        else _sim.Screen.ShowInterstitial(Label, creative, () => listener.OnShowComplete(placementId, VendorShowState.Completed));
    }

    // ---- banner ----

    public VendorBannerPosition BannerPosition { get; private set; } = VendorBannerPosition.BottomCenter;
    public bool BannerIsLoaded { get; private set; }
    public bool BannerShowing => _sim.Screen.BannerNetwork == Label;

    public void SetBannerPosition(VendorBannerPosition position) => BannerPosition = position;

    public void LoadBanner(string placementId, Action onLoaded, Action<string> onFailed)
    {
        bool fills = IsInitialized && _sim.Fills(Behaviour);
        _sim.Scheduler.After(Behaviour.LoadLatency, () =>
        {
            if (fills) { BannerIsLoaded = true; onLoaded(); }
            else onFailed("NO_FILL");
        });
    }

    public void ShowBanner(string placementId)
    {
        if (BannerIsLoaded) _sim.Screen.ShowBanner(_bannerOwner, _sim.Screen.NextHouseAd(), Label);
    }

    public void HideBanner(bool destroy = false)
    {
        _sim.Screen.HideBanner(_bannerOwner);
        if (destroy) BannerIsLoaded = false;
    }
}
