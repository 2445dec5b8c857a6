/*
 * Simulates an ad network whose ads are objects made per placement, each loaded, shown and
 * disposed by its holder. Initialize must have completed before a load can fill. An ad's LoadAd
 * and Show delegate to the network, which uses the simulation's scheduler and screen and reports
 * back by raising the ad's own events. IsValid carries the state between the two steps: a filled
 * load sets it, and showing or disposing clears it.
 */
using Haulmere.Engine.Core;

namespace Haulmere.Engine.Ads;

/// <summary>An Audience-Network-like network: initialised once, then ad objects made per placement id.</summary>
public sealed class SimAudienceNetwork
{
    public const string Label = "Audience Network";
    private readonly AdSimulation _sim;
    private bool _initialising;

    internal SimAudienceNetwork(AdSimulation sim) => _sim = sim;

    public NetworkBehaviour Behaviour { get; set; } = NetworkBehaviour.Default;
    public int InitializeCalls { get; private set; }
    public bool IsInitialized() => _initialized;
    private bool _initialized;

    public void Initialize()
    {
        InitializeCalls++;
        // Repeated calls are counted but start no second timer, whether the first is still pending
        // or done.
        if (_initialized || _initialising) return;
        _initialising = true;
        _sim.Scheduler.After(Behaviour.InitDelay, () => _initialized = true);
    }

    public AudienceInterstitialAd CreateInterstitial(string placementId) => new(this, placementId);
    public AudienceRewardedVideoAd CreateRewardedVideo(string placementId) => new(this, placementId);

    internal void Load(AudienceAd ad)
    {
        // Decided at the time of the call, so a load started before initialisation completes fails
        // even if it completes during the latency.
        bool fills = _initialized && _sim.Fills(Behaviour);
        _sim.Scheduler.After(Behaviour.LoadLatency, () =>
        {
            // An ad disposed while its load was pending gets neither the loaded nor the failed
            // event.
            if (ad.IsDisposed) return;
            // IsValid is set before the event, so a DidLoad handler can call Show straight away.
            if (fills) { ad.IsValid = true; ad.RaiseLoaded(); }
            else ad.RaiseFailed("No fill");
        });
    }

    internal void Show(AudienceAd ad)
    {
        var creative = _sim.Screen.NextHouseAd();
        if (ad is AudienceRewardedVideoAd video)
            _sim.Screen.ShowVideo(Label, creative, Behaviour.WatchToEnd, watched =>
            {
                // Watched to the end the viewer closes the ad; leaving early only tears the activity down.
                if (watched) video.RaiseClosed();
                // Raised for both endings, after DidClose when there is one. A listener can
                // therefore treat a destroyed activity without an earlier close as a video left
                // early.
                video.RaiseActivityDestroyed();
            });
        else _sim.Screen.ShowInterstitial(Label, creative, ad.RaiseClosed);
    }
}

/// <summary>An Audience Network ad object for one placement, registered with a scene object.</summary>
public abstract class AudienceAd(SimAudienceNetwork network, string placementId)
{
    public string PlacementId { get; } = placementId;
    public SceneObject? RegisteredWith { get; private set; }
    public bool IsValid { get; internal set; }
    public bool IsDisposed { get; private set; }

    public event Action? DidLoad;
    public event Action<string>? DidFailWithError;
    public event Action? DidClose;

    public void Register(SceneObject owner) => RegisteredWith = owner;

    public void LoadAd()
    {
        if (IsDisposed) throw new ObjectDisposedException(GetType().Name);
        network.Load(this);
    }

    /// <summary>False when the ad is not loaded (or already shown).</summary>
    public bool Show()
    {
        if (IsDisposed) throw new ObjectDisposedException(GetType().Name);
        if (!IsValid) return false;
        // Cleared before the ad is shown, so one load pays for one showing and a second Show
        // returns false until another load fills.
        IsValid = false;
        network.Show(this);
        return true;
    }

    public void Dispose()
    {
        IsDisposed = true;
        IsValid = false;
    }

    internal void RaiseLoaded() => DidLoad?.Invoke();
    internal void RaiseFailed(string error) => DidFailWithError?.Invoke(error);
    internal void RaiseClosed() => DidClose?.Invoke();
}

public sealed class AudienceInterstitialAd(SimAudienceNetwork network, string placementId) : AudienceAd(network, placementId);

public sealed class AudienceRewardedVideoAd(SimAudienceNetwork network, string placementId) : AudienceAd(network, placementId)
{
    public event Action? ActivityDestroyed;
    internal void RaiseActivityDestroyed() => ActivityDestroyed?.Invoke();
}
