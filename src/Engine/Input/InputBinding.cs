namespace Haulmere.Engine.Input;

/// <summary>
/// What drives one action: up to two keys and one gamepad input (a button, or an axis leaned one way).
/// Written as text for settings files: "W, Up, Pad RightTrigger", "A, Left, Pad LeftX-"; "" is unbound.
/// </summary>
public sealed record InputBinding(IReadOnlyList<Key> Keys, PadInput? Pad)
{
    public const int MaxKeys = 2;
    public const float AxisThreshold = 0.35f;

    public static readonly InputBinding None = new([], null);

    public bool Uses(Key key) => Keys.Contains(key);

    public InputBinding WithKey(int slot, Key? key)
    {
        var keys = Keys.ToList();
        while (keys.Count <= slot) keys.Add(Key.None);
        keys[slot] = key ?? Key.None;
        return new InputBinding(keys.Where(k => k != Key.None).Distinct().Take(MaxKeys).ToArray(), Pad);
    }

    public InputBinding WithoutKey(Key key) => this with { Keys = Keys.Where(k => k != key).ToArray() };

    public InputBinding WithPad(PadInput? pad) => this with { Pad = pad };

    public override string ToString() =>
        string.Join(", ", Keys.Select(k => k.ToString()).Concat(Pad is { } p ? ["Pad " + p] : []));

    /// <summary>Reads the text form; false (with the reason) on a word that names no key or pad input.</summary>
    public static bool TryParse(string? text, out InputBinding binding, out string? problem)
    {
        binding = None;
        problem = null;
        var keys = new List<Key>();
        PadInput? pad = null;
        foreach (var raw in (text ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (raw.StartsWith("Pad ", StringComparison.OrdinalIgnoreCase))
            {
                if (pad is not null) { problem = "only one gamepad input can be bound"; return false; }
                if (!PadInput.TryParse(raw[4..].Trim(), out var p)) { problem = $"'{raw}' is no gamepad button or axis"; return false; }
                pad = p;
                continue;
            }
            // Enum parsing also takes numbers ("7" would be key number 7): names only.
            if (!char.IsLetter(raw[0]) || !Enum.TryParse<Key>(raw, ignoreCase: true, out var key) || key == Key.None || !Enum.IsDefined(key))
            {
                problem = $"'{raw}' is no key";
                return false;
            }
            if (keys.Contains(key)) continue;
            if (keys.Count == MaxKeys) { problem = $"at most {MaxKeys} keys can be bound"; return false; }
            keys.Add(key);
        }
        binding = new InputBinding(keys, pad);
        return true;
    }
}

/// <summary>A gamepad button, or an axis pushed past the threshold: triggers one way, sticks either way.</summary>
public readonly record struct PadInput(GamepadButton? Button, GamepadAxis? Axis, int Direction = 1)
{
    public static PadInput Of(GamepadButton b) => new(b, null);
    public static PadInput Of(GamepadAxis a, int direction = 1) => new(null, a, direction < 0 ? -1 : 1);

    public bool IsTrigger => Axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger;

    public override string ToString() => Button is { } b ? b.ToString()
        : Axis is { } a ? (a is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger ? a.ToString() : a + (Direction < 0 ? "-" : "+")) : "";

    public static bool TryParse(string text, out PadInput pad)
    {
        pad = default;
        if (text.Length == 0 || !char.IsLetter(text[0])) return false;
        if (Enum.TryParse<GamepadButton>(text, true, out var b) && Enum.IsDefined(b)) { pad = Of(b); return true; }
        int dir = text.EndsWith('-') ? -1 : 1;
        var name = text.TrimEnd('+', '-');
        if (!Enum.TryParse<GamepadAxis>(name, true, out var a) || !Enum.IsDefined(a)) return false;
        if (a is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger) dir = 1;
        pad = Of(a, dir);
        return true;
    }
}

/// <summary>Reading bindings from the frame's input.</summary>
public static class InputBindingReads
{
    public static bool Held(this InputState input, InputBinding b) => input.AnyKeyHeld(b) || input.PadHeld(b.Pad);

    public static bool Down(this InputState input, InputBinding b)
    {
        // Read every frame: a loop, not a query, so reading allocates nothing.
        for (int i = 0; i < b.Keys.Count; i++)
            if (input.GetKeyDown(b.Keys[i])) return true;
        return b.Pad is { Button: { } pb } && input.PadConnected && input.GetPadButtonDown(pb);
    }

    /// <summary>One of the binding's keys is held.</summary>
    public static bool AnyKeyHeld(this InputState input, InputBinding b)
    {
        for (int i = 0; i < b.Keys.Count; i++)
            if (input.GetKey(b.Keys[i])) return true;
        return false;
    }

    public static bool PadHeld(this InputState input, PadInput? pad) => pad is { } p && input.PadConnected &&
        (p.Button is { } b ? input.GetPadButton(b) : p.Axis is { } a && input.GetAxis(a) * p.Direction > InputBinding.AxisThreshold);
}
