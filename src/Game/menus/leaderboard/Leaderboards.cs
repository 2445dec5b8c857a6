using Haulmere.Engine.Core;

namespace Haulmere.Game.Menus.Leaderboard;

/// <summary>The game's leaderboard at the games service: the best coins a single drive has earned.</summary>
public static class Leaderboards
{
    public const string DefaultId = "highestCoins";

    /// <summary>The leaderboard's id at the service; the build may set another.</summary>
    public static string Id = DefaultId;

    static Leaderboards() => StaticState.Register(() => Id = DefaultId);

    /// <summary>
    /// Reports a best score. A player who has not signed in yet is signed in with the local profile first:
    /// on the desktop that always works, and a best that is reported nowhere would be lost.
    /// </summary>
    public static void ReportBest(Runtime runtime, long score)
    {
        var services = runtime.Services;
        void Report() => services.ReportScore(Id, score, ok =>
        {
            if (ok) Log.Info($"Leaderboard: score {score} reported for {services.Games.PlayerName}.");
            else Log.Warn($"Leaderboard: score {score} could not be reported.");
        });
        if (services.Games.IsSignedIn) Report();
        else services.SignIn(null, ok =>
        {
            if (ok) Report();
            else Log.Warn($"Leaderboard: nobody is signed in; score {score} is not reported.");
        });
    }
}
