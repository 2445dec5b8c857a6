using Haulmere.Engine.Ads;

namespace Haulmere.Game.Ads.Vendor;

/// <summary>Loads and shows the vendor's interstitial placement, and hears how it went.</summary>
public sealed class IntersitialVendor : VendorListener
{
    public IntersitialVendor(SimVendorAds service) : base(service) { }

    protected override bool InterstitialFirst => true;

    public void LoadInterstitial() => Load(_interstitialId);
    public void ShowInterstitial() => Show(_interstitialId);
}
