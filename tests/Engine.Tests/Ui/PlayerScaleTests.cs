using Haulmere.Engine.Ui;

namespace Haulmere.Engine.Tests.Ui;

public class PlayerUiScaleTests
{
    [Theory]
    [InlineData(1280, 720, 1f, 1.5f)]
    [InlineData(1280, 720, 0.8f, 1.2f)]
    [InlineData(1280, 720, 2f, 1.5f)]   // above 1 the layout would overflow the window's height
    [InlineData(1280, 720, 0.1f, 0.75f)] // never below half
    [InlineData(640, 720, 1f, 0.8f)]    // narrow: still fits 800 wide
    [InlineData(1280, 720, float.NaN, 1.5f)]
    public void The_players_scale_shrinks_the_fit_to_the_window_within_bounds(int w, int h, float player, float factor)
    {
        var s = UiScale.For(w, h, player);
        Assert.Equal(factor, s.Factor, 4);
        Assert.True(s.VirtualHeight >= UiScale.ReferenceHeight - 0.01f && s.VirtualWidth >= UiScale.ReferenceWidth - 0.01f);
    }
}
