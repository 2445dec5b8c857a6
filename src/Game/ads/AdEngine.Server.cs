using System.Collections;
using Haulmere.Engine.Core;
using Haulmere.Engine.Services;

namespace Haulmere.Game.Ads;

/// <summary>The ad server: a connectivity check and the three priority lists, each answered on the game loop.</summary>
public sealed partial class AdEngine
{
    public const string ConnectivityPath = "/android/jsads1.aspx";
    public const string BannerPath = "/sdk/banner.aspx";
    public const string InterstitialPath = "/sdk/inter.aspx";
    public const string RewardedPath = "/sdk/reward.aspx";

    /// <summary>The address of a path at the ad server, or null when no server is set.</summary>
    public string? ServerUrl(string path) =>
        Checked.AsksServer ? "http://" + Options.ServerHost.Trim() + path : null;

    /// <summary>The form every list request sends, in the server's order.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> RequestFields() =>
    [
        new("id", deviceId), new("AppId", Options.AppId), new("appver", versionName), new("osver", osVersion),
        new("model", model), new("appname", appname), new("language", language),
    ];

    private void CheckConnectivity()
    {
        if (ServerUrl(ConnectivityPath) is not { } url) return;
        // Nothing waits on the answer; the check only tells the server we are here.
        Logged(() => _ = Runtime.Services.Http.GetAsync(url));
    }

    public void FetchBannerDetail() => StartRoutine(Fetch(BannerPath, body =>
    {
        if (!AdReplies.ParseList(body, bannerPriority)) Log.Warn($"Ads: banner list '{body}' has a piece that is not a number.");
    }, initializebannerSdk), nameof(FetchBannerDetail));

    public void FetchIntertetialDetail() => StartRoutine(Fetch(InterstitialPath, body =>
    {
        if (!AdReplies.ParseInterstitial(body, fulladPriority, ref fulladType))
            Log.Warn($"Ads: interstitial list '{body}' is not numbers and a type.");
    }, initializefulladSdk), nameof(FetchIntertetialDetail));

    public void FetchVideoAddDetail() => StartRoutine(Fetch(RewardedPath, body =>
    {
        if (!AdReplies.ParseList(body, videoadPriority)) Log.Warn($"Ads: rewarded list '{body}' has a piece that is not a number.");
    }, initializevideoadSdk), nameof(FetchVideoAddDetail));

    /// <summary>Posts the form and waits, a frame at a time, for the answer; then the list's networks start, whatever came back.</summary>
    private IEnumerator Fetch(string path, Action<string> parse, Action initialise)
    {
        if (ServerUrl(path) is { } url)
        {
            Task<HttpReply> pending;
            try { pending = Runtime.Services.Http.PostFormAsync(url, RequestFields()); }
            catch (Exception e) { pending = Task.FromResult(HttpReply.Failed(e.Message)); }
            while (!pending.IsCompleted) yield return null;
            var reply = pending.IsCompletedSuccessfully ? pending.Result : HttpReply.Failed("the request faulted");
            if (reply.Ok) parse(reply.Body);
            else Log.Info($"Ads: {path} unanswered ({reply.Error}); the default list serves.");
        }
        RepliesDone++;
        Logged(initialise);
    }
}
