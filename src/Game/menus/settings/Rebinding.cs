using Haulmere.Engine.Input;
using Haulmere.Engine.Settings;
using Haulmere.Game.Catalogue;

namespace Haulmere.Game.Menus.Settings;

/// <summary>
/// Binding a key or pad input to an action from the controls page. One key or pad input drives one
/// action: taking it for a new action removes it from the one that had it, and the message says so.
/// </summary>
public static class Rebinding
{
    /// <summary>The slots of a row: two keys, then the pad input.</summary>
    public const int PadSlot = InputBinding.MaxKeys;

    /// <summary>Keys the desktop keeps for itself (F11 toggles full screen anywhere).</summary>
    public static bool Reserved(Key key) => key is Key.F11 or Key.None;

    /// <summary>Keys the menus choose and move with; back cannot be one of them.</summary>
    public static bool MenuKey(Key key) => key is Key.Enter or Key.Space or Key.Tab or Key.Up or Key.Down or Key.Left or Key.Right;

    /// <summary>Binds <paramref name="key"/> in a key slot; the message names any action it was taken from.</summary>
    public static string? AssignKey(IGameSettings s, ControlAction action, int slot, Key key)
    {
        if (Reserved(key)) return $"{Controls.KeyName(key)} switches full screen; pick another key.";
        if (action.Menu && MenuKey(key)) return $"{Controls.KeyName(key)} chooses in menus; pick another key for {action.Label}.";
        string? moved = null;
        foreach (var other in ControlActions.All)
        {
            if (other == action || other.Menu != action.Menu) continue;
            var b = Controls.Binding(s, other);
            if (!b.Uses(key)) continue;
            s.Set(other.Setting, b.WithoutKey(key).ToString());
            moved = $"{Controls.KeyName(key)} was bound to {other.Label}; it now drives {action.Label} only.";
        }
        s.Set(action.Setting, Controls.Binding(s, action).WithKey(slot, key).ToString());
        return moved;
    }

    public static string? AssignPad(IGameSettings s, ControlAction action, PadInput pad)
    {
        string? moved = null;
        if (action.Menu && pad.Button is null) return $"{PadName(pad)} cannot be {action.Label}: pick a button.";
        foreach (var other in ControlActions.All)
        {
            if (other == action || other.Menu != action.Menu) continue;
            var b = Controls.Binding(s, other);
            if (b.Pad != pad) continue;
            s.Set(other.Setting, b.WithPad(null).ToString());
            moved = $"{PadName(pad)} was bound to {other.Label}; it now drives {action.Label} only.";
        }
        s.Set(action.Setting, Controls.Binding(s, action).WithPad(pad).ToString());
        return moved;
    }

    public static void Clear(IGameSettings s, ControlAction action, int slot)
    {
        var b = Controls.Binding(s, action);
        s.Set(action.Setting, (slot == PadSlot ? b.WithPad(null) : b.WithKey(slot, null)).ToString());
    }

    public static void ResetAll(IGameSettings s)
    {
        foreach (var a in ControlActions.All) s.Set(a.Setting, a.Default);
        s.Set(PlayerSettings.SteerSpeed, 1f);
        s.Set(PlayerSettings.SteerReturn, 1f);
    }

    /// <summary>A pad input as a player knows it from the controller: "RT", "Y", "L stick left".</summary>
    public static string PadName(PadInput p) => p.Button switch
    {
        GamepadButton.South => "A", GamepadButton.East => "B", GamepadButton.West => "X", GamepadButton.North => "Y",
        GamepadButton.LeftShoulder => "LB", GamepadButton.RightShoulder => "RB",
        GamepadButton.DpadUp => "D-pad up", GamepadButton.DpadDown => "D-pad down",
        GamepadButton.DpadLeft => "D-pad left", GamepadButton.DpadRight => "D-pad right",
        { } b => b.ToString(),
        null => p.Axis switch
        {
            GamepadAxis.LeftTrigger => "LT",
            GamepadAxis.RightTrigger => "RT",
            GamepadAxis.LeftX => p.Direction < 0 ? "L stick left" : "L stick right",
            GamepadAxis.LeftY => p.Direction < 0 ? "L stick up" : "L stick down",
            GamepadAxis.RightX => p.Direction < 0 ? "R stick left" : "R stick right",
            _ => p.Direction < 0 ? "R stick up" : "R stick down",
        },
    };

    /// <summary>What a slot's button shows: the key or pad input, or "-" when empty.</summary>
    public static string SlotText(InputBinding b, int slot) =>
        slot == PadSlot ? (b.Pad is { } p ? PadName(p) : "-") : slot < b.Keys.Count ? Controls.KeyName(b.Keys[slot]) : "-";
}
