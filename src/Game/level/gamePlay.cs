using Haulmere.Engine.Audio;
using Haulmere.Engine.Core;
using Haulmere.Engine.Render;
using Haulmere.Engine.Ui;
using Haulmere.Game.Catalogue;
using Haulmere.Game.State;

namespace Haulmere.Game.Level;

/// <summary>
/// The level controller: turns the one city scene into the chosen level, runs the clock, the pedals and
/// the prompts, and grades the drive. Split by concern: set-up, route, cargo, frame, buttons, results.
/// </summary>
public sealed partial class gamePlay : Component
{
    public const int PLAY = 21;
    public const int PAUSE = 22;
    public const float LevelSeconds = 200f;

    // Route numbers and cargo kind codes, named as the level rows store them.
    public const int AB = Routes.AB, CD = Routes.CD, EF = Routes.EF, GH = Routes.GH, IJ = Routes.IJ;
    public const int AK = Routes.AK, CL = Routes.CL, EM = Routes.EM, GN = Routes.GN, IO = Routes.IO;
    public const int Barrels = CargoKinds.Barrels, Can = CargoKinds.Can, Barrels_Grp = CargoKinds.Barrels_Grp;
    public const int Chairs = CargoKinds.Chairs, Cylinder = CargoKinds.Cylinder, fridge = CargoKinds.fridge;
    public const int Wood_Box = CargoKinds.Wood_Box, Steel = CargoKinds.Steel, woodLog = CargoKinds.woodLog;

    public static int gameState = PLAY;
    public static bool isgateOpen;
    public static bool isCameraStop;
    public static SceneObject? gate_garage;
    /// <summary>Stars of the last finished drive; kept where the menu and the garage can reach it.</summary>
    public static int star_value1 { get => LastDrive.Stars; set => LastDrive.Stars = value; }
    public static bool isBrakeSoundPlay;

    static gamePlay() => StaticState.Register(ResetStatics);

    private static void ResetStatics()
    {
        gameState = PLAY;
        isgateOpen = false;
        isCameraStop = false;
        gate_garage = null;
        star_value1 = 0;
        isBrakeSoundPlay = false;
    }

    // Found when the scene starts.
    public SceneObject? level3_barrier;
    public SceneObject? minimap;
    public SceneObject? garage_city;
    public SceneObject? Point_A, Point_B, Point_C, Point_D, Point_E, Point_F, Point_G, Point_H;
    public SceneObject? Point_I, Point_J, Point_K, Point_L, Point_M, Point_N, Point_O;
    public SceneObject? Elements_Route1, Elements_Route2, Elements_Route3, Elements_Route4, Elements_Route5;
    public SceneObject? Elements_Route6, Elements_Route7, Elements_Route8, Elements_Route9, Elements_Route10;
    public SceneObject? vehicle1, vehicle2, vehicle3, vehicle4, vehicle5, vehicle3_trolly;
    public SceneObject? lugagge_Type1, lugagge_Type2, lugagge_Type3, lugagge_Type4, lugagge_Type5;
    public SceneObject? lugagge_Type6, lugagge_Type7, lugagge_Type8, lugagge_Type9;
    public SceneObject? CUBE1, CUBE2, CUBE3, CUBE4;
    public SceneObject? prompt_levelComplete, prompt_levelFailed, prompt_pause, prompt_service;
    public SceneObject? btn_race, btn_brake, btn_gearChange;
    public AudioSource? accelSound;
    public SceneObject? star1, star2, star3;
    public Label? goldLbl, dollarLbl;

    // Set in the scene.
    public SceneObject? pause_btn;
    public Label? lbl_time;
    public Label? lbl_levelTime;

    // Set by the set-up.
    public SceneObject? car;
    public SceneObject? source, destination;
    public float R1_vehicle_y, R3_vehicle_y;
    public float pos_x_lugagge1, pos_y_lugagge1, pos_z_lugagge1;
    public float pos_x_lugagge2, pos_y_lugagge2, pos_z_lugagge2;
    public SceneObject? lugagge_1, lugagge_2, lugagge_3, lugagge_4, lugagge_5, lugagge_6, lugagge_7, lugagge_8;
    public SceneObject? lugagge_9, lugagge_10, lugagge_11, lugagge_12, lugagge_13, lugagge_14, lugagge_15;
    public int Route, LugaggeType, totalReq_Obst1, totalReq_Obst2, totalReq_Obst3, totalReq_Obst4;

    // The mission.
    public float timer = LevelSeconds;
    public int int_timer;
    public int gearCounter;
    public int gold_value, coin_value;
    public int temp1 = 1, temp2 = 1;
    public int highestCoins;
    public int isfullCounter;
    public float dist_Car_Garage;

    // Paints, loaded once per scene load.
    internal readonly List<(Material? Material, Texture?[] Textures)> paints = new();
}
