using Haulmere.Engine.Core;
using Haulmere.Engine.Services.Analytics;
using Haulmere.Engine.Services.Games;

namespace Haulmere.App.Journey;

/// <summary>
/// The journey's game gets the desktop's analytics file and leaderboard in its data folder, as `haulmere`
/// would, so the steps can look at what a player would find on disk. It also notes each scene it shows.
/// </summary>
internal static class JourneyServices
{
    public static void Install(Journey journey)
    {
        var services = journey.Runtime.Services;
        services.Analytics = new FileAnalyticsSink(new FileAnalyticsOptions { Directory = journey.DataDir });
        services.Games = new SqliteGamesService(Settings.DataFolder.GamesPath(journey.DataDir));
        journey.Runtime.AddModule(new SceneWatch(journey.Visited));
    }

    private sealed class SceneWatch(List<string> visited) : RuntimeModule
    {
        public override void AfterSceneLoad(Scene scene) => visited.Add(scene.Name);
    }
}
