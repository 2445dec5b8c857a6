namespace Haulmere.App.Settings;

/// <summary>The settings in force: each <see cref="Setting"/> at its default unless a source set it.</summary>
public sealed class AppSettings
{
    private readonly Dictionary<SettingDefinition, object?> _values = [];

    public T Get<T>(Setting<T> setting) => _values.TryGetValue(setting, out var v) ? (T)v! : setting.Default;

    /// <summary>The value of any setting, for code that walks <see cref="Setting.All"/>.</summary>
    public object? this[SettingDefinition setting]
    {
        get => _values.TryGetValue(setting, out var v) ? v : setting.DefaultObject;
        internal set => _values[setting] = value;
    }

    public string DataDir => Get(Setting.DataDir)!;
}
