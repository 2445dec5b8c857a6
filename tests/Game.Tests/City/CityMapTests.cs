/*
 * Draws the shared city plan 1400 pixels wide and counts the image by exact colour, which shows
 * whether a route's line is really visible, then expects a width of 10 to be refused.
 */
using Haulmere.Engine.Render.Imaging;
using Haulmere.Game.City;

namespace Haulmere.Game.Tests.City;

public class CityMapTests
{
    [Fact]
    public void Map_shows_every_route_in_its_colour_and_is_written_for_a_look()
    {
        var image = CityMap.Render(Plan.City, 1400);
        Assert.Equal(1400, image.Width);
        var counts = new Dictionary<Rgba, int>();
        for (var y = 0; y < image.Height; y++)
        for (var x = 0; x < image.Width; x++)
        {
            var c = image.Get(x, y);
            counts[c] = counts.GetValueOrDefault(c) + 1;
        }
        // Only exact matches count, so blended edge pixels add nothing towards the 200.
        foreach (var colour in CityMap.RouteColours)
            Assert.True(counts.GetValueOrDefault(colour) > 200, $"route colour {colour} hardly shows");

        Directory.CreateDirectory("/tmp/haulmere-city");
        File.WriteAllBytes("/tmp/haulmere-city/map.png", PngCodec.Encode(image));
    }

    [Fact]
    public void A_tiny_map_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => CityMap.Render(Plan.City, 10));
    }
}
