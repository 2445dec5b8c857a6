using Haulmere.Engine.Render.Imaging;
using Haulmere.Engine.Ui;

namespace Haulmere.Engine.Raylib.Painting;

/// <summary>
/// Finds the frame's veils (full-window black dims under prompts) and works out how much darker each item
/// under them must be drawn instead. Black at alpha a blended over anything leaves it times (1 - a), so what
/// lies under a veil can be drawn with its colour scaled by that and the veil left out: on a software
/// rasteriser a blended quad over the whole window is a millisecond a frame. Several veils multiply.
/// </summary>
internal sealed class VeilPlan
{
    private const float Skip = -1f;
    private readonly SpriteOpacity _opacity;
    private float[] _factors = [];
    private int _last = -1;

    public VeilPlan(SpriteOpacity? opacity = null) => _opacity = opacity ?? new SpriteOpacity();

    /// <summary>What everything drawn before the widgets (sky, 3D view) is to be darkened by: 1 when no veil.</summary>
    public float Scene { get; private set; } = 1f;

    /// <summary>Number of veils found by the last <see cref="Build"/>.</summary>
    public int Veils { get; private set; }

    /// <summary>Plans a draw list for a window of this size; with <paramref name="enabled"/> false nothing is folded.</summary>
    public void Build(IReadOnlyList<UiDrawItem> items, int width, int height, SpriteAtlas? atlas, bool enabled = true)
    {
        Scene = 1f;
        Veils = 0;
        _last = -1;
        if (!enabled) return;
        if (_factors.Length < items.Count) Array.Resize(ref _factors, Math.Max(items.Count, _factors.Length * 2));
        float f = 1f;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (IsVeil(item, width, height, atlas))
            {
                if (_last < 0) _last = i;
                Veils++;
                // The blend works on the alpha byte, so the factor does too.
                f *= 1f - item.Tint.ToBytes().A / 255f;
                _factors[i] = Skip;
            }
            else _factors[i] = f;
        }
        Scene = f;
    }

    /// <summary>True when item <paramref name="index"/> is a veil folded into the items under it (not to be drawn).</summary>
    public bool Folded(int index) => index <= _last && _factors[index] == Skip;

    /// <summary>What item <paramref name="index"/>'s colours are to be scaled by.</summary>
    public float Factor(int index) => index > _last ? 1f : _factors[index];

    /// <summary>
    /// A veil covers the whole window, unclipped and unrotated, fully filled, tinted pure black with an alpha
    /// strictly between 0 and 1, and is a solid or a sprite whose frame is opaque in every pixel.
    /// </summary>
    public bool IsVeil(in UiDrawItem item, int width, int height, SpriteAtlas? atlas)
    {
        if (item.Kind is not (UiDrawKind.Sprite or UiDrawKind.Solid)) return false;
        if (item.Clip is not null || item.RoundClip is not null || item.RotationDegrees % 360f != 0f) return false;
        var r = item.Rect;
        if (r.X > 0 || r.Y > 0 || r.Right < width || r.Bottom < height) return false;
        var (red, green, blue, alpha) = item.Tint.ToBytes();
        if (red != 0 || green != 0 || blue != 0 || alpha == 0 || alpha == 255) return false;
        if (item.Kind == UiDrawKind.Solid) return true;
        return item.FillAmount >= 1f && item.SpriteName is { } name && atlas is not null && _opacity.Inset(atlas, name) == 0f;
    }
}
