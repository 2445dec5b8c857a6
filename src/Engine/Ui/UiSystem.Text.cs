/*
 * Runs the one text box being edited: caret and delete keys with repeat, paste, typed characters,
 * and leaving or submitting. A press on a box or an activation from the focus code calls
 * BeginEditing, and RunTextEditing then works on that field each frame. It runs before the focus
 * and key-binding steps, so the key presses it consumes do not also drive menus or the game.
 */
using Haulmere.Engine.Input;

namespace Haulmere.Engine.Ui;

public sealed partial class UiSystem
{
    private static readonly Key[] EditKeys = [Key.Left, Key.Right, Key.Home, Key.End, Key.Backspace, Key.Delete];
    private TextField? _editing;
    /// <summary>
    /// Key.None while nothing repeats; otherwise the last edit key pressed, with the wait counting
    /// down to its next repeat.
    /// </summary>
    private Key _editRepeatKey;
    private float _editRepeatWait;

    /// <summary>The text box being typed into, if any.</summary>
    public TextField? EditingField => _editing;

    public void BeginEditing(TextField field)
    {
        // Returning here for the same field keeps its caret where it is; a newly edited field
        // starts with the caret after its last character.
        if (_editing == field) return;
        EndEditing();
        _editing = field;
        field.IsEditing = true;
        field.Caret = field.Text.Length;
        field.Blink = 0;
        // Moves the scope's focus here too, so a later Tab or arrow key sets off from this box.
        if (NearestScope(field.SceneObject) is { } scope) scope.Focused = field;
    }

    public void EndEditing()
    {
        if (_editing is null) return;
        _editing.IsEditing = false;
        _editing = null;
        _editRepeatKey = Key.None;
    }

    /// <summary>A pointer coming down starts editing the box it lands on and ends editing anywhere else.</summary>
    private void PointerOnText(Widget? hit)
    {
        if (hit is TextField { CanTakeFocus: true } field) BeginEditing(field);
        else EndEditing();
    }

    private void RunTextEditing()
    {
        if (_editing is not { } field) return;
        if (field.IsDestroyed || !field.CanTakeFocus)
        {
            EndEditing();
            return;
        }
        var input = Runtime.Input;
        field.Blink += Runtime.Time.FrameDeltaTime;
        bool ctrl = input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl);

        foreach (var key in EditKeys)
            if (input.GetKeyDown(key))
            {
                Edit(field, key);
                _editRepeatKey = key;
                _editRepeatWait = RepeatDelay;
            }
        // The press frame is skipped so the full delay applies. A long frame catches up: with 0.1
        // s left, a 0.2 s frame and a 0.09 s interval, the wait goes -0.1, -0.01, 0.08 and the
        // edit runs twice.
        if (_editRepeatKey != Key.None && !input.GetKeyDown(_editRepeatKey))
        {
            if (!input.GetKey(_editRepeatKey)) _editRepeatKey = Key.None;
            else
                for (_editRepeatWait -= Runtime.Time.FrameDeltaTime; _editRepeatWait <= 0; _editRepeatWait += RepeatInterval)
                    Edit(field, _editRepeatKey);
        }
        if (ctrl && input.GetKeyDown(Key.V) && field.Clipboard is { } clip)
        {
            string? pasted = null;
            try { pasted = clip(); }
            catch (Exception e) { Runtime.ReportException(field, "paste", e); }
            if (!string.IsNullOrEmpty(pasted)) field.Insert(pasted);
        }
        // With Ctrl held the characters are shortcuts, not text.
        if (!ctrl && input.TypedText.Length > 0) field.Insert(input.TypedText);
        input.ConsumeText();

        // These presses must be read before the loop below consumes them. If Enter stayed
        // unconsumed, RunFocus would activate the focused box and begin editing again.
        bool submit = input.GetKeyDown(Key.Enter);
        bool leave = submit || input.GetKeyDown(Key.Escape);
        bool moveOn = input.GetKeyDown(Key.Tab) || input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.Down);
        // The box has the keyboard: nothing else sees a key go down, bar the keys that move the focus on.
        foreach (var key in input.KeysDown.ToArray())
            if (key is not (Key.Tab or Key.Up or Key.Down) and not (>= Key.F1 and <= Key.F12)) input.ConsumeKeyDown(key);
        if (leave || moveOn) EndEditing();
        // Editing has already ended, so the handler may begin editing a box without that being
        // undone here.
        if (submit && field.OnSubmit is { } onSubmit)
        {
            try { onSubmit(field.Text); }
            catch (Exception e) { Runtime.ReportException(field, "submit", e); }
        }
    }

    private static void Edit(TextField field, Key key)
    {
        switch (key)
        {
            case Key.Left: field.MoveCaret(-1); break;
            case Key.Right: field.MoveCaret(1); break;
            // The whole text length is at least the distance to either end, whatever the caret's
            // position.
            case Key.Home: field.MoveCaret(-field.Text.Length); break;
            case Key.End: field.MoveCaret(field.Text.Length); break;
            case Key.Backspace: field.Backspace(); break;
            case Key.Delete: field.Delete(); break;
        }
    }
}
