/*
 * Runs the rewarded-video chain for two callers: videoAd, for the player, and VideoAsInterstitial,
 * which fullAd uses when fulladType is 2. Both reset the index to the first entry, then
 * CheckRequestVideoad and showVideoAfterResponse alternate until a network fills, one is not ready
 * or the list ends. What differs is rewardedAd: the reward handlers here change startappReward
 * only while it is true, and clear it as they do.
 */
using Haulmere.Engine.Core;
using Haulmere.Game.Ads.Vendor;

namespace Haulmere.Game.Ads;

/// <summary>Rewarded videos: asked for by the player, and served as interstitials (without reward) when the server says so.</summary>
public sealed partial class AdEngine
{
    public void videoAd()
    {
        if (!Networks.InternetReachable)
        {
            Raise(_onSorryPrompt);
            return;
        }
        if (videoadPriority.Count == 0) return;
        rewardedAd = true;
        videoAdPriorityIndex = 0;
        rewardAdId = videoadPriority[0];
        if (_onLoadingAd is not null)
        {
            Raise(_onLoadingAd);
            Log.Info("can we see our add" + videoadPriority.Count);
        }
        CheckRequestVideoad();
    }

    private void VideoAsInterstitial()
    {
        // Unlike videoAd, this returns without a sorry prompt when offline, and it needs at least
        // two entries in the list.
        if (!Networks.InternetReachable) return;
        if (videoadPriority.Count < 2) return;
        rewardedAd = false;
        videoAdPriorityIndex = 0;
        rewardAdId = videoadPriority[0];
        Raise(_onLoadingAd);
        CheckRequestVideoad();
    }

    public void CheckRequestVideoad()
    {
        var n = Networks;
        switch (rewardAdId)
        {
            // A listed network whose guard fails lands in the default branch, which does not try
            // the next entry; only a reported failure does that.
            case 3 when AdsManager.isInitializeAds:
                Logged(Vendor.rewardVendor.LoadRewarded);
                break;
            case 6 when n.AudienceNetwork.IsInitialized():
                Logged(() =>
                {
                    var ad = n.AudienceNetwork.CreateRewardedVideo(Options.AudienceRewardedPlacement);
                    ad.Register(SceneObject);
                    // didClosevideo is reset on load, so a close of the previous video cannot
                    // count for this one.
                    ad.DidLoad += () => { if (rewardedVideoAd != ad) return; didClosevideo = false; showVideoAfterResponse(true); };
                    ad.DidFailWithError += _ => { if (rewardedVideoAd == ad) showVideoAfterResponse(false); };
                    ad.DidClose += () => { didClosevideo = true; ad.Dispose(); };
                    // Settles the reward from whether DidClose came first: closed and then
                    // destroyed gives startappReward true, destroyed without a close gives false.
                    // Clearing rewardedAd lets this happen once per request, and with it already
                    // false neither branch runs.
                    ad.ActivityDestroyed += () =>
                    {
                        if (didClosevideo && rewardedAd) { rewardedAd = false; startappReward = true; }
                        else if (!didClosevideo && rewardedAd) { rewardedAd = false; startappReward = false; }
                    };
                    rewardedVideoAd = ad;
                    ad.LoadAd();
                });
                break;
            case 4 when is_ADC_Configured:
                AdcolReqFail = false;
                Logged(() =>
                {
                    n.AdColony.RequestInterstitialAd(Options.AdColonyRewardedZone);
                    // Subscribed again with every request; the cleared flag keeps repeats from paying twice.
                    n.AdColony.OnRewardGranted -= RewardGranted;
                    n.AdColony.OnRewardGranted += RewardGranted;
                });
                break;
            default:
                Log.Debug($"Ads: rewarded network {rewardAdId} is not ready; nothing is requested.");
                break;
        }
    }

    public void showVideoAfterResponse(bool loaded)
    {
        if (loaded)
        {
            Raise(_onAdLoaded);
            // rewardAdId must still name the network that loaded, since it alone decides which ad
            // is shown.
            switch (rewardAdId)
            {
                case 3: Logged(Vendor.rewardVendor.ShowRewarded); break;
                case 6: Logged(() => rewardedVideoAd?.Show()); break;
                case 4:
                    var ad = Ad;
                    Ad = null;
                    if (ad is not null) Logged(ad.Show);
                    break;
            }
            return;
        }
        // With two entries, a failure at index 0 requests entry 1, and a failure there reaches the
        // else branch.
        if (videoAdPriorityIndex < videoadPriority.Count - 1)
        {
            videoAdPriorityIndex++;
            rewardAdId = videoadPriority[videoAdPriorityIndex];
            CheckRequestVideoad();
        }
        else
        {
            // The request is ended first and the sorry prompt follows, also when the video stood
            // in for an interstitial.
            Raise(_onAdLoaded);
            Raise(_onSorryPrompt);
        }
    }

    private void RewardGranted(string zone, bool success, string name, int amount)
    {
        // The first grant clears rewardedAd, so a repeat returns here.
        if (!rewardedAd) return;
        startappReward = true;
        rewardedAd = false;
    }
}
