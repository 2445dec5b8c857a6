using Haulmere.Game.Sounds;
using Haulmere.Game.Catalogue;
using Haulmere.Engine.Core;
using Haulmere.Game.Scenes;
using Haulmere.Game.State;

namespace Haulmere.Game;

/// <summary>Registers the game's scenes, templates and content with a runtime.</summary>
public static class GameSetup
{
    public const string StartSceneName = SceneNames.Start;
    public const string LevelSceneName = SceneNames.Level;

    public static void Configure(Runtime runtime, GameOptions options)
    {
        GameContent.Register(runtime, drawless: options.Headless);
        SoundRegistry.Register(runtime);
        StateContent.Register(runtime);
        runtime.Scenes.Register(StartSceneName, PlaceholderScene.Build);
        LevelScene.Register(runtime, options);
        Scenes.Tutorial.TutorialScene.Register(runtime, options);
        // The level loads these by name; until they exist, stand-ins say so instead of refusing the load.
        runtime.Scenes.Register(SceneNames.MainMenu, PlaceholderScene.StandIn("The main menu"), SceneNames.MainMenuAlias);
        runtime.Scenes.Register(SceneNames.Garage, PlaceholderScene.StandIn("The garage"));
        runtime.Scenes.Register(SceneNames.TruckTest, Scenes.Trucks.TruckTestScene.Build);
        runtime.Scenes.Register(SceneNames.TruckLineup, Scenes.Trucks.TruckLineupScene.Build);
        if (options.Level is { } level) DevLaunchDirector.Register(runtime, level, LevelSceneName);
    }

    /// <summary>The scene the app opens with these options.</summary>
    public static string StartScene(GameOptions options) =>
        options.Level is not null ? DevLaunchDirector.SceneName : StartSceneName;
}
