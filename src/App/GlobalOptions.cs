using System.CommandLine;
using Haulmere.App.Settings;

namespace Haulmere.App;

/// <summary>
/// The command-line form of every setting that has one, made from <see cref="Setting.All"/>. They are
/// global: `haulmere levels --data-dir D` reads them as `haulmere --data-dir D` does.
/// </summary>
public sealed class GlobalOptions
{
    private readonly List<(SettingDefinition Setting, Option Option)> _options = [];

    public GlobalOptions(Command root)
    {
        foreach (var s in Setting.All.Where(s => s.Option is not null))
        {
            Option o = s.IsFlag
                ? new Option<bool>(s.Option!) { Description = s.Help, Recursive = true }
                : new Option<string>(s.Option!) { Description = $"{s.Help} ({Capital(s.Expected)}; default {s.DefaultText}.)", HelpName = s.ValueName, Recursive = true };
            root.Options.Add(o);
            _options.Add((s, o));
        }
    }

    /// <summary>Setting name to the text given for it, for the options present on this command line.</summary>
    public Dictionary<string, string?> Values(ParseResult r)
    {
        var values = new Dictionary<string, string?>(StringComparer.OrdinalIgnoreCase);
        foreach (var (s, o) in _options)
        {
            if (r.GetResult(o) is not { Implicit: false }) continue;
            if (o is Option<bool> flag)
            {
                if (r.GetValue(flag)) values[s.Name] = (s is Setting<bool> b && !b.FlagGives) ? "false" : "true";
            }
            else values[s.Name] = r.GetValue((Option<string>)o);
        }
        return values;
    }

    /// <summary>Loads the settings with this command line on top; prints warnings; null after printing the errors.</summary>
    public AppSettings? Load(ParseResult r, TextWriter error, out IReadOnlyList<string> problems)
    {
        var result = SettingsLoader.Load(Values(r));
        Saved = result.Saved;
        problems = result.Problems;
        foreach (var p in result.Problems) error.WriteLine("haulmere: " + p);
        if (result.Errors.Count == 0) return result.Settings;
        foreach (var e in result.Errors) error.WriteLine("haulmere: " + e);
        return null;
    }

    /// <summary>What settings.json held, as of the latest <see cref="Load"/> (a settings store keeps it).</summary>
    public IReadOnlyDictionary<SettingDefinition, object?> Saved { get; private set; } = new Dictionary<SettingDefinition, object?>();

    private static string Capital(string s) => s.Length == 0 ? s : char.ToUpperInvariant(s[0]) + s[1..];
}
