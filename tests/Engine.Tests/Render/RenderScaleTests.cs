using Haulmere.Engine.Render;

namespace Haulmere.Engine.Tests.Render;

public class RenderScaleTests
{
    [Theory]
    // Auto: about 1280x720's pixels in a bigger window, the window's own size in one no bigger.
    [InlineData("Auto", 1920, 1080, 1280, 720)]
    [InlineData("Auto", 3840, 2160, 1280, 720)]
    [InlineData("Auto", 2560, 1080, 1478, 624)]
    [InlineData("Auto", 1280, 720, 1280, 720)]
    [InlineData("Auto", 800, 480, 800, 480)]
    [InlineData("Auto", 1281, 720, 1281, 720)]
    // Fixed shares scale both sides, whatever the window.
    [InlineData("100%", 1920, 1080, 1920, 1080)]
    [InlineData("75%", 1920, 1080, 1440, 810)]
    [InlineData("0.5", 1280, 720, 640, 360)]
    [InlineData("50%", 801, 481, 401, 241)]
    // A window far past what Auto aims at stops at a quarter of each side.
    [InlineData("Auto", 16384, 16384, 4096, 4096)]
    // Never an empty view, even for a window of no size.
    [InlineData("25%", 2, 1, 1, 1)]
    [InlineData("Auto", 0, 0, 1, 1)]
    public void The_3D_view_is_drawn_at(string scale, int width, int height, int viewWidth, int viewHeight)
    {
        Assert.True(RenderScale.TryParse(scale, out var s));
        Assert.Equal((viewWidth, viewHeight), s.Size(width, height));
    }

    [Theory]
    [InlineData("auto", null)]
    [InlineData(" Auto ", null)]
    [InlineData("75%", 0.75f)]
    [InlineData("0.75", 0.75f)]
    [InlineData("100%", 1f)]
    [InlineData("25%", 0.25f)]
    public void Reads_auto_percentages_and_fractions(string text, float? fraction)
    {
        Assert.True(RenderScale.TryParse(text, out var s));
        Assert.Equal(fraction, s.Fraction);
        // What is written back reads as the same scale.
        Assert.True(RenderScale.TryParse(s.ToString(), out var again));
        Assert.Equal(s, again);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("half")]
    [InlineData("0")]
    [InlineData("10%")]
    [InlineData("150%")]
    [InlineData("NaN")]
    [InlineData("1.5")]
    public void Refuses_what_is_not_a_scale(string? text) => Assert.False(RenderScale.TryParse(text, out _));

    [Fact]
    public void A_frame_carries_the_render_scale_set_on_the_render_system()
    {
        using var h = new Haulmere.Engine.Host.Harness();
        h.Load("empty", _ => { });
        var render = RenderSystem.Of(h.Runtime);
        Assert.Equal(RenderScale.Full, render.Collect().Scale);
        render.RenderScale = RenderScale.Of(0.5f);
        Assert.Equal(RenderScale.Of(0.5f), render.Collect().Scale);
    }
}
