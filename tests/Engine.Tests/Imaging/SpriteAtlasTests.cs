/*
 * Packs generated sprites into an atlas and checks the result from outside: frame geometry, pixels
 * cut back out, lookup by name, how full the atlas is and the border pixels around each frame.
 * Most tests share one deterministic set of sprites that is built afresh on each call, so two
 * packings can be compared without sharing images.
 */
using Haulmere.Engine.Render.Imaging;

namespace Haulmere.Engine.Tests.Imaging;

public class SpriteAtlasTests
{
    /// <summary>
    /// Widths stay within 4 to 123 and heights within 4 to 93, stepping unevenly: sprite 10 is 14 x
    /// 84. The white last pixel breaks up the solid fill, so a shifted or flipped copy can't pass
    /// as the original. Every fifth sprite has a border, which the frame must carry through.
    /// </summary>
    private static List<SpriteSource> Sprites()
    {
        var list = new List<SpriteSource>();
        for (var i = 0; i < 60; i++)
        {
            var w = 4 + i * 37 % 120;
            var h = 4 + i * 53 % 90;
            var image = new Image(w, h);
            image.Fill(new Rgba((byte)i, (byte)(i * 3), (byte)(255 - i), (byte)(128 + i)));
            image.Set(w - 1, h - 1, Rgba.White);
            list.Add(new SpriteSource("s" + i, image, i % 5 == 0 ? SliceBorder.Uniform(2) : default));
        }
        return list;
    }

    [Fact]
    public void Packs_every_sprite_inside_without_overlap_and_with_padding()
    {
        var sources = Sprites();
        var atlas = SpriteAtlas.Pack(sources);
        var frames = atlas.Frames.ToList();

        Assert.Equal(sources.Count, frames.Count);
        Assert.True(IsPowerOfTwo(atlas.Image.Width) && IsPowerOfTwo(atlas.Image.Height));
        foreach (var f in frames)
        {
            Assert.True(f.X >= 2 && f.Y >= 2 && f.X + f.Width <= atlas.Image.Width - 2 && f.Y + f.Height <= atlas.Image.Height - 2, f.Name);
            foreach (var g in frames.Where(g => g.Name != f.Name))
            {
                // Two frames are far enough apart if a gap of at least 2 px separates them on one
                // axis, in either order. A frame at X = 2 that is 10 wide allows a neighbour to
                // its right from X = 14.
                var apart = f.X + f.Width + 2 <= g.X || g.X + g.Width + 2 <= f.X || f.Y + f.Height + 2 <= g.Y || g.Y + g.Height + 2 <= f.Y;
                Assert.True(apart, $"{f.Name} and {g.Name} are closer than the padding");
            }
        }
        foreach (var s in sources)
        {
            Assert.Equal(s.Image.Pixels, atlas.Extract(s.Name).Pixels);
            Assert.True(atlas.TryGet(s.Name, out var frame));
            Assert.Equal(s.Border, frame.Border);
        }
    }

    [Fact]
    public void Packing_is_deterministic_whatever_the_input_order()
    {
        var a = SpriteAtlas.Pack(Sprites());
        // Called as a static method because List has its own Reverse, which reverses in place and
        // returns nothing.
        var b = SpriteAtlas.Pack(Enumerable.Reverse(Sprites()));

        Assert.Equal(a.Image.Pixels, b.Image.Pixels);
        // Compares the frames in sequence, so their order too must not depend on the input order.
        Assert.Equal(a.Frames, b.Frames);
    }

    [Fact]
    public void Unknown_names_are_not_found_and_duplicates_are_refused()
    {
        var atlas = SpriteAtlas.Pack(Sprites());
        // The two images differ in size, so the repeated name is all they have in common.
        var twice = new[] { new SpriteSource("x", new Image(2, 2)), new SpriteSource("x", new Image(3, 3)) };

        Assert.False(atlas.TryGet("no_such_sprite", out _));
        // Sorting the names must change nothing. The order is ordinal, which puts "s10" before
        // "s2".
        Assert.Equal(atlas.Names.Order(StringComparer.Ordinal), atlas.Names);
        Assert.Throws<ArgumentException>(() => SpriteAtlas.Pack(twice));
    }

    [Fact]
    public void Fills_the_atlas_reasonably_well()
    {
        var sources = Sprites();
        var atlas = SpriteAtlas.Pack(sources);
        var used = sources.Sum(s => (long)s.Image.Width * s.Image.Height);

        // The product is taken as long to keep a large atlas from overflowing int. A quarter is a
        // loose bound, since rounding a side up to a power of two can nearly double it.
        Assert.True(used >= atlas.Image.Width * (long)atlas.Image.Height / 4,
            $"sprites fill only {used} of {atlas.Image.Width}x{atlas.Image.Height}");
    }

    /// <summary>
    /// Clearing the lowest set bit leaves zero only for a power of two: 64 &amp; 63 is 0, 96 &amp;
    /// 95 is 64. Zero would pass that test too, hence the first condition.
    /// </summary>
    private static bool IsPowerOfTwo(int v) => v > 0 && (v & (v - 1)) == 0;

    [Fact]
    public void Edge_pixels_are_repeated_one_pixel_into_the_padding_for_filtering()
    {
        var a = new Image(3, 2);
        for (int y = 0; y < 2; y++)
        for (int x = 0; x < 3; x++) a.Set(x, y, new Rgba((byte)(10 + x), (byte)(20 + y), 30, 255));
        var b = new Image(2, 2);
        b.Fill(new Rgba(200, 0, 0, 128));
        var atlas = SpriteAtlas.Pack([new SpriteSource("a", a), new SpriteSource("b", b)]);
        foreach (var (name, image) in new[] { ("a", a), ("b", b) })
        {
            Assert.True(atlas.TryGet(name, out var f));
            // Runs one pixel beyond the frame on each side. Clamping maps that ring to the nearest
            // sprite pixel, so (-1, -1) must equal (0, 0), and on the 3-wide sprite x = 3 must
            // equal x = 2.
            for (int y = -1; y <= f.Height; y++)
            for (int x = -1; x <= f.Width; x++)
                Assert.Equal(image.Get(Math.Clamp(x, 0, f.Width - 1), Math.Clamp(y, 0, f.Height - 1)), atlas.Image.Get(f.X + x, f.Y + y));
            // The sprite itself cuts back out unchanged.
            Assert.Equal(image.Pixels, atlas.Extract(name).Pixels);
        }
    }
}
