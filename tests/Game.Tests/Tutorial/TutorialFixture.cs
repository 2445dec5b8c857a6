/*
 * Builds the scene the tutorial tests run in and hands them a running harness. Launch presets the
 * static game state, registers the scenes the tutorial can leave for, loads the level through
 * Build and runs one frame, so callers receive a level that is already set up. The remaining
 * helpers find the running helpGamePlay and put the truck at a chosen distance from the garage.
 */
using Haulmere.Game.Ads;
using System.Numerics;
using Haulmere.Engine.Audio;
using Haulmere.Engine.Core;
using Haulmere.Engine.Host;
using Haulmere.Engine.Physics;
using Haulmere.Engine.Render;
using Haulmere.Game.Catalogue;
using Haulmere.Game.Level;
using Haulmere.Game.Scenes.Tutorial;
using Haulmere.Game.State;
using Haulmere.Game.Tests.Level;
using Haulmere.Game.Tutorial;
using Haulmere.Game.Vehicle;

namespace Haulmere.Game.Tests.Tutorial;

/// <summary>
/// The tutorial scene "help" on the level's small stand-in city: flat ground, route 1's props, the
/// garage 200 m ahead of truck 1, the real screen, barrels and hint panels. Menu and garage are empty.
/// </summary>
internal static class TutorialFixture
{
    public static readonly Vector3 Start = new(0, LevelFixture.RestHeight, 0);
    public static readonly Vector3 GaragePosition = new(0, LevelFixture.RestHeight, 200);

    public static Harness Launch(float health = 100f)
    {
        var h = new Harness();
        // The count is static and outlives a test, so each launch starts it from zero.
        InterstitialAsks = 0;
        AdEngine.OnInterLoadingAd += () => InterstitialAsks++;
        // Truck 3, unhealthiness 40 and level 7 are deliberately not what the tutorial uses. A
        // test that later reads 1, 0 and 1 knows the level wrote them.
        staticValuesScript.selectedVehicle = 3;
        staticValuesScript.SelectedTruckHealth = health;
        staticValuesScript.Unhealthiness = 40;
        staticValuesScript.currentLevel = 7;
        staticValuesScript.level_Num = 1;
        h.Runtime.Scenes.Register(SceneNames.MainMenu, _ => { }, SceneNames.MainMenuAlias);
        h.Runtime.Scenes.Register(SceneNames.Garage, _ => { });
        h.Load(SceneNames.Tutorial, Build);
        // This frame lets helpGamePlay set itself up; Tutorial().car, which TruckAt relies on, is
        // read by tests straight after Launch.
        h.Step();
        return h;
    }

    /// <summary>Interstitials the tutorial has asked the ad controller for since launch.</summary>
    public static int InterstitialAsks;

    public static helpGamePlay Tutorial(this Harness h) => h.Scene.FindComponent<helpGamePlay>()!;

    private static void Build(Scene scene)
    {
        var ground = scene.Create("Ground", "ground");
        var (v, i) = Haulmere.Engine.Scaffolding.PhysicsTestTrack.Grid(700f, 14);
        ground.AddComponent<MeshCollider>().SetMesh(v, i);
        scene.Create("Route1_Elements").CreateChild("props");
        LevelFixture.BuildGarage(scene);
        scene.FindWithTag("garage")!.Transform.Position = GaragePosition;
        var truck = LevelFixture.BuildTruck(scene, 1);
        truck.Transform.Position = Start;
        scene.Create("CarEngineSound").AddComponent<AudioSource>(s => s.Clip = new AudioClip("engine", 8000, new float[800]));
        scene.Create(helpGamePlay.BrakeSoundName).AddComponent<AudioSource>(s => s.Clip = new AudioClip("brake", 8000, new float[8000]));
        var cam = scene.Create("Main Camera");
        cam.AddComponent<Camera>();
        cam.AddComponent<helpCamera>();

        Haulmere.Game.Scenes.Ads.AdContent.Ensure(scene, AdOptions.Default);
        var controller = scene.Create(TutorialScene.ControllerName);
        controller.AddComponent<helpGamePlay>();
        var hud = LevelSceneAssembly.AddScreen(scene, controller, new LevelSceneParts());
        TutorialScreen.Dress(hud);
        CargoContent.Build(scene, CargoKinds.Barrels);
        // The hint panels need both the screen and the truck's steering component, so this comes
        // after the truck and the screen are built.
        TutorialHintPanels.Build(scene, hud, truck.GetComponent<steering>());
    }

    /// <summary>Puts the truck at a distance straight in front of the garage, standing still.</summary>
    public static void TruckAt(Harness h, float distanceToGarage)
    {
        var car = h.Tutorial().car!;
        // The garage lies along +z, so a distance is subtracted from its z: 39 puts the truck at z
        // = 161. The rotation is kept as it is.
        DriveBody.Place(car, GaragePosition - new Vector3(0, 0, distanceToGarage), car.Transform.Rotation);
    }
}
