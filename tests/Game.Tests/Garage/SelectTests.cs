/*
 * Tests what the garage's select button does. A click checks the lock, the level's fee, the truck
 * the level demands and its upgrade meter; a refusal either shows an error or stays silent. A good
 * select writes the truck, its health and its drive values to statics that the level reads, starts
 * the fade and loads the level after a delay of one or two seconds.
 */
using Haulmere.Game.Catalogue;
using Haulmere.Game.Garage;
using Haulmere.Game.Level;
using Haulmere.Game.State;
using Haulmere.Game.Vehicle;
using Haulmere.Game.Vehicle.Fading;
using S = Haulmere.Game.State.staticValuesScript;

namespace Haulmere.Game.Tests.Garage;

[Collection("GameStatics")]
public class SelectTests
{
    // level, truck shown (owned), its meter -> the error, or null when the level loads
    [Theory]
    [InlineData(3, 1, 0.25f, "Please choose 2nd vehicle to play this level..")]
    [InlineData(1, 2, 0.25f, "Please choose 1st vehicle to play this level..")]
    [InlineData(4, 1, 0.25f, "Please choose 3rd vehicle to play this level..")]
    [InlineData(5, 1, 0.25f, "Please choose 4th vehicle to play this level..")]
    [InlineData(8, 1, 0.25f, "Please choose 5th vehicle to play this level..")]
    [InlineData(26, 1, 0.25f, "Please upgrade your vehicle to play this level..")]
    [InlineData(26, 1, 0.5f, null)]
    [InlineData(51, 1, 0.5f, "Please upgrade your vehicle to play this level..")]
    [InlineData(76, 2, 0.75f, "Please upgrade your vehicle to play this level..")]
    [InlineData(76, 2, 1f, null)]
    [InlineData(81, 1, 0.25f, null)]
    public void Select_checks_the_truck_and_upgrade_the_level_demands(int level, int shown, float meter, string? error)
    {
        using var h = GarageFixture.Open(level, () =>
        {
            // The shown truck is made owned so that a refusal comes from the truck or upgrade
            // check; a locked truck would be refused without any message. The meter is the upgrade
            // reached: level 26 refuses 0.25 and takes 0.5, level 76 refuses 0.75 and takes 1.
            S.selectedVehicle = shown;
            GarageFixture.Own(shown);
            TruckState.SetMeter(shown, meter);
        });
        h.Click("btn_select");
        // Long enough for the load to happen in the rows that expect it, and for a wrongly started
        // load to show in the others.
        h.StepSeconds(1.2f);
        if (error is null) Assert.Equal(SceneNames.Level, h.Scene.Name);
        else
        {
            Assert.Equal(SceneNames.Garage, h.Scene.Name);
            Assert.Equal(error, h.Text("error_prompt/panel/lbl_error"));
        }
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(2, 2f)]
    [InlineData(4, 2f)]
    [InlineData(13, 1f)]
    public void A_good_select_hands_over_the_truck_and_fades_out_before_loading(int level, float delay)
    {
        // Asking the demands for the truck keeps each row down to a level and its delay, and makes
        // sure the truck check passes.
        int truck = LevelDemands.TruckFor(level);
        using var h = GarageFixture.Open(level, () =>
        {
            GarageFixture.Own(truck);
            TruckState.SetMeter(truck, 0.75f);
            TruckState.SetHealth(truck, 64f);
            S.Unhealthiness = 0f;
            // These stars, this game state and the drive values start out wrong on purpose, so the
            // checks after the click pass only if select itself resets them.
            gamePlay.star_value1 = 3;
            gamePlay.gameState = gamePlay.PAUSE;
            CarControleCSharpScript.topSpeed = CarControleCSharpScript.maxTorque = -1f;
        });
        h.Click("btn_select");
        // DriveAt gives null for a meter without drive values, so Value here also demands that
        // 0.75 has some.
        var drive = TruckCatalogue.Get(truck).DriveAt(0.75f)!.Value;
        Assert.Equal((drive.TopSpeed, drive.MaxTorque), (CarControleCSharpScript.topSpeed, CarControleCSharpScript.maxTorque));
        Assert.Equal((truck, 64f, 64f, 0f), (S.selectedVehicle, S.SelectedTruckHealth, S.totalHealth, S.Unhealthiness));
        Assert.Equal((0, gamePlay.PLAY, 1), (gamePlay.star_value1, gamePlay.gameState, Controller_Fading.fadeDirection));
        Assert.True(h.Shown("sprite_loading"));

        // The two steps bracket the delay: for level 1 the garage must still be up at 0.9 s and
        // the level loaded at 1.1 s.
        h.StepSeconds(delay - 0.1f);
        Assert.Equal(SceneNames.Garage, h.Scene.Name);
        h.StepSeconds(0.2f);
        Assert.Equal(SceneNames.Level, h.Scene.Name);
    }

    [Fact]
    public void While_the_level_loads_the_keys_change_nothing()
    {
        using var h = GarageFixture.Open(1);
        h.Click("btn_select");
        // Outside a pending load, Esc would leave for the menu and PageDown would show truck 2.
        // Either would upset the hand-over already made for truck 1.
        h.TapKey(Haulmere.Engine.Input.Key.Escape);
        h.TapKey(Haulmere.Engine.Input.Key.PageDown);
        Assert.Equal(1, manageTrucks.currentTruck);
        h.StepSeconds(1.1f);
        Assert.Equal(SceneNames.Level, h.Scene.Name);
    }

    [Fact]
    public void Select_does_nothing_on_a_locked_truck_or_an_unpaid_level()
    {
        using (var h = GarageFixture.Open(1))
        {
            h.Click("btn_next");   // truck 2, not bought, not the level's truck: locked without a message
            Assert.True(h.Shown("sprite_locked"));
            h.Click("btn_select");
            // Longer than level 1's one-second delay, so a load started by mistake would be
            // caught.
            h.StepSeconds(1.5f);
            Assert.Equal(SceneNames.Garage, h.Scene.Name);
            Assert.False(h.Shown("error_prompt"));
        }
        // Truck 1 is the one level 1 demands, so the unpaid fee is what blocks this click.
        using (var h = GarageFixture.Open(1, feePaid: false))
        {
            h.Click("btn_select");
            h.StepSeconds(1.5f);
            Assert.Equal(SceneNames.Garage, h.Scene.Name);
            Assert.False(h.Shown("error_prompt"));
        }
    }

    [Fact]
    public void Drive_values_stay_for_an_odd_meter()
    {
        using var h = GarageFixture.Open(1, () => TruckState.SetMeter(1, 0.3f));
        CarControleCSharpScript.topSpeed = 7f;
        // The meter 0.3 matches no drive values, so the 7 set above must survive, while the truck
        // is still handed over in selectedVehicle.
        h.Garage().truckValues();
        Assert.Equal(7f, CarControleCSharpScript.topSpeed);
        Assert.Equal(1, S.selectedVehicle);
    }
}
