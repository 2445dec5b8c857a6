using Haulmere.Engine.Core;
using Haulmere.Engine.Ui;
using Haulmere.Game.Catalogue;
using Haulmere.Game.Menus.Settings;
using Haulmere.Game.Vehicle;

namespace Haulmere.Game.Level;

/// <summary>Shows the truck's speed on its label, in the unit the player chose (km/h or mph).</summary>
public sealed class SpeedReadout : Component
{
    private Label? _label;
    private ShownNumber _shown;

    protected override void OnStart() => _label = GetComponent<Label>();

    protected override void OnUpdate()
    {
        if (_label is null) return;
        bool mph = SettingsCache.Get(Runtime.Services.Settings, PlayerSettings.SpeedUnit) == "mph";
        _shown.Show(_label, (int)MathF.Round(CarControleCSharpScript.currentSpeed * (mph ? 2.23694f : 3.6f)), mph ? " mph" : " km/h");
    }
}
