using System.Globalization;
using Microsoft.Extensions.Configuration;

namespace Haulmere.App.Settings;

/// <summary>
/// Builds the settings from defaults, then settings.json in the data folder, then HAULMERE_* environment
/// variables, then the command line; later sources win. A value that does not parse is reported by
/// name and value and the default stands.
/// </summary>
public static class SettingsLoader
{
    public sealed record Result(AppSettings Settings, IReadOnlyList<string> Problems);

    public static Result Load(IDictionary<string, string?> commandLine, IDictionary<string, string?>? environment = null)
    {
        var problems = new List<string>();
        environment ??= ReadEnvironment();

        // The data folder decides where settings.json lives, so it is resolved from the later sources first.
        string dataDir = Pick("DataDir", commandLine, environment) ?? DataFolder.Default;
        var builder = new ConfigurationBuilder();
        var file = DataFolder.SettingsFile(dataDir);
        if (File.Exists(file))
        {
            try
            {
                using var probe = File.OpenRead(file);
                builder.AddJsonFile(file, optional: true, reloadOnChange: false);
                builder.Build(); // parse now, so a broken file is one clear message
            }
            catch (Exception e)
            {
                problems.Add($"settings file '{file}' is not valid JSON ({e.Message.Split('\n')[0]}); it is ignored.");
                builder = new ConfigurationBuilder();
            }
        }
        builder.AddInMemoryCollection(environment);
        builder.AddInMemoryCollection(commandLine);
        var config = builder.Build();

        var s = new AppSettings { DataDir = dataDir };
        Bind(config, s, problems);
        return new Result(s, problems);
    }

    private static string? Pick(string key, params IDictionary<string, string?>[] sources)
    {
        for (int i = 0; i < sources.Length; i++)
            if (sources[i].TryGetValue(key, out var v) && !string.IsNullOrWhiteSpace(v)) return v;
        return null;
    }

    /// <summary>HAULMERE_FRAMES=10 becomes Frames=10; HAULMERE_DATA_DIR becomes DataDir.</summary>
    public static Dictionary<string, string?> ReadEnvironment()
    {
        var d = new Dictionary<string, string?>(StringComparer.OrdinalIgnoreCase);
        foreach (System.Collections.DictionaryEntry e in Environment.GetEnvironmentVariables())
        {
            var name = (string)e.Key;
            if (!name.StartsWith("HAULMERE_", StringComparison.OrdinalIgnoreCase)) continue;
            var key = name["HAULMERE_".Length..].Replace("_", "");
            d[key] = (string?)e.Value;
        }
        return d;
    }

    private static void Bind(IConfiguration c, AppSettings s, List<string> problems)
    {
        foreach (var prop in typeof(AppSettings).GetProperties())
        {
            if (prop.Name == nameof(AppSettings.DataDir)) continue;
            var raw = c[prop.Name];
            if (raw is null) continue;
            var type = Nullable.GetUnderlyingType(prop.PropertyType) ?? prop.PropertyType;
            if (TryParse(type, raw.Trim(), out var value) && Valid(prop.Name, value))
                prop.SetValue(s, value);
            else
                problems.Add($"setting {prop.Name} has an invalid value '{raw}'; using the default ({Describe(prop.GetValue(s))}).");
        }
    }

    private static bool TryParse(Type type, string raw, out object? value)
    {
        value = null;
        if (type == typeof(string)) { value = raw; return true; }
        if (type == typeof(bool))
        {
            switch (raw.ToLowerInvariant())
            {
                case "true" or "1" or "yes" or "on": value = true; return true;
                case "false" or "0" or "no" or "off": value = false; return true;
                default: return false;
            }
        }
        if (type == typeof(int) && int.TryParse(raw, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i)) { value = i; return true; }
        if (type == typeof(float) && float.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f)) { value = f; return true; }
        return false;
    }

    private static bool Valid(string name, object? value) => name switch
    {
        nameof(AppSettings.Frames) => (int)value! >= 0,
        nameof(AppSettings.Width) or nameof(AppSettings.Height) => (int)value! is >= 320 and <= 16384,
        nameof(AppSettings.TargetFps) => (int)value! is >= 0 and <= 1000,
        nameof(AppSettings.Level) => (int)value! is >= 1 and <= 100,
        nameof(AppSettings.Volume) => (float)value! is >= 0 and <= 1,
        nameof(AppSettings.FixedFrameTime) => (float)value! is > 0 and <= 0.25f,
        nameof(AppSettings.Shadows) => (string)value! is "Off" or "Low" or "High",
        nameof(AppSettings.LogLevel) => Enum.TryParse<Microsoft.Extensions.Logging.LogLevel>((string)value!, true, out _),
        _ => true,
    };

    private static string Describe(object? v) => v switch
    {
        null => "none",
        float f => f.ToString(CultureInfo.InvariantCulture),
        _ => v.ToString() ?? "none",
    };
}
