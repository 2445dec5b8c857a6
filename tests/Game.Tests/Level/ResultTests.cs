/*
 * Covers the end of a drive, from the grading table to the prompt that shows the reward.
 * ResultGrading.Grade is tested as a plain function of damage and level. The other tests finish a
 * level in the scene, mostly through DriveIntoGarage, and follow the result into static state,
 * saved preferences, the leaderboard and the stars and counters that appear over time.
 */
using System.Numerics;
using Haulmere.Engine.Anim;
using Haulmere.Engine.Physics;
using Haulmere.Engine.Ui;
using Haulmere.Game.Level;
using Haulmere.Game.State;

namespace Haulmere.Game.Tests.Level;

[Collection("GameStatics")]
public class ResultTests
{
    /// <summary>
    /// The rows sit on the borders. Damage of 20 still earns three stars and 20.5 only two; 70
    /// earns one and 70.5 none. Levels 50 and 51 with the same damage pay 10 and 25 gold, so a new
    /// band starts at 51.
    /// </summary>
    [Theory]
    // damage, level, stars, gold, coins
    [InlineData(20f, 1, 3, 5, 5000)]
    [InlineData(1f, 25, 3, 5, 5000)]
    [InlineData(20.5f, 1, 2, 3, 3500)]
    [InlineData(70f, 30, 1, 3, 3000)]
    [InlineData(70.5f, 51, 0, 0, 2500)]
    [InlineData(10f, 50, 3, 10, 10000)]
    [InlineData(10f, 51, 3, 25, 25000)]
    [InlineData(50f, 60, 1, 10, 25000)]   // one star in the top band pays like three
    [InlineData(35f, 100, 2, 15, 15000)]
    [InlineData(99f, 26, 0, 0, 1000)]
    public void Drives_are_graded_by_damage_and_level_band(float damage, int level, int stars, int gold, int coins) =>
        Assert.Equal(new DriveResult(stars, gold, coins), ResultGrading.Grade(damage, level));

    /// <summary>
    /// Damage of exactly 1 is the least that gets a grade, as the table above shows. A negative
    /// value, meaning health was gained, gives null too.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.99f)]
    [InlineData(-5f)]
    public void A_drive_that_cost_less_than_one_health_fits_no_grade(float damage) => Assert.Null(ResultGrading.Grade(damage, 1));

    /// <summary>Drops the truck into the garage's parking area, wherever the route put the garage.</summary>
    private static void DriveIntoGarage(Haulmere.Engine.Host.Harness h)
    {
        var g = h.Controller();
        var body = g.car!.GetComponent<RigidBody>()!;
        var garage = g.garage_city!.Transform.Position;
        // The truck first spends a step 30 units away, so that the second teleport takes it into
        // the area from outside.
        body.Teleport(garage + new Vector3(0, 1, 30), Quaternion.Identity);
        h.Step();
        body.Teleport(garage + new Vector3(0, 1, 0), Quaternion.Identity);
        h.Step(2);
    }

    /// <summary>
    /// Blocks on the task's result, so callers can compare the board without being async
    /// themselves.
    /// </summary>
    private static IReadOnlyList<Haulmere.Engine.Services.LeaderboardEntry> Board(Haulmere.Engine.Host.Harness h) =>
        h.Fakes.Games.TopEntriesAsync(Haulmere.Game.Menus.Leaderboard.Leaderboards.Id, 10).Result;

    [Fact]
    public void Entering_the_parking_area_completes_grades_unlocks_and_counts_up()
    {
        using var h = LevelFixture.Launch(1, health: 100f);
        var g = h.Controller();
        // Starting from 100, this makes 15 damage, which on level 1 means three stars, 5 gold and
        // 5000 coins.
        staticValuesScript.SelectedTruckHealth = 85;
        // With about 3.45 s left on arrival, some 196.55 s of the 200 have been used, which the
        // prompt gives as 197.
        g.timer = 3.5f;
        DriveIntoGarage(h);

        Assert.True(gamePlay.isgateOpen);
        Assert.Equal("Anim_gate_close", gamePlay.gate_garage!.GetComponent<Animation>()!.Current?.Name);
        Assert.Equal(gamePlay.PAUSE, gamePlay.gameState);
        Assert.True(g.car!.GetComponent<RigidBody>()!.IsKinematic);
        Assert.NotNull(h.Find("prompt_levelComplete"));
        Assert.Null(h.Find("MinimapSystem"));
        Assert.Equal("Level Complete in 197 sec.", h.WidgetText("lbl_levelTime"));
        Assert.Equal(1, staticValuesScript.LevelArray[1]);
        Assert.Equal(15f, staticValuesScript.damageness);
        Assert.Equal((3, 5, 5000), (gamePlay.star_value1, g.gold_value, g.coin_value));
        Assert.Equal(5000, h.Runtime.Prefs.GetInt(PrefKeys.HighestCoins));
        Assert.Equal(1, LevelFixture.InterstitialAsks);

        // The checks fall at about 0.45, 0.55, 1.40 and 1.55 s after arrival, so the first star
        // must come between the first two and the third between the last two.
        h.StepSeconds(0.45f);
        Assert.Null(h.Find("star1"));
        h.StepSeconds(0.1f);
        Assert.NotNull(h.Find("star1"));
        Assert.Null(h.Find("star2"));
        h.StepSeconds(0.85f);
        Assert.NotNull(h.Find("star2"));
        Assert.Null(h.Find("star3"));
        Assert.Equal("0", h.WidgetText("lbl_gold"));   // the count-up begins with the last star
        h.StepSeconds(0.15f);
        Assert.NotNull(h.Find("star3"));
        Assert.True(h.StepUntil(() => h.WidgetText("lbl_dollar") == "5000", 60 * 3), "the coins are counted up within 3 s");
        Assert.Equal("5", h.WidgetText("lbl_gold"));
        // Half a second more shows that the counter stops at the reward and does not run past it.
        h.Step(30);
        Assert.Equal("5000", h.WidgetText("lbl_dollar"));
        // Signed in with the local profile on the way, so the best is not lost.
        Assert.Equal([5000L], Board(h).Select(e => e.Score));
    }

    [Fact]
    public void A_replayed_level_unlocks_nothing_and_an_equal_best_is_not_reported_again()
    {
        using var h = LevelFixture.Launch(5, extra: _ => staticValuesScript.currentLevel = 9);
        // The stored best equals what this drive earns, so a report would need a strictly higher
        // result.
        h.Runtime.Prefs.SetInt(PrefKeys.HighestCoins, 2000);
        staticValuesScript.SelectedTruckHealth = 50;
        DriveIntoGarage(h);
        Assert.Equal(0, staticValuesScript.LevelArray[5]);
        // Neither the level played nor the current one may be marked, as the two differ.
        Assert.Equal(0, staticValuesScript.LevelArray[9]);
        Assert.Equal(2000, h.Controller().coin_value);
        h.Step(2);
        Assert.Empty(Board(h));
    }

    [Fact]
    public void Finishing_while_paused_grades_the_drive_without_the_complete_prompt()
    {
        using var h = LevelFixture.Launch(1);
        staticValuesScript.SelectedTruckHealth = 70;
        h.ClickWidget("btn_pause");
        // The flag is set by hand because a paused truck is kinematic and cannot drive into the
        // garage.
        carCollisionScript.islevelComplete = true;
        h.Step();
        Assert.Null(h.Find("prompt_levelComplete"));
        Assert.Equal(2, gamePlay.star_value1);
        h.StepSeconds(1.1f);
        // The prompt stays hidden, so the star is looked up among all objects and only its own
        // active flag is read.
        Assert.True(h.Scene.AllObjects().First(o => o.Name == "star2").ActiveSelf);
    }

    [Fact]
    public void A_drive_without_damage_shows_no_stars_and_counts_nothing()
    {
        using var h = LevelFixture.Launch(1);
        // No health was taken off, so the damage is below 1 and the drive gets no grade; the 2.5 s
        // afterwards would be long enough for stars to appear.
        DriveIntoGarage(h);
        Assert.Equal(0, gamePlay.star_value1);
        h.StepSeconds(2.5f);
        Assert.Null(h.Find("star1"));
        Assert.Equal("0", h.WidgetText("lbl_dollar"));
    }
}
