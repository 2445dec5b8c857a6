/*
 * Fills a settings page with rows and carries out what their buttons do. ShowPage calls BuildRows
 * with a new parent object, and each row becomes an action button, a stepper or a set of binding
 * slots. Steppers and slots add a closure to _refresh that rereads the live settings; Refresh runs
 * them all after a change, so captions follow the settings without rebuilding the rows.
 */
using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Ui;
using Haulmere.Game.Catalogue;
using Haulmere.Game.Menus.Settings;
using Haulmere.Game.Menus.Sound;
using static Haulmere.Game.Level.HudWidgets;

namespace Haulmere.Game.Scenes.Settings;

public sealed partial class SettingsOverlay
{
    /// <summary>
    /// Row i starts at 102 + 27 * i, so row 3 is at 183, with 2 units between rows.
    /// </summary>
    private const float FirstRowY = 102, RowPitch = 27, RowHeight = 25;
    private readonly List<Action> _refresh = [];

    private void BuildRows(SceneObject parent, IReadOnlyList<SettingRow> rows)
    {
        // The old closures hold labels of the page that ShowPage has just destroyed.
        _refresh.Clear();
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            float y = FirstRowY + i * RowPitch;
            var obj = parent.CreateChild(row.Id);
            if (row.Kind == RowKind.Action)
            {
                Pill(obj, "press", row.Label, "btn_blue", Anchor.Top, new(0, y), new(300, RowHeight), () => Press(row), 15);
                // An action's caption is fixed, so it needs neither a separate label nor a refresh
                // closure.
                continue;
            }
            Label(obj, "caption", row.Label, 16, Anchor.Top, new(-180, y), new(320, RowHeight), Depth + 2, Pale, TextAlign.MiddleLeft);
            if (row.Kind == RowKind.Binding) BindingSlots(obj, row, y);
            else ValueControls(obj, row, y);
        }
    }

    /// <summary>"-" value "+": the value itself steps forward when clicked, as + does.</summary>
    private void ValueControls(SceneObject obj, SettingRow row, float y)
    {
        Pill(obj, "minus", "<", "btn_yellow", Anchor.Top, new(70, y), new(40, RowHeight), () => Change(row, -1), 16);
        var value = Pill(obj, "value", "", "btn_blue", Anchor.Top, new(175, y), new(160, RowHeight), () => Change(row, +1), 15);
        Pill(obj, "plus", ">", "btn_yellow", Anchor.Top, new(280, y), new(40, RowHeight), () => Change(row, +1), 16);
        // Relies on Pill naming its label "caption".
        var caption = value.SceneObject.Child("caption")!.GetComponent<Label>()!;
        void Show() => caption.Text = RowValues.Text(row, Runtime.Services.Settings, Runtime.Services.Window);
        Show();
        _refresh.Add(Show);
    }

    /// <summary>Key, key, pad: click one and press what it should be.</summary>
    private void BindingSlots(SceneObject obj, SettingRow row, float y)
    {
        for (int slot = 0; slot <= Rebinding.PadSlot; slot++)
        {
            // The loop variable is shared by all closures; without this copy every slot would act
            // as PadSlot + 1.
            int s = slot;
            var b = Pill(obj, "slot" + s, "", "btn_blue", Anchor.Top, new(24 + s * 120, y), new(114, RowHeight), () => Listen(row, s), 15);
            var caption = b.SceneObject.Child("caption")!.GetComponent<Label>()!;
            void Show() => caption.Text = _listening is { } l && l.Row == row && l.Slot == s
                ? "press..."
                : Rebinding.SlotText(Controls.Binding(Runtime.Services.Settings, row.Action!), s);
            Show();
            _refresh.Add(Show);
        }
    }

    private void Change(SettingRow row, int dir)
    {
        SoundHandler.isButtonClick = true;
        bool display = row.Kind is RowKind.Resolution or RowKind.WindowMode;
        // Must precede Step, while the settings still hold the values to go back to.
        if (display) _revert.Before();
        var problem = RowValues.Step(row, dir, Runtime.Services.Settings, Runtime.Services.Window);
        if (display) AskToKeep();
        // Step returns null when there is no problem, which clears any earlier message.
        Say(problem ?? "");
        Refresh();
    }

    private void Press(SettingRow row)
    {
        SoundHandler.isButtonClick = true;
        // Any other action row only makes the click sound.
        if (row.Setting != SettingsRows.ResetControls) return;
        Rebinding.ResetAll(Runtime.Services.Settings);
        Say("Controls are back to their defaults.");
        Refresh();
    }

    private void Refresh()
    {
        foreach (var show in _refresh) show();
    }
}
