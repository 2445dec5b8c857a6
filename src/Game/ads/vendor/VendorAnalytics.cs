using Haulmere.Engine.Core;

namespace Haulmere.Game.Ads.Vendor;

/// <summary>
/// Where the listener objects send their ad-callback reports. Nothing listens until the analytics
/// component is wired in; until then a report costs nothing.
/// </summary>
public static class VendorAnalytics
{
    /// <summary>Receives each report: the placement id followed by its label.</summary>
    public static Action<string>? Report;

    static VendorAnalytics() => StaticState.Register(() => Report = null);

    public static void Vendor_Ads_ANDROID(string unitID)
    {
        try { Report?.Invoke(unitID); }
        catch (Exception e) { Log.Error("Exception " + e.Message); }
    }
}
