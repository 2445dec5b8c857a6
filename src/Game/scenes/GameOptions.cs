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
}
