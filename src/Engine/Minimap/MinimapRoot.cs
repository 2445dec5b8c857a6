using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Render;
using Haulmere.Engine.Ui;

namespace Haulmere.Engine.Minimap;

/// <summary>
/// The map on screen: a top-down view of the world around <see cref="Target"/> (or the middle of the world
/// bounds), north-up or turning with the target. North is +z, and since the world is right-handed +x lies
/// to the left on a north-up map, so a vehicle's right (forward x up) is on the map's right, as on a chase camera.
/// The background is <see cref="MapTexture"/>, covering <see cref="WorldMin"/>..<see cref="WorldMax"/>
/// (x, z) with its top-left pixel at (max x, max z); the backend renders it once when
/// <see cref="NeedsPrerender"/> is set. Icons and background are clipped to the map's rect.
/// </summary>
public sealed partial class MinimapRoot : Widget
{
    private float _zoom = 1f;

    /// <summary>World corner (x, z) with the smallest coordinates the map texture covers.</summary>
    public Vector2 WorldMin { get; set; }
    public Vector2 WorldMax { get; set; }
    /// <summary>Metres across the map's width at zoom 1.</summary>
    public float ViewSize { get; set; } = 200f;
    public float Zoom
    {
        get => _zoom;
        set => _zoom = value > 0 && float.IsFinite(value) ? value : _zoom;
    }

    public SceneObject? Target { get; set; }
    /// <summary>Turns the map so the target's heading points up; otherwise north stays up.</summary>
    public bool RotateWithTarget { get; set; }
    /// <summary>A round map: background and icons are kept inside the round area (<see cref="RoundArea"/>).</summary>
    public bool Round { get; set; }
    /// <summary>How much of the rect a round map fills, as a fraction of its half-size: the clear middle of its frame.</summary>
    public float RoundFill { get; set; } = 1f;
    /// <summary>Filled under the map texture, so the map goes on in this colour past the edge of the world it shows.</summary>
    public Color GroundColor { get; set; } = new(0, 0, 0, 0);

    public string? FrameSprite { get; set; }
    /// <summary>Filled behind the icons while there is no map texture (headless, or before the backend renders it).</summary>
    public Color BackgroundTint { get; set; } = new(0.2f, 0.25f, 0.2f, 0.85f);

    public Texture? MapTexture { get; set; }
    /// <summary>Set while the map texture is wanted; the backend renders the world bounds top-down and calls <see cref="CompletePrerender"/>.</summary>
    public bool NeedsPrerender { get; set; }
    /// <summary>Pixel size of the longer side of the texture the backend should render.</summary>
    public int PrerenderSize { get; set; } = 512;

    public Vector2 WorldSize => WorldMax - WorldMin;

    public void CompletePrerender(Texture texture)
    {
        MapTexture = texture;
        NeedsPrerender = false;
    }

    private bool _prerenderAsked;

    protected internal override void OnEnabled() => AskForPrerender();

    // Asked once; bounds may be set after the map is enabled.
    private void AskForPrerender()
    {
        if (_prerenderAsked || MapTexture is not null || WorldSize.X <= 0 || WorldSize.Y <= 0) return;
        _prerenderAsked = true;
        NeedsPrerender = true;
    }

    protected internal override void AddDrawItems(UiDrawList list)
    {
        AskForPrerender();
        var rect = ScreenRect;
        var clip = Clip is { } outer ? outer.Intersect(rect) : rect;
        AddBackground(list, rect, clip);
        AddIcons(list, clip);
        if (!string.IsNullOrEmpty(FrameSprite))
            list.Add(new UiDrawItem(UiDrawKind.Sprite, rect, FrameSprite, null, Color.White, 1f, FillDirection.Horizontal,
                0, true, null, 0, TextAlign.MiddleCenter, false, Clip, 0));
    }

    private void AddBackground(UiDrawList list, RectF rect, RectF clip)
    {
        RectF? round = Round ? RoundArea : null;
        var under = MapTexture is not null && WorldSize.X > 0 && WorldSize.Y > 0 ? GroundColor : BackgroundTint;
        if (under.A > 0)
            list.Add(new UiDrawItem(UiDrawKind.Solid, rect, null, null, under, 1f, FillDirection.Horizontal,
                0, false, null, 0, TextAlign.MiddleCenter, false, clip, 0, RoundClip: round));
        if (MapTexture is { } tex && WorldSize.X > 0 && WorldSize.Y > 0)
        {
            list.Add(new UiDrawItem(UiDrawKind.Texture, BackgroundRect(), null, tex, Color.White, 1f,
                FillDirection.Horizontal, 0, false, null, 0, TextAlign.MiddleCenter, false, clip, Heading, RoundClip: round));
        }
    }

    /// <summary>Icons by <see cref="MinimapIcon.Order"/>, so the highest (the player's) is drawn last, on top.</summary>
    private void AddIcons(UiDrawList list, RectF clip)
    {
        if (Scene.TryGetSystem<MinimapIconRegistry>() is not { } registry) return;
        var icons = registry.Icons.Where(i => i.IsShown).OrderBy(i => i.Order).ToList();
        float heading = Heading;
        foreach (var icon in icons)
        {
            var size = Scale.ToWindow(icon.Size);
            var at = WorldToMap(icon.Transform.Position);
            if (!IsOnMap(at))
            {
                if (!icon.PinToEdge) continue;
                // A whole icon's width in from the edge, clear of the frame drawn over it.
                at = PinnedToEdge(at, MathF.Max(size.X, size.Y));
            }
            float turn = icon.RotateWithObject ? heading - YawOf(icon.SceneObject) : 0f;
            list.Add(new UiDrawItem(UiDrawKind.Sprite, RectF.FromCenter(at, size), icon.SpriteName,
                null, icon.Tint, 1f, FillDirection.Horizontal, 0, false, null, 0, TextAlign.MiddleCenter, false, clip, turn));
        }
    }
}
