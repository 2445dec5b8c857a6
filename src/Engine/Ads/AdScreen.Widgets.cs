/*
 * Builds the ad widgets and keeps them in step with _banners and _full, which hold the real state.
 * Refresh is called whenever either changes: it gets the tree from Ensure, copies the winning
 * banner and the full-screen ad into it, and shows or hides each branch. Animate then sets what
 * depends on elapsed time, and Advance calls it again each frame while an ad is up. Ensure builds
 * the tree on first need, and SceneLoaded drops it if its root was destroyed.
 */
using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Render;
using Haulmere.Engine.Render.Imaging;
using Haulmere.Engine.Ui;

namespace Haulmere.Engine.Ads;

/// <summary>The ad screen's widgets: one tree that survives scene loads, above everything a scene shows.</summary>
public sealed partial class AdScreen
{
    public const string RootName = "AdScreen";
    /// <summary>Above every scene's widgets.</summary>
    private const int Depth = 9000;

    /// <summary>
    /// Shared by the images as their starting texture, so an image without a picture shows as a
    /// flat block of its Tint.
    /// </summary>
    private static readonly Texture White = MakeWhite();
    /// <summary>
    /// Set together with _w by Ensure; _w is only usable while this root is not destroyed.
    /// </summary>
    private SceneObject? _root;
    private Widgets? _w;

    private sealed class Widgets
    {
        public required SceneObject Banner, Full, Close, Bar, Clip;
        public required Label BannerTitle, BannerLine, BannerTag, CardTitle, CardLine, CardTag, Percent;
        public required RawImage BannerBack, BannerPicture, CardBack, CardPicture, BarFill, ClipTruck, ClipRoad;
    }

    private static Texture MakeWhite()
    {
        var image = new Image(2, 2);
        image.Fill(Rgba.White);
        return new Texture("ads/white", image);
    }

    internal void SceneLoaded()
    {
        // Survivors move into the new scene; a tree lost with an unloaded scene is built again.
        if (_root is { IsDestroyed: false }) return;
        // Both go before Refresh, so with no ad to show it returns early and the rebuild waits for
        // the next ad.
        _root = null;
        _w = null;
        Refresh();
    }

    private Widgets Ensure()
    {
        if (_w is not null && _root is { IsDestroyed: false }) return _w;
        _root = _runtime.Scene.Create(RootName);
        // Keeps the tree through scene loads, so an ad that is up stays up.
        _runtime.DontDestroyOnLoad(_root);
        var banner = _root.CreateChild("adBanner");
        var bannerBack = Image(banner, Anchor.Bottom, new Vector2(0, -4), new Vector2(468, 62), 0, blocks: true);
        var full = _root.CreateChild("adFull");
        // Dims the scene behind the card and takes the pointer. Its depth of 10 puts it above the
        // banner's widgets, which use 0 to 2.
        Image(full, Anchor.Stretch, Vector2.Zero, Vector2.Zero, 10, blocks: true).Tint = new Color(0, 0, 0, 0.82f);
        var card = full.CreateChild("adCard");
        var cardBack = Image(card, Anchor.Center, Vector2.Zero, new Vector2(600, 380), 11);
        var clip = card.CreateChild("adClip");
        Image(clip, Anchor.Top, new Vector2(0, 70), new Vector2(560, 200), 12).Tint = Color.FromHex("#9fd3f0");
        var road = Image(clip.CreateChild("road"), Anchor.Bottom, Vector2.Zero, new Vector2(560, 40), 13);
        road.Tint = Color.FromHex("#4a4a4a");
        var truck = Image(clip.CreateChild("truck"), Anchor.BottomLeft, new Vector2(0, -40), new Vector2(120, 56), 14);
        var bar = card.CreateChild("adProgress");
        Image(bar, Anchor.Bottom, new Vector2(0, -56), new Vector2(520, 14), 12).Tint = Color.FromHex("#333333");
        // Starts with no width; Animate widens it up to 520, the width of the bar behind it.
        var fill = Image(bar.CreateChild("fill"), Anchor.Left, Vector2.Zero, new Vector2(0, 14), 13);
        var close = card.CreateChild("adClose");
        close.AddComponent<ImageButton>(b =>
        {
            b.Anchor = Anchor.TopRight;
            b.Offset = new Vector2(-8, 8);
            b.Size = new Vector2(44, 44);
            // Above the card's texts at 15; the button's own background and X follow at 21 and 22.
            b.Depth = Depth + 20;
            b.OnClick.Add(Close);
        });
        Image(close.CreateChild("bg"), Anchor.Stretch, Vector2.Zero, Vector2.Zero, 21).Tint = Color.FromHex("#222222");
        Text(close, "x", "X", 24, Anchor.Stretch, Vector2.Zero, 22);
        _w = new Widgets
        {
            Banner = banner, Full = full, Close = close, Bar = bar, Clip = clip,
            BannerBack = bannerBack,
            BannerPicture = Image(banner.CreateChild("picture"), Anchor.Left, new Vector2(8, 0), new Vector2(80, 48), 1),
            BannerTitle = Text(banner, "title", "", 22, Anchor.Center, new Vector2(40, -12), 2),
            BannerLine = Text(banner, "line", "", 15, Anchor.Center, new Vector2(40, 14), 2),
            BannerTag = Text(banner, "tag", "", 11, Anchor.TopRight, new Vector2(-6, 2), 2),
            CardBack = cardBack,
            CardPicture = Image(card.CreateChild("picture"), Anchor.Top, new Vector2(0, 90), new Vector2(240, 140), 12),
            CardTitle = Text(card, "title", "", 34, Anchor.Top, new Vector2(0, 34), 15),
            CardLine = Text(card, "line", "", 20, Anchor.Bottom, new Vector2(0, -100), 15),
            CardTag = Text(card, "tag", "", 13, Anchor.TopLeft, new Vector2(10, 8), 15),
            Percent = Text(bar, "percent", "", 16, Anchor.Center, new Vector2(0, 20), 15),
            BarFill = fill, ClipTruck = truck, ClipRoad = road,
        };
        return _w;
    }

    /// <summary>
    /// Depth is relative to the screen's base: 12 here becomes 9012.
    /// </summary>
    private RawImage Image(SceneObject on, Anchor anchor, Vector2 offset, Vector2 size, int depth, bool blocks = false) =>
        on.AddComponent<RawImage>(r =>
        {
            r.Texture = White;
            r.Anchor = anchor;
            r.Offset = offset;
            r.Size = size;
            r.Depth = Depth + depth;
            r.BlocksPointer = blocks;
        });

    private static Label Text(SceneObject parent, string name, string text, float size, Anchor anchor, Vector2 offset, int depth) =>
        parent.CreateChild(name).AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = size;
            l.Anchor = anchor;
            l.Offset = offset;
            // A stretched label takes its size from its parent; others get a fixed box, 35.2 high
            // for size 22.
            l.Size = anchor == Anchor.Stretch ? Vector2.Zero : new Vector2(420, size * 1.6f);
            l.Depth = Depth + depth;
            l.Outline = true;
        });

    /// <summary>
    /// Null when the ad names no picture or the resource is absent; Refresh then falls back to
    /// White tinted with the ad's accent.
    /// </summary>
    private Texture? Picture(HouseAd ad) =>
        ad.PicturePath is { } p && _runtime.Resources.Contains(p) ? _runtime.Resources.Load<Texture>(p) : null;

    private void Refresh()
    {
        // Builds nothing before the first ad. Once a tree exists this must go on even with no ads,
        // or the last one would never be hidden.
        if (_banners.Count == 0 && _full is null && _w is null) return;
        var w = Ensure();
        // A full-screen ad hides the banner without removing it from the list, so it returns when
        // that ad ends.
        w.Banner.SetActive(_banners.Count > 0 && _full is null);
        if (_banners.Count > 0)
        {
            // The latest banner wins; when its owner hides it, the one before shows again.
            var (_, ad, network, top) = _banners[^1];
            w.BannerBack.Anchor = top ? Anchor.Top : Anchor.Bottom;
            w.BannerBack.Offset = new Vector2(0, top ? 4 : -4);
            w.BannerBack.Tint = ad.Background;
            w.BannerTitle.Text = ad.Title;
            w.BannerTitle.Color = ad.Accent;
            w.BannerLine.Text = ad.Line;
            w.BannerTag.Text = "Ad - " + network;
            var pic = Picture(ad);
            w.BannerPicture.Texture = pic ?? White;
            // A white tint leaves a real picture's colours as they are.
            w.BannerPicture.Tint = pic is null ? ad.Accent : Color.White;
        }
        w.Full.SetActive(_full is not null);
        if (_full is { } f)
        {
            w.CardBack.Tint = f.Ad.Background;
            w.CardTitle.Text = f.Ad.Title;
            w.CardTitle.Color = f.Ad.Accent;
            w.CardLine.Text = f.Ad.Line;
            w.CardTag.Text = (f.Video ? "Video - " : "Ad - ") + f.Network;
            var pic = Picture(f.Ad);
            w.CardPicture.Texture = pic ?? White;
            w.CardPicture.Tint = pic is null ? f.Ad.Accent : Color.White;
            w.CardPicture.SceneObject.SetActive(!f.Video);
            w.Clip.SetActive(f.Video);
            w.Bar.SetActive(f.Video);
            w.ClipTruck.Tint = f.Ad.Accent;
            // Sets the close button and progress at once, so a new ad doesn't show the state the
            // last one left.
            Animate(f);
        }
    }

    private void Animate(FullScreenAd f)
    {
        var w = Ensure();
        // Videos can be closed from the start, interstitials only after InterstitialCloseDelay.
        w.Close.SetActive(CloseShown);
        if (!f.Video) return;
        // Runs from 0 to 1 and is capped there: 7.5 of 15 seconds gives 0.5, a fill 260 wide and
        // "50%". The percentage is cut, not rounded, so 100% appears only at the full length.
        float t = Math.Min(f.Elapsed, VideoLength) / VideoLength;
        w.BarFill.Size = new Vector2(520 * t, 14);
        w.Percent.Text = (int)(t * 100) + "%";
        // The clip: a truck crossing the road, bobbing over its bumps.
        float x = f.Elapsed * 90 % 440;
        float bob = MathF.Sin(f.Elapsed * 9) * 3;
        // x stays below 440, the clip's 560 less the truck's 120, so the truck never leaves the
        // road; at 90 a second it starts over about every 4.9 seconds.
        w.ClipTruck.Offset = new Vector2(x, -40 + bob);
        // Swaps between two greys four times a second to suggest movement: 0.3 seconds gives step
        // 1, which is odd, so the lighter one.
        w.ClipRoad.Tint = ((int)(f.Elapsed * 4) & 1) == 0 ? Color.FromHex("#4a4a4a") : Color.FromHex("#505050");
    }
}
