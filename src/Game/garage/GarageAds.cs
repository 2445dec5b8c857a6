using Haulmere.Engine.Core;
using Haulmere.Game.Ads;

namespace Haulmere.Game.Garage;

/// <summary>The garage's ad request, handed to the ad controller and counted so the rule of when to ask can be checked.</summary>
internal static class GarageAds
{
    public static int UnHideCalls;

    static GarageAds() => StaticState.Register(() => UnHideCalls = 0);

    public static void UnHide_Ads()
    {
        UnHideCalls++;
        AdEngine.instance?.UnHide_Ads();
    }
}
