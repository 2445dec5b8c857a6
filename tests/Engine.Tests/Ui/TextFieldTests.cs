/*
 * Exercises a single-line text box: typing, caret movement, paste, key repeat, submit and the way
 * it takes the keyboard from key bindings. Field builds a scene with the box and a button bound to
 * W, and Keys plays a short script of text and key names into it. A box must be put into editing,
 * by a click or by Enter under a focus scope, before typed text reaches it.
 */
using System.Numerics;
using Haulmere.Engine.Host;
using Haulmere.Engine.Input;
using Haulmere.Engine.Ui;

namespace Haulmere.Engine.Tests.Ui;

public class TextFieldTests
{
    /// <summary>
    /// The box is limited to 10 characters and reads its clipboard through a delegate, so a null
    /// clipboard models one with nothing to paste. The step before returning lets the box be laid
    /// out and drawn before a test uses it.
    /// </summary>
    private static TextField Field(Harness h, List<string>? log = null, string? clipboard = null)
    {
        TextField field = null!;
        h.Load("s", s =>
        {
            var root = UiFixture.Root(s);
            field = root.CreateChild("box").AddComponent<TextField>(f =>
            {
                f.Anchor = Anchor.TopLeft;
                f.Offset = new Vector2(100, 100);
                f.Size = new Vector2(300, 40);
                f.MaxLength = 10;
                f.Placeholder = "Press here to Write";
                f.Clipboard = () => clipboard;
            });
            var w = UiFixture.Button(root, "w_key", 500, 300, log: log);
            w.BindKey(Key.W);
        });
        h.Step();
        return field;
    }

    /// <summary>
    /// Tokens are split at spaces only. A quoted token is typed as one piece of text and any other
    /// must be a Key name, or Enum.Parse throws. Quoted text therefore can't contain a space,
    /// though a tab passes through.
    /// </summary>
    private static void Keys(Harness h, string keys)
    {
        foreach (var k in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (k.StartsWith('"')) { h.Input.Type(k.Trim('"')); h.Step(); }
            else h.TapKey(Enum.Parse<Key>(k));
        }
    }

    /// <summary>
    /// In the fourth row the caret is at 5 after "hello", two Lefts take it to 3, and "XY" goes in
    /// there and leaves it at 5.
    /// </summary>
    [Theory]
    [InlineData("\"hello\"", "hello", 5)]
    [InlineData("\"hello\" Backspace Backspace", "hel", 3)]
    [InlineData("\"hello\" Home Delete", "ello", 0)]
    [InlineData("\"hello\" Left Left \"XY\"", "helXYlo", 5)]
    [InlineData("\"hello\" Home Right \"-\" End \"!\"", "h-ello!", 7)]
    [InlineData("\"hello\" Home Backspace End Delete", "hello", 5)]   // nothing before the start or after the end
    [InlineData("\"abcdefgh\" \"ijklm\"", "abcdefghij", 10)]           // the limit cuts what is typed
    [InlineData("\"a\tb\"", "a b", 3)]                                 // no tabs or breaks in a line
    public void Typing_and_editing_keys_change_the_text_at_the_caret(string script, string text, int caret)
    {
        using var h = UiFixture.Harness();
        var field = Field(h);
        Assert.True(h.ClickWidget("box"));
        Assert.True(field.IsEditing);
        Keys(h, script);
        Assert.Equal(text, field.Text);
        Assert.Equal(caret, field.Caret);
    }

    [Theory]
    [InlineData("pasted", "abpasted", 8)]
    [InlineData("a much longer paste", "aba much l", 10)]
    [InlineData(null, "ab", 2)]
    public void Ctrl_V_pastes_from_the_clipboard_within_the_limit(string? clipboard, string text, int caret)
    {
        using var h = UiFixture.Harness();
        var field = Field(h, clipboard: clipboard);
        h.ClickWidget("box");
        // Two characters are already in the box, so a paste has room for eight: "a much longer
        // paste" is cut to "a much l".
        Keys(h, "\"ab\"");
        h.HoldKey(Key.LeftControl);
        h.Input.Type("v");   // a host may still report the letter under Ctrl: it is a shortcut, not text
        h.TapKey(Key.V);
        h.ReleaseKey(Key.LeftControl);
        Assert.Equal(text, field.Text);
        Assert.Equal(caret, field.Caret);
    }

    [Fact]
    public void While_editing_the_box_has_the_keyboard_and_a_click_elsewhere_ends_it()
    {
        using var h = UiFixture.Harness();
        var log = new List<string>();
        var field = Field(h, log);
        var ui = UiSystem.For(h.Runtime);
        Assert.Contains(ui.DrawList, i => i.Kind == UiDrawKind.Text && i.Text == "Press here to Write");
        h.TapKey(Key.W);
        Assert.Equal(["press w_key", "release w_key", "click w_key"], log);   // not editing: the binding works

        h.ClickWidget("box");
        log.Clear();
        // The key state and the typed letter arrive in the same frame. The letter must reach the
        // box while the button bound to W stays silent.
        h.HoldKey(Key.W);
        h.Input.Type("w");
        h.Step();
        h.ReleaseKey(Key.W);
        h.Step();
        Assert.Equal("w", field.Text);
        Assert.Empty(log);
        var line = Assert.Single(ui.DrawList, i => i.Kind == UiDrawKind.EditText);
        Assert.Equal("w", line.Text);
        Assert.DoesNotContain(ui.DrawList, i => i.Text == "Press here to Write");

        // This point lies outside both the box and the button, so the tap ends editing without
        // pressing anything.
        h.Tap(new Vector2(700, 450));
        Assert.False(field.IsEditing);
        h.Input.Type("x");
        h.Step();
        Assert.Equal("w", field.Text);
    }

    [Fact]
    public void Enter_submits_and_a_held_Backspace_repeats()
    {
        // Frames of 0.01 s are fine enough for the repeat times to fall where expected. Deletions
        // come at about 0, 0.4, 0.49 and 0.58 s, and the next would be at 0.67 s, after the hold.
        // Ten letters less four leaves "abcdef".
        using var h = UiFixture.Harness(frameTime: 0.01f);
        var field = Field(h);
        string? submitted = null;
        field.OnSubmit = t => submitted = t;
        h.ClickWidget("box");
        Keys(h, "\"abcdefghij\"");
        h.HoldKey(Key.Backspace);
        h.StepSeconds(0.6f);   // one at once, then after 0.4 s every 0.09 s
        h.ReleaseKey(Key.Backspace);
        h.Step();
        Assert.Equal("abcdef", field.Text);
        h.TapKey(Key.Enter);
        Assert.Equal("abcdef", submitted);
        Assert.False(field.IsEditing);
    }

    [Fact]
    public void In_a_focus_scope_Enter_on_the_box_starts_editing()
    {
        using var h = UiFixture.Harness();
        var field = Field(h);
        // The scope goes on the root that Field created, and one step later the box has focus
        // without any input. Enter then opens the box for editing, where in a box being edited it
        // submits.
        h.Require("ui").AddComponent<FocusScope>(s => s.Order = [field]);
        h.Step();
        Assert.Same(field, UiSystem.For(h.Runtime).FocusedWidget);
        h.TapKey(Key.Enter);
        Assert.True(field.IsEditing);
        Keys(h, "\"ok\"");
        Assert.Equal("ok", field.Text);
    }
}
