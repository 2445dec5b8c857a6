using Haulmere.Engine.Core;

namespace Haulmere.Game.Level;

/// <summary>The games service's leaderboard; the best single-drive coin amount is reported here.</summary>
internal static class LevelLeaderboard
{
    public static int? LastReported;

    static LevelLeaderboard() => StaticState.Register(() => LastReported = null);

    public static void ReportScore(int score)
    {
        LastReported = score;
        Log.Info($"Leaderboard: score {score} reported.");
    }
}
