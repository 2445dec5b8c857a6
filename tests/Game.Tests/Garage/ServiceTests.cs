/*
 * Tests the garage's truck service from price to healed truck. The service button shows a price
 * that depends on the truck and its meter, and its prompt takes coins and starts a three-minute
 * clock. The clock heals the truck when it runs out, or gold does so at once; too little gold
 * leads to an exchange of coins for gold, which returns to the clock, and too few coins lead to a
 * refusal. Health lives both in the truck's stored value and in SelectedTruckHealth, so the tests
 * check the two together.
 */
using Haulmere.Game.Catalogue;
using Haulmere.Game.Garage;
using Haulmere.Game.State;
using S = Haulmere.Game.State.staticValuesScript;

namespace Haulmere.Game.Tests.Garage;

[Collection("GameStatics")]
public class ServiceTests
{
    private const string Clock = "timer_prompt/panel/LabelTimer";

    [Fact]
    public void A_truck_at_full_health_needs_no_service_but_at_99_9_it_does()
    {
        using (var h = GarageFixture.Open())
        {
            h.Click("btn_service");
            Assert.Equal(GarageTexts.NoServiceNeeded, h.Text("error_prompt/panel/lbl_error"));
            Assert.False(h.Shown("prompt_buy"));
            Assert.Equal(10000, S.totalCoins);
            Assert.Equal("200", h.Garage().lbl_service_price!.Text);   // the price shows even so
        }
        // Just short of full is already enough to offer the service, so the check must not round
        // health up.
        using (var h = GarageFixture.Open(arrange: () => S.SelectedTruckHealth = 99.9f))
        {
            h.Click("btn_service");
            Assert.Equal(GarageTexts.ServiceQuestion, h.Text("prompt_buy/panel/question"));
            Assert.Equal("200", h.Text("prompt_buy/panel/price"));
        }
    }

    [Theory]
    [InlineData(0.25f, "300")]
    [InlineData(1f, "2100")]
    public void The_service_price_shows_even_for_a_locked_truck(float meter, string price)
    {
        using var h = GarageFixture.Open(arrange: () => TruckState.SetMeter(2, meter));
        h.ShowTruck(2);
        // Called directly to show that the price label is filled before the lock stops the
        // service: truck 2 costs 300 at meter 0.25 and 2100 at 1.
        h.Garage().serviceTruck();
        Assert.Equal(price, h.Garage().lbl_service_price!.Text);
        Assert.False(h.Shown("prompt_buy"));
    }

    [Fact]
    public void Paid_in_coins_the_service_counts_down_three_minutes_and_heals_the_selected_truck()
    {
        using var h = GarageFixture.Open(arrange: () => { S.SelectedTruckHealth = 40f; TruckState.SetMeter(1, 0.75f); });
        h.Click("btn_service");
        h.Click("prompt_buy/panel/btn_yes");
        Assert.Equal(10000 - 800, S.totalCoins);
        Assert.True(h.Shown("timer_prompt") && !h.Shown("prompt_buy"));
        // Gold costs a hundredth of the coin price in the cases seen here: 800 coins or 8 gold at
        // meter 0.75, 200 coins or 2 gold in the default garage.
        Assert.Equal("8", h.Text("timer_prompt/panel/lbl_gold_price"));

        h.StepSeconds(0.5f);
        string half = h.Text(Clock);
        // The label reads minutes, seconds, then a fast field. Half a second in, the seconds have
        // not moved yet, so only the last field may differ.
        Assert.StartsWith("03:00:", half);
        Assert.NotEqual("03:00:59", half);   // the fast field runs down between seconds
        // This brings the total to 1.05 s, just past the first one-second step.
        h.StepSeconds(0.55f);
        Assert.StartsWith("02:59:", h.Text(Clock));
        h.StepSeconds(1f);
        Assert.StartsWith("02:58:", h.Text(Clock));

        // The total is now 178.05 s, so the clock must still be up.
        h.StepSeconds(176f);
        Assert.True(h.Shown("timer_prompt"));
        // Over 180 seconds the extra frame per second adds about 180 frames, which is why the wait
        // goes well past three minutes.
        h.StepSeconds(6f);   // each second's step starts the next, so the chain runs a frame long per second
        Assert.False(h.Shown("timer_prompt"));
        Assert.Equal(GarageTexts.ServiceDone, h.Text("error_prompt/panel/lbl_error"));
        Assert.Equal((100f, 100f), (S.Truck1_Health, S.SelectedTruckHealth));
        Assert.Equal(1f, h.Fill("health_meter"));
    }

    [Fact]
    public void Gold_finishes_the_service_now_and_the_clock_still_ends_with_the_message_again()
    {
        // Two gold is exactly the price, so the balance must end at 0 and not trigger the
        // exchange.
        using var h = GarageFixture.Open(arrange: () => { S.SelectedTruckHealth = 10f; S.totalGold = 2; });
        h.Click("btn_service");
        h.Click("prompt_buy/panel/btn_yes");
        h.Click("timer_prompt/panel/btn_useGold");
        Assert.Equal((0, 100f, 100f), (S.totalGold, S.Truck1_Health, S.SelectedTruckHealth));
        Assert.Equal(GarageTexts.ServiceDone, h.Text("error_prompt/panel/lbl_error"));
        // The message is closed first, so finding it after the wait proves that the clock, which
        // gold does not stop, raised it again.
        h.Click("error_prompt/panel/btn_ok");
        Assert.False(h.Shown("error_prompt"));

        h.StepSeconds(186f);
        Assert.Equal(GarageTexts.ServiceDone, h.Text("error_prompt/panel/lbl_error"));
    }

    [Fact]
    public void Short_of_gold_the_exchange_trades_coins_and_returns_to_the_clock()
    {
        // Meter 1 raises the price to 1500 coins, which leaves 8500, and one gold is too little to
        // finish the service.
        using var h = GarageFixture.Open(arrange: () => { S.SelectedTruckHealth = 10f; S.totalGold = 1; TruckState.SetMeter(1, 1f); });
        h.Click("btn_service");
        h.Click("prompt_buy/panel/btn_yes");
        Assert.Equal(10000 - 1500, S.totalCoins);
        h.Click("timer_prompt/panel/btn_useGold");
        Assert.True(h.Shown("gold_prompt") && !h.Shown("timer_prompt"));

        h.Click("gold_prompt/panel/btn_minus");   // at 0: nothing, labels untouched
        Assert.Equal(" =  0", h.Text("gold_prompt/panel/lbl_gold_number"));
        // Fifteen up and one down leaves 14 gold, at 1000 coins each.
        for (int i = 0; i < 15; i++) h.Click("gold_prompt/panel/btn_plus");
        h.Click("gold_prompt/panel/btn_minus");
        Assert.Equal("1000 * 14 = 14000", h.Text("gold_prompt/panel/lbl_gold_amount"));
        Assert.Equal(" =  14", h.Text("gold_prompt/panel/lbl_gold_number"));
        h.Click("gold_prompt/panel/btn_buyGold");   // 8500 coins: not enough, nothing happens
        Assert.Equal((8500, 1), (S.totalCoins, S.totalGold));
        // Six fewer makes 8 gold for 8000 coins, which 8500 covers: 500 coins remain and the gold
        // goes from 1 to 9. The new gold is not spent on the service by itself.
        for (int i = 0; i < 6; i++) h.Click("gold_prompt/panel/btn_minus");
        h.Click("gold_prompt/panel/btn_buyGold");
        Assert.Equal((500, 9), (S.totalCoins, S.totalGold));
        Assert.True(h.Shown("timer_prompt") && !h.Shown("gold_prompt"));
        // Both counters return to zero, so the next exchange does not start from the last amount.
        Assert.Equal((0, 0), (h.Garage().gold_number, h.Garage().gold_amount));
    }

    [Fact]
    public void Closing_the_exchange_brings_the_clock_back()
    {
        using var h = GarageFixture.Open(arrange: () => { S.SelectedTruckHealth = 10f; S.totalGold = 0; });
        h.Click("btn_service");
        h.Click("prompt_buy/panel/btn_yes");
        h.Click("timer_prompt/panel/btn_useGold");
        h.Click("gold_prompt/panel/btn_plus");
        h.Click("gold_prompt/panel/btn_close");
        Assert.True(h.Shown("timer_prompt") && !h.Shown("gold_prompt"));
        // Closing discards the amount picked with plus, just as a completed purchase does.
        Assert.Equal(0, h.Garage().gold_number);
    }

    [Fact]
    public void Short_of_coins_the_service_is_refused_with_a_prompt()
    {
        // One coin below the price of 200, the closest case that must be refused; the coins stay
        // untouched.
        using var h = GarageFixture.Open(arrange: () => { S.SelectedTruckHealth = 10f; S.totalCoins = 199; });
        h.Click("btn_service");
        h.Click("prompt_buy/panel/btn_yes");
        Assert.True(h.Shown("gatCash_Prompt") && !h.Shown("timer_prompt"));
        Assert.Equal(199, S.totalCoins);
    }
}
