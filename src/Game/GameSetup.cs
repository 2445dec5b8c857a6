using Haulmere.Game.Sounds;
using Haulmere.Game.Catalogue;
using Haulmere.Engine.Core;
using Haulmere.Game.Menus;
using Haulmere.Game.Menus.Platform;
using Haulmere.Game.Scenes;
using Haulmere.Game.Scenes.Menu;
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
        MenuSettings(options);
        runtime.Scenes.Register(SceneNames.MainMenu, MainMenuScene.Build, SceneNames.MainMenuAlias);
        // Loaded by name from the menu and the level; until they exist, stand-ins say so instead of refusing the load.
        runtime.Scenes.Register(SceneNames.Garage, PlaceholderScene.StandIn("The garage"));
        runtime.Scenes.Register(SceneNames.Tutorial, PlaceholderScene.StandIn("The tutorial"));
        runtime.Scenes.Register(SceneNames.TruckTest, Scenes.Trucks.TruckTestScene.Build);
        runtime.Scenes.Register(SceneNames.TruckLineup, Scenes.Trucks.TruckLineupScene.Build);
        if (options.Level is { } level) DevLaunchDirector.Register(runtime, level, LevelSceneName);
    }

    /// <summary>
    /// The scene the app opens with these options. Until the start-up shell is built the game opens on the
    /// menu, under the name the shell loads it by, as every launch after the first would.
    /// </summary>
    public static string StartScene(GameOptions options) =>
        options.Level is not null ? DevLaunchDirector.SceneName : SceneNames.MainMenuAlias;

    private static void MenuSettings(GameOptions options)
    {
        HostActivity.ctx ??= new LoggingHostActivity();
        velmora_engine.AppID = options.AppId;
        mainmenu.shareLink = options.ShareLink;
        mainmenu.leaderboardId = options.LeaderboardId;
    }
}
