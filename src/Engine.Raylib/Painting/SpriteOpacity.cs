using Haulmere.Engine.Render.Imaging;

namespace Haulmere.Engine.Raylib.Painting;

/// <summary>
/// Which part of each atlas sprite is opaque in every pixel, worked out once per sprite name and kept until
/// the atlas changes: the veils need sprites opaque all over, the view's occluders the opaque middle.
/// </summary>
internal sealed class SpriteOpacity
{
    /// <summary>Shares of a frame's sides tried as the inset of its opaque middle (rounded corners, soft rims).</summary>
    private static readonly float[] Insets = [0f, 1 / 16f, 1 / 8f, 3 / 16f, 1 / 4f];

    private readonly Dictionary<string, float> _inset = new(StringComparer.Ordinal);
    private SpriteAtlas? _checked;

    /// <summary>The smallest inset (share of each side) whose middle is opaque in every pixel: 0 for a sprite opaque all over, -1 for none or an unknown sprite.</summary>
    public float Inset(SpriteAtlas atlas, string name)
    {
        if (!ReferenceEquals(atlas, _checked)) { _inset.Clear(); _checked = atlas; }
        if (_inset.TryGetValue(name, out float known)) return known;
        float found = -1;
        if (atlas.TryGet(name, out var frame) && frame.Width > 0 && frame.Height > 0)
            foreach (var f in Insets)
            {
                int dx = (int)MathF.Ceiling(f * frame.Width), dy = (int)MathF.Ceiling(f * frame.Height);
                if (frame.Width - 2 * dx <= 0 || frame.Height - 2 * dy <= 0) break;
                if (Solid(atlas, frame, dx, dy, dx, dy)) { found = f; break; }
            }
        _inset[name] = found;
        return found;
    }

    /// <summary>True when the frame, less the given margins, is opaque in every pixel.</summary>
    public static bool Solid(SpriteAtlas atlas, SpriteFrame frame, int left, int top, int right, int bottom)
    {
        var pixels = atlas.Image.Pixels;
        int stride = atlas.Image.Width * 4;
        if (frame.Width - left - right <= 0 || frame.Height - top - bottom <= 0) return false;
        for (int y = frame.Y + top; y < frame.Y + frame.Height - bottom; y++)
        for (int x = frame.X + left; x < frame.X + frame.Width - right; x++)
            if (pixels[y * stride + x * 4 + 3] != 255) return false;
        return true;
    }
}
