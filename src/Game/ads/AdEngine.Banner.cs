using Haulmere.Engine.Ads;
using Haulmere.Engine.Core;
using Haulmere.Game.Ads.Vendor;

namespace Haulmere.Game.Ads;

/// <summary>The banner at the bottom of the screen.</summary>
public sealed partial class AdEngine
{
    public void UnHide_Ads()
    {
        if (bannerPriority.Count == 0) return;
        is_banner = true;
        if (bannerId == 3)
        {
            if (!AdsManager.isInitializeAds) return;
            try { Vendor.ShowBanner(BannerPos.Bottom_Center); }
            catch (Exception e) { Log.Error("Exception " + e.Message); }
        }
        else if (bannerId == 4 && is_ADC_Configured)
        {
            if (ADC_adView is { } view) Logged(view.ShowAdView);
            else Logged(() => Networks.AdColony.RequestAdView(Options.AdColonyBannerZone, AdSize.Banner, AdPosition.Bottom));
        }
    }

    public void Hide_Ads()
    {
        is_banner = false;
        foreach (var view in arrayList) Logged(view.DestroyAdView);
        arrayList.Clear();
        ADC_adView = null;
        if (!AdsManager.isInitializeAds) return;
        try { Vendor.HideBanner(); }
        catch (Exception e) { Log.Error("Exception " + e.Message); }
    }

    private void AdViewLoaded(AdColonyAdView view)
    {
        arrayList.Add(view);
        ADC_adView = view;
        // A view that loads after the banner was taken away is not left on screen.
        if (!is_banner) view.HideAdView();
    }

    /// <summary>The next banner network of the list (back to the first after the last), now the current one.</summary>
    public int change_bannerPriority()
    {
        if (bannerPriority.Count == 0) return bannerId;
        bannerPriorityIndex = bannerPriorityIndex + 1 < bannerPriority.Count ? bannerPriorityIndex + 1 : 0;
        bannerId = bannerPriority[bannerPriorityIndex];
        return bannerId;
    }
}
