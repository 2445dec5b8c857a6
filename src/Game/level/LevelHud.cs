using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Input;
using Haulmere.Engine.Minimap;
using Haulmere.Engine.Render;
using Haulmere.Engine.Ui;
using Haulmere.Game.Catalogue;
using Haulmere.Game.Vehicle;
using static Haulmere.Game.Level.HudWidgets;

namespace Haulmere.Game.Level;

/// <summary>
/// The level's screen, laid out for 800 x 480: health and distance top left, the clock top centre, pause,
/// camera and quick restart top right over the minimap, pedals and gear bottom right (the steering wheel
/// draws itself bottom left), the speed bottom centre, and the four prompts above everything. Keys press
/// the same buttons a finger does, so sprites, handlers and sounds behave alike.
/// </summary>
public static partial class LevelHud
{
    public const string RootName = "LevelHud";
    public const string DistanceLabel = "lbl_distance";
    public const string SpeedLabel = "lbl_speed";
    public const string CameraButton = "btn_camera";
    public const string QuickRestartButton = "btn_restart2";
    /// <summary>
    /// The hints with the default bindings (the line follows the player's bindings once the level runs).
    /// Space is the platform's "Jump" button: it holds the brakes as they are, so on its own it does not
    /// brake; with the brake key held it keeps them on.
    /// </summary>
    public const string KeyHints = "W/Up accelerate   S/Down brake   A/Left D/Right steer\n" +
                                   "G gear   C camera   Space+S hand brake   Esc/P pause";

    public const string GarageIconName = "MinimapIcon_garage";

    /// <summary>The fields around the city, as the map shows them past its edge.</summary>
    private static readonly Color MapGround = Color.FromHex("#5f7f45");

    private const int HudDepth = 10;
    private const int PromptDepth = 100;

    /// <summary>
    /// Builds the HUD and prompts as one root and binds every button to the controller's handlers by
    /// name. A camera component, if given, gets the camera button ("cam_fn").
    /// </summary>
    public static SceneObject Build(Scene scene, SceneObject levelController, Component? camera = null)
    {
        var controller = levelController.GetComponents<Component>().FirstOrDefault(c => c is ILevelScreen)
            ?? throw new ArgumentException($"'{levelController.Path}' carries no drive controller.", nameof(levelController));
        var root = scene.Create(RootName);
        root.AddComponent<HudBindings>();
        root.AddComponent<FocusPause>(f => f.Controller = (ILevelScreen)controller);
        BuildStatus(root, controller);
        BuildTopRight(root, controller, camera);
        BuildPedals(root, controller);
        BuildPrompts(root, controller);
        return root;
    }

    private static void BuildStatus(SceneObject root, Component controller)
    {
        Sprite(root, "icon_health", "heart", Anchor.TopLeft, new(10, 8), new(34, 34), HudDepth);
        var back = Sprite(root, "bar_health", "bar_bg", Anchor.TopLeft, new(48, 14), new(170, 22), HudDepth, sliced: true);
        var meter = Sprite(back.SceneObject, "meter_health", "bar_fill", Anchor.Stretch, Vector2.Zero, new(170, 22), HudDepth + 1, sliced: true);
        meter.Insets = UiInsets.Uniform(2);
        Sprite(root, "icon_distance", "distance", Anchor.TopLeft, new(12, 46), new(30, 30), HudDepth);
        Label(root, DistanceLabel, "0 m", 20, Anchor.TopLeft, new(48, 46), new(160, 30), HudDepth, align: TextAlign.MiddleLeft);

        var clock = Sprite(root, "clock_panel", "panel_bg", Anchor.Top, new(0, 8), new(210, 48), HudDepth, sliced: true);
        Sprite(clock.SceneObject, "icon_clock", "clock", Anchor.Left, new(10, 0), new(32, 32), HudDepth + 1);
        Screen(controller).ClockLabel = Label(clock.SceneObject, "lbl_time", "200 Sec.", 28, Anchor.Center, new(16, 0), new(150, 44),
            HudDepth + 1, Gold);
        // Under the clock, between the status on the left and the minimap on the right: light text with an
        // outline on a dark band, so it reads over sky and asphalt alike.
        var keys = Sprite(root, "keys_panel", "white", Anchor.Top, new(0, 60), new(430, 44), HudDepth);
        keys.Tint = new Color(0, 0, 0, 0.5f);
        var bindings = root.GetComponent<HudBindings>()!;
        bindings.HintsBox = keys.SceneObject;
        bindings.Hints = Label(keys.SceneObject, "lbl_keys", KeyHints, 15, Anchor.Stretch, Vector2.Zero, new(430, 44), HudDepth + 1, Color.White);

        var speed = Sprite(root, "speed_panel", "panel_bg", Anchor.Bottom, new(0, -10), new(170, 52), HudDepth, sliced: true);
        Label(speed.SceneObject, SpeedLabel, "0 km/h", 28, Anchor.Stretch, Vector2.Zero, new(170, 52), HudDepth + 1)
            .SceneObject.AddComponent<SpeedReadout>();
    }

    private static void BuildTopRight(SceneObject root, Component controller, Component? camera)
    {
        var pause = Button(root, "btn_pause", "btn_pause", Anchor.TopRight, new(-10, 8), new(56, 56), HudDepth);
        pause.OnClick.Add(controller, nameof(gamePlay.pause));
        Screen(controller).PauseButton = pause.SceneObject;
        var cam = Button(root, CameraButton, "btn_camera", Anchor.TopRight, new(-72, 8), new(56, 56), HudDepth);
        Bound(root, cam, ControlActions.Camera);
        if (camera is not null) cam.OnClick.Add(camera, "cam_fn");
        var again = Button(root, QuickRestartButton, "btn_restart", Anchor.TopRight, new(-134, 8), new(56, 56), HudDepth);
        again.OnClick.Add(controller, nameof(gamePlay.restart2));

        var map = root.CreateChild("MinimapSystem").AddComponent<MinimapRoot>(m =>
        {
            m.Anchor = Anchor.TopRight;
            m.Offset = new(-10, 72);
            m.Size = new(150, 150);
            m.Depth = HudDepth;
            m.Round = true;
            // The frame's bezel sits at about four fifths of its half-width; the map ends under it.
            m.RoundFill = 0.86f;
            m.GroundColor = MapGround;
            m.FrameSprite = "map_frame";
            m.ViewSize = 220;
            m.RotateWithTarget = true;
        });
        _ = map;
    }

    private static ILevelScreen Screen(Component controller) => (ILevelScreen)controller;

    private static void BuildPedals(SceneObject root, Component controller)
    {
        var race = Button(root, "btn_race", "race", Anchor.BottomRight, new(-14, -14), new(76, 132), HudDepth);
        race.OnPress.Add(controller, nameof(gamePlay.raceOn));
        race.OnRelease.Add(controller, nameof(gamePlay.raceOff));
        Bound(root, race, ControlActions.Accelerate);

        var brake = Button(root, "btn_brake", "brake", Anchor.BottomRight, new(-102, -14), new(124, 92), HudDepth);
        brake.OnPress.Add(controller, nameof(gamePlay.brakeOn));
        brake.OnRelease.Add(controller, nameof(gamePlay.brakeOff));
        Bound(root, brake, ControlActions.Brake);

        var gear = Button(root, "btn_gearChange", "d_gear", Anchor.BottomRight, new(-124, -116), new(80, 80), HudDepth);
        gear.OnPress.Add(controller, nameof(gamePlay.gearChange));
        Bound(root, gear, ControlActions.Gear);
    }

    /// <summary>The button is pressed by the player's binding for the action (the default until rebound).</summary>
    private static void Bound(SceneObject root, ImageButton button, ControlAction action)
    {
        if (InputBinding.TryParse(action.Default, out var b, out _)) button.Rebind(b);
        root.GetComponent<HudBindings>()!.Bind(button, action);
    }
}
