/*
 * Plays the garage's buy and upgrade prompts through widget clicks and checks the coins, stored
 * prices, meters and texts that result. GarageFixture.Open runs each test's arrange step after the
 * state has loaded and before the garage scene is entered, so coins and ownership must be set
 * there to be in place when the garage starts. The tests then pick a truck with the arrows, open a
 * prompt and confirm it. Results are read from the static state and from the widgets, which have
 * to agree.
 */
using Haulmere.Game.Catalogue;
using Haulmere.Game.Garage;
using Haulmere.Game.State;
using S = Haulmere.Game.State.staticValuesScript;

namespace Haulmere.Game.Tests.Garage;

[Collection("GameStatics")]
public class BuyUpgradeTests
{
    [Theory]
    [InlineData(2, 1250)]
    [InlineData(3, 1560)]
    [InlineData(4, 1950)]
    [InlineData(5, 2250)]
    public void Buying_with_exactly_the_price_leaves_no_coins_and_unlocks_the_truck(int truck, int price)
    {
        using var h = GarageFixture.Open(arrange: () => S.totalCoins = price);
        h.ShowTruck(truck);
        h.Click("btn_buy");
        Assert.Equal(GarageTexts.BuyQuestion, h.Text("prompt_buy/panel/question"));
        Assert.Equal(price.ToString(), h.Text("prompt_buy/panel/price"));
        // The arrows are hidden while the prompt is open, so the truck can't change between the
        // question and the answer.
        Assert.False(h.Shown("btn_next") || h.Shown("btn_prev"));
        h.Click("prompt_buy/panel/btn_yes");
        Assert.Equal(0, S.totalCoins);
        Assert.True(TruckState.IsOwned(truck));
        Assert.False(h.Shown("sprite_locked") || h.Shown("prompt_buy"));
        Assert.Equal("0", h.Text("lbl_pesentMoney"));
    }

    [Fact]
    public void Buying_short_of_coins_says_so_and_an_owned_truck_cannot_be_bought()
    {
        // One coin short of truck 2's price of 1250, to test the edge of the comparison.
        using var h = GarageFixture.Open(arrange: () => S.totalCoins = 1249);
        h.ShowTruck(2);
        h.Click("btn_buy");
        h.Click("prompt_buy/panel/btn_yes");
        Assert.True(h.Shown("gatCash_Prompt") && !h.Shown("prompt_buy"));
        Assert.Equal((1249, false), (S.totalCoins, TruckState.IsOwned(2)));
        h.Click("gatCash_Prompt/panel/btn_ok");

        // Truck 1 is owned from the start, so the click lands but opens no prompt.
        h.ShowTruck(1);
        h.Click("btn_buy");
        Assert.False(h.Shown("prompt_buy"));
    }

    // Each step costs the stored price, moves it on to the next step's and lifts the bars by 0.1.
    [Theory]
    [InlineData(1, 10000, 28100, 79000)]
    [InlineData(3, 15600, 43900, 113800)]
    [InlineData(5, 22500, 63200, 177800)]
    public void Upgrading_step_by_step(int truck, int to05, int to075, int to1)
    {
        using var h = GarageFixture.Open(arrange: () =>
        {
            // Exactly the sum of the three steps, 117100 for truck 1, so the coins must end at 0.
            // The truck has to be owned, as locked ones refuse upgrades, and health starts at 40
            // so that the refill to 100 shows.
            S.totalCoins = to05 + to075 + to1;
            GarageFixture.Own(truck);
            TruckState.SetHealth(truck, 40f);
        });
        h.ShowTruck(truck);
        // Taken once the garage is open, so anything entering the scene does to the bars is
        // already in the baseline.
        var start = TruckState.Stats(truck);
        var skin = TruckCatalogue.Get(truck).Skin[0];
        var material = h.Runtime.Resources.Load<Haulmere.Engine.Render.Material>(skin.MaterialPath)!;
        int[] prices = [to05, to075, to1];
        // Steps count from 1 because index 0 of the levels and texture paths is the truck's state
        // before any upgrade.
        for (int step = 1; step <= 3; step++)
        {
            h.Click("btn_upgrade");
            Assert.Equal(GarageTexts.UpgradeQuestion, h.Text("prompt_Upgrade/panel/question"));
            Assert.Equal(prices[step - 1].ToString(), h.Text("prompt_Upgrade/panel/price"));
            int coins = S.totalCoins;
            h.Click("prompt_Upgrade/panel/btn_yes");
            Assert.Equal(coins - prices[step - 1], S.totalCoins);
            Assert.Equal(UpgradeLevels.All[step], TruckState.Meter(truck));
            // The stored price is that of the next step: after step 1 it is to075, after step 2
            // to1. Step 3 has no successor, so the index is held at 2 and the price stays at to1.
            Assert.Equal(prices[Math.Min(step, 2)], TruckState.Price(truck));
            Assert.Equal(skin.TexturePaths[step], material.MainTexture!.Name);
            var s = TruckState.Stats(truck);
            // Measured from the baseline, not from the last step, so an increase applied twice or
            // skipped would show.
            Assert.Equal(start.Speed + 0.1f * step, s.Speed, 4);
            Assert.Equal(start.Accel + 0.1f * step, s.Accel, 4);
            Assert.Equal(100f, s.Health);
            Assert.Equal(UpgradeLevels.All[step], h.Fill("level_meter"));
            Assert.False(h.Shown("prompt_Upgrade"));
        }
        // Fully upgraded: the prompt says so and stays open.
        h.Click("btn_upgrade");
        h.Click("prompt_Upgrade/panel/btn_yes");
        Assert.Equal(GarageTexts.FullyUpgraded, h.Text("prompt_Upgrade/panel/question"));
        Assert.Equal(0, S.totalCoins);
    }

    [Fact]
    public void A_full_upgrade_costs_the_last_step_and_adds_0_075_once()
    {
        using var h = GarageFixture.Open(arrange: () => S.totalCoins = 80000);
        var start = TruckState.Stats(1);
        h.Click("btn_fullUpgrade");
        Assert.Equal(GarageTexts.FullUpgradeQuestion, h.Text("prompt_Upgrade/panel/question"));
        Assert.Equal("79000", h.Text("prompt_Upgrade/panel/price"));
        h.Click("prompt_Upgrade/panel/btn_yes");
        // The meter jumps to 1 for the price of the last step alone: 80000 - 79000 leaves 1000,
        // and the two cheaper steps aren't charged.
        Assert.Equal((1000, 1f, 79000), (S.totalCoins, S.Level_Meter1, S.Truck1_Price));
        Assert.Equal(start.Handling + 0.075f, S.Truck1_Handling, 4);
        Assert.Equal("Textures/truck_color_clean",
            h.Runtime.Resources.Load<Haulmere.Engine.Render.Material>("Materials/vehicle1_mat")!.MainTexture!.Name);

        // A second try at the top level must change only the prompt's text and take no coins.
        h.Click("btn_fullUpgrade");
        h.Click("prompt_Upgrade/panel/btn_yes");
        Assert.Equal(GarageTexts.FullyUpgraded, h.Text("prompt_Upgrade/panel/question"));
        Assert.Equal(1000, S.totalCoins);
    }

    [Fact]
    public void A_full_upgrade_without_the_coins_still_moves_the_price_to_the_top()
    {
        using var h = GarageFixture.Open(arrange: () => S.totalCoins = 500);
        h.Click("btn_fullUpgrade");
        h.Click("prompt_Upgrade/panel/btn_yes");
        Assert.True(h.Shown("gatCash_Prompt") && !h.Shown("prompt_Upgrade"));
        // Coins and meter are untouched by the refused purchase, but the stored price stays at the
        // last step's 79000.
        Assert.Equal((500, 0.25f, 79000), (S.totalCoins, S.Level_Meter1, S.Truck1_Price));
    }

    [Fact]
    public void Locked_trucks_cannot_be_upgraded()
    {
        using var h = GarageFixture.Open();
        h.ShowTruck(4);
        h.Click("btn_upgrade");
        h.Click("btn_fullUpgrade");
        Assert.False(h.Shown("prompt_Upgrade"));
        // Neither click may move the stored price, which still stands at truck 4's first step.
        Assert.Equal(19500, S.Truck4_Price);
    }
}
