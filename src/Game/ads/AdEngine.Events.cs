namespace Haulmere.Game.Ads;

/// <summary>The controller's events: the prompts follow them. Subscribing is safe from any thread.</summary>
public sealed partial class AdEngine
{
    private static Action? _onLoadingAd, _onAdLoaded, _onSorryPrompt, _onInterLoadingAd, _onInterAdLoaded;

    /// <summary>A rewarded video is being requested.</summary>
    public static event Action OnLoadingAd { add => Add(ref _onLoadingAd, value); remove => Remove(ref _onLoadingAd, value); }
    /// <summary>The rewarded-video request has ended: a video is about to show, or every network failed.</summary>
    public static event Action OnAdLoaded { add => Add(ref _onAdLoaded, value); remove => Remove(ref _onAdLoaded, value); }
    /// <summary>No rewarded video can be shown.</summary>
    public static event Action OnSorryPrompt { add => Add(ref _onSorryPrompt, value); remove => Remove(ref _onSorryPrompt, value); }
    /// <summary>An interstitial is being requested.</summary>
    public static event Action OnInterLoadingAd { add => Add(ref _onInterLoadingAd, value); remove => Remove(ref _onInterLoadingAd, value); }
    /// <summary>The interstitial request has ended.</summary>
    public static event Action OnInterAdLoaded { add => Add(ref _onInterAdLoaded, value); remove => Remove(ref _onInterAdLoaded, value); }

    private static void Add(ref Action? field, Action handler) => Swap(ref field, d => (Action?)Delegate.Combine(d, handler));
    private static void Remove(ref Action? field, Action handler) => Swap(ref field, d => (Action?)Delegate.Remove(d, handler));

    private static void Swap(ref Action? field, Func<Action?, Action?> change)
    {
        Action? seen = Volatile.Read(ref field);
        while (true)
        {
            var wanted = change(seen);
            var found = Interlocked.CompareExchange(ref field, wanted, seen);
            if (ReferenceEquals(found, seen)) return;
            seen = found;
        }
    }

    private static bool HasSubscribers(Action? field) => Volatile.Read(ref field) is not null;

    private static void Raise(Action? handlers)
    {
        if (handlers is null) return;
        foreach (Action h in handlers.GetInvocationList())
        {
            try { h(); }
            catch (Exception e) { Engine.Core.Log.Error("Exception " + e.Message); }
        }
    }

    private static void ResetEvents() => _onLoadingAd = _onAdLoaded = _onSorryPrompt = _onInterLoadingAd = _onInterAdLoaded = null;
}
