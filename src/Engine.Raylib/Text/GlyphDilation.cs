namespace Haulmere.Engine.Raylib.Text;

/// <summary>
/// Grows a glyph atlas's coverage into an outline: each pixel takes the largest alpha found at itself and at
/// the eight neighbours <c>radius</c> pixels away (sides and diagonals), read with bilinear filtering so a
/// fractional radius lands where drawing the text eight times at that offset would. Outside the image is clear.
/// </summary>
internal static class GlyphDilation
{
    private static readonly (int X, int Y)[] Offsets =
        [(0, 0), (-1, -1), (0, -1), (1, -1), (-1, 0), (1, 0), (-1, 1), (0, 1), (1, 1)];

    /// <summary>A new alpha plane (row-major, <paramref name="width"/> x <paramref name="height"/>) dilated by <paramref name="radius"/> pixels.</summary>
    public static byte[] Dilate(ReadOnlySpan<byte> alpha, int width, int height, float radius)
    {
        if (alpha.Length != width * height) throw new ArgumentException("alpha is not width x height", nameof(alpha));
        var result = new byte[alpha.Length];
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            float best = 0;
            foreach (var (ox, oy) in Offsets)
                best = MathF.Max(best, Sample(alpha, width, height, x + ox * radius, y + oy * radius));
            result[y * width + x] = (byte)MathF.Min(255, MathF.Round(best));
        }
        return result;
    }

    private static float Sample(ReadOnlySpan<byte> alpha, int width, int height, float x, float y)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        float top = Lerp(At(alpha, width, height, x0, y0), At(alpha, width, height, x0 + 1, y0), fx);
        float bottom = Lerp(At(alpha, width, height, x0, y0 + 1), At(alpha, width, height, x0 + 1, y0 + 1), fx);
        return Lerp(top, bottom, fy);
    }

    private static float At(ReadOnlySpan<byte> alpha, int width, int height, int x, int y) =>
        x < 0 || y < 0 || x >= width || y >= height ? 0 : alpha[y * width + x];

    private static float Lerp(float a, float b, float t) => t == 0 ? a : a + (b - a) * t;
}
