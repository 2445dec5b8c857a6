/*
 * Checks that the state holder copies the static fields into the preference store on each frame,
 * so the fields are the authority and the store follows. A test launches over a memory store,
 * which loads the state and runs one frame, then changes a field or a key, steps, and reads the
 * store back. The fields are process-wide, hence the GameStatics collection.
 */
using Haulmere.Engine.Core;
using Haulmere.Engine.Prefs;
using Haulmere.Game.State;
using S = Haulmere.Game.State.staticValuesScript;

namespace Haulmere.Game.Tests.State;

[Collection("GameStatics")]
public class PerFrameSaveTests
{
    [Fact]
    public void Field_changes_reach_the_store_within_the_frame()
    {
        var store = new MemoryPreferenceStore();
        using var h = StateFixture.Launch(store);

        S.totalGold = 77;
        S.Level_Meter2 = 0.5f;
        S.LevelArray[3] = 1;
        S.buyTruckArray[4] = 1;
        h.Step();

        Assert.Equal(77, store.GetInt("totalGold"));
        Assert.Equal(0.5f, store.GetFloat("Level_Meter2"));
        Assert.Equal(1, IntArrayPreference.Read(store, "LevelArray")[3]);
        Assert.Equal([1, 0, 0, 0, 1], IntArrayPreference.Read(store, "buyTruckArray"));
    }

    [Fact]
    public void Values_written_straight_into_saved_keys_are_undone_next_frame()
    {
        var store = new MemoryPreferenceStore();
        using var h = StateFixture.Launch(store);
        // Only the store is changed; the fields still hold the first-run values, and the next save
        // writes those back over both keys.
        store.SetInt("Total_Coins", 999999);
        IntArrayPreference.Store(store, "LevelArray", Enumerable.Repeat(1, 101).ToArray());

        h.Step();

        Assert.Equal(10000, store.GetInt("Total_Coins"));
        Assert.Equal(StateDefaults.NewLevelArray(), IntArrayPreference.Read(store, "LevelArray"));
    }

    [Fact]
    public void The_load_runs_before_the_first_save_so_progress_is_never_overwritten()
    {
        var store = new MemoryPreferenceStore();
        using (var first = StateFixture.Launch(store)) S.totalCoins = 4321;
        // The holder saved on its first frame, before the change; one more frame would save it.
        store.SetInt("Total_Coins", 4321);

        // A new runtime starts with totalCoins at its initial 10000, so a save ahead of the load
        // would replace the stored 4321 with 10000.
        using var h = StateFixture.Launch(store);

        Assert.Equal(4321, store.GetInt("Total_Coins"));
        Assert.Equal(4321, S.totalCoins);
    }

    [Fact]
    public void An_emptied_array_leaves_its_key_alone_and_is_reported_once()
    {
        var store = new MemoryPreferenceStore();
        using var h = StateFixture.Launch(store);
        string before = store.GetString("LevelArray");
        var log = Log.Capture();

        S.LevelArray = [];
        // Each of the 30 frames meets the empty array, yet one message is allowed. The key keeps
        // its text because storing an empty array is refused.
        h.Step(30);

        Assert.Equal(before, store.GetString("LevelArray"));
        Assert.Single(log, l => l.Contains("LevelArray"));

        // A usable array must start saving again after the failed frames.
        S.LevelArray = StateDefaults.NewLevelArray();
        S.LevelArray[9] = 1;
        h.Step();
        Assert.Equal(1, IntArrayPreference.Read(store, "LevelArray")[9]);
    }

    [Fact]
    public void Replacing_an_array_with_an_equal_one_or_editing_it_in_place_both_save_the_contents()
    {
        var store = new MemoryPreferenceStore();
        using var h = StateFixture.Launch(store);

        S.buyTruckArray = [1, 1, 0, 0, 0];
        h.Step();
        // The array object is the one saved a frame earlier, so a save that looked for a new
        // reference would miss this edit. Contents have to be compared or written each time.
        S.buyTruckArray[2] = 1;
        h.Step();
        Assert.Equal([1, 1, 1, 0, 0], IntArrayPreference.Read(store, "buyTruckArray"));

        S.buyTruckArray = [1, 0, 0, 0, 0];
        h.Step();
        Assert.Equal("AQEAAAAAAAAAAAAAAAAAAAAAAAAA", store.GetString("buyTruckArray"));
    }
}
