using System.Numerics;
using Haulmere.Engine.Ui;
using Raylib_cs;

namespace Haulmere.Engine.Raylib.Painting;

public sealed partial class WidgetPainter
{
    private const int Triangles = 0x0004;

    /// <summary>The part of a sprite a horizontal or vertical fill keeps, in atlas and in screen pixels.</summary>
    internal static (Rectangle Src, RectF Dest) CutLinear(Rectangle src, RectF dest, float fill, FillDirection direction, int origin)
    {
        if (direction == FillDirection.Horizontal)
        {
            float sw = src.Width * fill, dw = dest.Width * fill;
            return origin == 1
                ? (src with { X = src.X + src.Width - sw, Width = sw }, dest with { X = dest.Right - dw, Width = dw })
                : (src with { Width = sw }, dest with { Width = dw });
        }
        float sh = src.Height * fill, dh = dest.Height * fill;
        // Vertical origin 0 fills from the bottom.
        return origin == 1
            ? (src with { Height = sh }, dest with { Height = dh })
            : (src with { Y = src.Y + src.Height - sh, Height = sh }, dest with { Y = dest.Bottom - dh, Height = dh });
    }

    /// <summary>Start angle of a radial fill in screen degrees (y down, so growing angles turn clockwise).</summary>
    internal static float RadialStart(int origin) => origin switch { 1 => 0f, 2 => 270f, 3 => 180f, _ => 90f };

    /// <summary>A pie of the sprite, swept clockwise from the origin side, as a fan of textured triangles.</summary>
    private static void DrawRadial(Texture2D tex, Rectangle src, RectF dest, float fill, int origin, Color tint)
    {
        int steps = Math.Max(2, (int)MathF.Ceiling(64 * fill));
        float start = RadialStart(origin) * MathF.PI / 180f, sweep = MathF.Tau * fill;
        var c = dest.Center;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // Begin first: a change of primitive mode starts a new draw with the default (white) texture.
        Rlgl.Begin(Triangles);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var prev = EdgePoint(dest, start);
        for (int i = 1; i <= steps; i++)
        {
            var next = EdgePoint(dest, start + sweep * i / steps);
            Vertex(tex, src, dest, c);
            Vertex(tex, src, dest, prev);
            Vertex(tex, src, dest, next);
            prev = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// A whole texture laid over <paramref name="dest"/> and turned about its centre, seen only through the
    /// ellipse inscribed in <paramref name="disc"/>: a fan over the ellipse whose texture coordinates are
    /// each corner's place in the unturned rect.
    /// </summary>
    private static void DrawTextureInDisc(Texture2D tex, RectF dest, float rotation, RectF disc, Color tint)
    {
        const int steps = 72;
        if (dest.Width <= 0 || dest.Height <= 0) return;
        var c = disc.Center;
        float rx = disc.Width / 2, ry = disc.Height / 2;
        var (sin, cos) = MathF.SinCos(-rotation * MathF.PI / 180f);
        var pivot = dest.Center;
        void At(Vector2 p)
        {
            var d = p - pivot;
            var q = pivot + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
            Rlgl.TexCoord2f((q.X - dest.X) / dest.Width, (q.Y - dest.Y) / dest.Height);
            Rlgl.Vertex2f(p.X, p.Y);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // Begin first: a change of primitive mode starts a new draw with the default (white) texture.
        Rlgl.Begin(Triangles);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var prev = c + new Vector2(rx, 0);
        for (int i = 1; i <= steps; i++)
        {
            float a = MathF.Tau * i / steps;
            var next = c + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry);
            At(c);
            At(prev);
            At(next);
            prev = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Where a ray from the rect's centre at an angle leaves the rect.</summary>
    internal static Vector2 EdgePoint(RectF r, float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float hw = r.Width / 2, hh = r.Height / 2;
        float tx = MathF.Abs(d.X) > 1e-6f ? hw / MathF.Abs(d.X) : float.MaxValue;
        float ty = MathF.Abs(d.Y) > 1e-6f ? hh / MathF.Abs(d.Y) : float.MaxValue;
        return r.Center + d * MathF.Min(tx, ty);
    }

    private static void Vertex(Texture2D tex, Rectangle src, RectF dest, Vector2 p)
    {
        float u = (src.X + (p.X - dest.X) / dest.Width * src.Width) / tex.Width;
        float v = (src.Y + (p.Y - dest.Y) / dest.Height * src.Height) / tex.Height;
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
