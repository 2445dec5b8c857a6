/*
 * Runs the two parts of the settings overlay that wait on the player: capturing an input for a
 * binding slot, and confirming a display change. Listen records the row and slot in _listening and
 * flags the UI as listening; OnUpdate then polls the input each frame until StopListening clears
 * both. A display change opens the keep prompt through AskToKeep, and OnUpdate counts _revert down
 * until a button or the timeout closes it.
 */
using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Input;
using Haulmere.Engine.Ui;
using Haulmere.Game.Menus.Settings;
using static Haulmere.Game.Level.HudWidgets;

namespace Haulmere.Game.Scenes.Settings;

public sealed partial class SettingsOverlay
{
    public const string KeepPrompt = "prompt_keepDisplay";
    public const string KeepButton = "btn_keepDisplay";
    public const string RevertButton = "btn_revertDisplay";
    /// <summary>
    /// Axis travel that counts as a press: 0.6 itself does not, 0.61 or -0.61 does.
    /// </summary>
    private const float StickPress = 0.6f;

    /// <summary>
    /// Null while idle. Slots below Rebinding.PadSlot take keys; PadSlot takes pad input.
    /// </summary>
    private (SettingRow Row, int Slot)? _listening;
    private DisplayRevert _revert = null!;
    private SceneObject? _keep;
    private Label? _keepText;

    /// <summary>The binding slot waiting for a key or pad input, if any.</summary>
    public bool IsListening => _listening is not null;

    private void Listen(SettingRow row, int slot)
    {
        _listening = (row, slot);
        UiSystem.For(Runtime).Listening = true;
        Say(slot == Rebinding.PadSlot
            ? $"Press a gamepad button or move a stick or trigger for {row.Label} (Esc cancels, Backspace clears)."
            : $"Press a key for {row.Label} (Esc cancels, Backspace clears).");
        // Comes after _listening is set, because the slot's caption reads it to show "press...".
        Refresh();
    }

    /// <summary>
    /// Does nothing when idle, so ShowPage and Close call it without checking. A null message
    /// leaves the message line as it is; an empty one clears it.
    /// </summary>
    private void StopListening(string? message)
    {
        if (_listening is null) return;
        _listening = null;
        UiSystem.For(Runtime).Listening = false;
        if (message is not null) Say(message);
        Refresh();
    }

    protected override void OnUpdate()
    {
        if (_revert.Pending)
        {
            // Rounding up shows 9.2 seconds as 10, so 0 is not shown while time remains. On
            // timeout, Refresh makes the rows show the restored values.
            if (_revert.Tick(Time.DeltaTime)) { CloseKeep(); Say("The display went back to what it was."); Refresh(); }
            else if (_keepText is not null) _keepText.Text = $"Keep these display settings?\nGoing back in {MathF.Ceiling(_revert.SecondsLeft):0} s.";
        }
        if (_listening is not { } l) return;
        var input = Runtime.Input;
        var settings = Runtime.Services.Settings;
        var action = l.Row.Action!;
        // Escape, Backspace and Delete are handled before any assignment, so none of them can be
        // bound here.
        if (input.GetKeyDown(Key.Escape)) { StopListening(""); return; }
        if (input.GetKeyDown(Key.Backspace) || input.GetKeyDown(Key.Delete))
        {
            Rebinding.Clear(settings, action, l.Slot);
            StopListening($"{action.Label}: slot cleared.");
            return;
        }
        if (l.Slot < Rebinding.PadSlot)
        {
            foreach (var key in input.KeysDown)
            {
                // A text returned by AssignKey replaces the success message; listening ends either
                // way, after the first key.
                StopListening(Rebinding.AssignKey(settings, action, l.Slot, key) ?? $"{action.Label}: {Controls.KeyName(key)}.");
                return;
            }
            // A key slot stops here, so pad input cannot fill it.
            return;
        }
        if (PadPressed(input) is { } pad) StopListening(Rebinding.AssignPad(settings, action, pad) ?? $"{action.Label}: {Rebinding.PadName(pad)}.");
    }

    /// <summary>
    /// Buttons are tried before axes and the first match in enum order wins. An axis keeps its
    /// direction: -0.8 gives -1.
    /// </summary>
    private static PadInput? PadPressed(InputState input)
    {
        if (!input.PadConnected) return null;
        foreach (var b in Enum.GetValues<GamepadButton>())
            if (input.GetPadButtonDown(b)) return PadInput.Of(b);
        foreach (var a in Enum.GetValues<GamepadAxis>())
        {
            float v = input.GetAxis(a);
            if (MathF.Abs(v) > StickPress) return PadInput.Of(a, v < 0 ? -1 : 1);
        }
        return null;
    }

    /// <summary>After a resolution or window mode change: keep it, or it goes back by itself.</summary>
    private void AskToKeep()
    {
        // A second display change while the prompt is up reuses it instead of stacking another.
        if (_keep is not null) return;
        _keep = SceneObject.CreateChild(KeepPrompt);
        _keep.AddComponent<Sprite>(s =>
        {
            s.SpriteName = "white";
            s.Tint = new Engine.Render.Color(0, 0, 0, 0.5f);
            s.Anchor = Anchor.Stretch;
            s.Depth = Depth + 10;
            s.BlocksPointer = true;
        });
        // Priority 60 beats the overlay's own 50, so the keys go to this prompt.
        var scope = _keep.AddComponent<FocusScope>(f => f.Priority = 60);
        var panel = Sprite(_keep, "panel", "prompt_bg", Anchor.Center, Vector2.Zero, new(420, 180), Depth + 11, sliced: true).SceneObject;
        _keepText = Label(panel, "message", "", 20, Anchor.Top, new(0, 20), new(380, 70), Depth + 12, Pale);
        var keep = Pill(panel, KeepButton, "Keep", "btn_green", Anchor.Bottom, new(-90, -20), new(150, 44), () =>
        {
            _revert.Keep();
            CloseKeep();
            Say("Display settings kept.");
        }, 20, Depth + 13);
        var back = Pill(panel, RevertButton, "Go back", "btn_blue", Anchor.Bottom, new(90, -20), new(150, 44), () =>
        {
            _revert.Revert();
            CloseKeep();
            Refresh();
        }, 20, Depth + 13);
        scope.DefaultFocus = keep;
        scope.BackButton = back;
    }

    /// <summary>
    /// Clearing both fields lets AskToKeep build a new prompt and stops OnUpdate writing to a
    /// destroyed label.
    /// </summary>
    private void CloseKeep()
    {
        if (_keep is not null) Runtime.Destroy(_keep);
        _keep = null;
        _keepText = null;
    }
}
