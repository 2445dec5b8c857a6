using System.Globalization;

namespace Haulmere.App.Settings;

/// <summary>
/// How a setting's text is read, and how its allowed values are put to a player ("a whole number from
/// 320 to 16384", "one of Off, Low, High"). A settings screen reads the same range and choices.
/// </summary>
public abstract class SettingKind<T>
{
    /// <summary>Short type word: "whole number", "number", "on/off", "choice", "text".</summary>
    public abstract string TypeName { get; }

    /// <summary>What a valid value is, in a player's words.</summary>
    public abstract string Expected { get; }

    public virtual double? Min => null;
    public virtual double? Max => null;
    public virtual IReadOnlyList<string>? Choices => null;

    public abstract bool TryParse(string raw, out T value);

    /// <summary>A number that is only out of range, brought to the nearest end of it; false for anything else.</summary>
    public virtual bool TryClamp(string raw, out T value)
    {
        value = default!;
        return false;
    }

    public virtual string Format(T value) => value is null ? "none" : Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}

public sealed class WholeNumber(int min = int.MinValue, int max = int.MaxValue) : SettingKind<int>
{
    public override string TypeName => "whole number";
    public override double? Min => min == int.MinValue ? null : min;
    public override double? Max => max == int.MaxValue ? null : max;
    public override string Expected => Ranges.Describe("a whole number", Min, Max);

    public override bool TryParse(string raw, out int value) =>
        int.TryParse(raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;

    public override bool TryClamp(string raw, out int value)
    {
        bool ok = double.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v)
                  && v == Math.Floor(v) && (v < min || v > max);
        value = ok ? (v < min ? min : max) : 0;
        return ok;
    }
}

/// <summary>A number with a fraction; <paramref name="aboveMin"/> leaves the minimum itself out.</summary>
public sealed class Number(float min, float max, bool aboveMin = false) : SettingKind<float>
{
    public override string TypeName => "number";
    public override double? Min => min;
    public override double? Max => max;
    public override string Expected => aboveMin
        ? $"a number above {Ranges.Text(min)} and at most {Ranges.Text(max)}"
        : Ranges.Describe("a number", min, max);

    public override bool TryParse(string raw, out float value) =>
        float.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value)
        && (aboveMin ? value > min : value >= min) && value <= max;

    public override bool TryClamp(string raw, out float value)
    {
        bool ok = float.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
                  && (aboveMin ? v <= min : v < min) | v > max;
        // Just above an open minimum: the smallest value that is allowed.
        value = !ok ? 0 : v > max ? max : aboveMin ? MathF.BitIncrement(min) : min;
        return ok;
    }

    public override string Format(float value) => Ranges.Text(value);
}

public sealed class Switch : SettingKind<bool>
{
    public static readonly Switch Instance = new();
    public override string TypeName => "on/off";
    public override string Expected => "on or off (true/false, yes/no, 1/0)";

    public override bool TryParse(string raw, out bool value)
    {
        switch (raw.ToLowerInvariant())
        {
            case "true" or "1" or "yes" or "on": value = true; return true;
            case "false" or "0" or "no" or "off": value = false; return true;
            default: value = false; return false;
        }
    }

    public override string Format(bool value) => value ? "on" : "off";
}

/// <summary>One of a fixed list of words, matched without regard to case and stored as listed.</summary>
public sealed class Choice(params string[] choices) : SettingKind<string>
{
    public override string TypeName => "choice";
    public override IReadOnlyList<string> Choices => choices;
    public override string Expected => "one of " + string.Join(", ", choices);

    public override bool TryParse(string raw, out string value)
    {
        value = choices.FirstOrDefault(c => c.Equals(raw, StringComparison.OrdinalIgnoreCase)) ?? "";
        return value.Length > 0;
    }
}

/// <summary>Up to two keys and a gamepad input, as "W, Up, Pad RightTrigger"; empty leaves the action unbound.</summary>
public sealed class BindingKind : SettingKind<string>
{
    public static readonly BindingKind Instance = new();
    public override string TypeName => "binding";
    public override string Expected => "up to two key names and one \"Pad\" input, split by commas";

    public override bool TryParse(string raw, out string value)
    {
        bool ok = Haulmere.Engine.Input.InputBinding.TryParse(raw, out var b, out _);
        value = ok ? b.ToString() : "";
        return ok;
    }
}

/// <summary>Free text that must not be empty (a path, a scene name).</summary>
public sealed class Text(string what) : SettingKind<string?>
{
    public override string TypeName => "text";
    public override string Expected => what;

    public override bool TryParse(string raw, out string? value)
    {
        value = raw;
        return raw.Length > 0 && !raw.Contains('\0');
    }
}

/// <summary>
/// A non-empty value without spaces (an id); its form is checked by whoever uses it, who can say which
/// network it turns off.
/// </summary>
public sealed class Word(string what) : SettingKind<string>
{
    public override string TypeName => "text";
    public override string Expected => what;

    public override bool TryParse(string raw, out string value)
    {
        value = raw.Trim();
        return value.Length > 0 && !value.Any(char.IsWhiteSpace) && !value.Contains('\0');
    }
}

/// <summary>A value that may also be left unset (no seed, no developer level).</summary>
public sealed class Optional<T>(SettingKind<T> inner) : SettingKind<T?> where T : struct
{
    public override string TypeName => inner.TypeName;
    public override string Expected => inner.Expected;
    public override double? Min => inner.Min;
    public override double? Max => inner.Max;
    public override IReadOnlyList<string>? Choices => inner.Choices;

    public override bool TryParse(string raw, out T? value)
    {
        bool ok = inner.TryParse(raw, out var v);
        value = ok ? v : null;
        return ok;
    }

    public override string Format(T? value) => value is { } v ? inner.Format(v) : "none";
}

internal static class Ranges
{
    public static string Text(double v) => v.ToString(CultureInfo.InvariantCulture);

    public static string Describe(string noun, double? min, double? max) => (min, max) switch
    {
        ({ } a, { } b) => $"{noun} from {Text(a)} to {Text(b)}",
        ({ } a, null) => $"{noun}, {Text(a)} or more",
        (null, { } b) => $"{noun}, {Text(b)} or less",
        _ => noun,
    };
}
