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
