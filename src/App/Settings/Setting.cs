using Haulmere.Game.Catalogue;

namespace Haulmere.App.Settings;

/// <summary>
/// Every setting the app understands, declared once: the defaults, settings.json, the HAULMERE_
/// environment, the command line and README's options table all come from this list. Adding a setting
/// is adding one entry here.
/// </summary>
public static class Setting
{
    private static readonly List<SettingDefinition> Defined = [];

    /// <summary>In the order declared here (the order of help and of README's table).</summary>
    public static IReadOnlyList<SettingDefinition> All => Defined;

    public static readonly Setting<bool> Headless = Add(new Setting<bool>("Headless", Switch.Instance, false,
        "Run without a window (no display needed).") { Option = "--headless" });

    public static readonly Setting<int> Frames = Add(new Setting<int>("Frames", new WholeNumber(0), 0,
        "Stop after N frames; 0 runs until the window closes.") { Option = "--frames", ValueName = "N", InvalidFallback = 600 });

    public static readonly Setting<string?> Scene = Add(new Setting<string?>("Scene", new Text("a scene name"), null,
        "Start in this scene instead of the start scene.") { Option = "--scene", ValueName = "NAME" });

    public static readonly Setting<int?> Seed = Add(new Setting<int?>("Seed", new Optional<int>(new WholeNumber()), null,
        "Fix every random source (repeatable runs and screenshots).") { Option = "--seed", ValueName = "N" });

    public static readonly Setting<string?> DataDir = Add(new Setting<string?>("DataDir", new Text("a folder path"), DataFolder.Default,
        "Folder for saved progress, logs and crash reports.")
        { Option = "--data-dir", ValueName = "DIR", DefaultDescription = "the player's data folder" });

    public static readonly Setting<int?> Level = Add(new Setting<int?>("Level", new Optional<int>(new WholeNumber(1, 100)), null,
        "Developer launch: play level N with its truck, on a throw-away copy of the progress.")
        { Option = "--level", ValueName = "N", RefuseInvalid = true });

    public static readonly Setting<bool> Autopilot = Add(new Setting<bool>("Autopilot", Switch.Instance, false,
        "Let the autopilot drive (with --level).") { Option = "--autopilot" });

    public static readonly Setting<string?> Screenshot = Add(new Setting<string?>("Screenshot", new Text("a file path"), null,
        "Write a PNG of the last frame to this path (window runs).") { Option = "--screenshot", ValueName = "PATH" });

    public static readonly Setting<int> Width = Add(new Setting<int>("Width", new WholeNumber(320, 16384), 1280,
        "Window width in pixels.") { Option = "--width", ValueName = "PX" });

    public static readonly Setting<int> Height = Add(new Setting<int>("Height", new WholeNumber(320, 16384), 720,
        "Window height in pixels.") { Option = "--height", ValueName = "PX" });

    public static readonly Setting<bool> Fullscreen = Add(new Setting<bool>("Fullscreen", Switch.Instance, false,
        "Start in full screen.") { Option = "--fullscreen" });

    public static readonly Setting<bool> VSync = Add(new Setting<bool>("VSync", Switch.Instance, true,
        "Wait for the display's refresh; --no-vsync turns it off.") { Option = "--no-vsync", FlagGives = false });

    public static readonly Setting<int> TargetFps = Add(new Setting<int>("TargetFps", new WholeNumber(0, 1000), 60,
        "Frame cap with VSync off; 0 is uncapped.") { Option = "--fps", ValueName = "N" });

    public static readonly Setting<string> Shadows = Add(new Setting<string>("Shadows", new Choice("Off", "Low", "High"), "Low",
        "Shadow quality.") { Option = "--shadows", ValueName = "QUALITY" });

    public static readonly Setting<float> Volume = Add(new Setting<float>("Volume", new Number(0, 1), 1f,
        "Master volume."));

    public static readonly Setting<string> LogLevel = Add(new Setting<string>("LogLevel",
        new Choice("Trace", "Debug", "Information", "Warning", "Error", "Critical"), "Information",
        "How much goes to the log file.") { Option = "--log-level", ValueName = "LEVEL" });

    public static readonly Setting<float> FixedFrameTime = Add(new Setting<float>("FixedFrameTime", new Number(0, 0.25f, aboveMin: true), 1f / 60f,
        "Seconds a frame steps in headless runs and screenshots.") { DefaultDescription = "1/60" });

    // What the settings screen changes: display, sound, controls and habits of play.
    public static readonly Setting<float> UiScale = Add(new Setting<float>(PlayerSettings.UiScale, new Number(0.5f, 1), PlayerSettings.UiScaleDefault,
        "Size of the menus and the driving screen's buttons; below 1 leaves more of the view free."));

    public static readonly Setting<float> MusicVolume = Add(new Setting<float>(PlayerSettings.MusicVolume, new Number(0, 1), 1f,
        "Music volume, under the master volume."));

    public static readonly Setting<float> EffectsVolume = Add(new Setting<float>(PlayerSettings.EffectsVolume, new Number(0, 1), 1f,
        "Sound effects volume, under the master volume."));

    public static readonly Setting<float> SteerSpeed = Add(new Setting<float>(PlayerSettings.SteerSpeed, new Number(0.25f, 3), 1f,
        "How fast the steering keys turn the wheel (1 is normal)."));

    public static readonly Setting<float> SteerReturn = Add(new Setting<float>(PlayerSettings.SteerReturn, new Number(0.25f, 3), 1f,
        "How fast the wheel turns back when let go (1 is normal)."));

    public static readonly Setting<bool> PauseOnFocusLoss = Add(new Setting<bool>(PlayerSettings.PauseOnFocusLoss, Switch.Instance,
        PlayerSettings.PauseOnFocusLossDefault, "Pause a level when the window loses the focus."));

    public static readonly Setting<string> CameraView = Add(new Setting<string>(PlayerSettings.CameraView, new Choice(PlayerSettings.CameraViews),
        PlayerSettings.CameraViews[0], "The camera view a level starts with."));

    public static readonly Setting<bool> KeyHints = Add(new Setting<bool>(PlayerSettings.KeyHints, Switch.Instance, true,
        "Show the bound keys on the driving screen."));

    public static readonly Setting<string> SpeedUnit = Add(new Setting<string>(PlayerSettings.SpeedUnit, new Choice(PlayerSettings.SpeedUnits),
        PlayerSettings.SpeedUnits[0], "Unit of the speed readout."));

    public static readonly IReadOnlyList<Setting<string>> Bindings = ControlActions.All
        .Select(a => Add(new Setting<string>(a.Setting, BindingKind.Instance, a.Default, $"Keys and gamepad input for: {a.Label.ToLowerInvariant()}.")))
        .ToArray();

    public static SettingDefinition? Find(string name) =>
        Defined.FirstOrDefault(s => s.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    private static Setting<T> Add<T>(Setting<T> s)
    {
        Defined.Add(s);
        return s;
    }
}
