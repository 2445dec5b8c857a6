/*
 * Builds the rows of the requested settings page, in display order, as a new list on each call. A
 * row holds no value, only the setting's name, its kind and its step; RowValues uses these to show
 * and change it. A kind must therefore suit its setting.
 */
using Haulmere.Game.Catalogue;

namespace Haulmere.Game.Menus.Settings;

/// <summary>What each page of the settings screen lists, top to bottom.</summary>
public static class SettingsRows
{
    /// <summary>
    /// Serves as both the row's id suffix and its Setting, but names no stored value: RowValues
    /// gives an Action row empty text and no step.
    /// </summary>
    public const string ResetControls = "ResetControls";

    /// <summary>
    /// The Resolution row names only the width, yet RowValues reads and writes the height with it.
    /// Binding rows follow ControlActions.All, so an action added there gets its row here.
    /// </summary>
    public static IReadOnlyList<SettingRow> For(SettingsPage page) => page switch
    {
        SettingsPage.Display =>
        [
            Row("Resolution", RowKind.Resolution, PlayerSettings.Width),
            Row("Window mode", RowKind.WindowMode, PlayerSettings.Fullscreen),
            Row("VSync", RowKind.Toggle, PlayerSettings.VSync),
            Row("Frame cap", RowKind.FrameCap, PlayerSettings.TargetFps),
            Row("Shadows", RowKind.Choice, PlayerSettings.Shadows),
            Row("3D resolution", RowKind.Choice, PlayerSettings.RenderScale),
            Row("UI scale", RowKind.Number, PlayerSettings.UiScale, 0.1f),
        ],
        SettingsPage.Sound =>
        [
            Row("Master volume", RowKind.Number, PlayerSettings.Volume, 0.1f),
            Row("Music", RowKind.Number, PlayerSettings.MusicVolume, 0.1f),
            Row("Effects", RowKind.Number, PlayerSettings.EffectsVolume, 0.1f),
        ],
        SettingsPage.Controls =>
        [
            .. ControlActions.All.Select(a => new SettingRow("row_" + a.Setting, a.Label, RowKind.Binding, a.Setting, Action: a)),
            Row("Steering speed", RowKind.Number, PlayerSettings.SteerSpeed, 0.25f),
            Row("Steering return", RowKind.Number, PlayerSettings.SteerReturn, 0.25f),
            new SettingRow("row_" + ResetControls, "Reset controls to defaults", RowKind.Action, ResetControls),
        ],
        _ =>
        [
            Row("Pause when the window loses focus", RowKind.Toggle, PlayerSettings.PauseOnFocusLoss),
            Row("Camera view at the start", RowKind.Choice, PlayerSettings.CameraView),
            Row("Key hints", RowKind.Toggle, PlayerSettings.KeyHints),
            Row("Speed unit", RowKind.Choice, PlayerSettings.SpeedUnit),
        ],
    };

    /// <summary>
    /// The id comes from the setting, so listing one setting twice on a page would give two rows
    /// the same id.
    /// </summary>
    private static SettingRow Row(string label, RowKind kind, string setting, float step = 0f) =>
        new("row_" + setting, label, kind, setting, step);
}
