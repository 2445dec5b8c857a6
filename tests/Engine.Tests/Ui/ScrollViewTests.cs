/*
 * Checks how a scroll view turns drags, flicks and the wheel into a scroll position, and what that
 * does to a button inside it. Build lays out the same small scene for each test, and the expected
 * numbers follow from its sizes. Tests step a frame after loading, before they send input, so that
 * the widgets have their places on screen. A positive scroll position moves the content up or
 * left, so a child's screen position is the viewport's corner plus its offset minus the scroll.
 */
using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Ui;

namespace Haulmere.Engine.Tests.Ui;

public class ScrollViewTests
{
    /// <summary>A 200 x 100 viewport at (100, 100) over a 200 x 400 content strip with a button near its top.</summary>
    private static (ScrollView View, ImageButton Button) Build(Scene s, List<string> log, bool horizontal = false)
    {
        // Only one axis is enabled at a time, and the content is longer than the viewport on that
        // axis alone: 400 against 100 when vertical, 800 against 200 when horizontal.
        var viewObj = s.Create("view");
        var view = viewObj.AddComponent<ScrollView>(v =>
        {
            v.Anchor = Anchor.TopLeft;
            v.Offset = new(100, 100);
            v.Size = new(200, 100);
            v.Horizontal = horizontal;
            v.Vertical = !horizontal;
        });
        var content = viewObj.CreateChild("content");
        content.AddComponent<Sprite>(c => { c.Anchor = Anchor.TopLeft; c.Size = horizontal ? new(800, 100) : new(200, 400); });
        var button = UiFixture.Button(content, "level_1", 50, 20, 100, 40, log: log);
        return (view, button);
    }

    [Fact]
    public void Dragging_scrolls_the_content_within_its_bounds()
    {
        using var h = UiFixture.Harness();
        ScrollView view = null!;
        ImageButton button = null!;
        h.Load("s", s => (view, button) = Build(s, new List<string>()));
        h.Step();

        // The pointer moves up from 180 to 30, so the content scrolls by 150 and the button's top
        // goes from 120 to -30.
        h.Drag(new Vector2(200, 180), new Vector2(200, 30));
        Assert.Equal(150f, view.ScrollPosition.Y);
        Assert.Equal(100 + 20 - 150, button.ScreenRect.Y);

        h.Drag(new Vector2(200, 190), new Vector2(200, -800));
        Assert.Equal(300f, view.ScrollPosition.Y);     // content 400 high, viewport 100

        // Dragging down 790 from a scroll of 300 would give -490, which is held at 0.
        h.Drag(new Vector2(200, 110), new Vector2(200, 900));
        Assert.Equal(0f, view.ScrollPosition.Y);
    }

    [Fact]
    public void With_momentum_a_flick_glides_on_after_release_and_comes_to_rest_within_bounds()
    {
        using var h = UiFixture.Harness();
        ScrollView view = null!;
        h.Load("s", s => (view, _) = Build(s, new List<string>()));
        view.Momentum = true;
        h.Step();

        // Covering 40 pixels in two frames leaves the view with speed at release, which the next
        // five frames must turn into more than 10 pixels of further scroll.
        h.Drag(new Vector2(200, 190), new Vector2(200, 150), frames: 2);
        float atRelease = view.ScrollPosition.Y;
        h.Step(5);
        Assert.True(view.ScrollPosition.Y > atRelease + 10, $"{atRelease} -> {view.ScrollPosition.Y}");

        h.StepSeconds(5);
        // The velocity must reach exactly zero, not just become small, so the glide really ends.
        Assert.Equal(Vector2.Zero, view.Velocity);
        Assert.InRange(view.ScrollPosition.Y, 0f, 300f);

        h.Drag(new Vector2(200, 190), new Vector2(200, 150), frames: 2);   // a touch stops a glide at once
        h.Input.PointerDown(0, new Vector2(200, 150));
        h.Step();
        float held = view.ScrollPosition.Y;
        h.Step(5);
        Assert.Equal(held, view.ScrollPosition.Y);
        h.Input.PointerUp(0);
        h.Step();
    }

    [Fact]
    public void A_press_that_becomes_a_drag_does_not_click_but_a_tap_does()
    {
        using var h = UiFixture.Harness();
        var log = new List<string>();
        h.Load("s", s => Build(s, log));
        h.Step();

        // The press lands on the button's centre. Moving 20 pixels turns it into a scroll, which
        // releases the button without a click.
        h.Drag(new Vector2(200, 140), new Vector2(200, 120));
        Assert.Equal(["press level_1", "release level_1"], log);

        log.Clear();
        // The first drag scrolled by 20, so the button's centre is now at y 120. This move of (3,
        // 2) is under 4 pixels and still counts as a tap.
        h.Drag(new Vector2(200, 120), new Vector2(203, 122));   // within the drag threshold
        Assert.Equal(["press level_1", "release level_1", "click level_1"], log);
    }

    [Fact]
    public void Content_scrolled_out_of_the_viewport_is_clipped_for_input_and_drawing()
    {
        using var h = UiFixture.Harness();
        var log = new List<string>();
        ScrollView view = null!;
        ImageButton button = null!;
        h.Load("s", s => (view, button) = Build(s, log));
        view.ScrollPosition = new Vector2(0, 100);    // the button now sits above the viewport
        h.Step();

        Assert.Equal(20f, button.ScreenRect.Y);
        // The button now covers y 20 to 60, so this tap hits its rectangle but lies above the
        // viewport's top at 100.
        h.Tap(new Vector2(200, 40));
        Assert.Empty(log);
        var item = UiSystem.For(h.Runtime).DrawList.Single(i => i.SpriteName == "btn");
        Assert.Equal(new RectF(100, 100, 200, 100), item.Clip);
    }

    [Fact]
    public void The_wheel_and_drag_areas_outside_the_viewport_scroll_it()
    {
        using var h = UiFixture.Harness();
        ScrollView view = null!;
        h.Load("s", s =>
        {
            (view, _) = Build(s, new List<string>(), horizontal: true);
            // A strip below the viewport that forwards its gestures, as the garage's truck strip does.
            var v = view;
            s.Create("strip").AddComponent<DragScrollArea>(a =>
            {
                a.Anchor = Anchor.TopLeft;
                a.Offset = new(100, 250);
                a.Size = new(200, 100);
                a.ScrollView = v;
            });
        });
        h.Step();

        // The drag runs wholly on the strip, y 250 to 350, yet 200 pixels to the left scroll the
        // view by 200.
        h.Drag(new Vector2(250, 300), new Vector2(50, 300));
        Assert.Equal(200f, view.ScrollPosition.X);

        // The pointer has to be over the viewport first. Two wheel units then take the scroll from
        // 200 to 120, 40 for each unit.
        h.Input.MoveMouse(new Vector2(150, 150));
        h.Input.Scroll(2);   // wheel up scrolls back toward the start
        h.Step();
        Assert.Equal(120f, view.ScrollPosition.X);
    }
}
