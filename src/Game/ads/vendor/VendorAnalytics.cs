using Haulmere.Engine.Core;
using Haulmere.Game.Ads.Analytics;

namespace Haulmere.Game.Ads.Vendor;

/// <summary>Where the listener objects send their ad-callback reports: the analytics events, and a test's ear.</summary>
public static class VendorAnalytics
{
    /// <summary>Also receives each report (the placement id followed by its label), for a test to read.</summary>
    public static Action<string>? Report;

    static VendorAnalytics() => StaticState.Register(() => Report = null);

    public static void Vendor_Ads_ANDROID(string unitID)
    {
        try
        {
            Report?.Invoke(unitID);
            App_Analytics.instance?.Vendor_Ads_ANDROID(unitID);
        }
        catch (Exception e) { Log.Error("Exception " + e.Message); }
    }
}
