using Haulmere.Engine.Raylib.Text;

namespace Haulmere.App.Tests.Text;

public class GlyphDilationTests
{
    /// <summary>One opaque pixel in a 5 x 4 image, grown; rows of the expected alpha, '#' = 255, '.' = clear.</summary>
    [Theory]
    [InlineData(2, 1, 1f, ".###." + ".###." + ".###." + ".....")]
    [InlineData(0, 0, 1f, "##..." + "##..." + "....." + ".....")]   // a corner: the grown square is cut by the edges
    [InlineData(4, 3, 1f, "....." + "....." + "...##" + "...##")]
    [InlineData(2, 1, 2f, "....." + "#.#.#" + "....." + "#.#.#")]   // taps two pixels out, nothing between
    [InlineData(2, 1, 0.5f, ".-o-." + ".o#o." + ".-o-." + ".....")] // half a pixel: bilinear taps blend, a quarter (-), 1 - 1/2 3/4 3/4 (o)
    public void A_single_pixel_grows_into_its_neighbours_at_the_radius(int x, int y, float radius, string expected)
    {
        const int w = 5, h = 4;
        var alpha = new byte[w * h];
        alpha[y * w + x] = 255;
        var grown = GlyphDilation.Dilate(alpha, w, h, radius);
        var actual = new string(grown.Select(a => a switch { 255 => '#', 0 => '.', >= 60 and <= 68 => '-', >= 180 and <= 188 => 'o', _ => '?' }).ToArray());
        Assert.Equal(expected, actual);
    }
}
