using System.Numerics;
using Haulmere.Engine.Render;

namespace Haulmere.Engine.Raylib.Rendering;

/// <summary>
/// Where on screen this frame's shadows can fall: round every caster's box and the same box slid along the
/// sun down to a few metres below its foot, as the camera sees them. Outside that rectangle the shadowed
/// shader has nothing to darken, so the wide ground and street tiles pay for it only inside.
/// </summary>
internal static class ShadowReach
{
    /// <summary>How far below a caster's foot its shadow is followed: ground sloping away under it.</summary>
    private const float Below = 3f;

    /// <summary>
    /// The rectangle in framebuffer pixels (origin bottom left, a pixel of margin) the shadows of
    /// <paramref name="casters"/> can reach; the whole framebuffer when one of them reaches behind the camera,
    /// null when none is on screen.
    /// </summary>
    public static PixelRect? Rect(IReadOnlyList<DrawItem> draws, IReadOnlyList<int> casters, Vector3 sunDirection, Matrix4x4 viewProjection,
        int width, int height)
    {
        var screen = new ScreenBounds(viewProjection);
        // A low sun throws long shadows; past about 80 degrees from overhead they are followed no further.
        float fall = MathF.Max(0.2f, -sunDirection.Y);
        foreach (int i in casters)
        {
            var box = draws[i].Bounds;
            if (!screen.Add(box, Vector3.Zero) || !screen.Add(box, sunDirection * ((box.Max.Y - box.Min.Y + Below) / fall)))
                return new PixelRect(0, 0, width, height);
        }
        return Pixels(screen.Lo, screen.Hi, width, height);
    }

    /// <summary>The pixels a box covers on screen, as <see cref="Rect"/> counts them; the whole framebuffer when it reaches behind the camera.</summary>
    public static PixelRect? Covered(Aabb box, Matrix4x4 viewProjection, int width, int height)
    {
        var screen = new ScreenBounds(viewProjection);
        return screen.Add(box, Vector3.Zero) ? Pixels(screen.Lo, screen.Hi, width, height) : new PixelRect(0, 0, width, height);
    }

    /// <summary>The screen rectangle (normalised device x and y) round the boxes added so far.</summary>
    private struct ScreenBounds(Matrix4x4 viewProjection)
    {
        public Vector2 Lo = new(float.PositiveInfinity), Hi = new(float.NegativeInfinity);

        /// <summary>Takes in a box's corners moved by <paramref name="offset"/>; false when one lies behind the camera.</summary>
        public bool Add(Aabb box, Vector3 offset)
        {
            for (int k = 0; k < 8; k++)
            {
                var p = new Vector3((k & 1) == 0 ? box.Min.X : box.Max.X, (k & 2) == 0 ? box.Min.Y : box.Max.Y, (k & 4) == 0 ? box.Min.Z : box.Max.Z);
                var clip = Vector4.Transform(new Vector4(p + offset, 1), viewProjection);
                if (clip.W < 0.05f) return false;
                var ndc = new Vector2(clip.X, clip.Y) / clip.W;
                Lo = Vector2.Min(Lo, ndc);
                Hi = Vector2.Max(Hi, ndc);
            }
            return true;
        }
    }

    private static PixelRect? Pixels(Vector2 lo, Vector2 hi, int width, int height)
    {
        lo = Vector2.Max(lo, new Vector2(-1));
        hi = Vector2.Min(hi, new Vector2(1));
        if (!(hi.X > lo.X && hi.Y > lo.Y)) return null;
        int x0 = Math.Max(0, (int)MathF.Floor((lo.X + 1) / 2 * width) - 1);
        int y0 = Math.Max(0, (int)MathF.Floor((lo.Y + 1) / 2 * height) - 1);
        int x1 = Math.Min(width, (int)MathF.Ceiling((hi.X + 1) / 2 * width) + 1);
        int y1 = Math.Min(height, (int)MathF.Ceiling((hi.Y + 1) / 2 * height) + 1);
        return x1 > x0 && y1 > y0 ? new PixelRect(x0, y0, x1 - x0, y1 - y0) : null;
    }
}

/// <summary>A rectangle of framebuffer pixels, origin bottom left as GL counts them.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public bool Contains(PixelRect r) => r.X >= X && r.Y >= Y && r.X + r.Width <= X + Width && r.Y + r.Height <= Y + Height;
}
