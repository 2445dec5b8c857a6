/*
 * Checks what the level page does when the player comes back from a drive: the coins and gold
 * paid, the best star rating kept, and which level buttons are open, locked or blinking. The tests
 * launch the real menu scene, set the static game state by hand, then call unlockLevels or open
 * the page through Play. The statics are set after Launch, because the state holder loads during
 * its first frames. LevelArray counts from zero, so index N is the flag of level N + 1.
 */
using Haulmere.Engine.Ui;
using Haulmere.Game.Level;
using Haulmere.Game.Menus;
using Haulmere.Game.State;
using S = Haulmere.Game.State.staticValuesScript;

namespace Haulmere.Game.Tests.Menus;

/// <summary>
/// xUnit runs the classes of one collection one after another, which these tests need because they
/// write to shared static state.
/// </summary>
[Collection("GameStatics")]
public class LevelRewardTests
{
    /// <summary>Back from level N with the next level open: the page pays by damage and band.</summary>
    private static (int Coins, int Gold) Return(Engine.Host.Harness h, int level, float damage)
    {
        S.level_Num = level;
        // Index 25 opens level 26. Level 100 writes index 100, so the array must have at least 101
        // entries.
        S.LevelArray[level] = 1;
        S.totalHealth = 100f;
        S.SelectedTruckHealth = 100f - damage;
        // The totals are read before the call and subtracted after it, so a new player's starting
        // coins and gold don't count as reward.
        int coins = S.totalCoins, gold = S.totalGold;
        h.Menu().unlockLevels();
        return (S.totalCoins - coins, S.totalGold - gold);
    }

    /// <summary>
    /// The limits 20, 40 and 70 belong to the better tier: on level 1, damage 20 pays 5000 coins
    /// and 20.5 pays 3500. The bands change after levels 25 and 50.
    /// </summary>
    [Theory]
    [InlineData(1, 1f, 5000, 5)]
    [InlineData(1, 20f, 5000, 5)]
    [InlineData(1, 20.5f, 3500, 3)]
    [InlineData(25, 40f, 3500, 3)]
    [InlineData(25, 70f, 2000, 2)]
    [InlineData(25, 70.5f, 500, 0)]
    [InlineData(26, 20f, 10000, 10)]
    [InlineData(50, 40f, 5000, 5)]
    [InlineData(50, 41f, 3000, 3)]
    [InlineData(50, 100f, 1000, 0)]
    [InlineData(51, 20f, 25000, 25)]
    [InlineData(51, 40f, 15000, 15)]
    [InlineData(100, 70f, 25000, 10)]   // one star in the top band pays as much coin as three
    [InlineData(100, 90f, 2500, 0)]
    [InlineData(1, 0.5f, 0, 0)]        // under one health of damage earns nothing
    [InlineData(1, 0f, 0, 0)]
    public void Reward_by_damage_and_band(int level, float damage, int coins, int gold)
    {
        using var h = MenuFixture.Launch();
        Assert.Equal((coins, gold), Return(h, level, damage));
        // Repeats total health minus remaining health, so the expected value goes through the same
        // float arithmetic: 20.5 damage leaves 79.5, and 100 - 79.5 gives 20.5.
        Assert.Equal(100f - (100f - damage), S.damageness);
    }

    [Fact]
    public void Nothing_is_paid_while_the_next_level_is_locked_and_again_on_every_filling_while_it_is_open()
    {
        using var h = MenuFixture.Launch();
        S.level_Num = 3;
        S.SelectedTruckHealth = 90f;
        h.Menu().unlockLevels();
        Assert.Equal(10000, S.totalCoins);

        // Return opens level 4 through index 3, so this filling pays 5000. The plain call after it
        // changes no input and pays 5000 more, from 15000 to 20000.
        Assert.Equal((5000, 5), Return(h, 3, 10f));
        h.Menu().unlockLevels();
        Assert.Equal(20000, S.totalCoins);
    }

    [Theory]
    [InlineData(-1, 3, 3, "star_3")]      // no rating yet
    [InlineData(2, 1, 2, "star2")]        // a worse drive keeps the best
    [InlineData(1, 3, 3, "star_3")]
    [InlineData(-1, 0, 0, "star_blank")]  // a first drive with no star still shows the empty row
    [InlineData(7, 0, 7, null)]           // a stored value outside 0..3 shows nothing
    public void Best_stars_are_kept_and_shown_once_the_next_level_is_open(int stored, int earned, int kept, string? sprite)
    {
        using var h = MenuFixture.Launch();
        // A negative value leaves the key out of the store, which is different from a stored
        // rating of 0.
        if (stored >= 0) h.Runtime.Prefs.SetInt("star_array4", stored);
        gamePlay.star_value1 = earned;
        S.level_Num = 4;
        MenuFixture.Unlock(4);
        h.OpenLevelPage();
        Assert.Equal(kept, h.Runtime.Prefs.GetInt("star_array4"));
        Assert.Equal(0, gamePlay.star_value1);
        Assert.False(h.Shown("Star_4_Sprite"));   // level 5 still locked

        // Index 4 opens level 5, which reveals the star row of level 4. The earned value is
        // already back at 0, so the row comes from the stored best.
        S.LevelArray[4] = 1;
        h.Menu().unlockLevels();
        Assert.Equal(sprite is not null, h.Shown("Star_4_Sprite"));
        if (sprite is not null) Assert.Equal(sprite, h.Component<Sprite>("Star_4_Sprite").SpriteName);
    }

    [Fact]
    public void Open_levels_are_enabled_the_rest_locked_and_the_next_one_blinks()
    {
        using var h = MenuFixture.Launch();
        MenuFixture.Unlock(3);
        S.currentLevel = 3;
        h.OpenLevelPage();
        Assert.Equal(mainmenu.Unlocked, h.NormalSprite("level_3"));
        Assert.Equal(mainmenu.Locked, h.NormalSprite("level_4"));
        Assert.True(h.Shown("level_3_Anim"));
        Assert.False(h.Shown("level_2_Anim"));
        var before = h.Component<Sprite>("level_3_Anim").SpriteName;
        h.StepSeconds(mainmenu.BlinkFrameSeconds * 2);
        Assert.NotEqual(before, h.Component<Sprite>("level_3_Anim").SpriteName);
    }

    [Fact]
    public void With_every_level_done_no_marker_shows()
    {
        using var h = MenuFixture.Launch();
        // Sets indexes 0 to 100, which puts currentLevel one past the last level button.
        MenuFixture.Unlock(101);
        S.currentLevel = 101;
        h.OpenLevelPage();
        h.StepSeconds(1);
        Assert.Equal(101, S.currentLevel);
        Assert.DoesNotContain(Enumerable.Range(1, 100), n => h.Shown($"level_{n}_Anim"));
    }
}
