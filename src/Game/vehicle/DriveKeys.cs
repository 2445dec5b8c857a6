using Haulmere.Engine.Input;

namespace Haulmere.Game.Vehicle;

/// <summary>
/// The keys that drive a truck on the desktop, in one place: the on-screen buttons bind them, the wheel
/// steers with them, and any text that tells the player which key to press reads them from here.
/// </summary>
public static class DriveKeys
{
    public static readonly Key[] Accelerator = [Key.W, Key.Up];
    public static readonly Key[] Brake = [Key.S, Key.Down];
    public static readonly Key[] Gear = [Key.G];
    public static readonly Key[] SteerLeft = [Key.A, Key.Left];
    public static readonly Key[] SteerRight = [Key.D, Key.Right];
    public static readonly Key[] HandBrake = [Key.Space];
    public static readonly Key[] Pause = [Key.Escape];

    public static bool AnyHeld(InputState input, Key[] keys)
    {
        foreach (var k in keys)
            if (input.GetKey(k)) return true;
        return false;
    }

    /// <summary>How a key is written on a keycap: "W", "Up", "Esc".</summary>
    public static string Name(Key key) => key switch
    {
        Key.Escape => "Esc",
        Key.Enter => "Enter",
        _ => key.ToString(),
    };

    /// <summary>Keys joined for a sentence: "W", "W or Up", "A, Left or J".</summary>
    public static string Describe(IEnumerable<Key> keys)
    {
        var names = keys.Select(Name).Distinct().ToList();
        return names.Count switch
        {
            0 => "",
            1 => names[0],
            _ => string.Join(", ", names.Take(names.Count - 1)) + " or " + names[^1],
        };
    }
}
