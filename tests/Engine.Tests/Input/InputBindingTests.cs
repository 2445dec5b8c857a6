/*
 * Covers key and gamepad bindings from their text form to their effect on live UI. The parsing
 * tests need no scene; the others load one into a harness, change the simulated input and step,
 * because buttons and input state are read after a frame has run. Buttons write their press,
 * release and click events to a shared log, and the order of that log is what most of these tests
 * compare.
 */
using Haulmere.Engine.Input;
using Haulmere.Engine.Tests.Ui;
using Haulmere.Engine.Ui;

namespace Haulmere.Engine.Tests.Input;

public class InputBindingTests
{
    /// <summary>
    /// Canonical text drops extra spaces, restores letter case and removes duplicates. An empty
    /// string is a valid binding that names no input, not an error.
    /// </summary>
    [Theory]
    [InlineData("W, Up, Pad RightTrigger", "W, Up, Pad RightTrigger")]
    [InlineData(" w ,up,pad righttrigger ", "W, Up, Pad RightTrigger")]
    [InlineData("A, Pad LeftX-", "A, Pad LeftX-")]
    [InlineData("Pad LeftTrigger-", "Pad LeftTrigger")] // a trigger only goes one way
    [InlineData("G, G", "G")]
    [InlineData("", "")]
    public void The_text_form_reads_back_as_written(string text, string canonical)
    {
        Assert.True(InputBinding.TryParse(text, out var b, out var problem), problem);
        Assert.Equal(canonical, b.ToString());
        // Parsing the canonical text must give the same text again, so a saved binding doesn't
        // drift from one load to the next.
        Assert.True(InputBinding.TryParse(b.ToString(), out var again, out _));
        Assert.Equal(b.ToString(), again.ToString());
    }

    /// <summary>
    /// The numeric cases matter because .NET's Enum.TryParse accepts digits as a value, so a parser
    /// relying on it alone would take "7" or "Pad 3". The reason is matched as a part of the
    /// message, which leaves the rest of its wording free.
    /// </summary>
    [Theory]
    [InlineData("W, Up, Down", "at most 2 keys")]
    [InlineData("Jump", "'Jump' is no key")]
    [InlineData("None", "'None' is no key")]
    [InlineData("7", "'7' is no key")]
    [InlineData("Pad North, Pad South", "only one gamepad input")]
    [InlineData("Pad Sideways", "no gamepad button or axis")]
    [InlineData("Pad 3", "no gamepad button or axis")]
    public void Text_that_names_no_input_is_refused_with_the_reason(string text, string reason)
    {
        Assert.False(InputBinding.TryParse(text, out _, out var problem));
        Assert.Contains(reason, problem);
    }

    [Fact]
    public void A_rebound_button_follows_only_its_new_keys_and_a_stick_leaned_its_way()
    {
        using var h = UiFixture.Harness();
        var log = new List<string>();
        ImageButton left = null!;
        h.Load("s", s => left = UiFixture.Button(UiFixture.Root(s), "left", 10, 10, log: log));
        left.BindKey(Key.A);
        // The result is not asserted here; if this text stopped parsing, the checks on the stick
        // and J below would fail instead.
        InputBinding.TryParse("J, Pad LeftX-", out var binding, out _);

        h.HoldKey(Key.A);
        h.Step();
        Assert.True(left.IsHeld);
        left.Rebind(binding); // A is still down: the button lets go rather than staying stuck
        h.Step();
        Assert.False(left.IsHeld);
        h.ReleaseKey(Key.A);

        h.Input.SetPad(true);
        // Leaning right by the same amount must do nothing, since the binding names only the
        // negative half of the axis.
        h.Input.SetAxis(GamepadAxis.LeftX, 0.9f);
        h.Step();
        Assert.False(left.IsHeld);
        h.Input.SetAxis(GamepadAxis.LeftX, -0.9f);
        h.Step();
        Assert.True(left.IsHeld);
        h.Input.SetAxis(GamepadAxis.LeftX, 0f);
        h.TapKey(Key.J);
        // Three holds are logged. The one on A, cut off by Rebind, ends in a release without a
        // click; the stick and J each give press, release and click.
        Assert.Equal(["press left", "release left", "press left", "release left", "click left", "press left", "release left", "click left"], log);
    }

    [Fact]
    public void While_listening_the_ui_takes_no_keys_so_the_press_reaches_whoever_listens()
    {
        using var h = UiFixture.Harness();
        var log = new List<string>();
        h.Load("s", s =>
        {
            var root = UiFixture.Root(s);
            root.AddComponent<FocusScope>();
            UiFixture.Button(root, "ok", 10, 10, log: log).BindKey(Key.G);
        });
        h.Step();
        // Set only after a first step, so the scene and its focus scope are already running when
        // the UI is told to stand back.
        UiSystem.For(h.Runtime).Listening = true;
        h.HoldKey(Key.Enter);
        h.HoldKey(Key.G);
        h.Step();
        // Listening silences the UI, not the input itself: both keys still read as newly pressed.
        // It stays on while they are released, so the release can't click anything either.
        Assert.True(h.Runtime.Input.GetKeyDown(Key.Enter));
        Assert.True(h.Runtime.Input.GetKeyDown(Key.G));
        h.ReleaseKey(Key.Enter);
        h.ReleaseKey(Key.G);
        h.Step();
        Assert.Empty(log);
    }

    /// <summary>
    /// FocusLost marks the change and lasts one frame, while WindowFocused holds the state. Hence
    /// the second step with focus still away, and the check that regaining focus doesn't raise
    /// FocusLost.
    /// </summary>
    [Fact]
    public void Focus_lost_is_seen_on_the_one_frame_the_window_loses_it()
    {
        using var h = UiFixture.Harness();
        h.Load("s", _ => { });
        h.Input.SetFocused(false);
        h.Step();
        Assert.True(h.Runtime.Input.FocusLost);
        Assert.False(h.Runtime.Input.WindowFocused);
        h.Step();
        Assert.False(h.Runtime.Input.FocusLost);
        h.Input.SetFocused(true);
        h.Step();
        Assert.True(h.Runtime.Input.WindowFocused);
        Assert.False(h.Runtime.Input.FocusLost);
    }

    [Fact]
    public void Rebound_back_keys_close_a_menu_and_the_old_ones_no_longer_do()
    {
        using var h = UiFixture.Harness();
        var log = new List<string>();
        h.Load("s", s =>
        {
            var root = UiFixture.Root(s);
            var close = UiFixture.Button(root, "close", 10, 10, log: log);
            root.AddComponent<FocusScope>(f => f.BackButton = close);
        });
        InputBinding.TryParse("Backspace, Pad North", out var back, out _);
        // Assigning a binding replaces the back inputs as a whole, keys and pad button alike.
        // Escape and pad East are then tried first and must leave the log empty.
        h.Runtime.Input.BackBinding = back;
        h.Input.SetPad(true);
        h.TapKey(Key.Escape);
        h.Input.HoldPad(GamepadButton.East);
        h.Step();
        h.Input.ReleasePad(GamepadButton.East);
        h.Step();
        Assert.Empty(log);

        h.TapKey(Key.Backspace);
        // A pad press needs one step while held and another after release, or the click that
        // follows the release would not be logged yet.
        h.Input.HoldPad(GamepadButton.North);
        h.Step();
        h.Input.ReleasePad(GamepadButton.North);
        h.Step();
        Assert.Equal(["press close", "release close", "click close", "press close", "release close", "click close"], log);
    }
}
