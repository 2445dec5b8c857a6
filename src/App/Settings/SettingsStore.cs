using Haulmere.Engine.Core;
using Haulmere.Engine.Settings;

namespace Haulmere.App.Settings;

/// <summary>
/// The settings in force as the game reaches them: reads and changes by name, each change checked
/// against the table, clamped where it is only out of range, and kept in settings.json at once. What
/// the file holds is tracked apart from the environment and the command line, so a save never turns a
/// one-off `--width` into a lasting choice.
/// </summary>
public sealed class SettingsStore : IGameSettings
{
    private readonly AppSettings _settings;
    private readonly Dictionary<SettingDefinition, object?> _saved;

    public SettingsStore(AppSettings settings, string? path, IReadOnlyDictionary<SettingDefinition, object?>? saved = null)
    {
        _settings = settings;
        Path = path;
        _saved = saved is null ? [] : new Dictionary<SettingDefinition, object?>(saved);
    }

    public static SettingsStore From(SettingsLoader.Result loaded, bool keepOnDisk = true) =>
        new(loaded.Settings, keepOnDisk ? DataFolder.SettingsFile(loaded.Settings.DataDir) : null, loaded.Saved);

    /// <summary>settings.json, or null when changes are kept in memory only.</summary>
    public string? Path { get; }

    public AppSettings Settings => _settings;

    /// <summary>Why the latest save failed, if it did.</summary>
    public string? SaveProblem { get; private set; }

    public event Action<string>? Changed;

    public int Version { get; private set; }

    public SettingInfo? Info(string name) => Setting.Find(name) is { } s
        ? new SettingInfo(s.Name, s.Help, s.TypeName, s.Describe(s.DefaultObject), s.Min, s.Max, s.Choices)
        : null;

    public string? Get(string name) => Setting.Find(name) is { } s ? s.Describe(_settings[s]) : null;

    public SettingChange Set(string name, string value)
    {
        if (Setting.Find(name) is not { } s) return new SettingChange(null, $"there is no setting '{name}'{Names.Suggest(name)}.");
        if (s == Setting.DataDir) return new SettingChange(Get(name), "the data folder is chosen at launch only.");
        string? problem = null;
        if (!s.TryRead(value.Trim(), out var v))
        {
            if (!s.TryClamp(value.Trim(), out v))
                return new SettingChange(Get(name), $"{s.Name} must be {s.Expected}, not '{value}'.");
            problem = $"{s.Name} must be {s.Expected}; using {s.Describe(v)}.";
        }
        bool same = Equals(_settings[s], v) && _saved.TryGetValue(s, out var kept) && Equals(kept, v);
        _settings[s] = v;
        _saved[s] = v;
        if (!same)
        {
            Version++;
            Save();
            Changed?.Invoke(s.Name);
        }
        return new SettingChange(s.Describe(v), problem);
    }

    private void Save()
    {
        if (Path is null) return;
        SaveProblem = SettingsWriter.Write(Path, _saved);
        if (SaveProblem is not null) Log.Warn("Settings: " + SaveProblem);
    }
}
