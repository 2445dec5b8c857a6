namespace Haulmere.Engine.Ui;

public sealed partial class UiSystem
{
    // Key holders are kept apart from finger ids (which are small and non-negative).
    private static int KeyHolder(Input.Key key) => -1000 - (int)key;

    private static int PadHolder(int index) => -2000 - index;

    /// <summary>Gamepad bindings hold a button while their pad button or trigger is held, like a finger would.</summary>
    private void RunPadBindings()
    {
        var input = Runtime.Input;
        foreach (var w in Snapshot())
        {
            if (w is not ImageButton b || b.PadBindings.Count == 0) continue;
            for (int i = 0; i < b.PadBindings.Count; i++)
            {
                var p = b.PadBindings[i];
                bool held = input.PadConnected &&
                            (p.Button is { } pb ? input.GetPadButton(pb) : p.Axis is { } ax && input.GetAxis(ax) > p.Threshold);
                int holder = PadHolder(i);
                if (held && !b.HoldsFor(holder) && b.IsInteractable && !ScopeOwnsPad(b, p.Button)) b.Press(holder);
                else if (!held && b.HoldsFor(holder)) b.Release(holder, click: b.IsInteractable);
            }
        }
    }

    /// <summary>While a scope owns the menu keys, its pad buttons press nothing outside it.</summary>
    private bool ScopeOwnsPad(ImageButton b, Input.GamepadButton? button) =>
        _owner is not null && button is Input.GamepadButton.South or Input.GamepadButton.DpadUp or Input.GamepadButton.DpadDown
            or Input.GamepadButton.DpadLeft or Input.GamepadButton.DpadRight
            or Input.GamepadButton.East && _owner.HasBack
        && NearestScope(b.SceneObject) != _owner;

    private void RunKeyBindings()
    {
        var input = Runtime.Input;
        RunPadBindings();
        if (input.KeysDown.Count == 0 && input.KeysUp.Count == 0) return;
        foreach (var w in Snapshot())
        {
            if (w is not ImageButton b || b.BoundKeys.Count == 0) continue;
            foreach (var key in b.BoundKeys)
            {
                if (input.GetKeyUp(key) && b.HoldsFor(KeyHolder(key))) b.Release(KeyHolder(key), click: b.IsInteractable);
                if (input.GetKeyDown(key) && b.IsInteractable) b.Press(KeyHolder(key));
            }
        }
    }

    /// <summary>Buttons that are hidden, disabled or not interactable lose their holds (with OnRelease, no click).</summary>
    private void LetGoOfHiddenButtons()
    {
        foreach (var w in Snapshot())
            if (w is ImageButton { IsHeld: true } b && !b.IsInteractable)
                b.ReleaseAll(notify: !b.IsDestroyed);
        foreach (var g in _gestures.Values)
            if (g.Button is { IsHeld: true } b && !b.IsInteractable)
                b.ReleaseAll(notify: !b.IsDestroyed);
    }

    /// <summary>After a scene load: gestures on unloaded widgets end quietly (their handlers went with the scene).</summary>
    private void ForgetDestroyed()
    {
        foreach (var (finger, g) in _gestures.ToArray())
        {
            if (!g.Target.IsDestroyed) continue;
            g.Button?.ReleaseAll(notify: false);
            _gestures.Remove(finger);
        }
        _gliding.RemoveWhere(sv => sv.IsDestroyed);
        if (_hovered is { IsDestroyed: true }) _hovered = null;
    }
}
