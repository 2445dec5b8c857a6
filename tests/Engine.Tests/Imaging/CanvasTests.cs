/*
 * Checks the software rasteriser by measurement instead of stored pictures: covered area, soft
 * edges, blending, shadows, gradients and distances. Shapes give signed distances, negative inside
 * and positive outside, and Canvas turns them into pixels of an Image. Pixels hold four bytes
 * each, with alpha last and colour not multiplied by it. Tolerances allow for antialiasing, so
 * tightening them can make correct output fail.
 */
using System.Numerics;
using Haulmere.Engine.Render.Imaging;

namespace Haulmere.Engine.Tests.Imaging;

public class CanvasTests
{
    private static readonly Rgba Red = new(255, 0, 0);

    /// <summary>
    /// Exact areas from geometry. The rounded rectangle loses (4 - pi) * r * r at its corners. The
    /// ring's radius runs to the middle of its band, giving 2 * pi * 20 * 6. The line has round
    /// ends, which add a full circle of radius 3, or 9 * pi.
    /// </summary>
    public static TheoryData<string, float> Areas => new()
    {
        { "circle r=20", MathF.PI * 400f },
        { "ellipse 24x12", MathF.PI * 24f * 12f },
        { "rounded rect 40x30 r=8", 40f * 30f - (4f - MathF.PI) * 64f },
        { "ring r=20 w=6", 2f * MathF.PI * 20f * 6f },
        { "line 40 long 6 wide", 40f * 6f + MathF.PI * 9f },
        { "L-shaped polygon", 40f * 40f - 20f * 20f },
    };

    [Theory]
    [MemberData(nameof(Areas))]
    public void Filled_shapes_cover_their_true_area(string name, float area)
    {
        // The names tie the table to these shapes. A new row needs its own arm here, because any
        // other name falls through to the L-shaped polygon. The line's ends differ by (32, 24),
        // which makes it 40 long.
        var shape = name switch
        {
            "circle r=20" => Shape.Circle(32.3f, 31.7f, 20f),
            "ellipse 24x12" => Shape.Ellipse(32f, 32f, 24f, 12f),
            "rounded rect 40x30 r=8" => Shape.RoundedRect(10.5f, 12f, 40f, 30f, 8f),
            "ring r=20 w=6" => Shape.Ring(32f, 32f, 20f, 6f),
            "line 40 long 6 wide" => Shape.Line(12f, 20f, 44f, 44f, 6f),
            _ => Shape.Polygon(new(10, 10), new(50, 10), new(50, 30), new(30, 30), new(30, 50), new(10, 50)),
        };

        var image = new Image(64, 64);
        new Canvas(image).Fill(shape, Red);

        // Allows 1% of the area, about 12.6 pixels for the circle.
        Assert.Equal(area, AlphaSum(image), area * 0.01f);
    }

    [Fact]
    public void Circle_edges_are_partly_transparent_and_the_rest_is_all_or_nothing()
    {
        var image = new Image(64, 64);
        new Canvas(image).FillCircle(32f, 32f, 20f, Red);

        Assert.Equal(255, image.Get(32, 32).A);
        Assert.Equal(0, image.Get(2, 2).A);
        // Counts pixels whose alpha is neither empty nor full. The circumference is about 126
        // pixels, so between 75 and 201 soft ones are accepted.
        var partial = Enumerable.Range(0, 64 * 64).Count(i => image.Pixels[i * 4 + 3] is > 0 and < 255);
        // Roughly one ring of soft pixels around the circumference, not a blur and not a hard edge.
        Assert.InRange(partial, 2 * MathF.PI * 20f * 0.6f, 2 * MathF.PI * 20f * 1.6f);
    }

    [Fact]
    public void Concave_polygon_leaves_its_notch_empty()
    {
        var image = new Image(64, 64);
        new Canvas(image).FillPolygon(Red, new Vector2(10, 10), new Vector2(50, 10), new Vector2(50, 30),
            new Vector2(30, 30), new Vector2(30, 50), new Vector2(10, 50));

        Assert.Equal(255, image.Get(15, 45).A);
        // This point lies within the polygon's bounding box but in the cut-out corner, so a fill
        // that ignored concavity would cover it.
        Assert.Equal(0, image.Get(45, 45).A);
    }

    [Fact]
    public void Blending_uses_straight_alpha()
    {
        var image = new Image(2, 1);
        image.Set(0, 0, new Rgba(0, 0, 255));
        image.Blend(0, 0, Red.WithAlpha(0.5f), 1f);
        image.Blend(1, 0, Red.WithAlpha(0.5f), 1f);

        // Alpha 0.5 is stored as 128, so red becomes 128 and the blue beneath keeps 127, while the
        // pixel stays opaque.
        Assert.Equal(new Rgba(128, 0, 127, 255), image.Get(0, 0));
        // Over nothing the colour stays pure red; only the alpha is partial.
        Assert.Equal(new Rgba(255, 0, 0, 128), image.Get(1, 0));
    }

    [Fact]
    public void Shadow_is_offset_soft_and_keeps_its_weight()
    {
        // The image is larger than in the other tests so that the blurred edge is not cut off,
        // which would lower the sum.
        var image = new Image(96, 96);
        var square = Shape.Rect(30, 30, 20, 20);
        new Canvas(image).Shadow(square, 6f, 8f, 8f, Rgba.Black.WithAlpha(0.5f));

        // Blurring spreads the shadow out but must not make it heavier or lighter overall.
        Assert.Equal(400f * 0.5f, AlphaSum(image), 400f * 0.5f * 0.03f);
        // The shadow's square is centred at (46, 48) and starts at (36, 38), so (34, 34) gets just
        // the faint blurred edge.
        Assert.True(image.Get(46, 48).A > image.Get(34, 34).A, "the shadow sits down and to the right");
        // Two pixels below the square's lower edge at y = 50, then moved by the offset: it must be
        // partly covered, below the full alpha of 128.
        Assert.InRange((int)image.Get(40 + 6, 52 + 8).A, 1, 120);
    }

    [Fact]
    public void Gradients_run_from_first_to_last_stop()
    {
        var image = new Image(8, 100);
        new Canvas(image).Fill(Shape.Rect(0, 0, 8, 100), Paint.Vertical(0, Rgba.White, 100, Rgba.Black));
        var radial = new RadialGradient(0, 0, 10, new GradientStop(0, Red), new GradientStop(1, Rgba.Black));

        Assert.True(image.Get(4, 0).R > 250 && image.Get(4, 99).R < 5);
        // Row 50 is halfway from white to black, near 127.
        Assert.InRange(image.Get(4, 50).R, 120, 135);
        Assert.Equal(Red, radial.At(0, 0));
        // A distance of 30 is past the radius of 10, so the last stop's colour is held.
        Assert.Equal(Rgba.Black, radial.At(30, 0));
    }

    [Fact]
    public void Shapes_combine_and_transform_with_distances()
    {
        var disc = Shape.Circle(0, 0, 10);
        var hole = disc.Subtract(Shape.Circle(0, 0, 5));
        // Moves the centre to (20, 0), then turns it by 90 degrees about the origin to (0, 20),
        // which is why the distance there is -10.
        var moved = disc.Translate(20, 0).Rotate(90, 0, 0);

        Assert.True(hole.Distance(0, 0) > 0 && hole.Distance(7, 0) < 0);
        Assert.Equal(-10f, moved.Distance(0, 20), 0.01f);
        // (0, 20) is the moved disc's centre but 10 outside the first, so the union contains it
        // and the intersection does not.
        Assert.True(disc.Union(moved).Distance(0, 20) < 0 && disc.Intersect(moved).Distance(0, 20) > 0);
    }

    [Fact]
    public void Squashed_shape_keeps_a_true_outline_on_every_side()
    {
        // A circle squashed to a third of its width is an ellipse 10 x 30: growing it by 2 must
        // reach 2 px beyond it across both axes, not 2 px times the squash.
        var squashed = Shape.Circle(50, 50, 30).Scale(1f / 3f, 1f, 50, 50).Inflate(2f);

        // Half the height is 30, plus 2 of growth: 50 - 32 = 18 lies on the outline.
        Assert.Equal(0f, squashed.Distance(50, 18), 0.1f);
        // Half the width is 30 / 3 = 10, plus 2: 50 + 12 = 62.
        Assert.Equal(0f, squashed.Distance(62, 50), 0.1f);
        // One pixel further out the distance must have grown by more than half a pixel, so the
        // squash does not flatten it.
        Assert.True(squashed.Distance(50, 17) > 0.5f);
    }

    /// <summary>
    /// Measures covered area in pixels: a full pixel adds 1 and a soft one its fraction. The loop
    /// starts at byte 3 and steps by 4 to read just the alpha values.
    /// </summary>
    private static float AlphaSum(Image image)
    {
        var sum = 0f;
        for (var i = 3; i < image.Pixels.Length; i += 4) sum += image.Pixels[i] / 255f;
        return sum;
    }
}
