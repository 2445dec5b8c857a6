using Haulmere.Engine.Audio;
using Haulmere.Engine.Core;
using Haulmere.Engine.Render;
using Haulmere.Game.Autopilot;
using Haulmere.Game.Catalogue;
using Haulmere.Game.Level;
using Haulmere.Game.Menus.Sound;
using Haulmere.Game.Scenes.Trucks;
using Haulmere.Game.Sounds;
using Haulmere.Game.State;
using Haulmere.Game.Tutorial;
using Haulmere.Game.Vehicle;

namespace Haulmere.Game.Scenes.Tutorial;

/// <summary>
/// The tutorial scene "help": the city with route 1's props and level 1's obstacles, truck 1 at the
/// start of route 1, the garage at its end, the barrels, the level's screen served by the tutorial
/// controller, and the hint panels.
/// </summary>
public static class TutorialScene
{
    public const string Name = SceneNames.Tutorial;
    public const string ControllerName = "helpGamePlay";

    public static void Register(Runtime runtime, GameOptions options) =>
        runtime.Scenes.Register(Name, scene => Build(scene, options));

    public static void Build(Scene scene, GameOptions options)
    {
        var runtime = scene.Runtime;
        if (scene.Find(staticValuesScript.ObjectName) is null && runtime.Scenes.HasTemplate(StateContent.TemplateName))
            runtime.Instantiate(StateContent.TemplateName);

        Ads.AdContent.Ensure(scene, options.Ads);
        var city = CityScene.CityScene.Build(scene, LevelScene.Plan);
        var truck = TruckTemplates.Build(scene, 1);
        // The tutorial's truck runs clean: its exhausts carry no smoke here.
        foreach (var smoke in truck.GetComponentsInChildren<ParticleEmitter>(true)) smoke.Emitting = false;
        LayOutRoute1(scene, city, truck);

        var camera = scene.Create("Main Camera", "MainCamera");
        camera.AddComponent<Camera>();
        camera.AddComponent<helpCamera>(c => c.targetHeightRatio = 0.5f);
        SoundContent.Create(scene);

        var controller = scene.Create(ControllerName);
        controller.AddComponent<helpGamePlay>();
        var hud = LevelSceneAssembly.AddScreen(scene, controller, new LevelSceneParts { MapMin = city.MapMin, MapMax = city.MapMax });
        TutorialScreen.Dress(hud);
        CargoContent.Build(scene, CargoKinds.Barrels);
        var brakeClip = runtime.GetModule<AudioSystem>()?.Clips.Get(GameSounds.BrakeSqueal);
        scene.Create(helpGamePlay.BrakeSoundName).AddComponent<AudioSource>(s =>
        {
            s.Clip = brakeClip;
            s.Volume = 0.5f;
        });
        TutorialHintPanels.Build(scene, hud, truck.GetComponent<steering>());

        if (scene.Find("City_building_011")?.Child("arrow") is { } arrow && arrow.GetComponent<ArrowScript>() is null)
            arrow.AddComponent<ArrowScript>();
        if (options.Autopilot)
            scene.Create("Autopilot").AddComponent<LevelAutopilot>(a => a.Plan = LevelScene.Plan);
    }

    /// <summary>
    /// What the level's set-up would do for level 1, done once here since the tutorial does not move the
    /// truck, the garage or the obstacles: only route 1 shows, with level 1's obstacles.
    /// </summary>
    private static void LayOutRoute1(Scene scene, CityScene.CityObjects city, SceneObject truck)
    {
        const int route = Routes.AB;
        for (int r = 1; r <= 10; r++)
            if (r != route) scene.Find("Route" + r + "_Elements")?.SetActive(false);
        scene.Find("level3_barrier")?.SetActive(false);

        int level1Route = 0, kind = 0, g1 = 0, g2 = 0, g3 = 0, g4 = 0;
        LevelCatalogue.Lookup(1, ref level1Route, ref kind, ref g1, ref g2, ref g3, ref g4);
        int[] counts = level1Route == route ? [g1, g2, g3, g4] : [0, 0, 0, 0];
        foreach (var ((r, g), list) in city.Obstacles) ObstacleGroup.Show(list, r == route ? counts[g - 1] : 0);

        if (RoutePlacements.Find(route) is not { } placement) return;
        if (Routes.Find(route) is { } info && scene.FindWithTag(info.StartTag) is { } start)
            TruckTemplates.Place(truck, placement.TruckPosition(start.Transform.Position, 1), placement.TruckEuler);
        scene.FindWithTag("garage")?.Transform.SetPositionAndRotation(placement.GaragePosition, placement.GarageRotation);
    }
}
