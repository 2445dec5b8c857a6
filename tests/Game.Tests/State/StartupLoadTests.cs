/*
 * Covers what a launch puts into the static fields for an empty, complete, partial, damaged or
 * wrongly typed store. StateFixture.Launch builds a new runtime, which resets the statics, then
 * the holder loads them and the first frame saves them back. A relaunch is therefore a second
 * Launch over the same store, with the first harness disposed. Whether a launch counts as the
 * first turns on Total_Coins being present, and several tests set that key for just that reason.
 */
using Haulmere.Engine.Core;
using Haulmere.Engine.Prefs;
using Haulmere.Game.State;
using S = Haulmere.Game.State.staticValuesScript;

namespace Haulmere.Game.Tests.State;

[Collection("GameStatics")]
public class StartupLoadTests
{
    [Fact]
    public void First_launch_stores_the_defaults_and_reads_them_back()
    {
        var store = new MemoryPreferenceStore();
        using var h = StateFixture.Launch(store);

        // The key is passed as the assertion message too, so a failure names the missing one.
        Assert.All(StateFixture.SavedKeys, k => Assert.True(store.HasKey(k), k));
        Assert.Equal(10000, store.GetInt("Total_Coins"));
        Assert.Equal(10, store.GetInt("totalGold"));
        Assert.Equal([10000, 12500, 15600, 19500, 22500], Enumerable.Range(1, 5).Select(n => store.GetInt($"Truck{n}_Price")));
        Assert.Equal(100f, store.GetFloat("Total_Health"));
        Assert.Equal(1, store.GetInt("Vehicle"));
        Assert.Equal(1, store.GetInt("currentLevel"));
        Assert.All(Enumerable.Range(1, 5), n => Assert.Equal(0.25f, store.GetFloat($"Level_Meter{n}")));
        // Row n - 1 belongs to truck n, with columns in the order of the names selected in the
        // loop: speed, handling, acceleration, health.
        float[][] stats = [[0.3f, 0.35f, 0.3f, 100], [0.45f, 0.35f, 0.5f, 100], [0.45f, 0.5f, 0.6f, 100], [0.6f, 0.45f, 0.6f, 100], [0.7f, 0.6f, 0.7f, 100]];
        for (int n = 1; n <= 5; n++)
        {
            Assert.Equal(stats[n - 1], new[] { "Speed", "Handling", "Accel", "Health" }.Select(s => store.GetFloat($"Truck{n}_{s}")));
        }
        Assert.Equal("AQEAAAAAAAAAAAAAAAAAAAAAAAAA", store.GetString("buyTruckArray"));
        // 540 characters is the encoded length of 101 ints, so the whole array was stored and not
        // just its open first level.
        Assert.Equal(540, store.GetString("LevelArray").Length);

        Assert.Equal(10000, S.totalCoins);
        Assert.Equal(10, S.totalGold);
        Assert.Equal([1, 0, 0, 0, 0], S.buyTruckArray);
        Assert.Equal(101, S.LevelArray.Length);
        Assert.Equal(1, S.LevelArray.Sum());
        Assert.Equal(1, S.LevelArray[0]);
        Assert.Equal(0.7f, S.Truck5_Speed);
        Assert.Equal(100f, S.SelectedTruckHealth);
    }

    [Fact]
    public void Saved_progress_survives_a_relaunch_and_unstored_fields_start_afresh()
    {
        var store = new MemoryPreferenceStore();
        using (var first = StateFixture.Launch(store))
        {
            S.totalCoins = 123;
            S.totalGold = -4;
            S.totalHealth = 73.5f;
            S.selectedVehicle = 3;
            S.currentLevel = 101;
            S.Truck4_Price = 142300;
            S.Level_Meter3 = 0.75f;
            S.Truck2_Accel = 1.3f;
            S.Truck5_Health = -12f;
            S.buyTruckArray = [1, 0, 1, 0, 1];
            S.LevelArray[57] = 1;
            // These three fields have no key in the store. They are changed here so that the
            // relaunch can show them back at 1, 0 and 0.
            S.level_Num = 42;
            S.Unhealthiness = 9f;
            S.damageness = 9f;
            // Saving happens in a frame, so without this step the changes above would be lost when
            // the harness is disposed.
            first.Step();
        }

        using var second = StateFixture.Launch(store);

        Assert.Equal((123, -4, 73.5f, 3, 101), (S.totalCoins, S.totalGold, S.totalHealth, S.selectedVehicle, S.currentLevel));
        Assert.Equal((142300, 0.75f, 1.3f, -12f), (S.Truck4_Price, S.Level_Meter3, S.Truck2_Accel, S.Truck5_Health));
        Assert.Equal([1, 0, 1, 0, 1], S.buyTruckArray);
        Assert.Equal(1, S.LevelArray[57]);
        // SelectedTruckHealth comes out as the saved totalHealth, 73.5, and not as the health of
        // selected truck 3, which is still 100.
        Assert.Equal((73.5f, 0f, 0f, 1), (S.SelectedTruckHealth, S.Unhealthiness, S.damageness, S.level_Num));
    }

    [Fact]
    public void A_store_with_only_coins_yields_zeros_and_first_run_arrays_with_a_warning()
    {
        var store = new MemoryPreferenceStore();
        // With this key present the launch is not a first run, so no defaults are written and the
        // other numbers read as 0. Arrays differ: a missing one reads as empty, which is too
        // short, and is replaced by its first-run array.
        store.SetInt("Total_Coins", 555);
        var log = Log.Capture();
        using var h = StateFixture.Launch(store, step: false);
        h.Step();

        Assert.Equal(555, S.totalCoins);
        Assert.Equal((0, 0f, 0f, 0f, 0f), (S.Truck1_Price, S.Level_Meter2, S.Truck3_Speed, S.Truck5_Health, S.totalHealth));
        Assert.Equal((0, 0, 0), (S.selectedVehicle, S.currentLevel, S.totalGold));
        Assert.Equal([1, 0, 0, 0, 0], S.buyTruckArray);
        Assert.Equal(101, S.LevelArray.Length);
        Assert.Contains(log, l => l.StartsWith("buyTruckArray holds 0 elements"));
        Assert.Contains(log, l => l.StartsWith("LevelArray holds 0 elements"));
    }

    [Fact]
    public void Short_or_corrupt_stored_arrays_fall_back_to_the_first_run_arrays()
    {
        var store = new MemoryPreferenceStore();
        // A complete launch and save comes first, so that the two arrays are the only damaged
        // values in the store.
        using (StateFixture.Launch(store)) { }
        IntArrayPreference.Store(store, "buyTruckArray", [1, 1, 1]);
        store.SetString("LevelArray", Convert.ToBase64String(new byte[404]));
        var log = Log.Capture();

        using var h = StateFixture.Launch(store);

        Assert.Equal([1, 0, 0, 0, 0], S.buyTruckArray);
        Assert.Equal(StateDefaults.NewLevelArray(), S.LevelArray);
        Assert.Contains("Corrupt preference file for LevelArray", log);
        // The count in the message is the length found: 3 here, and 0 where the key is absent or
        // unreadable.
        Assert.Contains(log, l => l.StartsWith("buyTruckArray holds 3 elements, fewer than 5"));
        // The fallback is what gets saved from now on, so the menu and garage see full arrays next launch too.
        Assert.Equal(5, IntArrayPreference.Read(store, "buyTruckArray").Length);
    }

    [Fact]
    public void Longer_stored_arrays_are_kept_as_they_are()
    {
        var store = new MemoryPreferenceStore();
        // Without a coins key this would be a first run, and the defaults would be written over
        // the six-element array before it could be read.
        store.SetInt("Total_Coins", 1);
        IntArrayPreference.Store(store, "buyTruckArray", [1, 1, 0, 0, 0, 1]);

        using var h = StateFixture.Launch(store);

        Assert.Equal([1, 1, 0, 0, 0, 1], S.buyTruckArray);
    }

    [Fact]
    public void Values_stored_with_the_wrong_type_read_as_zero_without_a_first_run()
    {
        var store = new MemoryPreferenceStore();
        using (StateFixture.Launch(store)) { }
        // The keys still exist, only under another type. Presence alone decides on a first run, so
        // coins load as 0; a first run would have brought back 10000.
        store.SetFloat("Total_Coins", 10000f);
        store.SetInt("Truck1_Speed", 1);
        store.SetString("Vehicle", "2");

        using var h = StateFixture.Launch(store);

        Assert.Equal((0, 0f, 0), (S.totalCoins, S.Truck1_Speed, S.selectedVehicle));
        Assert.Equal(10, S.totalGold);
    }

    [Fact]
    public void Holder_loads_once_and_outlives_scene_loads()
    {
        var store = new MemoryPreferenceStore();
        using var h = StateFixture.Launch(store);
        // The garage scene builds nothing, so a holder found in it later must have been carried
        // over from the menu scene.
        h.Runtime.Scenes.Register("garage", _ => { });
        S.totalCoins = 42;
        // The field says 42 and the store 9. A second load on the scene change would turn the
        // field into 9; with a single load the next save turns the store into 42.
        store.SetInt("Total_Coins", 9);

        h.Runtime.LoadScene("garage");
        h.Step(3);

        Assert.Equal("garage", h.Scene.Name);
        Assert.NotNull(h.Find(S.ObjectName)?.GetComponent<S>());
        Assert.Equal(42, S.totalCoins);
        Assert.Equal(42, store.GetInt("Total_Coins"));
    }

    [Fact]
    public void A_new_runtime_puts_the_statics_back_to_their_initial_values()
    {
        using (StateFixture.Launch(new MemoryPreferenceStore()))
        {
            S.totalCoins = 1;
            S.buyTruckArray = [];
            S.Level_Meter4 = 1f;
            S.level_Num = 77;
        }

        // This harness has no state holder, so nothing is loaded: the values come from the reset
        // that goes with a new runtime. That is why SelectedTruckHealth is 0 here and not the 100
        // seen after a launch.
        using var h = new Engine.Host.Harness();

        Assert.Equal((10000, 0.25f, 1, 0f), (S.totalCoins, S.Level_Meter4, S.level_Num, S.SelectedTruckHealth));
        Assert.Equal([1, 0, 0, 0, 0], S.buyTruckArray);
        Assert.False(S.IsLoaded);
    }
}
