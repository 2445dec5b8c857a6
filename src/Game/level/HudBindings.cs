using Haulmere.Engine.Core;
using Haulmere.Engine.Settings;
using Haulmere.Engine.Ui;
using Haulmere.Game.Catalogue;
using Haulmere.Game.Menus.Settings;

namespace Haulmere.Game.Level;

/// <summary>
/// Keeps the driving screen on the player's bindings: the pedal, gear and camera buttons are pressed by
/// the keys and pad inputs bound now, and the key hints line names
/// the bound keys (or hides, when the player turned hints off). A change in the settings screen shows
/// on the next frame.
/// </summary>
public sealed class HudBindings : Component
{
    private readonly List<(ImageButton Button, ControlAction Action)> _buttons = [];
    private Label? _hints;
    private int _seen = -1;

    internal void Bind(ImageButton button, ControlAction action) => _buttons.Add((button, action));

    internal Label? Hints { set => _hints = value; }

    /// <summary>The screen has camera views to cycle, so the hints name the camera key.</summary>
    internal bool ShowsCamera { get; set; } = true;

    /// <summary>What hides with the hints (their backing band); the label itself when unset.</summary>
    internal SceneObject? HintsBox { get; set; }

    protected override void OnStart() => Apply();

    // The settings count their own changes: a new count means something may have been rebound.
    protected override void OnUpdate()
    {
        if (_seen != Runtime.Services.Settings.Version) Apply();
    }

    private void Apply()
    {
        _seen = Runtime.Services.Settings.Version;
        var settings = Runtime.Services.Settings;
        foreach (var (button, action) in _buttons) button.Rebind(Controls.Binding(settings, action));
        if (_hints is null) return;
        _hints.Text = Controls.Hints(settings, ShowsCamera);
        (HintsBox ?? _hints.SceneObject).SetActive(settings.GetBool(PlayerSettings.KeyHints, true));
    }
}
