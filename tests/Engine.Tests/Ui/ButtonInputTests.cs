/*
 * Drives buttons through the harness with pointers and keys and checks who gets the input and in
 * what order the events come. UiFixture.Button writes "press", "release" and "click" lines with
 * the button's name to a shared log, and most tests compare that whole log, so an extra event
 * fails them as surely as a missing one. Input set on h.Input or by HoldKey takes effect in the
 * next h.Step, while helpers such as Tap and ClickWidget need no step after them.
 */
using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Input;
using Haulmere.Engine.Ui;

namespace Haulmere.Engine.Tests.Ui;

public class ButtonInputTests
{
    [Theory]
    [InlineData(false, 0, 1, "b")]   // higher depth wins
    [InlineData(false, 1, 0, "a")]
    [InlineData(false, 0, 0, "b")]   // equal depth: the later sibling is on top
    [InlineData(true, 0, 0, "b")]    // equal depth: a child is above its parent
    [InlineData(true, 1, 0, "a")]    // depth beats nesting
    public void The_topmost_button_under_the_pointer_takes_it(bool bIsChildOfA, int depthA, int depthB, string winner)
    {
        using var h = UiFixture.Harness();
        var log = new List<string>();
        h.Load("s", s =>
        {
            var root = UiFixture.Root(s);
            var a = UiFixture.Button(root, "a", 100, 100, 200, 100, depthA, log);
            // As a child, b is placed relative to a, so 50, 25 lands at 150, 125 just as it does
            // for a sibling. Both set-ups thus have the same overlap and differ only in nesting.
            UiFixture.Button(bIsChildOfA ? a.SceneObject : root, "b", bIsChildOfA ? 50 : 150, bIsChildOfA ? 25 : 125, 200, 100, depthB, log);
        });
        h.Step();

        // The point lies inside both: a covers 100 to 300 by 100 to 200, and b covers 150 to 350
        // by 125 to 225.
        h.Tap(new Vector2(210, 160));

        Assert.Equal([$"press {winner}", $"release {winner}", $"click {winner}"], log);
    }

    /// <summary>
    /// Turned by 90 degrees the bar covers x 190 to 210 and y 10 to 210, so (200, 40) hits and
    /// (120, 110) misses. At 45 degrees (250, 160) is about 71 px from the centre along the bar,
    /// within its half length of 100, while (250, 60) is as far off across it, well beyond the half
    /// height of 10.
    /// </summary>
    [Theory]
    [InlineData(0f, 120, 110, true)]    // a 200 x 20 bar across
    [InlineData(0f, 200, 40, false)]
    [InlineData(90f, 120, 110, false)]  // turned upright about its centre (200, 110)
    [InlineData(90f, 200, 40, true)]
    [InlineData(45f, 250, 160, true)]   // on the diagonal down to the right
    [InlineData(45f, 250, 60, false)]
    public void A_turned_button_is_hit_where_it_is_drawn(float rotation, float x, float y, bool hit)
    {
        using var h = UiFixture.Harness();
        ImageButton b = null!;
        h.Load("s", s => b = UiFixture.Button(UiFixture.Root(s), "bar", 100, 100, 200, 20));
        b.Rotation = rotation;
        h.Step();
        Assert.Equal(hit, UiSystem.For(h.Runtime).HitTest(new Vector2(x, y)) == b);
    }

    [Theory]
    [InlineData(150, 125, true)]    // released where it was pressed
    [InlineData(500, 300, false)]   // slid off and released elsewhere
    public void A_release_clicks_only_over_the_button(float releaseX, float releaseY, bool clicks)
    {
        using var h = UiFixture.Harness();
        var log = new List<string>();
        ImageButton b = null!;
        h.Load("s", s => b = UiFixture.Button(UiFixture.Root(s), "b", 100, 100, log: log));

        h.Input.PointerDown(0, new Vector2(120, 110));
        h.Step();
        Assert.True(b.IsHeld);
        Assert.Equal(["press b"], log);

        // A second PointerDown for a pointer that is already down moves it, which is why the log
        // gains no second press.
        h.Input.PointerDown(0, new Vector2(releaseX, releaseY));
        h.Step();
        Assert.True(b.IsHeld);   // sliding off does not let go
        h.Input.PointerUp(0);
        h.Step();

        Assert.False(b.IsHeld);
        // The release is reported in both cases, so code that undoes a press can rely on it; the
        // click is added only when the pointer is over the button at that moment.
        Assert.Equal(clicks ? ["press b", "release b", "click b"] : ["press b", "release b"], log);
    }

    [Theory]
    [InlineData("hide object")]
    [InlineData("hide parent")]
    [InlineData("disable component")]
    [InlineData("not interactable")]
    public void Hidden_or_disabled_buttons_take_no_input_and_let_go_of_holds(string how)
    {
        using var h = UiFixture.Harness();
        var log = new List<string>();
        ImageButton b = null!;
        SceneObject panel = null!;
        h.Load("s", s =>
        {
            panel = UiFixture.Root(s);
            b = UiFixture.Button(panel, "b", 100, 100, log: log);
            b.BindKey(Key.W);
        });
        h.Input.PointerDown(0, new Vector2(120, 110));
        h.Step();
        Assert.True(b.IsHeld);

        // Enabled turns the component off, while IsEnabled makes the button not interactable. The
        // last case falls to the default arm, so a new or misspelt name in the data would quietly
        // test IsEnabled.
        Action off = how switch
        {
            "hide object" => b.SceneObject.Hide,
            "hide parent" => panel.Hide,
            "disable component" => () => b.Enabled = false,
            _ => () => b.IsEnabled = false,
        };
        off();
        h.Step();
        Assert.False(b.IsHeld);
        // The finger is still over the button here, yet the forced release brings no click.
        Assert.Equal(["press b", "release b"], log);

        // The finger lifting later, new taps and the bound key all do nothing now.
        h.Input.PointerUp(0);
        h.Step();
        h.Tap(new Vector2(120, 110));
        h.TapKey(Key.W);
        Assert.Equal(["press b", "release b"], log);
    }

    [Fact]
    public void A_bound_key_presses_the_button_like_a_finger_and_holders_share_it()
    {
        using var h = UiFixture.Harness();
        var log = new List<string>();
        ImageButton b = null!;
        h.Load("s", s =>
        {
            b = UiFixture.Button(UiFixture.Root(s), "pedal", 100, 100, log: log);
            b.BindKey(Key.Up);
        });

        // The key goes down first and up first, so its hold overlaps the finger's and neither
        // alone spans the whole press.
        h.HoldKey(Key.Up);
        h.Step();
        Assert.True(b.IsHeld);
        h.Input.PointerDown(0, new Vector2(120, 110));   // a finger joins while the key holds
        h.Step();
        h.ReleaseKey(Key.Up);
        h.Step();
        Assert.True(b.IsHeld);                            // the finger still holds it
        Assert.Equal(["press pedal"], log);

        h.Input.PointerUp(0);
        h.Step();
        Assert.False(b.IsHeld);
        // Two holders give one press, and the release and click wait until the last of them lets
        // go.
        Assert.Equal(["press pedal", "release pedal", "click pedal"], log);

        h.TapKey(Key.Up);
        Assert.Equal(["press pedal", "release pedal", "click pedal", "press pedal", "release pedal", "click pedal"], log);
    }

    /// <summary>
    /// Notes in each physics step the frame number and whether the button is held, which shows the
    /// order of input and physics within a frame. Button must be set before the first physics step,
    /// as it is read without a null check.
    /// </summary>
    private sealed class StepProbe : Component
    {
        public ImageButton? Button;
        public readonly List<(long Frame, bool Held)> Seen = new();
        protected internal override void OnPhysicsStep() => Seen.Add((Time.FrameCount, Button!.IsHeld));
    }

    [Fact]
    public void A_press_is_seen_by_the_physics_steps_of_the_same_frame()
    {
        using var h = UiFixture.Harness(frameTime: 0.02f);
        StepProbe probe = null!;
        h.Load("s", s =>
        {
            var b = UiFixture.Button(UiFixture.Root(s), "btn_race", 100, 100);
            probe = s.Create("probe").AddComponent<StepProbe>(p => p.Button = b);
        });
        // Lets unpressed frames pass first, so the probe has earlier entries to compare with.
        h.Step(2);

        // No step follows before Seen is checked, so the helper has to run the frame of the press
        // itself, and the frame count read next is that frame's.
        h.PressWidget("btn_race");
        long frame = h.Runtime.Time.FrameCount;

        // Input has to be handled before physics within a frame for this to hold. At least one
        // physics step must also fall in the frame, or there is no entry to find.
        Assert.Contains((frame, true), probe.Seen);
        Assert.DoesNotContain((frame - 1, true), probe.Seen);
    }

    /// <summary>
    /// Targets for binding by name. The methods are looked up through the strings given to Add, so
    /// renaming one here means changing its string too. One takes no argument and the other takes
    /// the button's scene object, the two shapes the test covers.
    /// </summary>
    private sealed class Handlers : Component
    {
        public readonly List<string> Calls = new();
        public void raceOn() => Calls.Add("raceOn");
        public void rateUsStarsTap(SceneObject star) => Calls.Add("tap " + star.Name);
    }

    [Fact]
    public void Handlers_bound_by_method_name_are_called_with_or_without_the_button_object()
    {
        using var h = UiFixture.Harness();
        Handlers target = null!;
        h.Load("s", s =>
        {
            target = s.Create("controller").AddComponent<Handlers>();
            var b = UiFixture.Button(UiFixture.Root(s), "3", 100, 100);
            b.OnPress.Add(target, "raceOn");
            b.OnClick.Add(target, "rateUsStarsTap");
        });

        h.ClickWidget("3");

        Assert.Equal(["raceOn", "tap 3"], target.Calls);
        // An unknown name is refused when it is bound, not later when the button is pressed.
        Assert.Throws<ArgumentException>(() => new ButtonEvent().Add(target, "noSuchHandler"));
    }

    [Fact]
    public void Touches_taken_by_widgets_are_flagged_and_blocking_panels_shield_what_is_below()
    {
        using var h = UiFixture.Harness();
        var log = new List<string>();
        h.Load("s", s =>
        {
            var root = UiFixture.Root(s);
            UiFixture.Button(root, "under", 100, 100, log: log);
            // The panel covers x 400 to 800 over a height of 480. "covered" is added after it and
            // would win at equal depth, so it is the panel's depth of 10 that puts it on top.
            root.CreateChild("prompt_bg").AddComponent<Sprite>(p =>
            {
                p.Anchor = Anchor.TopLeft;
                p.Offset = new Vector2(400, 0);
                p.Size = new Vector2(400, 480);
                p.BlocksPointer = true;
                p.Depth = 10;
            });
            UiFixture.Button(root, "covered", 500, 100, log: log);
        });
        var ui = UiSystem.For(h.Runtime);

        // Finger 0 lands on "under", finger 1 on empty space, and finger 2 on the panel in front
        // of "covered".
        h.Input.PointerDown(0, new Vector2(120, 110));
        h.Input.PointerDown(1, new Vector2(50, 400));
        h.Input.PointerDown(2, new Vector2(520, 110));
        h.Step();

        Assert.True(ui.IsPointerOverUi(0));
        Assert.False(ui.IsPointerOverUi(1));
        // The panel is no button and logs nothing, but a touch on it still counts as being over
        // the UI.
        Assert.True(ui.IsPointerOverUi(2));
        Assert.Equal(["press under"], log);

        h.Input.PointerUp(0);
        h.Input.PointerUp(1);
        h.Input.PointerUp(2);
        h.Step();
        // The return value tells whether the click got through to the widget, so a shielded one
        // gives false.
        Assert.False(h.ClickWidget("covered"));
        Assert.True(h.ClickWidget("under"));
        Assert.Equal(["press under", "release under", "click under", "press under", "release under", "click under"], log);
    }
}
