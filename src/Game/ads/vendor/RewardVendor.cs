using Haulmere.Engine.Ads;

namespace Haulmere.Game.Ads.Vendor;

/// <summary>Loads and shows the vendor's rewarded placement, and hears how it went.</summary>
public sealed class RewardVendor : VendorListener
{
    public RewardVendor(SimVendorAds service) : base(service) { }

    protected override bool InterstitialFirst => false;

    public void LoadRewarded() => Load(_rewardedId);
    public void ShowRewarded() => Show(_rewardedId);
}
