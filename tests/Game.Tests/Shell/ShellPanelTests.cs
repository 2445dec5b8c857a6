/*
 * Checks the exit prompt, the rating panel and the feedback box, which lie on top of one another
 * over the menu, and where their buttons lead. The tests start from ShellFixture.InMenu and build
 * the stack with OpenExitPrompt, OpenRateUs and OpenFeedback, each of which opens the level below
 * it first. The static is_show_prompt flag raises the stack and takes it down, and a fake opener
 * records the pages that would be opened. The last test quits on a real SQLite file and reads the
 * result through a second connection.
 */
using Haulmere.Engine.Input;
using Haulmere.Engine.Prefs;
using Haulmere.Engine.Ui;
using Haulmere.Game.Catalogue;
using Haulmere.Game.Shell;
using Haulmere.Game.State;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging.Abstractions;

namespace Haulmere.Game.Tests.Shell;

/// <summary>
/// is_show_prompt, is_active_menu and totalCoins are static, so a class running in parallel could
/// change them in the middle of a test. The shared collection keeps such classes apart.
/// </summary>
[Collection("GameStatics")]
public class ShellPanelTests
{
    /// <summary>
    /// Listed from the bottom of the stack to the top.
    /// </summary>
    private static readonly string[] Panels = ["Panel_exitPrompt", "Panel_rate_us", "rate_us_Feedback_prompt"];

    [Fact]
    public void The_three_panels_follow_the_exit_flag_and_vanish_together_however_the_prompt_is_closed()
    {
        using var h = ShellFixture.InMenu();
        var closers = new (string How, Action Close)[]
        {
            ("the menu clears the flag", () => velmora_engine.is_show_prompt = false),
            // The two panels above cover Stay from the mouse; the handler still takes all three down.
            ("Stay", () => { Assert.False(h.ClickWidget("btn_exitNo")); h.Shell().exit_noBtn(); }),
            // Esc goes to the topmost panel first (the feedback box's close), then up to Stay.
            ("Esc", () => { h.TapKey(Key.Escape); h.TapKey(Key.Escape); h.TapKey(Key.Escape); }),
        };
        // One harness serves all the rounds, so each round after the first also shows that the
        // stack can be opened again after the previous way of closing it.
        foreach (var (how, close) in closers)
        {
            velmora_engine.is_active_menu = false;
            h.OpenFeedback();
            Assert.All(Panels, p => Assert.NotNull(h.Find(p)));
            close();
            // Clearing the flag only changes a static value; a frame has to run before the panels
            // follow it.
            h.Step();
            Assert.All(Panels, p => Assert.True(h.Find(p) is null, $"{p} still up after {how}"));
            Assert.False(velmora_engine.is_show_prompt);
            // A button's close tells the menu, which answers with its home page (and clears the flag).
            Assert.False(velmora_engine.is_active_menu);
            Assert.NotNull(h.Find("sprite_homePage"));
            Assert.Equal(SceneNames.MainMenu, h.Scene.Name);
        }
    }

    [Fact]
    public void Stars_light_up_to_the_one_tapped_and_the_choice_outlives_the_panel()
    {
        using var h = ShellFixture.InMenu();
        h.OpenRateUs();
        Assert.Equal([false, false, false, false, false], h.LitStars());
        h.TapStars(5);
        Assert.Equal([true, true, true, true, true], h.LitStars());
        // A lower star puts out those above it: going from 5 to 3 darkens 4 and 5, so a tap sets
        // the rating and does not add to it.
        h.TapStars(3);
        Assert.Equal([true, true, true, false, false], h.LitStars());
        Assert.Equal(3, h.Shell().starGiven);

        Assert.True(h.ClickWidget("btn_rateNo"));
        Assert.Null(h.Find("Panel_rate_us"));
        // The rating is kept in starGiven on the shell, not in the panel, so the reopened panel
        // can light the same three stars again.
        Assert.True(h.ClickWidget("btn_rateUs"));
        Assert.Equal([true, true, true, false, false], h.LitStars());
        Assert.Equal(3, h.Shell().starGiven);
    }

    /// <summary>
    /// The split lies between 3 and 4: up to 3 stars lead to the feedback box, 4 and 5 to the store
    /// page, and 0 only brings up the hint.
    /// </summary>
    [Theory]
    [InlineData(0, "hint")]
    [InlineData(2, "feedback")]
    [InlineData(3, "feedback")]
    [InlineData(4, "store")]
    [InlineData(5, "store")]
    public void Confirming_a_rating_asks_for_stars_opens_the_feedback_box_or_the_store_page(int stars, string outcome)
    {
        using var h = ShellFixture.InMenu();
        h.OpenRateUs();
        if (stars > 0) h.TapStars(stars);
        Assert.True(h.ClickWidget("btn_rateYes"));

        Assert.Equal(outcome == "hint", h.Find("Panel_rate_us/rate_us/Label2") is not null);
        Assert.Equal(outcome == "feedback", h.Find("rate_us_Feedback_prompt") is not null);
        Assert.Equal(outcome == "store" ? [ShellFixture.StorePage] : [], h.Fakes.Opener.Opened);
        // Only the store outcome takes the rating panel down. The exit prompt below it stays up in
        // all the cases.
        Assert.Equal(outcome != "store", h.Find("Panel_rate_us") is not null);
        Assert.NotNull(h.Find("Panel_exitPrompt"));
        if (outcome == "hint")
        {
            // The hint fades by itself, and comes back on the next empty confirmation.
            h.StepSeconds(3);
            Assert.Null(h.Find("Panel_rate_us/rate_us/Label2"));
            Assert.True(h.ClickWidget("btn_rateYes"));
            Assert.NotNull(h.Find("Panel_rate_us/rate_us/Label2"));
        }
    }

    [Fact]
    public void Stars_and_the_rate_confirmation_are_ignored_while_the_feedback_box_is_open()
    {
        using var h = ShellFixture.InMenu();
        h.OpenFeedback();
        // The handlers are called directly because the feedback box already blocks the mouse; this
        // way their own check for the open box is what gets tested.
        var shell = h.Shell();
        var five = shell.SceneObject.RequireChild("Panel_rate_us/rate_us/rate/5");
        shell.rateUsStarsTap(five);
        // With 5 stars a confirmation would normally open the store page, so the empty opener list
        // below shows that the call was ignored.
        shell.starGiven = 5;
        shell.rate_Yes_btn(shell.SceneObject.RequireChild("Panel_rate_us/rate_us"));
        Assert.Equal([true, true, true, false, false], h.LitStars());
        Assert.Empty(h.Fakes.Opener.Opened);
        Assert.NotNull(h.Find("Panel_rate_us"));
        // The box covers the stars, so a click cannot reach them either.
        Assert.False(h.ClickWidget("Panel_rate_us/rate_us/rate/1"));
    }

    /// <summary>
    /// A page that is not set and a page that is refused are logged differently, so the log tells
    /// the two apart.
    /// </summary>
    [Theory]
    [InlineData(null, "No store page is set")]
    [InlineData("file:///etc/passwd", "Refused to open")]
    [InlineData("javascript:alert(1)", "Refused to open")]
    public void A_missing_or_non_web_store_page_opens_nothing_and_says_why(string? page, string logged)
    {
        var log = Engine.Core.Log.Capture();
        using var h = ShellFixture.InMenu(options: ShellFixture.Options with { StorePage = page });
        h.OpenRateUs();
        h.TapStars(4);
        Assert.True(h.ClickWidget("btn_rateYes"));
        Assert.Empty(h.Fakes.Opener.Opened);
        Assert.Contains(log, l => l.Contains(logged));
        // The rating panel closes as it does after a page that did open, so a bad setting does not
        // leave the player stuck on it.
        Assert.Null(h.Find("Panel_rate_us"));
    }

    [Fact]
    public void Quitting_from_the_exit_prompt_puts_the_progress_on_disk_before_the_game_closes()
    {
        var dir = Directory.CreateTempSubdirectory("haulmere-shell-");
        var path = Path.Combine(dir.FullName, "prefs.db");
        try
        {
            // A store that would not write for an hour on its own.
            using var prefs = new SqlitePreferenceStore(path, NullLogger.Instance, TimeSpan.FromHours(1));
            // Declared after prefs and so disposed before it: the game is shut down while its
            // store is still open, and both are gone before the folder is deleted.
            using var h = ShellFixture.InMenu(prefs);
            h.Runtime.Instantiate(StateContent.TemplateName);
            // Gives the state objects a frame to start up before the coins are set.
            h.Step();
            staticValuesScript.totalCoins = 4321;
            h.OpenExitPrompt();
            Assert.True(h.ClickWidget("btn_exitYes"));

            Assert.True(h.Runtime.QuitRequested);
            Assert.Null(h.Find("Panel_exitPrompt"));
            // Read while the game and the store are both still open, so the value must have been
            // written by quitting, not by disposal or the hourly write. SQLite integers come back
            // as long, hence the L.
            Assert.Equal(4321L, OnDisk(path, "Total_Coins"));
            Assert.Equal(0L, OnDisk(path, PrefKeys.IsPrivacyPolicy));
        }
        finally { try { dir.Delete(true); } catch (IOException) { } }
    }

    /// <summary>What another program reading the file sees now.</summary>
    private static object? OnDisk(string path, string key)
    {
        // Read-only mode makes a missing file an error instead of creating an empty one. Without
        // pooling the file handle is released on dispose, so it cannot hold up deleting the
        // folder.
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false,
        }.ToString());
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT i FROM prefs WHERE key = $key";
        cmd.Parameters.AddWithValue("$key", key);
        // Gives null when no row has the key, which would fail the comparison with a number.
        return cmd.ExecuteScalar();
    }
}
