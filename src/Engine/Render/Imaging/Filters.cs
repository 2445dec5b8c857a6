/*
 * Converts pixel rows to and from PNG's filtered form, in which each byte is stored as its
 * difference from a prediction made from neighbouring bytes. FilterAll and UnfilterAll share
 * Predict, so both directions must feed it the same left, up and upper-left values, with 0 for
 * neighbours outside the picture.
 */
namespace Haulmere.Engine.Render.Imaging;

/// <summary>The five PNG scanline filters. Rows are prefixed by their filter byte.</summary>
internal static class Filters
{
    /// <summary>Picks, per row, the filter with the smallest sum of signed residuals (the usual heuristic).</summary>
    public static byte[] FilterAll(byte[] pixels, int stride, int rows)
    {
        var output = new byte[(stride + 1) * rows];
        var candidate = new byte[stride];
        var best = new byte[stride];
        for (var y = 0; y < rows; y++)
        {
            var row = pixels.AsSpan(y * stride, stride);
            var prior = y == 0 ? Span<byte>.Empty : pixels.AsSpan((y - 1) * stride, stride);
            var bestType = 0;
            var bestScore = long.MaxValue;
            for (var type = 0; type <= 4; type++)
            {
                long score = 0;
                for (var i = 0; i < stride; i++)
                {
                    // The step back of 4 is one RGBA pixel, so a channel is compared with the same
                    // channel; this method only suits four-byte pixels.
                    var left = i >= 4 ? row[i - 4] : 0;
                    var up = prior.IsEmpty ? 0 : prior[i];
                    var upLeft = i >= 4 && !prior.IsEmpty ? prior[i - 4] : 0;
                    // The cast wraps modulo 256: 3 predicted as 5 stores 254, which scores 2, and
                    // unfiltering gets 254 + 5 = 259, again 3.
                    var v = (byte)(row[i] - Predict(type, left, up, upLeft));
                    candidate[i] = v;
                    score += v < 128 ? v : 256 - v;
                }
                // Being strict, this leaves a tie with the lower filter number.
                if (score < bestScore)
                {
                    bestScore = score;
                    bestType = type;
                    candidate.CopyTo(best, 0);
                }
            }
            output[y * (stride + 1)] = (byte)bestType;
            best.CopyTo(output, y * (stride + 1) + 1);
        }
        return output;
    }

    public static byte[] UnfilterAll(byte[] raw, int stride, int rows, int bpp)
    {
        var pixels = new byte[stride * rows];
        for (var y = 0; y < rows; y++)
        {
            var type = raw[y * (stride + 1)];
            if (type > 4) throw new InvalidDataException($"PNG row {y} has unknown filter type {type}.");
            var src = y * (stride + 1) + 1;
            var dst = y * stride;
            for (var i = 0; i < stride; i++)
            {
                // Neighbours are read from the restored output, not from raw, so rows and bytes
                // must be processed in ascending order.
                var left = i >= bpp ? pixels[dst + i - bpp] : 0;
                var up = y > 0 ? pixels[dst - stride + i] : 0;
                var upLeft = i >= bpp && y > 0 ? pixels[dst - stride + i - bpp] : 0;
                pixels[dst + i] = (byte)(raw[src + i] + Predict(type, left, up, upLeft));
            }
        }
        return pixels;
    }

    private static int Predict(int type, int left, int up, int upLeft) => type switch
    {
        0 => 0,
        1 => left,
        2 => up,
        3 => (left + up) >> 1,
        _ => Paeth(left, up, upLeft),
    };

    /// <summary>
    /// Returns the neighbour closest to a + b - c, ties going to a, then b. For 10, 20, 12 the
    /// estimate is 18, the distances are 8, 2 and 6, and b wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
