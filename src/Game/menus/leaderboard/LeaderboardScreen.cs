using System.Globalization;
using Haulmere.Engine.Core;
using Haulmere.Engine.Services;
using Haulmere.Engine.Ui;

namespace Haulmere.Game.Menus.Leaderboard;

/// <summary>
/// The leaderboard screen: the ten best players with the local player's row marked, and a box to change
/// the name the player's scores go under. It asks the games service each time it comes up.
/// </summary>
public sealed class LeaderboardScreen : Component
{
    public const int Rows = 10;
    public const string Loading = "Loading...";
    public const string Empty = "No scores yet. Finish a level to set the first one.";
    public const string Failed = "The leaderboard cannot be read right now.";

    /// <summary>Per row: the row object (shown when filled), its rank, name and score labels and its "you" mark.</summary>
    public readonly SceneObject?[] row = new SceneObject?[Rows];
    public readonly Label?[] rank = new Label?[Rows], playerName = new Label?[Rows], score = new Label?[Rows];
    public readonly SceneObject?[] mark = new SceneObject?[Rows];
    public Label? message;
    /// <summary>The whole overlay the screen sits on; closing removes it.</summary>
    public SceneObject? overlay;
    public TextField? nameField;

    /// <summary>What the screen shows now, for whoever reads it back.</summary>
    public IReadOnlyList<LeaderboardEntry> Shown { get; private set; } = [];

    protected override void OnEnabled() => Refresh();

    public void Refresh()
    {
        Fill([], Loading);
        var services = Runtime.Services;
        if (!services.Games.IsSignedIn) services.SignIn(null, _ => Ask());
        else Ask();
    }

    private void Ask()
    {
        if (IsDestroyed) return;
        if (nameField is { IsEditing: false }) nameField.Text = Runtime.Services.Games.PlayerName;
        Runtime.Services.TopEntries(Leaderboards.Id, Rows, entries =>
        {
            if (!IsDestroyed) Fill(entries, entries.Count == 0 ? Empty : "");
        });
    }

    private void Fill(IReadOnlyList<LeaderboardEntry> entries, string text)
    {
        Shown = entries;
        for (int i = 0; i < Rows; i++)
        {
            var e = i < entries.Count ? entries[i] : null;
            row[i]?.SetActive(e is not null);
            if (e is null) continue;
            SetText(rank[i], e.Rank.ToString(CultureInfo.InvariantCulture));
            SetText(playerName[i], e.IsLocalPlayer ? e.Player + "  (you)" : e.Player);
            SetText(score[i], e.Score.ToString("N0", CultureInfo.InvariantCulture));
            mark[i]?.SetActive(e.IsLocalPlayer);
        }
        SetText(message, text);
    }

    /// <summary>The name box's submit: later scores go under this name, and the board shows it at once.</summary>
    public void rename(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) return;
        Runtime.Services.SignIn(name, _ => Ask());
    }

    /// <summary>The close button and Esc / pad B: the overlay goes and the screen below has the keys again.</summary>
    public void close() => Destroy(overlay ?? SceneObject);

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
