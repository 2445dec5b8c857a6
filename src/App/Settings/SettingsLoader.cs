namespace Haulmere.App.Settings;

/// <summary>
/// Builds the settings from the defaults, then settings.json in the data folder, then HAULMERE_*
/// environment variables, then the command line; later sources win. An invalid value on the command
/// line is an error (the launch stops); one from the file or the environment is a warning and the value
/// so far stands, except where the setting refuses invalid values from any source.
/// </summary>
public static class SettingsLoader
{
    /// <param name="Problems">Warnings, one line each, in player words.</param>
    /// <param name="Errors">Reasons the launch must stop (exit 2).</param>
    public sealed record Result(AppSettings Settings, IReadOnlyList<string> Problems, IReadOnlyList<string> Errors)
    {
        /// <summary>The usable values settings.json held (clamped where they were out of range), which a save keeps.</summary>
        public IReadOnlyDictionary<SettingDefinition, object?> Saved { get; init; } = new Dictionary<SettingDefinition, object?>();
    }

    /// <param name="commandLine">Setting name to the text given on the command line.</param>
    /// <param name="environment">Environment variables (only HAULMERE_* are read); the process's own when null.</param>
    public static Result Load(IReadOnlyDictionary<string, string?> commandLine, IDictionary<string, string?>? environment = null)
    {
        var problems = new List<string>();
        var errors = new List<string>();
        var settings = new AppSettings();
        var cli = new Dictionary<SettingDefinition, string>();
        foreach (var (name, raw) in commandLine)
            if (raw is not null && Setting.Find(name) is { } s) cli[s] = raw;
        var env = FromEnvironment(environment ?? ReadEnvironment(), problems);

        // The data folder decides where settings.json lives, so it is settled from the later sources first.
        Apply(settings, Setting.DataDir, env, Source.Environment, problems, errors);
        Apply(settings, Setting.DataDir, cli, Source.CommandLine, problems, errors);
        var file = DataFolder.SettingsFile(settings.DataDir);
        var fromFile = File.Exists(file) ? SettingsFile.Read(file, problems) : [];
        fromFile.Remove(Setting.DataDir);

        foreach (var s in Setting.All.Where(s => s != Setting.DataDir))
        {
            Apply(settings, s, fromFile, Source.File, problems, errors);
            Apply(settings, s, env, Source.Environment, problems, errors);
            Apply(settings, s, cli, Source.CommandLine, problems, errors);
        }
        var saved = new Dictionary<SettingDefinition, object?>();
        foreach (var (s, raw) in fromFile)
            if (s.TryRead(raw.Trim(), out var v) || s.TryClamp(raw.Trim(), out v)) saved[s] = v;
        return new Result(settings, problems, errors) { Saved = saved };
    }

    private enum Source { File, Environment, CommandLine }

    private static void Apply(AppSettings settings, SettingDefinition s, Dictionary<SettingDefinition, string> source, Source kind,
        List<string> problems, List<string> errors)
    {
        if (!source.TryGetValue(s, out var raw)) return;
        if (s.TryRead(raw.Trim(), out var value))
        {
            settings[s] = value;
            return;
        }
        var given = kind switch
        {
            Source.CommandLine => s.Option ?? s.Name,
            Source.Environment => $"{s.EnvName} (setting {s.Name})",
            _ => $"setting {s.Name} in settings.json",
        };
        var what = s.Secret ? $"{given} must be {s.Expected}" : $"{given} must be {s.Expected}, not '{raw}'";
        if (kind == Source.CommandLine || s.RefuseInvalid)
        {
            errors.Add(what + ".");
            return;
        }
        // A number in the file that is only out of range (edited by hand, or from an older version) is
        // brought to the nearest allowed value rather than thrown away.
        if (kind == Source.File && s.TryClamp(raw.Trim(), out var clamped))
        {
            settings[s] = clamped;
            problems.Add($"{what}; using {s.Describe(clamped)}, the nearest allowed.");
            return;
        }
        var fallback = s.Fallback(settings[s]);
        settings[s] = fallback;
        problems.Add($"{what}; using {s.Describe(fallback)}.");
    }

    /// <summary>Maps HAULMERE_FRAMES to Frames; an unknown HAULMERE_ name is a warning with the closest name.</summary>
    private static Dictionary<SettingDefinition, string> FromEnvironment(IDictionary<string, string?> environment, List<string> problems)
    {
        var d = new Dictionary<SettingDefinition, string>();
        foreach (var (name, value) in environment.OrderBy(e => e.Key, StringComparer.Ordinal))
        {
            if (!name.StartsWith("HAULMERE_", StringComparison.OrdinalIgnoreCase) || value is null) continue;
            var bare = name["HAULMERE_".Length..].Replace("_", "");
            if (Setting.Find(bare) is { } s) d[s] = value;
            else problems.Add($"unknown environment variable {name}{Names.Suggest(name, x => x.EnvName)}; it is ignored.");
        }
        return d;
    }

    /// <summary>The process's HAULMERE_* environment variables.</summary>
    public static Dictionary<string, string?> ReadEnvironment()
    {
        var d = new Dictionary<string, string?>(StringComparer.OrdinalIgnoreCase);
        foreach (System.Collections.DictionaryEntry e in Environment.GetEnvironmentVariables())
            if (e.Key is string name && name.StartsWith("HAULMERE_", StringComparison.OrdinalIgnoreCase)) d[name] = (string?)e.Value;
        return d;
    }
}
