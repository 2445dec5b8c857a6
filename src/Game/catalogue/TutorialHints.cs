namespace Haulmere.Game.Catalogue;

/// <summary>
/// One hint of the tutorial drive: the panel's name, its words, and the control it is about (a HUD
/// widget's name, <see cref="TutorialHints.Wheel"/> for the steering wheel, or null for none). Words in
/// braces name the player's keys and are filled in from the key bindings when the scene is built:
/// {accelerator}, {brake}, {gear}, {left}, {right}, {pause}.
/// </summary>
public sealed record TutorialHint(string Name, string Title, string Text, string? Target, HintSide Side = HintSide.TowardCentre);

/// <summary>Which side of its control a hint's arrow stands on, pointing back at it.</summary>
public enum HintSide { TowardCentre, Below, Right, Left }

/// <summary>The tutorial's hints in the order they are shown.</summary>
public static class TutorialHints
{
    /// <summary>Stands for the on-screen steering wheel, which is drawn rather than a widget.</summary>
    public const string Wheel = "@wheel";

    public static readonly TutorialHint Opening = new("help", "Your first delivery",
        "Two barrels ride loose on the back. Bring them to the garage before the clock runs out, and don't let one fall.",
        null);

    public static readonly IReadOnlyList<TutorialHint> Chain =
    [
        new("racePrompt", "Drive", "Press {accelerator}, or hold the green pedal, to drive.", "btn_race"),
        new("breakPrompt", "Brake", "Press {brake}, or hold the red pedal, to slow down. Brake early: the barrels slide.", "btn_brake"),
        new("gearPrompt", "Gear", "Press {gear}, or tap the gear button, to switch between D (drive) and R (reverse).", "btn_gearChange"),
        new("steeringPrompt", "Steer", "Hold {left} to steer left and {right} to steer right, or drag the wheel round with the mouse.", Wheel),
        new("distancePrompt", "Distance", "This is how far you have driven. Every 300 m wears the truck a little.", "icon_distance", HintSide.Below),
        new("timePrompt", "Clock", "The seconds left to reach the garage. At zero the delivery fails.", "clock_panel", HintSide.Right),
        new("healthPrompt", "Health", "Your truck's health. When it runs out, the truck needs a service.", "bar_health", HintSide.Right),
        new("destPrompt", "Garage", "Your goal is the garage: the house on the map. Its gate opens as you come near; drive in to deliver.", "MinimapSystem", HintSide.Left),
        new("mapPrompt", "Map", "The map turns with your truck. Press {pause} or the pause button to stop at any time.", "MinimapSystem", HintSide.Left),
    ];

    /// <summary>Every hint panel, the opening one first.</summary>
    public static IEnumerable<TutorialHint> All => [Opening, .. Chain];

    /// <summary>The text with its key words filled in; unknown words stay as they are.</summary>
    public static string Fill(string text, IReadOnlyDictionary<string, string> keys)
    {
        foreach (var (word, value) in keys) text = text.Replace("{" + word + "}", value, StringComparison.Ordinal);
        return text;
    }
}
