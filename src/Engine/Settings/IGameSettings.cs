namespace Haulmere.Engine.Settings;

/// <summary>
/// The player's settings as the game sees them: read by name, changed by a settings screen, kept by the
/// host. Values travel as text in the same form the settings file uses ("0.8", "on", "W, Up"), so the
/// game needs no knowledge of where or how they are stored.
/// </summary>
public interface IGameSettings
{
    /// <summary>What is known about a setting (its range, choices, default), or null for an unknown name.</summary>
    SettingInfo? Info(string name);

    /// <summary>The value in force, as text; null when the host knows no such setting.</summary>
    string? Get(string name);

    /// <summary>
    /// Changes a setting, applies it and keeps it. Out-of-range numbers are clamped; the result says what
    /// was kept and, when the text could not be used as given, why.
    /// </summary>
    SettingChange Set(string name, string value);

    /// <summary>Raised after a setting changed, with its name.</summary>
    event Action<string>? Changed;

    /// <summary>Counts the changes so far: what was read at one count is still true while it stands.</summary>
    int Version { get; }
}

/// <summary>A setting's shape, for a screen that lists it without knowing it.</summary>
/// <param name="Kind">"whole number", "number", "on/off", "choice" or "text".</param>
public sealed record SettingInfo(string Name, string Help, string Kind, string Default,
    double? Min = null, double? Max = null, IReadOnlyList<string>? Choices = null);

/// <param name="Value">The value in force afterwards.</param>
/// <param name="Problem">Why the value given was not taken as it stood (clamped, refused); null when it was.</param>
public readonly record struct SettingChange(string? Value, string? Problem)
{
    public bool Ok => Problem is null;
}
