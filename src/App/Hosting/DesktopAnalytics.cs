using Haulmere.App.Settings;
using Haulmere.Engine.Core;
using Haulmere.Engine.Services;
using Haulmere.Engine.Services.Analytics;
using Haulmere.Engine.Services.Games;

namespace Haulmere.App.Hosting;

/// <summary>The analytics sink and the games service a desktop run uses, from the player's settings.</summary>
public static class DesktopAnalytics
{
    public static IAnalyticsSink Create(AppSettings settings)
    {
        if (!settings.Get(Setting.Analytics)) return new NoAnalytics();
        var collector = settings.Get(Setting.AnalyticsCollector);
        if (collector is not null) Log.Info($"Analytics: events are posted to {collector} as well.");
        return new FileAnalyticsSink(new FileAnalyticsOptions { Directory = settings.DataDir, CollectorUrl = collector });
    }

    /// <summary>
    /// The leaderboard file in the data folder; an in-memory board for a developer launch (its drives are not
    /// the player's) or when the file cannot be opened.
    /// </summary>
    public static IGamesService CreateGames(AppSettings settings)
    {
        if (settings.Get(Setting.Level) is not null) return new LocalGamesService();
        var path = DataFolder.GamesPath(settings.DataDir);
        try { return new SqliteGamesService(path); }
        catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Exception opening the leaderboard {path}: {e.Message}; scores are kept until the game closes.");
            return new LocalGamesService();
        }
    }
}
