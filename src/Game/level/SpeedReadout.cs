using Haulmere.Engine.Core;
using Haulmere.Engine.Ui;
using Haulmere.Game.Vehicle;

namespace Haulmere.Game.Level;

/// <summary>Shows the truck's speed in km/h on its label.</summary>
public sealed class SpeedReadout : Component
{
    private Label? _label;
    private ShownNumber _shown;

    protected override void OnStart() => _label = GetComponent<Label>();

    protected override void OnUpdate()
    {
        if (_label is null) return;
        _shown.Show(_label, (int)MathF.Round(CarControleCSharpScript.currentSpeed * 3.6f), " km/h");
    }
}
