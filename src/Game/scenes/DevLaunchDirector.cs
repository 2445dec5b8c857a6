/*
 * Bridges a developer launch into a level through a small scene of its own. Register stores a
 * builder that hands the level number and target scene to the director. The director makes sure a
 * state object exists, polls each frame until its data has loaded, then copies the prepared setup
 * into statics and requests the level scene.
 */
using Haulmere.Game.Catalogue;
using Haulmere.Engine.Core;
using Haulmere.Game.State;
using Haulmere.Game.Vehicle;
using Haulmere.Game.Ads.Analytics;

namespace Haulmere.Game.Scenes;

/// <summary>
/// Does what the garage's select does, for a developer launch straight into a level: once the game
/// state has loaded it picks the level's truck and drive values, then opens the level.
/// </summary>
public sealed class DevLaunchDirector : Component
{
    public int Level;
    public string LevelScene = SceneNames.Level;

    protected override void OnStart()
    {
        if (Scene.Find(staticValuesScript.ObjectName) is null) Runtime.Instantiate(StateContent.TemplateName);
    }

    protected override void OnUpdate()
    {
        if (!staticValuesScript.IsLoaded) return;
        // Switched off before the attempt, so later frames cannot prepare the level again, whether
        // it opens or is refused.
        Enabled = false;
        try
        {
            var setup = DevLaunch.PrepareLevel(Level);
            // These statics outlive this scene, which is how the choice reaches the level, so they
            // are written before the load is requested.
            CarControleCSharpScript.topSpeed = setup.Drive.TopSpeed;
            CarControleCSharpScript.maxTorque = setup.Drive.MaxTorque;
            test.currentTruckNo = setup.Truck;
            Log.Info($"Developer launch: level {setup.Level}, truck {setup.Truck} at meter {setup.Meter}, " +
                     $"top speed {setup.Drive.TopSpeed}, torque {setup.Drive.MaxTorque}.");
            Runtime.LoadScene(LevelScene);
        }
        catch (ArgumentException e)
        {
            Log.Error($"Developer launch refused: {e.Message}");
            Runtime.Quit();
        }
    }

    public const string SceneName = SceneNames.DevLaunch;

    public static void Register(Runtime runtime, int level, string levelScene) =>
        runtime.Scenes.Register(SceneName, s =>
        {
            App_Analytics.Ensure(s);
            s.Create(SceneNames.DevLaunch).AddComponent<DevLaunchDirector>(d =>
            {
                d.Level = level;
                d.LevelScene = levelScene;
            });
        });
}
