using Haulmere.Engine.Core;

namespace Haulmere.Game;

/// <summary>Registers the game's scenes, templates and content with a runtime.</summary>
public static class GameSetup
{
    public const string StartSceneName = "start";

    public static void Configure(Runtime runtime, GameOptions options)
    {
        runtime.Scenes.Register(StartSceneName, PlaceholderScene.Build);
    }

    /// <summary>The scene the app opens with these options.</summary>
    public static string StartScene(GameOptions options) => StartSceneName;
}
