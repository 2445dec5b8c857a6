/*
 * Simulates a zone-based ad network on a shared AdSimulation, whose scheduler delays the answers
 * and whose screen displays the ads. Configure has to be called, and its delay has to pass, before
 * a request can fill. A request is then answered through an event, either loaded or failed. Filled
 * ads are objects that keep a reference to the network, and their show and hide methods call back
 * into it to reach the screen.
 */
namespace Haulmere.Engine.Ads;

/// <summary>An AdColony-like network: configured once with an app id and zones, then asked for ads by zone.</summary>
public sealed class SimAdColony
{
    public const string Label = "AdColony";
    private readonly AdSimulation _sim;
    private string[] _zones = [];

    internal SimAdColony(AdSimulation sim) => _sim = sim;

    public NetworkBehaviour Behaviour { get; set; } = NetworkBehaviour.Default;
    public bool IsConfigured { get; private set; }
    public string AppId { get; private set; } = "";
    public AdColonyAppOptions? Options { get; private set; }
    public IReadOnlyList<string> Zones => _zones;
    public int ConfigureCalls { get; private set; }

    public event Action<IReadOnlyList<string>>? OnConfigurationCompleted;
    public event Action<AdColonyInterstitial>? OnRequestInterstitial;
    public event Action<string>? OnRequestInterstitialFailedWithZone;
    public event Action<AdColonyAdView>? OnAdViewLoaded;
    public event Action<string>? OnAdViewFailedToLoad;
    /// <summary>Zone, success, reward name, amount.</summary>
    public event Action<string, bool, string, int>? OnRewardGranted;

    public void Configure(string appId, AdColonyAppOptions options, params string[] zones)
    {
        ConfigureCalls++;
        AppId = appId;
        Options = options;
        // The zones are copied and take effect at once, while IsConfigured waits for the delay. On
        // a repeated call IsConfigured is still true from the first, so the new zones can be
        // requested immediately.
        _zones = zones.ToArray();
        _sim.Scheduler.After(Behaviour.InitDelay, () =>
        {
            IsConfigured = true;
            OnConfigurationCompleted?.Invoke(_zones);
        });
    }

    public void RequestInterstitialAd(string zone)
    {
        // The outcome is settled when the ad is requested, not when the answer arrives. With the
        // default delays, a request made together with Configure fails at 0.6 even though
        // configuration completed at 0.5.
        bool fills = IsConfigured && _zones.Contains(zone) && _sim.Fills(Behaviour);
        _sim.Scheduler.After(Behaviour.LoadLatency, () =>
        {
            if (fills) OnRequestInterstitial?.Invoke(new AdColonyInterstitial(this, zone));
            else OnRequestInterstitialFailedWithZone?.Invoke(zone);
        });
    }

    public void RequestAdView(string zone, AdSize size, AdPosition position)
    {
        bool fills = IsConfigured && _zones.Contains(zone) && _sim.Fills(Behaviour);
        _sim.Scheduler.After(Behaviour.LoadLatency, () =>
        {
            if (!fills) { OnAdViewFailedToLoad?.Invoke(zone); return; }
            var view = new AdColonyAdView(this, zone, size, position);
            // The banner is already on screen when the loaded event fires, so a listener that
            // wants it later has to hide it in its handler.
            view.ShowAdView();
            OnAdViewLoaded?.Invoke(view);
        });
    }

    internal void Show(AdColonyInterstitial ad, bool rewarded)
    {
        var creative = _sim.Screen.NextHouseAd();
        if (!rewarded) { _sim.Screen.ShowInterstitial(Label, creative, () => { }); return; }
        _sim.Screen.ShowVideo(Label, creative, Behaviour.WatchToEnd, watched =>
        {
            // Leaving the video early raises no event, so a listener hears only of rewards that
            // were earned.
            if (watched) OnRewardGranted?.Invoke(ad.ZoneId, true, "coins", 1);
        });
    }

    /// <summary>
    /// The view itself is the owner key for the screen, so hiding must pass the same object that
    /// was shown.
    /// </summary>
    internal void ShowView(AdColonyAdView view) => _sim.Screen.ShowBanner(view, _sim.Screen.NextHouseAd(), Label);
    internal void HideView(AdColonyAdView view) => _sim.Screen.HideBanner(view);

    /// <summary>The last zone list configured with is the rewarded one when it holds the zone in third place.</summary>
    internal bool IsRewardedZone(string zone) => _zones.Length >= 3 && _zones[2] == zone;
}

public enum AdSize { Banner, MediumRectangle, Leaderboard, SkyScraper }

public enum AdPosition { Top, Bottom, TopLeft, TopRight, BottomLeft, BottomRight, Center }

public enum AdOrientation { Portrait, Landscape, All }

/// <summary>An AdColony interstitial that has filled; shown once.</summary>
public sealed class AdColonyInterstitial
{
    private readonly SimAdColony _network;
    private bool _shown;

    internal AdColonyInterstitial(SimAdColony network, string zone)
    {
        _network = network;
        ZoneId = zone;
    }

    public string ZoneId { get; }
    /// <summary>
    /// Turns true with the first Show; the passing of time does not affect it.
    /// </summary>
    public bool Expired => _shown;

    public void Show()
    {
        if (_shown) return;
        _shown = true;
        // Whether the ad is rewarded is looked up at show time in the current zones. With zones a,
        // b and c only c is rewarded; with two zones none is.
        _network.Show(this, _network.IsRewardedZone(ZoneId));
    }
}

/// <summary>A loaded AdColony banner view: shown where it was asked for until destroyed.</summary>
public sealed class AdColonyAdView
{
    private readonly SimAdColony _network;

    internal AdColonyAdView(SimAdColony network, string zone, AdSize size, AdPosition position)
    {
        _network = network;
        ZoneId = zone;
        Size = size;
        Position = position;
    }

    public string ZoneId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }
    public bool IsDestroyed { get; private set; }

    public void ShowAdView()
    {
        // A destroyed view stays off the screen, while one that was only hidden can be shown again
        // and then gets the next house ad.
        if (!IsDestroyed) _network.ShowView(this);
    }

    public void HideAdView() => _network.HideView(this);

    public void DestroyAdView()
    {
        IsDestroyed = true;
        _network.HideView(this);
    }
}
