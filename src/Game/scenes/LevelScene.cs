using Haulmere.Game.Catalogue;
using Haulmere.Engine.Core;
using Haulmere.Game.Autopilot;
using Haulmere.Game.City;
using Haulmere.Game.CityScene;
using Haulmere.Game.Scenes.Trucks;
using Haulmere.Game.Level;
using Haulmere.Game.Menus.Sound;
using Haulmere.Game.State;
using Haulmere.Game.Ads.Analytics;
using Haulmere.Game.Vehicle.Cameras;

namespace Haulmere.Game.Scenes;

/// <summary>
/// The level scene "gamePlay": the whole city once, the five trucks, the cargo groups, the HUD and the
/// level controller, which turns it all into the level the game state names when it starts.
/// </summary>
public static class LevelScene
{
    public const string Name = SceneNames.Level;

    // The plan is pure data and the same every run; one process makes it once.
    private static readonly Lazy<CityPlan> SharedPlan = new(CityPlan.Create);
    public static CityPlan Plan => SharedPlan.Value;

    public static void Register(Runtime runtime, GameOptions options) =>
        runtime.Scenes.Register(Name, scene => Build(scene, options));

    public static void Build(Scene scene, GameOptions options)
    {
        var runtime = scene.Runtime;
        App_Analytics.Ensure(scene);
        if (scene.Find(staticValuesScript.ObjectName) is null && runtime.Scenes.HasTemplate(StateContent.TemplateName))
            runtime.Instantiate(StateContent.TemplateName);
        Ads.AdContent.Ensure(scene, options.Ads);

        var city = CityScene.CityScene.Build(scene, Plan);
        for (int truck = 1; truck <= 5; truck++) TruckTemplates.Build(scene, truck);

        var cameraObject = CameraContent.CreateFollowCamera(scene);
        SoundContent.Create(scene);

        var parts = new LevelSceneParts
        {
            Camera = cameraObject.GetComponent<Controller_CameraSmoothFollow>(),
            MapMin = city.MapMin,
            MapMax = city.MapMax,
        };
        foreach (var ((route, group), list) in city.Obstacles) parts.Obstacle(route, group, list);
        LevelSceneAssembly.AddLevelController(scene, parts);
        CameraStop.IsCameraStop = () => gamePlay.isCameraStop;

        if (scene.Find("City_building_011")?.Child("arrow") is { } arrow && arrow.GetComponent<ArrowScript>() is null)
            arrow.AddComponent<ArrowScript>();

        if (options.Autopilot)
            scene.Create("Autopilot").AddComponent<LevelAutopilot>(a => a.Plan = Plan);
    }
}
