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

    /// <summary>Binds <paramref name="key"/> in a key slot; the message names any action it was taken from.</summary>
    public static string? AssignKey(IGameSettings s, ControlAction action, int slot, Key key)
    {
        if (Reserved(key)) return $"{Controls.KeyName(key)} switches full screen; pick another key.";
        string? moved = null;
        foreach (var other in ControlActions.All)
        {
            if (other == action) continue;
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
        foreach (var other in ControlActions.All)
        {
            if (other == action) continue;
            var b = Controls.Binding(s, other);
            if (b.Pad != pad) continue;
            s.Set(other.Setting, b.WithPad(null).ToString());
            moved = $"Pad {pad} was bound to {other.Label}; it now drives {action.Label} only.";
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

    /// <summary>What a slot's button shows: the key or pad input, or "-" when empty.</summary>
    public static string SlotText(InputBinding b, int slot) =>
        slot == PadSlot ? (b.Pad is { } p ? "Pad " + p : "-") : slot < b.Keys.Count ? Controls.KeyName(b.Keys[slot]) : "-";
}
