using Haulmere.Engine.Ads;

namespace Haulmere.Game.Ads;

/// <summary>
/// Everything the ad layer is built with: where the ad server is and the game's number there, the ids of
/// our placements at each network, and how each simulated network behaves. Ids that do not have their
/// network's form turn that network off (see <see cref="Check"/>).
/// </summary>
public sealed record AdOptions
{
    /// <summary>Host name (optionally with a port) of the ad server; empty = ask nothing, the default lists serve.</summary>
    public string ServerHost { get; init; } = "";
    /// <summary>The game's number at the ad server.</summary>
    public string AppId { get; init; } = "1";

    public string AdColonyAppId { get; init; } = "app0d3a5c7e9b1f2a4c6e";
    public string AdColonyInterstitialZone { get; init; } = "vz1e4b7d0a3c6f9e2b5d";
    public string AdColonyBannerZone { get; init; } = "vz2f5c8e1b4d7a0c3e6f";
    public string AdColonyRewardedZone { get; init; } = "vz3a6d9f2c5e8b1d4f7a";

    public string AudienceBannerPlacement { get; init; } = "104729130466185_104729130466186";
    public string AudienceInterstitialPlacement { get; init; } = "104729130466185_104729130466187";
    public string AudienceRewardedPlacement { get; init; } = "104729130466185_104729130466188";

    // The vendor's ids per platform; the desktop build uses the Android set.
    public string VendorGameId { get; init; } = "4831207";
    public string VendorIosGameId { get; init; } = "4831206";
    public bool VendorTestMode { get; init; } = true;
    public string VendorBannerPlacement { get; init; } = "Banner_Android";
    public string VendorInterstitialPlacement { get; init; } = "Interstitial_Android";
    public string VendorRewardedPlacement { get; init; } = "Rewarded_Android";
    public string VendorIosBannerPlacement { get; init; } = "Banner_iOS";
    public string VendorIosInterstitialPlacement { get; init; } = "Interstitial_iOS";
    public string VendorIosRewardedPlacement { get; init; } = "Rewarded_iOS";

    public NetworkBehaviour AdColony { get; init; } = NetworkBehaviour.Default;
    public NetworkBehaviour AudienceNetwork { get; init; } = NetworkBehaviour.Default;
    public NetworkBehaviour Vendor { get; init; } = NetworkBehaviour.Default;
    /// <summary>Seed of the networks' fill decisions.</summary>
    public int Seed { get; init; } = 1;

    public static readonly AdOptions Default = new();

    /// <summary>The ids and behaviours checked: which networks may run, and what is wrong, each with its setting's name.</summary>
    public AdCheck Check()
    {
        var problems = new List<string>();
        bool Bad(string name, string value, Func<string, bool> form, string what)
        {
            if (form(value)) return false;
            problems.Add($"{name} '{value}' is not {what}; that network stays off");
            return true;
        }
        const string Zone = "\"vz\" followed by 18 lowercase hexadecimal characters";
        bool colonyOff = Bad(nameof(AdColonyAppId), AdColonyAppId, AdIdForms.IsAdColonyAppId, "\"app\" followed by 18 lowercase hexadecimal characters")
            | Bad(nameof(AdColonyInterstitialZone), AdColonyInterstitialZone, AdIdForms.IsAdColonyZone, Zone)
            | Bad(nameof(AdColonyBannerZone), AdColonyBannerZone, AdIdForms.IsAdColonyZone, Zone)
            | Bad(nameof(AdColonyRewardedZone), AdColonyRewardedZone, AdIdForms.IsAdColonyZone, Zone);
        const string Audience = "two 15-digit numbers joined by \"_\"";
        bool audienceOff = Bad(nameof(AudienceBannerPlacement), AudienceBannerPlacement, AdIdForms.IsAudiencePlacement, Audience)
            | Bad(nameof(AudienceInterstitialPlacement), AudienceInterstitialPlacement, AdIdForms.IsAudiencePlacement, Audience)
            | Bad(nameof(AudienceRewardedPlacement), AudienceRewardedPlacement, AdIdForms.IsAudiencePlacement, Audience);
        Bad(nameof(AppId), AppId, AdIdForms.IsAppNumber, "a short decimal number");
        if (!AdIdForms.IsServerHost(ServerHost))
            problems.Add($"{nameof(ServerHost)} '{ServerHost}' is not a host name (with an optional port); no lists are asked for");
        foreach (var (name, b) in new[] { (nameof(AdColony), AdColony), (nameof(AudienceNetwork), AudienceNetwork), (nameof(Vendor), Vendor) })
            if (b.Problem() is { } p) problems.Add($"{name} simulation: {p}");
        return new AdCheck(!colonyOff, !audienceOff, AdIdForms.IsServerHost(ServerHost) && ServerHost.Trim().Length > 0, problems);
    }
}

/// <summary>The result of checking the options.</summary>
public sealed record AdCheck(bool AdColonyOn, bool AudienceNetworkOn, bool AsksServer, IReadOnlyList<string> Problems);
