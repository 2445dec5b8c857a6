using System.Numerics;
using Haulmere.Engine.Anim;
using Haulmere.Engine.Audio;
using Haulmere.Engine.Core;
using Haulmere.Engine.Host;
using Haulmere.Engine.Minimap;
using Haulmere.Engine.Physics;
using Haulmere.Engine.Render;
using Haulmere.Engine.Render.Imaging;
using Haulmere.Game.Ads;
using Haulmere.Engine.Scaffolding;
using Haulmere.Game.Level;
using Haulmere.Game.Scenes.Ads;
using Haulmere.Game.State;
using Haulmere.Game.Vehicle;

namespace Haulmere.Game.Tests.Level;

/// <summary>
/// A small stand-in for the city: flat ground, route points, the garage with its gate and parking
/// area, route props, short obstacle lists, five box-and-wheels trucks with long beds, the trailer, and
/// the real HUD and cargo. The menu and garage scenes are empty placeholders.
/// </summary>
internal static class LevelFixture
{
    public const int ObstaclesPerList = 6;
    public static readonly TestVehicleDesign Truck = new()
    {
        Mass = 5000, BodySize = new Vector3(3.4f, 0.6f, 14f), WheelBase = 10f, Track = 3f, WheelRadius = 0.5f,
        CenterOfMass = new Vector3(0, 0.2f, 0),
    };

    /// <summary>Bed floor height above a truck's origin, and where its markers sit on it.</summary>
    public static float BedTop => TestVehicle.BedHeight(Truck);
    public static float RestHeight => TestVehicle.RideHeight(Truck);
    public const float LoadPointZ = -2.8f;
    public const float LoadPointX = 1.1f;

    /// <summary>Start points stand at the trucks' resting height, so an unlifted truck starts on its wheels.</summary>
    public static Vector3 PointPosition(int index) => new(60f * (index % 5) - 120f, RestHeight, 60f * (index / 5) - 60f);

    /// <summary>
    /// Sets the game state for a drive and loads the level. By default the level is loaded at once and one
    /// frame is stepped; <paramref name="fromMenu"/> instead asks for it from a running scene, as the menus
    /// do, and returns right after the frame in which it loaded (nothing of the level has run yet).
    /// </summary>
    public static Harness Launch(int level, int truck = 1, float health = 100f, Action<Scene>? extra = null, string scene = "gamePlay",
        bool fromMenu = false)
    {
        var h = new Harness();
        InterstitialAsks = 0;
        AdEngine.OnInterLoadingAd += () => InterstitialAsks++;
        staticValuesScript.level_Num = level;
        staticValuesScript.currentLevel = level;
        staticValuesScript.selectedVehicle = truck;
        staticValuesScript.totalHealth = health;
        staticValuesScript.SelectedTruckHealth = health;
        test.currentTruckNo = truck;
        RegisterPaints(h.Runtime);
        h.Runtime.Scenes.Register(gamePlay.MainMenuScene, _ => { }, "mainmenu");
        h.Runtime.Scenes.Register(gamePlay.GarageScene, _ => { });
        h.Runtime.Scenes.Register(scene, s =>
        {
            AdContent.Ensure(s, AdOptions.Default);
            Build(s);
            extra?.Invoke(s);
        });
        if (fromMenu)
        {
            h.Load("boot", _ => { });
            h.Runtime.LoadScene(scene);
        }
        else h.Load(scene);
        h.Step();
        return h;
    }

    /// <summary>Interstitials the level has asked the ad controller for since launch.</summary>
    public static int InterstitialAsks;

    public static gamePlay Controller(this Harness h) => h.Scene.FindComponent<gamePlay>()!;

    /// <summary>Tiny stand-ins for the paint resources, each texture named after its path.</summary>
    private static void RegisterPaints(Runtime runtime)
    {
        foreach (var row in TruckPaints.Rows)
        {
            runtime.Resources.Register(row.MaterialPath, new Material(row.MaterialPath));
            foreach (var t in row.TexturePaths) runtime.Resources.Register(t, new Texture(t, new Image(2, 2)));
        }
    }

    public static void Build(Scene scene)
    {
        var ground = scene.Create("Ground", "ground");
        var (v, i) = PhysicsTestTrack.Grid(700f, 14);
        ground.AddComponent<MeshCollider>().SetMesh(v, i);

        for (int p = 0; p < 15; p++)
            scene.Create("Point_" + (char)('A' + p), ((char)('A' + p)).ToString()).Transform.Position = PointPosition(p);
        scene.Create("level3_barrier");
        scene.Create("City_building_011").Transform.Position = new Vector3(0, 10, 500);
        BuildGarage(scene);

        var parts = new LevelSceneParts();
        for (int r = 1; r <= 10; r++)
        {
            scene.Create("Route" + r + "_Elements").CreateChild("props");
            for (int g = 1; g <= 4; g++)
            {
                var list = new List<SceneObject?>();
                for (int k = 0; k < ObstaclesPerList; k++)
                {
                    var o = scene.Create($"R{r}_G{g}_{k}", "barrier");
                    o.Transform.Position = new Vector3(r * 40, 0, 400 + g * 10 + k);
                    list.Add(o);
                }
                parts.Obstacle(r, g, list);
            }
        }
        scene.Create("CarEngineSound").AddComponent<AudioSource>(s => s.Clip = new AudioClip("engine", 8000, new float[800]));
        for (int n = 1; n <= 5; n++) BuildTruck(scene, n);
        var trailer = scene.Create("Vehicle3_Back", "vehicle");
        trailer.AddComponent<BoxCollider>(b => b.Size = new Vector3(3, 1, 8));
        var com = trailer.CreateChild("trolly_com");
        trailer.AddComponent<RigidBody>(rb => rb.Mass = 2000);
        trailer.AddComponent<Trolly_COM>(t => t.centreOfMass_Trolly = com.Transform);
        LevelSceneAssembly.AddLevelController(scene, parts);
    }

    internal static void BuildGarage(Scene scene)
    {
        var garage = scene.Create("Garage", "garage");
        var gate = garage.CreateChild("Gate", "gate");
        var anim = gate.AddComponent<Animation>();
        anim.AddClip(new AnimationClip("Anim_gate_open", new Vector3Curve(new Keyframe(0, Vector3.Zero), new Keyframe(1, new Vector3(0, 0, 4)))));
        anim.AddClip(new AnimationClip("Anim_gate_close", new Vector3Curve(new Keyframe(0, new Vector3(0, 0, 4)), new Keyframe(1, Vector3.Zero))));
        // The garage is authored lying down (it stands up at 270 pitch): its local z is up.
        var parking = garage.CreateChild("Parking", "parking");
        parking.Transform.LocalPosition = new Vector3(0, 0, 3);
        parking.AddComponent<BoxCollider>(b => { b.Size = new Vector3(12, 16, 6); b.IsTrigger = true; });
    }

    internal static SceneObject BuildTruck(Scene scene, int n)
    {
        var truck = TestVehicle.Build(scene, new Vector3(30 * n, 0, -300), 0, Truck, "Vehicle" + n);
        float marker = BedTop + CargoContent.MarkerHeight;
        (string Name, float X, float Z)[] cubes =
        [
            ("Cube1", -LoadPointX, LoadPointZ + 0.5f), ("Cube2", -LoadPointX, LoadPointZ - 0.5f),
            ("Cube3", LoadPointX, LoadPointZ + 0.5f), ("Cube4", LoadPointX, LoadPointZ - 0.5f),
        ];
        foreach (var (name, x, z) in cubes) truck.CreateChild(name).Transform.LocalPosition = new Vector3(x, marker, z);
        truck.CreateChild("COM").Transform.LocalPosition = new Vector3(0, 0.2f, 0);
        var icon = truck.CreateChild("MinimapIcon_player").AddComponent<MinimapIcon>(m => m.SpriteName = "map_player");
        _ = icon.Representation;
        var wheels = TestVehicle.Wheels(truck).ToDictionary(w => w.SceneObject.Name);
        truck.AddComponent<raceandbrake>();
        truck.AddComponent<CarControleCSharpScript>();
        truck.AddComponent<steering>();
        truck.AddComponent<CarNew>(c =>
        {
            c.WheelFL = wheels["WheelFL"];
            c.WheelFR = wheels["WheelFR"];
            c.WheelRL = wheels["WheelRL"];
            c.WheelRR = wheels["WheelRR"];
        });
        truck.AddComponent<carCollisionScript>();
        return truck;
    }
}
