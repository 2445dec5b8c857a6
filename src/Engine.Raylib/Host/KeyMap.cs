/*
 * Pairs the engine's keys and pad buttons with Raylib codes in two static tables, which
 * RaylibInput walks on each sample to ask what is down; keys are matched by enum name at type
 * initialisation, pad buttons by hand.
 */
using Haulmere.Engine.Input;
using Raylib_cs;
using EPad = Haulmere.Engine.Input.GamepadButton;
using RPad = Raylib_cs.GamepadButton;

namespace Haulmere.Engine.Raylib.Host;

/// <summary>Raylib's key and pad codes for the engine's own.</summary>
internal static class KeyMap
{
    // Declared first: static fields are initialised in order and Build reads this one.
    private static readonly string[] DigitNames = ["Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine"];

    public static readonly (Key Key, KeyboardKey Code)[] Keys = Build();

    public static readonly (EPad Button, RPad Code)[] PadButtons =
    [
        (EPad.South, RPad.RightFaceDown), (EPad.East, RPad.RightFaceRight), (EPad.West, RPad.RightFaceLeft),
        (EPad.North, RPad.RightFaceUp), (EPad.LeftShoulder, RPad.LeftTrigger1), (EPad.RightShoulder, RPad.RightTrigger1),
        (EPad.Start, RPad.MiddleRight), (EPad.Back, RPad.MiddleLeft), (EPad.DpadUp, RPad.LeftFaceUp),
        (EPad.DpadDown, RPad.LeftFaceDown), (EPad.DpadLeft, RPad.LeftFaceLeft), (EPad.DpadRight, RPad.LeftFaceRight),
    ];

    private static (Key, KeyboardKey)[] Build()
    {
        var list = new List<(Key, KeyboardKey)>();
        foreach (var k in Enum.GetValues<Key>())
        {
            if (k == Key.None) continue;
            var name = k.ToString();
            // Raylib spells its digit keys out, so D7 gives '7' - '0' = 7 and then "Seven"; the
            // length test keeps one-letter names as they are.
            if (name.Length == 2 && name[0] == 'D' && char.IsDigit(name[1])) name = DigitNames[name[1] - '0'];
            // A key whose name finds no match is left out, so RaylibInput never reports it held.
            if (Enum.TryParse<KeyboardKey>(name, out var code)) list.Add((k, code));
        }
        return list.ToArray();
    }
}
