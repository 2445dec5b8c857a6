using System.Runtime.CompilerServices;
using System.Collections.Concurrent;
using Haulmere.Engine.Render.Imaging;

namespace Haulmere.Game.Art.Textures;

/// <summary>One texture: its resource path, its square size and a function giving each pixel from (u, v) in 0..1.</summary>
internal sealed record TextureArt(string Path, int Size, Func<float, float, int, int, Rgba> Pixel)
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Image Render()
    {
        var image = new Image(Size, Size);
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
            image.Set(x, y, Pixel((x + 0.5f) / Size, (y + 0.5f) / Size, x, y));
        return image;
    }
}

/// <summary>Colour arithmetic in floats for pixel shaders; clamped on the way out.</summary>
internal readonly record struct Col(float R, float G, float B)
{
    public static Col Of(Rgba c) => new(c.R, c.G, c.B);
    // Pixel functions name colours in hex inline for readability; parse each one only once. The
    // names are literals, so looking them up by reference is enough and much cheaper than hashing.
    private static readonly ConcurrentDictionary<object, Col> Parsed = new(ReferenceEqualityComparer.Instance);
    public static Col Of(string hex) => Parsed.GetOrAdd(hex, h => Of(Rgba.Hex((string)h)));
    public static Col operator *(Col c, float k) => new(c.R * k, c.G * k, c.B * k);
    public static Col operator +(Col a, Col b) => new(a.R + b.R, a.G + b.G, a.B + b.B);
    public Col Mix(Col other, float t) => new(R + (other.R - R) * t, G + (other.G - G) * t, B + (other.B - B) * t);
    public Rgba ToRgba() => new(Clamp(R), Clamp(G), Clamp(B));
    private static byte Clamp(float v) => (byte)Math.Clamp((int)MathF.Round(v), 0, 255);
}
