using System.Runtime.CompilerServices;
namespace Haulmere.Engine.Render.Imaging;

/// <summary>
/// An RGBA8 picture in memory: row-major, top row first, straight (not premultiplied) alpha. This is
/// the form the renderer uploads and the PNG codec writes, so nothing converts on the way.
/// </summary>
public sealed class Image
{
    public Image(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"Image size {width}x{height} must be positive.");
        if ((long)width * height > int.MaxValue / 4)
            throw new ArgumentOutOfRangeException(nameof(width), $"Image size {width}x{height} is too large.");
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public Image(int width, int height, byte[] pixels) : this(width, height)
    {
        if (pixels.Length != Pixels.Length)
            throw new ArgumentException($"Expected {Pixels.Length} bytes for {width}x{height}, got {pixels.Length}.");
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    public bool Contains(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height;

    public Rgba Get(int x, int y)
    {
        var i = Index(x, y);
        return new Rgba(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void Set(int x, int y, Rgba c)
    {
        var i = Index(x, y);
        Pixels[i] = c.R; Pixels[i + 1] = c.G; Pixels[i + 2] = c.B; Pixels[i + 3] = c.A;
    }

    public void Fill(Rgba c)
    {
        for (var i = 0; i < Pixels.Length; i += 4)
        {
            Pixels[i] = c.R; Pixels[i + 1] = c.G; Pixels[i + 2] = c.B; Pixels[i + 3] = c.A;
        }
    }

    /// <summary>Composites <paramref name="c"/> over the pixel with extra opacity <paramref name="coverage"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Blend(int x, int y, Rgba c, float coverage)
    {
        if (!Contains(x, y)) return;
        var sa = c.A / 255f * Math.Clamp(coverage, 0f, 1f);
        if (sa <= 0f) return;
        var i = (y * Width + x) * 4;
        var da = Pixels[i + 3] / 255f;
        var outA = sa + da * (1f - sa);
        var keep = da * (1f - sa);
        Pixels[i] = Rgba.ToByte((c.R * sa + Pixels[i] * keep) / outA);
        Pixels[i + 1] = Rgba.ToByte((c.G * sa + Pixels[i + 1] * keep) / outA);
        Pixels[i + 2] = Rgba.ToByte((c.B * sa + Pixels[i + 2] * keep) / outA);
        Pixels[i + 3] = Rgba.ToByte(outA * 255f);
    }

    /// <summary>Copies <paramref name="source"/> with its top-left at (x, y), replacing pixels; the part outside is clipped.</summary>
    public void Blit(Image source, int x, int y)
    {
        var x0 = Math.Max(0, x);
        var x1 = Math.Min(Width, x + source.Width);
        if (x1 <= x0) return;
        var bytes = (x1 - x0) * 4;
        for (var sy = Math.Max(0, -y); sy < source.Height && y + sy < Height; sy++)
            Buffer.BlockCopy(source.Pixels, (sy * source.Width + (x0 - x)) * 4, Pixels, ((y + sy) * Width + x0) * 4, bytes);
    }

    /// <summary>Draws <paramref name="source"/> over this image with alpha blending.</summary>
    public void Draw(Image source, int x, int y)
    {
        for (var sy = 0; sy < source.Height; sy++)
        for (var sx = 0; sx < source.Width; sx++)
            Blend(x + sx, y + sy, source.Get(sx, sy), 1f);
    }

    public Image Clone() => new(Width, Height, (byte[])Pixels.Clone());

    private int Index(int x, int y)
    {
        if (!Contains(x, y))
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside {Width}x{Height}.");
        return (y * Width + x) * 4;
    }
}
