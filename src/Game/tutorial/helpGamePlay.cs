using Haulmere.Engine.Audio;
using Haulmere.Engine.Core;
using Haulmere.Engine.Ui;
using Haulmere.Game.Level;

namespace Haulmere.Game.Tutorial;

/// <summary>
/// The tutorial drive's controller: one run of route 1 with truck 1 and two barrels against a 150 s clock,
/// with hints that follow the player's first presses of the pedals and the gear. It shares the level's
/// screen, garage approach and body handling; what differs (no money, stars or route choice) is here.
/// Split by concern: set-up, hints, frame, buttons, sounds.
/// </summary>
public sealed partial class helpGamePlay : Component, ILevelScreen
{
    public const int PLAY = 21;
    public const int PAUSE = 22;
    public const float TutorialSeconds = 150f;

    public static int gameState = PLAY;
    public static bool isgateOpen;
    public static bool isCameraStop;
    public static SceneObject? gate_garage;

    static helpGamePlay() => StaticState.Register(() =>
    {
        gameState = PLAY;
        isgateOpen = false;
        isCameraStop = false;
        gate_garage = null;
    });

    public float timer = TutorialSeconds;
    public int int_timer;
    public int Route;
    public int LugaggeType;
    public float pos_x_lugagge1, pos_y_lugagge1, pos_z_lugagge1;
    public float pos_x_lugagge2, pos_y_lugagge2, pos_z_lugagge2;
    public float dist_Car_Garage;
    public int gearCounter;
    public int isfullCounter;
    public bool isBrakeSoundPlay;

    // Found when the scene starts.
    public SceneObject? car;
    public SceneObject? minimap;
    public SceneObject? garage;
    public SceneObject? route1_elements;
    public SceneObject? lugagge_Type1;
    public SceneObject? lugagge_1, lugagge_2;
    public SceneObject? CUBE1, CUBE2, CUBE3, CUBE4;
    public SceneObject? prompt_levelComplete, prompt_levelFailed, prompt_pause, prompt_service;
    public SceneObject? btn_race, btn_brake, btn_gearChange;
    public AudioSource? accelSound, brakeSound;
    public SceneObject? panel_Help;
    public SceneObject? help;
    public SceneObject? racePrompt, breakPrompt, gearPrompt, steeringPrompt, distancePrompt;
    public SceneObject? timePrompt, healthPrompt, destPrompt, mapPrompt;

    // Set in the scene.
    public SceneObject? pause_btn;
    public Label? lbl_time;
    public Label? lbl_levelTime;

    SceneObject? ILevelScreen.PauseButton { get => pause_btn; set => pause_btn = value; }
    Label? ILevelScreen.ClockLabel { get => lbl_time; set => lbl_time = value; }
    bool ILevelScreen.IsPlaying => gameState == PLAY;
    Label? ILevelScreen.ResultLabel { get => lbl_levelTime; set => lbl_levelTime = value; }

    private static bool IsUp(SceneObject? prompt) => prompt is { ActiveSelf: true };

    private void FreezeTruck(bool frozen) => DriveBody.Freeze(car, frozen);
}
