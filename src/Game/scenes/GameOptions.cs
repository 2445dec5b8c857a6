using Haulmere.Game.Ads;

namespace Haulmere.Game.Scenes;

/// <summary>How the app asked the game to start.</summary>
public sealed record GameOptions
{
    /// <summary>Developer launch straight into a level with its truck.</summary>
    public int? Level { get; init; }
    public bool Autopilot { get; init; }
    public bool Headless { get; init; }
    /// <summary>The ad server, our ids at the ad networks and how the simulated networks behave.</summary>
    public AdOptions Ads { get; init; } = AdOptions.Default;

    /// <summary>The application id, appended to the share link.</summary>
    public string AppId { get; init; } = "com.orvelle.haulmere";
    /// <summary>The game's store page, opened for a good rating and from the privacy notice; none = nothing to open.</summary>
    public string? StorePage { get; init; }
    /// <summary>Sender, recipient and login of the feedback mail; none = feedback is not sent.</summary>
    public string? FeedbackMailbox { get; init; }
    /// <summary>The friend-link page the share text points at, ending in "id=" for the application id.</summary>
    public string ShareLink { get; init; } = "https://haulmere.io/friend?id=";
    public string LeaderboardId { get; init; } = "highestCoins";
}
