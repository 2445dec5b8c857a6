/*
 * Converts between the text that settings are stored as and typed values, using the invariant
 * culture for numbers so the text reads the same on every machine. The Set overloads return the
 * store's own SettingChange, so a clamped value shows there.
 */
using System.Globalization;

namespace Haulmere.Engine.Settings;

/// <summary>Typed reads with the caller's fallback when a setting is unknown or unreadable.</summary>
public static class GameSettingsExtensions
{
    public static bool GetBool(this IGameSettings s, string name, bool fallback) => s.Get(name)?.Trim().ToLowerInvariant() switch
    {
        "true" or "on" or "yes" or "1" => true,
        "false" or "off" or "no" or "0" => false,
        _ => fallback,
    };

    /// <summary>
    /// "NaN" and "Infinity" parse as floats, hence the finite check; "0,8" does not parse and gives
    /// the fallback.
    /// </summary>
    public static float GetFloat(this IGameSettings s, string name, float fallback) =>
        float.TryParse(s.Get(name), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? v : fallback;

    /// <summary>
    /// Only digits with an optional leading sign pass: "3.0" or " 3" gives the fallback.
    /// </summary>
    public static int GetInt(this IGameSettings s, string name, int fallback) =>
        int.TryParse(s.Get(name), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : fallback;

    public static string GetText(this IGameSettings s, string name, string fallback) => s.Get(name) is { Length: > 0 } v ? v : fallback;

    public static SettingChange Set(this IGameSettings s, string name, bool value) => s.Set(name, value ? "on" : "off");

    /// <summary>
    /// Keeps at most three decimals, so 0.1234 is stored as "0.123".
    /// </summary>
    public static SettingChange Set(this IGameSettings s, string name, float value) =>
        s.Set(name, value.ToString("0.###", CultureInfo.InvariantCulture));

    public static SettingChange Set(this IGameSettings s, string name, int value) =>
        s.Set(name, value.ToString(CultureInfo.InvariantCulture));
}
