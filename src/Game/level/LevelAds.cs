using Haulmere.Engine.Core;

namespace Haulmere.Game.Level;

/// <summary>
/// The level's ad requests, kept in one place until the ad controller exists; each request is logged
/// and counted so the level's rules about when to ask can be checked.
/// </summary>
internal static class LevelAds
{
    public static int HideCalls, UnHideCalls, FullAdCalls;

    static LevelAds() => StaticState.Register(() => HideCalls = UnHideCalls = FullAdCalls = 0);

    public static void Hide_Ads() { HideCalls++; Log.Debug("Ads: banner hidden."); }
    public static void UnHide_Ads() { UnHideCalls++; Log.Debug("Ads: banner shown."); }
    public static void fullAd() { FullAdCalls++; Log.Info("Ads: interstitial requested."); }
}

/// <summary>The sound effects the level asks for, raised as flags for the sound controller to play.</summary>
internal static class LevelSounds
{
    public static bool isButtonClick, istollCut, isCoin, isvehicleHit, isgearChange;
    /// <summary>How many hits were asked for since the reset (a flag alone cannot show two in one frame).</summary>
    public static int vehicleHits;

    static LevelSounds() => StaticState.Register(() =>
    {
        isButtonClick = istollCut = isCoin = isvehicleHit = isgearChange = false;
        vehicleHits = 0;
    });

    public static void VehicleHit()
    {
        isvehicleHit = true;
        vehicleHits++;
    }
}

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
