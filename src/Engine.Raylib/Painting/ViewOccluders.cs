using Haulmere.Engine.Render.Imaging;
using Haulmere.Engine.Ui;

namespace Haulmere.Engine.Raylib.Painting;

/// <summary>
/// Finds where opaque widgets will hide the 3D view: unrotated, fully filled, fully opaque sprites (the part
/// of their frame that is opaque in every pixel) and opaque solid rects, clipped as they will be. The view
/// is drawn first and the widgets over it, so on a software rasteriser every view pixel under a panel is
/// shaded for nothing; written into the depth buffer at the near plane first, those pixels fail the depth
/// test and are never shaded. What the occluders paint is covered by their widgets later in the frame.
/// </summary>
internal sealed class ViewOccluders
{
    /// <summary>Smaller than this on either side is not worth a draw.</summary>
    public const float MinSide = 24f;

    private readonly SpriteOpacity _opacity;
    private readonly List<RectF> _rects = new();

    public ViewOccluders(SpriteOpacity? opacity = null) => _opacity = opacity ?? new SpriteOpacity();

    /// <summary>The rects found by the last <see cref="Build"/>, in window pixels.</summary>
    public IReadOnlyList<RectF> Rects => _rects;

    public void Build(IReadOnlyList<UiDrawItem> items, SpriteAtlas? atlas)
    {
        _rects.Clear();
        for (int i = 0; i < items.Count; i++)
            if (Opaque(items[i], atlas) is { } r) _rects.Add(r);
    }

    /// <summary>The part of the window an item covers with opaque pixels, or null when none is worth counting.</summary>
    public RectF? Opaque(in UiDrawItem item, SpriteAtlas? atlas)
    {
        if (item.RoundClip is not null || item.RotationDegrees % 360f != 0f || item.Tint.ToBytes().A != 255) return null;
        RectF r;
        if (item.Kind == UiDrawKind.Solid) r = item.Rect;
        else if (item.Kind == UiDrawKind.Sprite && item.FillAmount >= 1f && item.SpriteName is { } name && atlas is not null
                 && atlas.TryGet(name, out var frame) && frame.Width > 0 && frame.Height > 0)
        {
            var dest = item.Rect;
            if (item.Sliced && !frame.Border.IsEmpty)
            {
                // Nine-sliced: the borders keep their pixel size, the middle stretches.
                if (!SpriteOpacity.Solid(atlas, frame, frame.Border.Left, frame.Border.Top, frame.Border.Right, frame.Border.Bottom)) return null;
                r = new RectF(dest.X + frame.Border.Left + 1, dest.Y + frame.Border.Top + 1,
                    dest.Width - frame.Border.Left - frame.Border.Right - 2, dest.Height - frame.Border.Top - frame.Border.Bottom - 2);
            }
            else
            {
                float f = _opacity.Inset(atlas, name);
                if (f < 0) return null;
                // One more texel in: filtering blends the opaque edge with what lies past it.
                float ix = (f * frame.Width + 1) * dest.Width / frame.Width, iy = (f * frame.Height + 1) * dest.Height / frame.Height;
                r = new RectF(dest.X + ix, dest.Y + iy, dest.Width - 2 * ix, dest.Height - 2 * iy);
            }
        }
        else return null;
        if (item.Clip is { } clip) r = r.Intersect(clip);
        return r.Width >= MinSide && r.Height >= MinSide ? r : null;
    }
}
