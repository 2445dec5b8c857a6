using Haulmere.Engine.Core;
using Haulmere.Game.Content;
using Haulmere.Game.State;

namespace Haulmere.Game;

/// <summary>Registers the game's scenes, templates and content with a runtime.</summary>
public static class GameSetup
{
    public const string StartSceneName = "start";
    public const string LevelSceneName = "gamePlay";

    public static void Configure(Runtime runtime, GameOptions options)
    {
        GameContent.Register(runtime, drawless: options.Headless);
        GameContent.RegisterSounds(runtime);
        StateContent.Register(runtime);
        runtime.Scenes.Register(StartSceneName, PlaceholderScene.Build);
        LevelScene.Register(runtime, options);
        // The level loads these by name; until they exist, stand-ins say so instead of refusing the load.
        runtime.Scenes.Register("mainMenu", PlaceholderScene.StandIn("The main menu"), "mainmenu");
        runtime.Scenes.Register("carSelect", PlaceholderScene.StandIn("The garage"));
        runtime.Scenes.Register("truckTest", Content.Trucks.TruckTestScene.Build);
        runtime.Scenes.Register("truckLineup", Content.Trucks.TruckLineupScene.Build);
        if (options.Level is { } level) DevLaunchDirector.Register(runtime, level, LevelSceneName);
    }

    /// <summary>The scene the app opens with these options.</summary>
    public static string StartScene(GameOptions options) =>
        options.Level is not null ? DevLaunchDirector.SceneName : StartSceneName;
}
