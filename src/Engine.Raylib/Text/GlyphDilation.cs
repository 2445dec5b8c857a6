using System.Runtime.CompilerServices;

namespace Haulmere.Engine.Raylib.Text;

/// <summary>
/// Grows a glyph atlas's coverage into an outline: what eight copies of the glyph drawn <c>radius</c> pixels
/// away (sides and diagonals) blend to, 1 - (1 - a1)...(1 - a8), or the pixel's own alpha if that is more.
/// Taps are read with bilinear filtering so a fractional radius lands where the offset copies would. Outside
/// the image is clear. (Blending rather than the largest tap keeps soft edges as dark as the copies made them.)
/// </summary>
internal static class GlyphDilation
{
    /// <summary>A new alpha plane (row-major, <paramref name="width"/> x <paramref name="height"/>) dilated by <paramref name="radius"/> pixels.</summary>
    public static byte[] Dilate(ReadOnlySpan<byte> alpha, int width, int height, float radius)
    {
        if (alpha.Length != width * height) throw new ArgumentException("alpha is not width x height", nameof(alpha));
        // Bilinear taps at a fixed offset are separable: shift the rows left, not at all and right first
        // (coverage 0..1), then each pixel reads those planes a radius up, at itself and down.
        int whole = (int)MathF.Floor(radius);
        float frac = radius - whole;
        var source = alpha.ToArray();
        var left = Shift(source, width, height, -1, whole, frac);
        var right = Shift(source, width, height, 1, whole, frac);
        var centre = Shift(source, width, height, 0, 0, 0);
        var result = new byte[alpha.Length];
        var zero = new float[width];
        Parallel.For(0, height, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y) =>
        {
            // The eight taps' rows: (plane, rows above/at/below), the centre plane's own row left out.
            Span<(float[] Plane, int Dir)> taps =
            [
                (left, -1), (left, 0), (left, 1), (centre, -1), (centre, 1), (right, -1), (right, 0), (right, 1),
            ];
            var clear = new float[width];
            clear.AsSpan().Fill(1);
            foreach (var (plane, dir) in taps)
            {
                int nearRow = y + dir * whole, farRow = nearRow + dir;
                var near = Row(plane, nearRow, width, height, zero);
                var far = dir == 0 ? near : Row(plane, farRow, width, height, zero);
                float f = dir == 0 ? 0 : frac;
                for (int x = 0; x < width; x++) clear[x] *= 1 - (near[x] + (far[x] - near[x]) * f);
            }
            int row = y * width;
            for (int x = 0; x < width; x++)
            {
                float covered = MathF.Max(source[row + x], (1 - clear[x]) * 255);
                result[row + x] = (byte)MathF.Min(255, MathF.Round(covered));
            }
        });
        return result;
    }

    private static ReadOnlySpan<float> Row(float[] plane, int y, int width, int height, float[] zero) =>
        y >= 0 && y < height ? plane.AsSpan(y * width, width) : zero;

    /// <summary>Coverage read <c>dir * (whole + frac)</c> pixels along each row, as bilinear filtering would.</summary>
    private static float[] Shift(byte[] source, int width, int height, int dir, int whole, float frac)
    {
        var plane = new float[source.Length];
        Parallel.For(0, height, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y) =>
        {
            int row = y * width;
            for (int x = 0; x < width; x++)
            {
                int near = x + dir * whole;
                float a = near >= 0 && near < width ? source[row + near] : 0;
                if (dir != 0 && frac > 0)
                {
                    int far = near + dir;
                    float b = far >= 0 && far < width ? source[row + far] : 0;
                    a += (b - a) * frac;
                }
                plane[row + x] = a / 255f;
            }
        });
        return plane;
    }
}
