/*
 * Prepares a runtime to run the game: Configure registers shared content first, then the scenes,
 * whose builders run later when a scene is loaded. StartScene names the scene to open for the same
 * options, so both methods must agree on when a developer launch applies.
 */
using Haulmere.Game.Shell;
using Haulmere.Game.Menus.Leaderboard;
using Haulmere.Game.Scenes.Leaderboard;
using Haulmere.Game.Sounds;
using Haulmere.Game.Catalogue;
using Haulmere.Engine.Core;
using Haulmere.Game.Menus;
using Haulmere.Game.Menus.Platform;
using Haulmere.Game.Scenes;
using Haulmere.Game.Scenes.Menu;
using Haulmere.Game.State;
using Haulmere.Game.Ads.Analytics;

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
        Scenes.Ads.AdContent.Register(runtime);
        Scenes.Settings.SettingsOverlay.Register(runtime);
        runtime.Scenes.Register(StartSceneName, WithAnalytics(Scenes.Shell.StartScene.Builder(options)));
        LevelScene.Register(runtime, options);
        MenuSettings(runtime, options);
        // The menu is built before the ad content and video mount are added to it. Options are
        // captured by the builder, so the ad settings are read when the scene is built, not during
        // Configure.
        runtime.Scenes.Register(SceneNames.MainMenu, WithAnalytics(scene =>
        {
            MainMenuScene.Build(scene);
            Scenes.Ads.AdContent.Ensure(scene, options.Ads);
            Scenes.Ads.WatchVideoMount.Mount(scene, options.Ads);
        }), SceneNames.MainMenuAlias);
        Scenes.Garage.GarageScene.Register(runtime);
        Scenes.Tutorial.TutorialScene.Register(runtime, options);
        runtime.Scenes.Register(SceneNames.TruckTest, Scenes.Trucks.TruckTestScene.Build);
        runtime.Scenes.Register(SceneNames.TruckLineup, Scenes.Trucks.TruckLineupScene.Build);
        // Uses the same test as StartScene: without a level, the developer launch is neither
        // registered here nor chosen there.
        if (options.Level is { } level) DevLaunchDirector.Register(runtime, level, LevelSceneName);
    }

    /// <summary>A builder for a scene the game can start in: it mounts the analytics that then live for the run.</summary>
    public static Action<Scene> WithAnalytics(Action<Scene> build) => scene =>
    {
        // Runs before the scene's own builder, and again whenever a wrapped scene is built.
        App_Analytics.Ensure(scene);
        build(scene);
    };

    /// <summary>The scene the app opens with these options: the shell, or a developer launch's level.</summary>
    public static string StartScene(GameOptions options) =>
        options.Level is not null ? DevLaunchDirector.SceneName : StartSceneName;

    private static void MenuSettings(Runtime runtime, GameOptions options)
    {
        // These are static members, so configuring a second runtime in the same process replaces
        // the first one's values. The leaderboard id goes to two holders, which need to stay
        // equal.
        HostActivity.ctx = new RuntimeHostActivity(runtime);
        velmora_engine.AppID = options.AppId;
        mainmenu.shareLink = options.ShareLink;
        mainmenu.leaderboardId = options.LeaderboardId;
        Leaderboards.Id = options.LeaderboardId;
        GamesService.Current = new LeaderboardGamesService(runtime);
    }
}
