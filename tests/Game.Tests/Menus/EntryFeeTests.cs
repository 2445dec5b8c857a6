/*
 * Follows a level choice in the menu from its button to the garage. A first entry puts up a toll
 * sign, and paying it counts the fee down from the coins before the garage loads; a paid level
 * skips both. Choosing a level also sets the static level, truck and, for some levels, health that
 * later scenes use. The tests start with 10000 coins unless they set another amount.
 */
using Haulmere.Engine.Ui;
using Haulmere.Game.Catalogue;
using Haulmere.Game.Menus;
using Haulmere.Game.Menus.Sound;
using Haulmere.Game.State;
using S = Haulmere.Game.State.staticValuesScript;

namespace Haulmere.Game.Tests.Menus;

[Collection("GameStatics")]
public class EntryFeeTests
{
    [Theory]
    [InlineData(1, 1, 200)]
    [InlineData(3, 2, 300)]
    [InlineData(4, 3, 400)]
    [InlineData(5, 4, 300)]    // truck 4, yet priced like a truck-2 level
    [InlineData(6, 4, 500)]
    [InlineData(8, 5, 600)]
    [InlineData(52, 4, 500)]
    [InlineData(100, 5, 600)]
    public void First_entry_shows_the_sign_and_paying_counts_the_fee_down_into_the_garage(int level, int truck, int fee)
    {
        using var h = MenuFixture.Launch();
        MenuFixture.Unlock(level);
        h.OpenLevelPage();
        h.TurnTo(level);
        h.Click($"level_{level}");
        Assert.True(h.Shown($"Toll_{level}_Sprite"));
        Assert.Equal((level, level, truck), (S.level_Num, S.currentLevel, S.selectedVehicle));
        Assert.Equal(fee.ToString(), h.WidgetText($"Toll_{level}_Sprite/lbl_fee"));

        h.Click($"Toll_{level}_Sprite/btn_toll");
        // The entry is recorded as paid at the click, before the coins have finished counting
        // down.
        Assert.Equal(1, h.Runtime.Prefs.GetInt(PrefKeys.FirstTimeEntry(level)));
        // The limit of 120 frames is two seconds, twice what the highest fee of 600 needs.
        Assert.True(h.StepUntil(() => h.Scene.Name == SceneNames.Garage, 120));
        Assert.Equal(10000 - fee, S.totalCoins);
    }

    [Theory]
    [InlineData(200, 0.33f)]
    [InlineData(600, 1.0f)]
    public void The_count_down_takes_about_600_coins_a_second_and_shows_on_the_counter(int fee, float seconds)
    {
        using var h = MenuFixture.Launch();
        int level = fee == 200 ? 1 : 8;
        MenuFixture.Unlock(level);
        h.OpenLevelPage();
        // Sign and payment are called directly, so that no frames spent on clicks get into the
        // measured time.
        h.Menu().SelectLevel(level);
        h.Menu().toll();
        var seen = new List<int>();
        int frames = 0;
        while (h.Scene.Name != SceneNames.Garage && frames < 200)
        {
            h.Step();
            frames++;
            // The money label belongs to the menu, so it is read only while that scene is still
            // loaded.
            if (h.Scene.Name != SceneNames.Garage) seen.Add(int.Parse(h.WidgetText("lbl_money")));
        }
        // At 600 coins a second, a fee of 200 takes about 0.33 s and one of 600 takes 1 s.
        Assert.InRange(frames * h.FrameTime, seconds - 0.05f, seconds + 0.08f);
        Assert.Equal(10000 - fee, S.totalCoins);
        // Each reading is paired with the next and may not be higher. A fee of 200 spreads over
        // about 20 frames, so more than ten readings rule out a single jump.
        Assert.True(seen.Count > 10 && seen.Zip(seen.Skip(1)).All(p => p.Second <= p.First), "the counter falls step by step");
        Assert.Equal(10000 - fee, seen[^1]);
    }

    [Fact]
    public void A_paid_level_goes_straight_to_the_garage_without_a_sign_or_a_charge()
    {
        using var h = MenuFixture.Launch();
        h.Runtime.Prefs.SetInt(PrefKeys.FirstTimeEntry(1), 1);
        h.OpenLevelPage();
        h.Click("level_1");
        Assert.Equal(SceneNames.Garage, h.Scene.Name);
        Assert.Equal(10000, S.totalCoins);
    }

    [Theory]
    [InlineData(300, 300, true)]     // exactly the fee: paid, down to nothing
    [InlineData(299, 300, false)]    // one short: the error prompt, nothing paid
    public void Coins_against_the_fee(int coins, int fee, bool paid)
    {
        using var h = MenuFixture.Launch();
        MenuFixture.Unlock(3);
        S.totalCoins = coins;
        h.OpenLevelPage();
        h.Click("level_3");
        Assert.Equal(fee, h.Menu().tollFees);
        h.Click("Toll_3_Sprite/btn_toll");
        if (paid)
        {
            Assert.True(h.StepUntil(() => h.Scene.Name == SceneNames.Garage, 120));
            Assert.Equal(0, S.totalCoins);
            return;
        }
        Assert.True(h.Shown("error_prompt"));
        Assert.True(h.Shown("Toll_3_Sprite"));
        Assert.Equal(0, h.Runtime.Prefs.GetInt(PrefKeys.FirstTimeEntry(3)));
        // A full second goes by to show that no count-down was started behind the error prompt.
        h.StepSeconds(1);
        Assert.Equal(coins, S.totalCoins);
        Assert.Equal(SceneNames.MainMenu, h.Scene.Name);
    }

    [Fact]
    public void Locked_levels_and_choices_during_the_count_down_are_refused_with_the_lock_click()
    {
        using var h = MenuFixture.Launch();
        MenuFixture.Unlock(7);
        h.OpenLevelPage();
        h.Click("level_3");
        // Requests left by the earlier click are dropped, so the lock sound found below comes from
        // a refused choice.
        SoundHandler.ClearRequests();
        h.Menu().SelectLevel(7);      // another sign replaces the first
        Assert.False(h.Shown("Toll_3_Sprite"));
        Assert.True(h.Shown("Toll_7_Sprite"));
        Assert.Equal(0, h.Runtime.Prefs.GetInt(PrefKeys.FirstTimeEntry(3)));

        h.Menu().SelectLevel(8);      // locked: every sign goes, nothing else changes
        Assert.True(SoundHandler.islockLevelClick);
        Assert.False(h.Shown("Toll_7_Sprite"));
        // Still the values of level 7: a refused choice must not touch the level or the truck.
        Assert.Equal((7, 2), (S.level_Num, S.selectedVehicle));

        h.Menu().SelectLevel(7);
        h.Menu().toll();
        // One frame gets the count-down going, so the choice and the back button below arrive in
        // the middle of it.
        h.Step();
        SoundHandler.ClearRequests();
        h.Menu().SelectLevel(3);      // during the count-down
        Assert.True(SoundHandler.islockLevelClick);
        Assert.Equal(7, S.level_Num);
        h.Menu().backFromLevelPage();
        Assert.True(h.Shown("sprite_levelPage"));
        // The refused actions must not have stopped the payment, which still ends in the garage.
        Assert.True(h.StepUntil(() => h.Scene.Name == SceneNames.Garage, 120));
    }

    [Fact]
    public void From_level_3_on_the_sign_takes_the_health_of_the_level_truck()
    {
        using var h = MenuFixture.Launch();
        MenuFixture.Unlock(4);
        S.SelectedTruckHealth = 55f;
        // Level 4 uses truck 3, so its 80 replaces the 55, whereas level 2 leaves the selected
        // health alone.
        TruckState.SetHealth(3, 80f);
        h.Menu().SelectLevel(2);
        Assert.Equal(55f, S.SelectedTruckHealth);
        h.Menu().SelectLevel(4);
        Assert.Equal(80f, S.SelectedTruckHealth);
    }

    /// <summary>
    /// Only plain numbers from 1 to 100 after "level_" count. The "+5" row matters because
    /// int.Parse by default accepts a leading sign.
    /// </summary>
    [Theory]
    [InlineData("level_1", 1)]
    [InlineData("level_100", 100)]
    [InlineData("level_0", null)]
    [InlineData("level_101", null)]
    [InlineData("level_+5", null)]
    [InlineData("Toll_5_Sprite", null)]
    public void The_level_handler_reads_the_level_from_the_button_name(string name, int? level) =>
        Assert.Equal(level, mainmenu.LevelOf(name));
}
