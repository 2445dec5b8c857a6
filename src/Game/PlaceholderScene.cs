using Haulmere.Engine.Core;

namespace Haulmere.Game;

/// <summary>A stand-in start scene until the start-up shell exists: it only says what the game is.</summary>
public static class PlaceholderScene
{
    public static void Build(Scene scene)
    {
        scene.Create("title");
    }
}
