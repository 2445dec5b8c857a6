using Haulmere.Engine.Core;
using Haulmere.Engine.Input;

namespace Haulmere.Engine.Ads;

/// <summary>
/// What the player sees of the ad networks, drawn over every scene: a banner strip at the bottom centre,
/// and one full-screen ad at a time, an interstitial card whose close button appears after a moment, or
/// a rewarded video with a progress bar. While a full-screen ad is up the scene gets no input.
/// </summary>
public sealed partial class AdScreen
{
    public const float InterstitialCloseDelay = 2f;
    public const float VideoLength = 15f;
    /// <summary>How far into a video a viewer who leaves early gets.</summary>
    public const float EarlyLeave = 5f;

    private readonly Runtime _runtime;
    private readonly List<(object Owner, HouseAd Ad, string Network, bool Top)> _banners = new();
    private FullScreenAd? _full;
    private int _nextHouseAd;

    internal AdScreen(Runtime runtime) => _runtime = runtime;

    /// <summary>The ads our networks serve, in turn; the game fills these in.</summary>
    public List<HouseAd> HouseAds { get; } = new();

    public bool BannerShown => _banners.Count > 0;
    /// <summary>The network whose banner shows now, or null.</summary>
    public string? BannerNetwork => _banners.Count > 0 ? _banners[^1].Network : null;
    /// <summary>The banner that shows now sits at the top centre (else the bottom centre).</summary>
    public bool BannerAtTop => _banners.Count > 0 && _banners[^1].Top;
    public bool FullScreenUp => _full is not null;
    /// <summary>"interstitial" or "video" while one is up.</summary>
    public string? FullScreenKind => _full?.Video switch { null => null, true => "video", false => "interstitial" };
    public string? FullScreenNetwork => _full?.Network;
    public bool CloseShown => _full is { } f && (f.Video || f.Elapsed >= InterstitialCloseDelay);
    /// <summary>Seconds the video has run, 0..15.</summary>
    public float VideoElapsed => _full is { Video: true } f ? Math.Min(f.Elapsed, VideoLength) : 0;

    internal HouseAd NextHouseAd()
    {
        if (HouseAds.Count == 0) return new HouseAd("Your ad here", "", Render.Color.FromHex("#2d3b55"), Render.Color.FromHex("#ffd24a"));
        return HouseAds[_nextHouseAd++ % HouseAds.Count];
    }

    internal void ShowBanner(object owner, HouseAd ad, string network, bool top = false)
    {
        _banners.RemoveAll(b => b.Owner == owner);
        _banners.Add((owner, ad, network, top));
        Refresh();
    }

    internal void HideBanner(object owner)
    {
        if (_banners.RemoveAll(b => b.Owner == owner) > 0) Refresh();
    }

    internal void ShowInterstitial(string network, HouseAd ad, Action onClosed, Action? onClicked = null) =>
        Open(new FullScreenAd(network, ad, Video: false, WatchToEnd: true, Ended: _ => onClosed()) { Clicked = onClicked });

    /// <summary>Plays a video; <paramref name="onEnded"/> hears whether it ran to its end.</summary>
    internal void ShowVideo(string network, HouseAd ad, bool watchToEnd, Action<bool> onEnded, Action? onClicked = null) =>
        Open(new FullScreenAd(network, ad, Video: true, watchToEnd, onEnded) { Clicked = onClicked });

    /// <summary>The viewer taps the ad itself (not its close button): the network hears of it, the ad stays up.</summary>
    public void ClickAd() => _full?.Clicked?.Invoke();

    private void Open(FullScreenAd ad)
    {
        // One full-screen ad at a time: a second one waits for nothing, it replaces the first (which ends unwatched).
        var earlier = _full;
        _full = ad;
        earlier?.Ended(false);
        Refresh();
    }

    /// <summary>The close button (or Esc): ends the ad; a video closed before its end was not watched.</summary>
    public void Close()
    {
        if (_full is not { } f || !CloseShown) return;
        Finish(f.Video && f.Elapsed >= VideoLength);
    }

    private void Finish(bool watched)
    {
        if (_full is not { } f) return;
        _full = null;
        Refresh();
        f.Ended(watched);
    }

    internal void HandleInput()
    {
        if (_full is null) return;
        var input = _runtime.Input;
        bool escape = input.GetKeyDown(Key.Escape) || input.BackPressed;
        input.Withhold();
        if (escape) Close();
    }

    internal void Advance(float dt)
    {
        if (_full is not { } f) return;
        f.Elapsed += dt;
        if (f.Video)
        {
            if (f.Elapsed >= VideoLength && f.WatchToEnd) { Finish(true); return; }
            if (!f.WatchToEnd && f.Elapsed >= EarlyLeave) { Finish(false); return; }
        }
        Animate(f);
    }

    private sealed class FullScreenAd(string Network, HouseAd Ad, bool Video, bool WatchToEnd, Action<bool> Ended)
    {
        public string Network { get; } = Network;
        public HouseAd Ad { get; } = Ad;
        public bool Video { get; } = Video;
        public bool WatchToEnd { get; } = WatchToEnd;
        public Action<bool> Ended { get; } = Ended;
        public Action? Clicked { get; init; }
        public float Elapsed;
    }
}
