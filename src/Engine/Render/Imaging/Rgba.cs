namespace Haulmere.Engine.Render.Imaging;

/// <summary>An 8-bit straight-alpha colour, the pixel format of <see cref="Image"/>.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba Transparent = new(0, 0, 0, 0);
    public static readonly Rgba White = new(255, 255, 255);
    public static readonly Rgba Black = new(0, 0, 0);

    /// <summary>Parses "#rrggbb" or "#rrggbbaa"; art tables read better with hex than with byte tuples.</summary>
    public static Rgba Hex(string hex)
    {
        var s = hex.StartsWith('#') ? hex[1..] : hex;
        if (s.Length != 6 && s.Length != 8)
            throw new FormatException($"Colour '{hex}' is not #rrggbb or #rrggbbaa.");
        byte At(int i) => Convert.ToByte(s.Substring(i, 2), 16);
        return new Rgba(At(0), At(2), At(4), s.Length == 8 ? At(6) : (byte)255);
    }

    public Rgba WithAlpha(float alpha) => this with { A = ToByte(alpha * 255f) };

    /// <summary>Scales the colour channels only; factor above 1 brightens towards white.</summary>
    public Rgba Shade(float factor) => factor <= 1f
        ? new Rgba(ToByte(R * factor), ToByte(G * factor), ToByte(B * factor), A)
        : Lerp(this, White with { A = A }, Math.Min(1f, factor - 1f));

    public static Rgba Lerp(Rgba a, Rgba b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Rgba(
            ToByte(a.R + (b.R - a.R) * t), ToByte(a.G + (b.G - a.G) * t),
            ToByte(a.B + (b.B - a.B) * t), ToByte(a.A + (b.A - a.A) * t));
    }

    internal static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v), 0, 255);
}
