using System.Text;

namespace Haulmere.App.Settings;

/// <summary>
/// One setting as every source sees it: its name in settings.json, its HAULMERE_ variable, its
/// command-line form, its type, range, default and help. A settings screen can list them from
/// <see cref="Setting.All"/> without knowing any of them.
/// </summary>
public abstract class SettingDefinition(string name, string help)
{
    /// <summary>The key in settings.json.</summary>
    public string Name { get; } = name;

    public string Help { get; } = help;

    /// <summary>The command-line option ("--width"), or null when the setting has none.</summary>
    public string? Option { get; init; }

    /// <summary>The placeholder after the option in help ("PX"); on/off settings are flags and have none.</summary>
    public string? ValueName { get; init; }

    /// <summary>An invalid value from any source stops the launch (a developer launch that cannot happen).</summary>
    public bool RefuseInvalid { get; init; }

    /// <summary>A secret (a password): never on the command line, and its value is never echoed in a message.</summary>
    public bool Secret { get; init; }

    /// <summary>Shown in place of the default where it depends on the machine.</summary>
    public string? DefaultDescription { get; init; }

    /// <summary>HAULMERE_ and the name in capitals with words split by underscores: DataDir is HAULMERE_DATA_DIR.</summary>
    public string EnvName => "HAULMERE_" + Words(Name);

    public abstract string TypeName { get; }
    public abstract string Expected { get; }
    public abstract double? Min { get; }
    public abstract double? Max { get; }
    public abstract IReadOnlyList<string>? Choices { get; }
    public abstract bool IsFlag { get; }
    public abstract string DefaultText { get; }

    /// <summary>The command-line form as help shows it: "--width PX", "--headless".</summary>
    public string? Usage => Option is null ? null : IsFlag || ValueName is null ? Option : $"{Option} {ValueName}";

    internal abstract bool TryRead(string raw, out object? value);

    /// <summary>An out-of-range number brought into range; false when the text is wrong in any other way.</summary>
    internal abstract bool TryClamp(string raw, out object? value);

    internal abstract string Describe(object? value);

    /// <summary>The value to use when a source gave an invalid one and the setting stood at <paramref name="current"/>.</summary>
    internal abstract object? Fallback(object? current);

    internal abstract object? DefaultObject { get; }

    private static string Words(string name)
    {
        var b = new StringBuilder();
        for (int i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]) && char.IsLower(name[i - 1])) b.Append('_');
            b.Append(char.ToUpperInvariant(name[i]));
        }
        return b.ToString();
    }
}

/// <summary>A setting of type <typeparamref name="T"/>; read it with <see cref="AppSettings.Get{T}"/>.</summary>
public sealed class Setting<T>(string name, SettingKind<T> kind, T defaultValue, string help) : SettingDefinition(name, help)
{
    public SettingKind<T> Kind { get; } = kind;
    public T Default { get; } = defaultValue;

    /// <summary>What the value of a flag is when it is given ("--no-vsync" gives false).</summary>
    public bool FlagGives { get; init; } = true;

    /// <summary>
    /// Used instead of the default when an invalid value would otherwise leave the default standing and
    /// the default means something much bigger than what was asked for (no frame limit at all).
    /// </summary>
    public T InvalidFallback
    {
        get => _fallback is { } box ? box.Value! : Default;
        init => _fallback = new System.Runtime.CompilerServices.StrongBox<T>(value);
    }

    private readonly System.Runtime.CompilerServices.StrongBox<T>? _fallback;

    public override string TypeName => Kind.TypeName;
    public override string Expected => Kind.Expected;
    public override double? Min => Kind.Min;
    public override double? Max => Kind.Max;
    public override IReadOnlyList<string>? Choices => Kind.Choices;
    public override bool IsFlag => typeof(T) == typeof(bool);
    public override string DefaultText => DefaultDescription ?? Kind.Format(Default);
    internal override object? DefaultObject => Default;

    internal override bool TryRead(string raw, out object? value)
    {
        bool ok = Kind.TryParse(raw, out var v);
        value = v;
        return ok;
    }

    internal override bool TryClamp(string raw, out object? value)
    {
        bool ok = Kind.TryClamp(raw, out var v);
        value = v;
        return ok;
    }

    internal override string Describe(object? value) => Kind.Format((T)value!);

    internal override object? Fallback(object? current) =>
        _fallback is not null && Equals(current, Default) ? InvalidFallback : current;
}
