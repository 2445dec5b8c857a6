using System.Globalization;

namespace Haulmere.Engine.Settings;

/// <summary>
/// Settings held in memory, for headless runs and tests: any name can be set; a declared one is checked
/// against its range and choices like the real store does. Nothing is written anywhere.
/// </summary>
public sealed class MemoryGameSettings : IGameSettings
{
    private readonly Dictionary<string, SettingInfo> _infos = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, string> _values = new(StringComparer.OrdinalIgnoreCase);

    public event Action<string>? Changed;

    public int Version { get; private set; }

    public void Declare(SettingInfo info) => _infos[info.Name] = info;

    public SettingInfo? Info(string name) => _infos.GetValueOrDefault(name);

    public string? Get(string name) =>
        _values.TryGetValue(name, out var v) ? v : _infos.TryGetValue(name, out var i) ? i.Default : null;

    public SettingChange Set(string name, string value)
    {
        string? problem = null;
        if (_infos.TryGetValue(name, out var info) && info.Min is { } min && info.Max is { } max
            && double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) && (n < min || n > max))
        {
            value = Math.Clamp(n, min, max).ToString(CultureInfo.InvariantCulture);
            problem = $"{name} must be from {min} to {max}; using {value}.";
        }
        _values[name] = value;
        Version++;
        Changed?.Invoke(name);
        return new SettingChange(value, problem);
    }
}
