using Haulmere.Engine.Core;
using Haulmere.Engine.Input;
using Haulmere.Engine.Settings;
using Haulmere.Game.Catalogue;

namespace Haulmere.Game.Menus.Settings;

/// <summary>
/// The player's bindings as the game reads them: from the settings when they hold a usable one, else the
/// action's default. Reading is cheap enough for every frame (the parsed binding is kept per text).
/// </summary>
public static class Controls
{
    private static readonly Dictionary<string, InputBinding> Parsed = new(StringComparer.Ordinal);

    public static InputBinding Binding(Runtime runtime, ControlAction action) => Binding(runtime.Services.Settings, action);

    public static InputBinding Binding(IGameSettings settings, ControlAction action)
    {
        var text = SettingsCache.Get(settings, action.Setting) ?? action.Default;
        if (Parsed.TryGetValue(text, out var b)) return b;
        if (!InputBinding.TryParse(text, out b, out _) && !InputBinding.TryParse(action.Default, out b, out _)) b = InputBinding.None;
        Parsed[text] = b;
        return b;
    }

    /// <summary>How far the action's stick axis leans its way, 0 to 1 (0 for keys, buttons and triggers).</summary>
    public static float Lean(Runtime runtime, ControlAction action) =>
        Binding(runtime, action).Pad is { Axis: { } a, IsTrigger: false } p && runtime.Input.PadConnected
            ? MathF.Max(0f, runtime.Input.GetAxis(a) * p.Direction) : 0f;

    /// <summary>A key or pad button of the action is held (its stick axis is left to <see cref="Lean"/>).</summary>
    public static bool HeldDigital(Runtime runtime, ControlAction action)
    {
        var b = Binding(runtime, action);
        return runtime.Input.AnyKeyHeld(b) || b.Pad is { Button: not null } && runtime.Input.PadHeld(b.Pad)
               || b.Pad is { IsTrigger: true } && runtime.Input.PadHeld(b.Pad);
    }

    public static bool Held(Runtime runtime, ControlAction action) => runtime.Input.Held(Binding(runtime, action));

    public static bool Down(Runtime runtime, ControlAction action) => runtime.Input.Down(Binding(runtime, action));

    /// <summary>"W", "W/Up": the keys as the driving screen's hints show them ("-" when none is bound).</summary>
    public static string KeyNames(InputBinding b) => b.Keys.Count == 0 ? "-" : string.Join("/", b.Keys.Select(KeyName));

    /// <summary>The keys of a binding joined for a sentence: "W", "W or Up", "A, Left or J".</summary>
    public static string KeySentence(InputBinding b)
    {
        var names = b.Keys.Select(KeyName).Distinct().ToList();
        return names.Count switch
        {
            0 => "",
            1 => names[0],
            _ => string.Join(", ", names.Take(names.Count - 1)) + " or " + names[^1],
        };
    }

    private static string FirstKey(InputBinding b) => b.Keys.Count == 0 ? "-" : KeyName(b.Keys[0]);

    public static string KeyName(Key k) => k switch
    {
        Key.Escape => "Esc",
        Key.Space => "Space",
        >= Key.D0 and <= Key.D9 => ((int)(k - Key.D0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => k.ToString(),
    };

    /// <summary>
    /// The driving keys of the level's screen in two lines, made from the bindings in force. The hand brake
    /// key only keeps the brakes on with the brake held, so the hint names the two together.
    /// </summary>
    public static string Hints(IGameSettings s, bool camera = true) =>
        $"{KeyNames(Binding(s, ControlActions.Accelerate))} accelerate   {KeyNames(Binding(s, ControlActions.Brake))} brake   " +
        $"{KeyNames(Binding(s, ControlActions.SteerLeft))} {KeyNames(Binding(s, ControlActions.SteerRight))} steer\n" +
        $"{KeyNames(Binding(s, ControlActions.Gear))} gear   " +
        (camera ? $"{KeyNames(Binding(s, ControlActions.Camera))} camera   " : "") +
        $"{FirstKey(Binding(s, ControlActions.HandBrake))}+{FirstKey(Binding(s, ControlActions.Brake))} hand brake   " +
        $"{KeyNames(Binding(s, ControlActions.Pause))} pause";
}
