/*
 * Requests and shows interstitials along fulladPriority. fullAd starts at the first entry,
 * CheckRequestFullad asks the network in fullAdId, and showAfterResponse either shows the ad or
 * moves to the next entry and asks again. A fulladType of 2 goes to the rewarded-video chain
 * instead. AdColony answers both kinds through one pair of handlers, RequestFilled and
 * RequestFailed, which pick the chain by zone.
 */
using Haulmere.Engine.Ads;
using Haulmere.Engine.Core;
using Haulmere.Game.Ads.Vendor;

namespace Haulmere.Game.Ads;

/// <summary>One interstitial per request, from the first network of the list that fills.</summary>
public sealed partial class AdEngine
{
    public void fullAd()
    {
        Raise(_onInterLoadingAd);
        if (fulladPriority.Count == 0) return;
        if (fulladType == 2)
        {
            // With rewardedAd cleared, RewardGranted ignores a grant from a video served in place
            // of an interstitial.
            rewardedAd = false;
            VideoAsInterstitial();
        }
        else if (fulladType == 1)
        {
            rewardedAd = false;
            fullAdPriorityIndex = 0;
            fullAdId = fulladPriority[0];
            CheckRequestFullad();
        }
    }

    /// <summary>Asks the current network; one that is not ready yet ends the chain quietly.</summary>
    public void CheckRequestFullad()
    {
        var n = Networks;
        switch (fullAdId)
        {
            case 3 when AdsManager.isInitializeAds:
                Logged(Vendor.intersitialVendor.LoadInterstitial);
                break;
            case 6 when n.AudienceNetwork.IsInitialized():
                Logged(() =>
                {
                    var ad = n.AudienceNetwork.CreateInterstitial(Options.AudienceInterstitialPlacement);
                    ad.Register(SceneObject);
                    // Callbacks count only while their ad is still the current one, so a late
                    // answer from a replaced ad cannot move the chain. The field is therefore set
                    // before LoadAd.
                    ad.DidLoad += () => { if (interstitialAd == ad) showAfterResponse(true); };
                    ad.DidFailWithError += _ => { if (interstitialAd == ad) showAfterResponse(false); };
                    ad.DidClose += ad.Dispose;
                    interstitialAd = ad;
                    ad.LoadAd();
                });
                break;
            case 4 when is_ADC_Configured:
                // Cleared before the request, because RequestFailed ignores failures while it is
                // set. Both AdColony zones share this flag.
                AdcolReqFail = false;
                Logged(() => n.AdColony.RequestInterstitialAd(Options.AdColonyInterstitialZone));
                break;
            default:
                Log.Debug($"Ads: interstitial network {fullAdId} is not ready; nothing is requested.");
                break;
        }
    }

    public void showAfterResponse(bool loaded)
    {
        if (loaded)
        {
            Raise(_onInterAdLoaded);
            switch (fullAdId)
            {
                case 3: Logged(Vendor.intersitialVendor.ShowInterstitial); break;
                case 6: Logged(() => interstitialAd?.Show()); break;
                case 4:
                    // The field is emptied before Show, so a filled ad is shown at most once.
                    var ad = Ad_interstitial;
                    Ad_interstitial = null;
                    if (ad is not null) Logged(ad.Show);
                    break;
            }
            return;
        }
        // With three entries, failures at index 0 and 1 move on to 1 and 2; a failure at 2 ends
        // the request.
        if (fullAdPriorityIndex < fulladPriority.Count - 1)
        {
            fullAdPriorityIndex++;
            fullAdId = fulladPriority[fullAdPriorityIndex];
            CheckRequestFullad();
        }
        else Raise(_onInterAdLoaded);
    }

    private void RequestFilled(AdColonyInterstitial ad)
    {
        // The ad is stored first because the show method takes it from the field. Other zones are
        // ignored.
        if (ad.ZoneId == Options.AdColonyRewardedZone)
        {
            Ad = ad;
            showVideoAfterResponse(true);
        }
        else if (ad.ZoneId == Options.AdColonyInterstitialZone)
        {
            Ad_interstitial = ad;
            showAfterResponse(true);
        }
    }

    private void RequestFailed(string zone)
    {
        if (AdcolReqFail) return;
        if (zone == Options.AdColonyRewardedZone) showVideoAfterResponse(false);
        else if (zone == Options.AdColonyInterstitialZone) showAfterResponse(false);
        AdcolReqFail = true;
    }
}
