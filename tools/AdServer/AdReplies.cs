using System.Text.Json;
using System.Text.Json.Serialization;

namespace Haulmere.Tools.AdServer;

/// <summary>What the server answers for one game: the three priority lists as reply bodies.</summary>
public sealed record GameReplies
{
    [JsonPropertyName("banner")] public string? Banner { get; init; }
    [JsonPropertyName("inter")] public string? Inter { get; init; }
    [JsonPropertyName("reward")] public string? Reward { get; init; }
    /// <summary>An HTTP status to answer every request of this game with instead (a broken server).</summary>
    [JsonPropertyName("status")] public int? Status { get; init; }
}

/// <summary>
/// The replies per game number ("AppId" of the request), with a default for games not listed.
/// File form: { "default": { "banner": "3#4", "inter": "3#4#6~1", "reward": "3#4#6" }, "games": { "7": { ... } } }.
/// </summary>
public sealed record AdReplies
{
    [JsonPropertyName("default")] public GameReplies Default { get; init; } = new()
    {
        Banner = "3#4", Inter = "3#4#6~1", Reward = "3#4#6",
    };

    [JsonPropertyName("games")] public Dictionary<string, GameReplies> Games { get; init; } = [];

    public GameReplies For(string? appId) =>
        appId is not null && Games.TryGetValue(appId.Trim(), out var r) ? r : Default;

    public static AdReplies Load(string path)
    {
        var replies = JsonSerializer.Deserialize<AdReplies>(File.ReadAllText(path),
            new JsonSerializerOptions { ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        return replies ?? throw new InvalidDataException($"{path}: no replies in the file.");
    }
}
