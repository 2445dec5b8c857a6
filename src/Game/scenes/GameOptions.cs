namespace Haulmere.Game.Scenes;

/// <summary>How the app asked the game to start.</summary>
public sealed record GameOptions
{
    /// <summary>Developer launch straight into a level with its truck.</summary>
    public int? Level { get; init; }
    public bool Autopilot { get; init; }
    public bool Headless { get; init; }

    /// <summary>The application id the menu's share text ends with.</summary>
    public string AppId { get; init; } = "io.haulmere.desktop";
    /// <summary>The friend-link page the share text points at, ending in "id=" for the application id.</summary>
    public string ShareLink { get; init; } = "https://haulmere.io/friend?id=";
    public string LeaderboardId { get; init; } = "haulmere-best-drive";
}
