using Haulmere.Engine.Core;

namespace Haulmere.Game.Garage;

/// <summary>
/// The garage's ad request, kept here until the ad controller exists; logged and counted so the rule
/// of when to ask can be checked.
/// </summary>
internal static class GarageAds
{
    public static int UnHideCalls;

    static GarageAds() => StaticState.Register(() => UnHideCalls = 0);

    public static void UnHide_Ads()
    {
        UnHideCalls++;
        Log.Debug("Ads: banner shown.");
    }
}
