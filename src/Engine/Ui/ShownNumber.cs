using System.Globalization;

namespace Haulmere.Engine.Ui;

/// <summary>
/// A whole number a HUD label shows with a unit after it ("42 km/h"). The text is built only when the
/// number, its unit, the label or the label's text (someone else wrote to it) changed, so a steady readout costs
/// no new string a frame.
/// </summary>
public struct ShownNumber
{
    private Label? _label;
    private int _value;
    private string? _text;
    private string? _unit;

    public void Show(Label? label, int value, string unit)
    {
        if (label is null) return;
        if (ReferenceEquals(label, _label) && value == _value && unit == _unit && ReferenceEquals(label.Text, _text)) return;
        _label = label;
        _value = value;
        _unit = unit;
        _text = value.ToString(CultureInfo.InvariantCulture) + unit;
        label.Text = _text;
    }
}
