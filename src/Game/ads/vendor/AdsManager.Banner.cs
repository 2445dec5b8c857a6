using Haulmere.Engine.Ads;

namespace Haulmere.Game.Ads.Vendor;

/// <summary>The vendor's banner: loaded once per position and shown by the next ask for that position.</summary>
public sealed partial class AdsManager
{
    public void ShowBanner(BannerPos bannerPos)
    {
        if (!isInitializeAds)
        {
            InitializeAds();
            return;
        }
        var service = Service;
        if (bannerPos == banner_pos)
        {
            if (service.BannerIsLoaded) service.ShowBanner(_bannerId);
            else LoadBanner();
            return;
        }
        banner_pos = bannerPos;
        if (service.BannerIsLoaded) service.HideBanner(destroy: true);
        LoadBanner();
    }

    public void HideBanner()
    {
        if (Service.BannerIsLoaded) Service.HideBanner(destroy: false);
    }

    private void LoadBanner()
    {
        if (banner_pos == BannerPos.Top_Center) _bannerPosition = VendorBannerPosition.TopCenter;
        else if (banner_pos == BannerPos.Bottom_Center) _bannerPosition = VendorBannerPosition.BottomCenter;
        var service = Service;
        service.SetBannerPosition(_bannerPosition);
        service.LoadBanner(_bannerId, () => { }, _ =>
        {
            // The next banner network of the list takes over; it shows from the next banner ask on.
            if (AdEngine.instance is { } engine) engine.init_banner(engine.change_bannerPriority());
        });
    }
}
