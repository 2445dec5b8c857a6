/*
 * Checks how a FocusScope moves focus with arrows, Tab, gamepad and mouse, and how it shares keys
 * with the rest of the scene. Menu builds one scope with four buttons for the movement tests.
 * PageWithPrompt builds two scopes and a control outside both, with a KeyProbe that records which
 * keys still reach the scene. Keys go in through the harness, and the results are read from
 * UiSystem's focus, owner and draw list and from the log that the buttons write.
 */
using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Host;
using Haulmere.Engine.Input;
using Haulmere.Engine.Ui;

namespace Haulmere.Engine.Tests.Ui;

public class FocusScopeTests
{
    /// <summary>
    /// A menu of a wide button over a row of two, and a lone button below on the right:
    ///   [    top    ]
    ///   [left] [right]
    ///          [low ]
    /// </summary>
    private static (FocusScope Scope, List<string> Log) Menu(Harness h)
    {
        var log = new List<string>();
        FocusScope scope = null!;
        h.Load("s", s =>
        {
            var menu = UiFixture.Root(s).CreateChild("menu");
            scope = menu.AddComponent<FocusScope>();
            // Made out of reading order on purpose: the focus order comes from the positions.
            UiFixture.Button(menu, "low", 420, 340, 200, 50, log: log);
            UiFixture.Button(menu, "right", 420, 240, 200, 50, log: log);
            UiFixture.Button(menu, "left", 180, 240, 200, 50, log: log);
            UiFixture.Button(menu, "top", 200, 140, 400, 50, log: log);
        });
        // This step gives the scope its first focus: the case with no keys finds "top" focused
        // straight after it.
        h.Step();
        return (scope, log);
    }

    private static string? Focused(Harness h) => UiSystem.For(h.Runtime).FocusedWidget?.Name;

    /// <summary>
    /// Going down from "top", which spans x 200 to 600, both lower buttons overlap it by 180 px:
    /// "left" from 200 to 380 and "right" from 420 to 600. Reading order then decides. "left" ends
    /// at 380 and "low" starts at 420, so that move has no overlap and goes by nearness.
    /// </summary>
    [Theory]
    [InlineData("", "top")]                       // the first in reading order
    [InlineData("Down", "left")]                  // both overlap below equally: the earlier wins
    [InlineData("Down Right", "right")]
    [InlineData("Down Right Down", "low")]
    [InlineData("Down Down", "low")]              // nothing straight below left: the nearest down there
    [InlineData("Down Left", "left")]             // nothing further left: stays
    [InlineData("Down Right Down Up Up", "top")]
    [InlineData("Tab Tab Tab", "low")]
    [InlineData("Tab Tab Tab Tab", "top")]        // Tab wraps round
    public void Arrows_move_the_focus_to_the_nearest_button_that_way(string keys, string expected)
    {
        using var h = UiFixture.Harness();
        Menu(h);
        // Dropping empty entries makes the empty string mean no keys at all; otherwise Enum.Parse
        // would throw on it.
        foreach (var k in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries)) h.TapKey(Enum.Parse<Key>(k));
        Assert.Equal(expected, Focused(h));
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_and_Space_press_the_focused_button_and_click_it_on_release(Key key)
    {
        using var h = UiFixture.Harness();
        var (_, log) = Menu(h);
        // Moves off the default first, so the log shows that the key presses the focused button
        // and not simply the first one.
        h.TapKey(Key.Down);
        h.HoldKey(key);
        h.Step();
        Assert.Equal(["press left"], log);
        Assert.True(h.Component<ImageButton>("left").IsHeld);
        h.ReleaseKey(key);
        h.Step();
        Assert.Equal(["press left", "release left", "click left"], log);
    }

    [Fact]
    public void The_gamepad_moves_with_dpad_and_stick_and_presses_with_A()
    {
        using var h = UiFixture.Harness();
        var (_, log) = Menu(h);
        h.Input.SetPad(true);
        h.Input.HoldPad(GamepadButton.DpadDown);
        h.Step();
        // The pad button is let go and the stick pushed before the same step, so the stick's move
        // needs no idle frame in between.
        h.Input.ReleasePad(GamepadButton.DpadDown);
        h.Input.SetAxis(GamepadAxis.LeftX, 0.9f);
        h.Step();
        Assert.Equal("right", Focused(h));
        h.Step(5);   // a stick held over stays one move until it repeats
        Assert.Equal("right", Focused(h));
        h.Input.SetAxis(GamepadAxis.LeftX, 0);
        // Positive Y means down, from "right" to "low". The stick goes from sideways to down with
        // no centred frame between, so a change of direction counts as a new move at once.
        h.Input.SetAxis(GamepadAxis.LeftY, 0.8f);
        h.Step();
        Assert.Equal("low", Focused(h));
        h.Input.SetAxis(GamepadAxis.LeftY, 0);
        h.Input.HoldPad(GamepadButton.South);
        h.Step();
        h.Input.ReleasePad(GamepadButton.South);
        h.Step();
        Assert.Equal(["press low", "release low", "click low"], log);
    }

    [Fact]
    public void A_held_arrow_repeats_after_a_pause()
    {
        using var h = UiFixture.Harness(frameTime: 0.01f);
        FocusScope scope = null!;
        h.Load("s", s =>
        {
            var menu = UiFixture.Root(s).CreateChild("menu");
            scope = menu.AddComponent<FocusScope>();
            // Eight buttons leave b5 to b7 below the expected end, so one repeat too many would
            // show instead of being stopped by the end of the column.
            for (int i = 0; i < 8; i++) UiFixture.Button(menu, "b" + i, 300, 10 + i * 55, 200, 50);
        });
        h.Step();
        h.HoldKey(Key.Down);
        h.Step();
        // The first move comes in the frame the key goes down, without waiting for the delay.
        Assert.Equal("b1", Focused(h));
        h.StepSeconds(0.35f);
        Assert.Equal("b1", Focused(h));            // still within the delay
        h.StepSeconds(0.25f);                      // 0.6 s held: repeats at 0.4, 0.49 and 0.58 s
        // Three repeats take b1 to b4. The next is due at 0.67 s, so the check has some room on
        // both sides.
        Assert.Equal("b4", Focused(h));
        h.ReleaseKey(Key.Down);
        // A full second without the key would fit several repeats, so a hold that outlived the
        // release would show here.
        h.StepSeconds(1f);
        Assert.Equal("b4", Focused(h));
    }

    [Fact]
    public void The_mouse_takes_the_focus_and_the_ring_follows_it()
    {
        using var h = UiFixture.Harness();
        Menu(h);
        var ui = UiSystem.For(h.Runtime);
        var right = h.Component<ImageButton>("right");
        right.HoverSprite = "btn_hover";

        h.Input.MoveMouse(h.WidgetCenter("right"));
        h.Step();

        Assert.Equal("right", Focused(h));
        Assert.Equal("btn_hover", right.SpriteName);
        var ring = Assert.Single(ui.DrawList, i => i.Kind == UiDrawKind.FocusRing);
        // The ring has to stick out on all four sides, so it frames the button instead of covering
        // its edge.
        Assert.True(ring.Rect.X < right.ScreenRect.X && ring.Rect.Right > right.ScreenRect.Right);
        Assert.True(ring.Rect.Y < right.ScreenRect.Y && ring.Rect.Bottom > right.ScreenRect.Bottom);
        Assert.True(ring.LineWidth >= 1);
        Assert.Equal(ui.DrawList.Count - 1, ui.DrawList.ToList().IndexOf(ring));   // painted over everything
    }

    /// <summary>A page with two buttons, a prompt over it with two more, and a probe of what the scene sees.</summary>
    private sealed class KeyProbe : Component
    {
        /// <summary>
        /// Keys the scene could still read, in the order they came. A key taken by a scope must not
        /// appear here, so an empty list means the UI kept them all.
        /// </summary>
        public readonly List<string> Seen = new();
        protected internal override void OnUpdate()
        {
            // Only the keys listed here can be recorded; a test about another key must add it, or
            // its absence from Seen proves nothing.
            foreach (var k in new[] { Key.Up, Key.Down, Key.Enter, Key.Escape, Key.PageDown })
                if (Input.GetKeyDown(k)) Seen.Add(k.ToString());
        }
    }

    /// <summary>
    /// Sets up a page, a prompt that starts hidden, and a gas button outside both scopes. The
    /// buttons and the page's OnPage write to the same log, so the order between them can be
    /// checked too.
    /// </summary>
    private static (SceneObject Prompt, FocusScope PromptScope, KeyProbe Probe, List<string> Log) PageWithPrompt(Harness h)
    {
        var log = new List<string>();
        SceneObject prompt = null!;
        FocusScope promptScope = null!;
        KeyProbe probe = null!;
        h.Load("s", s =>
        {
            probe = s.Create("probe").AddComponent<KeyProbe>();
            var root = UiFixture.Root(s);
            var page = root.CreateChild("page");
            page.AddComponent<FocusScope>(p => p.OnPage = step => log.Add($"page {step}"));
            UiFixture.Button(page, "p1", 100, 100, log: log);
            UiFixture.Button(page, "p2", 100, 200, log: log);
            var gas = UiFixture.Button(root, "gas", 650, 400, log: log);   // a HUD control outside every scope
            // Up is also a focus arrow, so a key that a scope should have kept shows up in the log
            // as a press of gas.
            gas.BindKey(Key.Up);
            prompt = root.CreateChild("prompt");
            // The blocker stretches over its parent at depth 10, above the page; the prompt's own
            // buttons need depth 11 to stay above it.
            prompt.AddComponent<Sprite>(b => { b.Anchor = Anchor.Stretch; b.Depth = 10; b.BlocksPointer = true; });
            var yes = UiFixture.Button(prompt, "yes", 300, 200, depth: 11, log: log);
            var no = UiFixture.Button(prompt, "no", 450, 200, depth: 11, log: log);
            promptScope = prompt.AddComponent<FocusScope>(p => p.BackButton = no);
        });
        // Hidden before the first step, so the page's scope is the one that starts with the focus.
        prompt.SetActive(false);
        h.Step();
        return (prompt, promptScope, probe, log);
    }

    [Fact]
    public void The_topmost_scope_owns_the_keys_and_gives_them_back_when_it_closes()
    {
        using var h = UiFixture.Harness();
        var (prompt, promptScope, probe, log) = PageWithPrompt(h);
        h.TapKey(Key.Down);
        Assert.Equal("p2", Focused(h));

        prompt.SetActive(true);
        h.Step();
        Assert.Same(promptScope, UiSystem.For(h.Runtime).FocusOwner);
        Assert.Equal("yes", Focused(h));
        h.TapKey(Key.Right);
        Assert.Equal("no", Focused(h));
        h.TapKey(Key.Up);                          // the prompt's arrow: no page move, no gas
        h.TapKey(Key.Escape);                      // the back button is clicked
        // The log holds only the events of Escape. Moving the focus writes nothing, and Up reached
        // neither gas nor another button.
        Assert.Equal(["press no", "release no", "click no"], log);
        // Even the Down tapped before the prompt opened is missing, since the page's scope took
        // it.
        Assert.Empty(probe.Seen);

        prompt.SetActive(false);
        h.Step();
        Assert.Equal("p2", Focused(h));            // the page kept its place
        h.TapKey(Key.Escape);                      // the page has no back action: Esc goes to the scene
        h.TapKey(Key.PageDown);                    // the page listens for pages: PageDown is taken
        Assert.Equal(["Escape"], probe.Seen);
        // PageDown calls OnPage with a step of 1.
        Assert.Equal("page 1", log[^1]);

        prompt.SetActive(true);
        h.Step();
        Assert.Equal("yes", Focused(h));           // a prompt that comes up again starts on its default
    }

    [Fact]
    public void With_no_scope_up_the_scene_sees_every_key_and_bindings_work()
    {
        using var h = UiFixture.Harness();
        var (_, _, probe, log) = PageWithPrompt(h);
        // The prompt is already hidden, so this leaves no scope active, while gas stays because it
        // hangs from the root and not from the page.
        h.Scene.Find("page")!.SetActive(false);
        h.Step();
        Assert.Null(UiSystem.For(h.Runtime).FocusOwner);
        foreach (var k in new[] { Key.Up, Key.Down, Key.Enter, Key.Escape }) h.TapKey(k);
        // Up is listed although it also presses gas: a key binding, unlike a scope, does not take
        // the key from the scene.
        Assert.Equal(["Up", "Down", "Enter", "Escape"], probe.Seen);
        Assert.Equal(["press gas", "release gas", "click gas"], log);
        Assert.DoesNotContain(UiSystem.For(h.Runtime).DrawList, i => i.Kind == UiDrawKind.FocusRing);
    }

    [Fact]
    public void A_button_that_hides_while_held_by_Enter_lets_go_without_a_click()
    {
        using var h = UiFixture.Harness();
        var (_, log) = Menu(h);
        h.HoldKey(Key.Enter);
        h.Step();
        // Hides the button while Enter is still down, so the later key release has no pressed
        // button left to click.
        h.Require("top").SetActive(false);
        h.Step();
        h.ReleaseKey(Key.Enter);
        h.Step();
        // Focus passes to "left" with Enter still held, yet "left" logs neither a press nor a
        // click: the held key does not carry over.
        Assert.Equal(["press top", "release top"], log);
        Assert.Equal("left", Focused(h));          // the focus moved on to a button still shown
    }
}
