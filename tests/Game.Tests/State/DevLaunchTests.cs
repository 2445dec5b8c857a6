/*
 * Checks DevLaunch.PrepareLevel, which readies the static game state for starting directly at a
 * given level: it selects the truck the level demands, makes it owned and repaired, and sets its
 * meter. StateFixture.Launch has to load the state first, from the store it is given. The tests
 * then read the result from the returned setup, from the statics behind S, from TruckState or from
 * the store.
 */
using Haulmere.Engine.Prefs;
using Haulmere.Game.Catalogue;
using Haulmere.Game.State;
using S = Haulmere.Game.State.staticValuesScript;

namespace Haulmere.Game.Tests.State;

[Collection("GameStatics")]
public class DevLaunchTests
{
    [Theory]
    [InlineData(1, 1, 0.25f, 30f, 15f)]
    [InlineData(30, 3, 0.5f, 4.5f, 1.2f)]
    [InlineData(60, 3, 0.75f, 5f, 1.5f)]
    [InlineData(76, 2, 1f, 38f, 26.5f)]
    [InlineData(85, 5, 0.25f, 44f, 40f)]
    public void Sets_up_the_demanded_truck_at_the_lowest_accepted_level(int level, int truck, float meter, float top, float torque)
    {
        var store = new MemoryPreferenceStore();
        using var h = StateFixture.Launch(store);
        // Damaged on purpose, so that the full health checked below must come from PrepareLevel
        // and not from the starting values.
        TruckState.SetHealth(truck, 37f);
        S.SelectedTruckHealth = 12f;
        S.Unhealthiness = 5f;

        var setup = DevLaunch.PrepareLevel(level);

        Assert.Equal(new DevLaunchSetup(level, truck, meter, new DriveValues(top, torque)), setup);
        Assert.Equal((level, level, truck), (S.level_Num, S.currentLevel, S.selectedVehicle));
        Assert.True(TruckState.IsOwned(truck));
        Assert.Equal(meter, TruckState.Meter(truck));
        Assert.Equal((100f, 100f, 100f, 0f), (TruckState.Health(truck), S.SelectedTruckHealth, S.totalHealth, S.Unhealthiness));
        // The price is that of the next upgrade from this meter, or FullUpgradePrice where
        // UpgradePriceFrom gives null.
        Assert.Equal(TruckCatalogue.Get(truck).UpgradePriceFrom(meter) ?? TruckCatalogue.Get(truck).FullUpgradePrice, TruckState.Price(truck));
    }

    [Fact]
    public void Takes_the_meter_asked_for_if_the_level_accepts_it()
    {
        using var h = StateFixture.Launch(new MemoryPreferenceStore());

        // Level 30 accepts truck 3 from 0.5, so the 1 asked for is kept, and the drive values rise
        // from 4.5 and 1.2 to 6 and 2.
        var setup = DevLaunch.PrepareLevel(30, 1f);

        Assert.Equal((3, 1f, new DriveValues(6f, 2f)), (setup.Truck, S.Level_Meter3, setup.Drive));
    }

    /// <summary>
    /// Levels 0 and 101 are out of range, and 0.25 is below the 0.5 that level 30 needs. 0.3 is
    /// above level 1's 0.25 and still refused, so being high enough is not sufficient.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(101, null)]
    [InlineData(30, 0.25f)]
    [InlineData(1, 0.3f)]
    public void Refuses_what_the_garage_would_refuse(int level, float? meter)
    {
        using var h = StateFixture.Launch(new MemoryPreferenceStore());
        // A recognisable value: finding 4 again after the exception shows that the refusal came
        // before the selection was touched.
        S.selectedVehicle = 4;

        Assert.Throws<ArgumentOutOfRangeException>(() => DevLaunch.PrepareLevel(level, meter));
        Assert.Equal((1, 4), (S.level_Num, S.selectedVehicle));
    }

    [Fact]
    public void Refuses_to_run_before_the_state_is_loaded()
    {
        using var h = StateFixture.Launch(new MemoryPreferenceStore(), step: false);

        Assert.Throws<InvalidOperationException>(() => DevLaunch.PrepareLevel(5));
    }

    [Fact]
    public void The_setup_is_saved_like_any_other_progress()
    {
        var store = new MemoryPreferenceStore();
        using var h = StateFixture.Launch(store);

        DevLaunch.PrepareLevel(52);
        // The new values reach the store when a frame runs, not inside PrepareLevel's caller.
        h.Step();

        Assert.Equal(4, store.GetInt("Vehicle"));
        Assert.Equal(0.75f, store.GetFloat("Level_Meter4"));
        // Trucks count from 1 and the array from 0, so truck 4 is at index 3.
        Assert.Equal(1, IntArrayPreference.Read(store, "buyTruckArray")[3]);
    }
}
