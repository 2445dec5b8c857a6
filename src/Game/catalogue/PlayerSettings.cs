namespace Haulmere.Game.Catalogue;

/// <summary>
/// The names of the player's settings the game reads, with the defaults the game falls back on where the
/// host keeps no settings (headless runs, tests). The host's settings table takes its defaults from here.
/// </summary>
public static class PlayerSettings
{
    public const string Width = "Width", Height = "Height", Fullscreen = "Fullscreen", VSync = "VSync",
        TargetFps = "TargetFps", Shadows = "Shadows", Volume = "Volume";

    public const string RenderScale = "RenderScale";
    public static readonly string[] RenderScales = ["Auto", "100%", "75%", "50%"];
    public const string UiScale = "UiScale";
    public const float UiScaleDefault = 1f;
    public const string MusicVolume = "MusicVolume", EffectsVolume = "EffectsVolume";
    public const string SteerSpeed = "SteerSpeed", SteerReturn = "SteerReturn";
    public const string PauseOnFocusLoss = "PauseOnFocusLoss";
    public const bool PauseOnFocusLossDefault = true;
    public const string CameraView = "CameraView";
    public static readonly string[] CameraViews = ["Behind", "Side", "High"];
    public const string KeyHints = "KeyHints";
    public const string SpeedUnit = "SpeedUnit";
    public static readonly string[] SpeedUnits = ["km/h", "mph"];
}

/// <summary>An action the player can rebind: its setting, its name on the controls page, its default binding.</summary>
/// <param name="Menu">A menu action: it may share keys with driving actions (Esc is both back and pause).</param>
public sealed record ControlAction(string Setting, string Label, string Default, bool Menu = false);

/// <summary>Every driving and menu action, in the order the controls page lists them.</summary>
public static class ControlActions
{
    public static readonly ControlAction Accelerate = new("BindAccelerate", "Accelerate", "W, Up, Pad RightTrigger");
    public static readonly ControlAction Brake = new("BindBrake", "Brake / reverse", "S, Down, Pad LeftTrigger");
    public static readonly ControlAction SteerLeft = new("BindSteerLeft", "Steer left", "A, Left, Pad LeftX-");
    public static readonly ControlAction SteerRight = new("BindSteerRight", "Steer right", "D, Right, Pad LeftX+");
    public static readonly ControlAction Gear = new("BindGear", "Gear", "G, Pad North");
    public static readonly ControlAction HandBrake = new("BindHandBrake", "Hand brake", "Space, Pad West");
    public static readonly ControlAction Camera = new("BindCamera", "Camera", "C, Pad RightShoulder");
    public static readonly ControlAction Pause = new("BindPause", "Pause", "Escape, P, Pad Start");
    public static readonly ControlAction Back = new("BindBack", "Back (menus)", "Escape, Pad East", Menu: true);

    public static readonly IReadOnlyList<ControlAction> All = [Accelerate, Brake, SteerLeft, SteerRight, Gear, HandBrake, Camera, Pause, Back];
}
