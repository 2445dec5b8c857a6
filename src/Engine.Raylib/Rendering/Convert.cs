using System.Numerics;
using EColor = Haulmere.Engine.Render.Color;
using RColor = Raylib_cs.Color;

namespace Haulmere.Engine.Raylib.Rendering;

/// <summary>Crossings between the engine's types and Raylib's.</summary>
internal static class Convert
{
    public static RColor ToRaylib(this EColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RColor(r, g, b, a);
    }

    /// <summary>The colour with its red, green and blue scaled by <paramref name="factor"/> (alpha kept): drawn under a folded veil.</summary>
    public static RColor Darken(this RColor c, float factor) => factor >= 1f
        ? c
        : new RColor((byte)MathF.Round(c.R * factor), (byte)MathF.Round(c.G * factor), (byte)MathF.Round(c.B * factor), c.A);

    /// <summary>
    /// Raylib stores matrices for column vectors, System.Numerics for row vectors: the same numbers
    /// transposed.
    /// </summary>
    public static Matrix4x4 ToRaylib(this Matrix4x4 m) => Matrix4x4.Transpose(m);

    public static Vector3 Rgb(this EColor c) => new(c.R, c.G, c.B);
}
