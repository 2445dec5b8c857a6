/*
 * Steps the fader through scene loads and GUI passes and checks its alpha, its draw commands and
 * its loading wheel. A load turns the fade towards clear, BeginFade sets the direction by hand,
 * and each GUI pass then moves alpha by 0.6 per second of frame time. Most expected values follow
 * from that: a 0.1 s frame with one pass moves alpha by 0.06.
 */
using Haulmere.Engine.Core;
using Haulmere.Engine.Ui;
using Haulmere.Game.Vehicle.Fading;

namespace Haulmere.Game.Tests.Fading;

/// <summary>
/// The fade direction is static, so these tests must not run in parallel with others that touch it.
/// xUnit runs the tests of one collection one after another.
/// </summary>
[Collection("GameStatics")]
public class FaderTests
{
    [Fact]
    public void Starts_covered_and_one_instance_outlives_every_load()
    {
        using var f = new FaderFixture();
        Assert.Equal(1f, f.Fader.alpha);
        Assert.Equal(1, Controller_Fading.fadeDirection);
        // The direction is already towards cover and alpha is at its limit, so stepping without a
        // load changes nothing.
        f.H.Step(3);
        Assert.Equal(1f, f.Fader.alpha);

        f.LoadNow("mainMenu");
        f.LoadNow("gamePlay");
        Assert.Same(f.Fader, f.H.Scene.FindComponent<Controller_Fading>());
        Assert.Single(f.H.Scene.FindComponents<Controller_Fading>());
        Assert.False(f.Fader.IsDestroyed);
    }

    [Fact]
    public void After_a_load_the_cover_clears_at_the_fade_speed_and_stays_clear()
    {
        using var f = new FaderFixture(frameTime: 0.1f);
        f.LoadNow("mainMenu");
        // The load only raises the flag and turns the direction. Alpha starts to move in the next
        // frame, which also lowers the flag.
        Assert.True(f.Fader.makeCallAtZeroAlpha);
        Assert.Equal(-1, Controller_Fading.fadeDirection);

        f.H.Step();
        Assert.False(f.Fader.makeCallAtZeroAlpha);
        Assert.Equal(0.94f, f.Fader.alpha, 4);
        f.H.Step(9);
        Assert.Equal(0.4f, f.Fader.alpha, 4);
        // Seventeen steps of 0.06 make 1.02, so the last one overshoots and alpha must stop at
        // exactly 0.
        f.H.Step(7);   // 1 / 0.6 s in all
        Assert.Equal(0f, f.Fader.alpha);
        f.H.Step(20);
        Assert.Equal(0f, f.Fader.alpha);
    }

    [Fact]
    public void Every_gui_pass_takes_its_own_step()
    {
        using var f = new FaderFixture(frameTime: 0.1f, guiPasses: 2);
        f.LoadNow("mainMenu");
        f.H.Step(5);
        // Five frames of two passes make ten steps of 0.06, taking alpha from 1 to 0.4.
        Assert.Equal(0.4f, f.Fader.alpha, 4);
    }

    [Fact]
    public void A_load_that_interrupts_a_fade_out_turns_it_around_from_where_it_got()
    {
        using var f = new FaderFixture(frameTime: 0.1f);
        f.LoadNow("mainMenu");
        f.H.Step(10);                                     // cleared to 0.4
        // BeginFade returns the fade speed, not the current alpha. Five steps up from 0.4 then
        // give 0.7.
        Assert.Equal(0.6f, Controller_Fading.BeginFade(1));  // the menu's play button
        f.H.Step(5);
        Assert.Equal(0.7f, f.Fader.alpha, 4);

        f.H.Runtime.LoadScene("gamePlay");                // loads at the end of this frame, before its GUI
        f.H.Step();
        // The load turns the fade before this frame's pass, so alpha goes from 0.7 down to 0.64
        // without jumping to full cover first.
        Assert.Equal(0.64f, f.Fader.alpha, 4);
        f.H.Step(2);
        Assert.Equal(0.52f, f.Fader.alpha, 4);
    }

    [Theory]
    [InlineData(1, 0.3f, 1f)]
    [InlineData(-1, 0.7f, 0f)]
    [InlineData(0, 0.5f, 0.5f)]
    public void A_long_frame_is_clamped_to_full_cover_or_clear(int direction, float from, float expected)
    {
        using var f = new FaderFixture(frameTime: 0.1f);
        f.H.Step();
        f.Fader.alpha = from;
        Controller_Fading.BeginFade(direction);
        // A 3 s frame moves alpha by 1.8, past either end from any start. Direction 0 multiplies
        // the step away, so 0.5 stays.
        f.H.FrameTime = 3f;
        f.H.Step();
        Assert.Equal(expected, f.Fader.alpha);
    }

    [Fact]
    public void Draws_the_cover_over_the_screen_and_the_wheel_in_the_corner_in_front_of_other_gui()
    {
        using var f = new FaderFixture(frameTime: 0.1f);
        f.LoadNow("mainMenu");
        f.H.Step(3);
        var draws = f.Gui.Commands;
        Assert.Equal(2, draws.Count);
        var (cover, wheel) = (draws[0], draws[1]);
        Assert.Same(f.Fader.fadingTexture, cover.Texture);
        Assert.Equal(new RectF(0, 0, 1280, 720), cover.Rect);
        float side = 0.07f * 1280f;
        // The side is 7 % of the width, 89.6 px, but the top is set by 15 % of the height. The
        // wheel sits at (1166.4, 588) and ends at (1256, 677.6).
        Assert.Equal(new RectF(-24f + 1280f - side, -24f + 720f - 0.15f * 720f, side, side), wheel.Rect);
        Assert.True(wheel.Rect.Right <= 1280 && wheel.Rect.Bottom <= 720, "wheel is off screen");
        foreach (var d in draws)
        {
            Assert.Equal(-1000, d.Depth);
            Assert.Equal(f.Fader.alpha, d.Color.A);
            Assert.Equal((1f, 1f, 1f), (d.Color.R, d.Color.G, d.Color.B));
        }
        // GUI drawn after the cover must not come out see-through or in front.
        Assert.Equal((1f, 0), (f.Gui.Color.A, f.Gui.Depth));
    }

    [Fact]
    public void Fully_clear_it_still_draws_both_pictures_transparent()
    {
        using var f = new FaderFixture(frameTime: 0.5f);
        f.LoadNow("mainMenu");
        // Each step takes 0.3, so alpha reaches 0 on the fourth and the fifth draws fully clear.
        f.H.Step(5);
        Assert.All(f.Gui.Commands, d => Assert.Equal(0f, d.Color.A));
        Assert.Equal(2, f.Gui.Commands.Count);
    }

    [Fact]
    public void With_no_frame_time_the_wheel_advances_every_frame_and_never_shows_a_ninth_frame()
    {
        using var f = new FaderFixture(frameTime: 0.02f);
        f.Fader.loadAnim_time = 0f;
        var frames = new List<Haulmere.Engine.Render.Texture?>();
        for (int i = 0; i < 10; i++)
        {
            f.H.Step();
            frames.Add(f.Gui.Commands[1].Texture);
            Assert.InRange(f.Fader.counter, 1, 8);
        }
        // The counter moves before the first picture is seen, so the list starts at 2, and after 8
        // it wraps to 1.
        var expected = new[] { 2, 3, 4, 5, 6, 7, 8, 1, 2, 3 }.Select(f.Fader.Frame);
        Assert.Equal(expected, frames);
        Assert.Equal(8, frames.Distinct().Count());
    }

    [Fact]
    public void The_wheel_turns_at_its_own_pace()
    {
        using var f = new FaderFixture(frameTime: 0.05f);
        f.Fader.loadAnim_time = 0.12f;   // a frame change every third frame (0.15 s > 0.12 s)
        f.H.Step(9);
        // Nine frames hold three changes, so the counter goes from 1 to 4.
        Assert.Equal(4, f.Fader.counter);
    }
}
