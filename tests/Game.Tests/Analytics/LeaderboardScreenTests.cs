/*
 * Opens the leaderboard over a menu and reads it by widget path, as a player would see it.
 * WithBoard fills a local games service with scores and hands it to the runtime before the menu
 * loads. The board arrives some frames after a request, so the tests step the harness between
 * opening or refreshing the screen and reading its rows.
 */
using Haulmere.Engine.Host;
using Haulmere.Engine.Input;
using Haulmere.Engine.Services;
using Haulmere.Engine.Ui;
using Haulmere.Game.Menus.Leaderboard;
using Haulmere.Game.Scenes.Leaderboard;

namespace Haulmere.Game.Tests.Analytics;

[Collection("GameStatics")]
public class LeaderboardScreenTests
{
    /// <summary>
    /// Signs each player in to report a score, so the order of the pairs is the order of play, and
    /// signs out at the end. With no pairs the board stays empty.
    /// </summary>
    private static Harness WithBoard(params (string Player, long Score)[] scores)
    {
        var h = new Harness();
        var clock = new DateTime(2026, 1, 1);
        // Each reading is a minute after the last, so no two scores share a time and the real
        // clock plays no part.
        var games = new LocalGamesService(now: () => clock = clock.AddMinutes(1));
        foreach (var (player, score) in scores)
        {
            games.SignInAsync(player).Wait();
            games.ReportScoreAsync(Leaderboards.Id, score).Wait();
        }
        games.SignOut();
        h.Runtime.Services.Games = games;
        h.Load("menu", s => s.Create("UI Root"));
        return h;
    }

    private static string Row(Harness h, int n, string part) => h.WidgetText($"leaderboard/panel/row{n}/{part}");

    [Fact]
    public void The_top_ten_show_best_first_with_the_players_own_row_marked_and_Esc_closes()
    {
        // Twelve players; "Player" (the local profile) is fourth with the best of two drives.
        var scores = Enumerable.Range(1, 11).Select(i => ($"P{i:00}", i * 1000L)).Append(("Player", 8500L)).Append(("Player", 200L)).ToArray();
        using var h = WithBoard(scores);
        var screen = LeaderboardOverlay.Open(h.Runtime);
        Assert.Equal(LeaderboardScreen.Loading, h.WidgetText("leaderboard/panel/lbl_message"));
        h.Step(3);

        // P11 to P09 have 11,000 to 9,000 points and Player's better drive 8,500, hence fourth
        // place. Ten rows end at P03; P02, P01 and the drive of 200 do not appear.
        Assert.Equal(["P11", "P10", "P09", "Player  (you)", "P08", "P07", "P06", "P05", "P04", "P03"],
            Enumerable.Range(1, 10).Select(n => Row(h, n, "name")));
        Assert.Equal(("4", "8,500"), (Row(h, 4, "rank"), Row(h, 4, "score")));
        Assert.Equal([4], Enumerable.Range(1, 10).Where(n => h.Find($"leaderboard/panel/row{n}/mark") is not null));
        Assert.Equal("", h.WidgetText("leaderboard/panel/lbl_message"));
        Assert.Equal("Player", screen.nameField!.Text);
        Assert.Equal("btn_close", UiSystem.For(h.Runtime).FocusedWidget?.Name);

        h.TapKey(Key.Escape);
        Assert.Null(h.Find("leaderboard"));
        Assert.NotNull(h.Find("UI Root"));
    }

    [Fact]
    public void An_empty_board_says_so_and_a_new_name_takes_the_players_next_scores()
    {
        using var h = WithBoard();
        var screen = LeaderboardOverlay.Open(h.Runtime);
        h.Step(3);
        Assert.Equal(LeaderboardScreen.Empty, h.WidgetText("leaderboard/panel/lbl_message"));
        Assert.Null(h.Find("leaderboard/panel/row1"));

        // The name box by keyboard: click in, clear the default, type, Enter.
        Assert.True(h.ClickWidget("leaderboard/panel/name_field"));
        // One Backspace for each letter of the default name; a letter left behind would become
        // part of the new one.
        for (int i = 0; i < "Player".Length; i++) h.TapKey(Key.Backspace);
        h.Input.Type("Rosa");
        h.Step();
        h.TapKey(Key.Enter);
        h.Step(3);
        Assert.Equal("Rosa", h.Runtime.Services.Games.PlayerName);
        Leaderboards.ReportBest(h.Runtime, 4200);
        // The score has to be on the board before Refresh reads it, so frames pass first.
        h.Step(2);
        screen.Refresh();
        h.Step(3);
        Assert.Equal(("Rosa  (you)", "4,200"), (Row(h, 1, "name"), Row(h, 1, "score")));
        Assert.Equal("Rosa", screen.nameField!.Text);
    }
}
