/*
 * Holds an independent copy of the table of saved values and checks StoredState and TruckState
 * against it. Each expected row names a key, its type, its first-run value and a delegate that
 * reads the static field, so one row can be compared with the table, the store and the field. The
 * tests take the table itself, a full save and reload, the order in which keys are touched, and
 * access by truck number. Adding, moving or retyping a saved value means changing these rows, and
 * StateFixture.SavedKeys as well when the set of keys or the first-run write order changes.
 */
using Haulmere.Engine.Prefs;
using Haulmere.Game.Catalogue;
using Haulmere.Game.State;
using S = Haulmere.Game.State.staticValuesScript;

namespace Haulmere.Game.Tests.State;

[Collection("GameStatics")]
public class StoredStateTableTests
{
    /// <summary>
    /// Field is a delegate because the rows are built once while the statics keep changing; calling
    /// it gives the value at that moment.
    /// </summary>
    private sealed record Row(string Key, Type Type, object FirstRun, Func<object> Field);

    /// <summary>Every stored value in load and save order, with its first-run value and the field it lives in.</summary>
    private static readonly Row[] Expected =
    [
        new("Total_Coins", typeof(int), 10000, () => S.totalCoins),
        new("Truck1_Price", typeof(int), 10000, () => S.Truck1_Price),
        new("Truck2_Price", typeof(int), 12500, () => S.Truck2_Price),
        new("Truck3_Price", typeof(int), 15600, () => S.Truck3_Price),
        new("Truck4_Price", typeof(int), 19500, () => S.Truck4_Price),
        new("Truck5_Price", typeof(int), 22500, () => S.Truck5_Price),
        new("Total_Health", typeof(float), 100f, () => S.totalHealth),
        new("Vehicle", typeof(int), 1, () => S.selectedVehicle),
        new("Level_Meter1", typeof(float), 0.25f, () => S.Level_Meter1),
        new("Level_Meter2", typeof(float), 0.25f, () => S.Level_Meter2),
        new("Level_Meter3", typeof(float), 0.25f, () => S.Level_Meter3),
        new("Level_Meter4", typeof(float), 0.25f, () => S.Level_Meter4),
        new("Level_Meter5", typeof(float), 0.25f, () => S.Level_Meter5),
        new("Truck1_Speed", typeof(float), 0.3f, () => S.Truck1_Speed),
        new("Truck1_Handling", typeof(float), 0.35f, () => S.Truck1_Handling),
        new("Truck1_Accel", typeof(float), 0.3f, () => S.Truck1_Accel),
        new("Truck1_Health", typeof(float), 100f, () => S.Truck1_Health),
        new("Truck2_Speed", typeof(float), 0.45f, () => S.Truck2_Speed),
        new("Truck2_Handling", typeof(float), 0.35f, () => S.Truck2_Handling),
        new("Truck2_Accel", typeof(float), 0.5f, () => S.Truck2_Accel),
        new("Truck2_Health", typeof(float), 100f, () => S.Truck2_Health),
        new("Truck3_Speed", typeof(float), 0.45f, () => S.Truck3_Speed),
        new("Truck3_Handling", typeof(float), 0.5f, () => S.Truck3_Handling),
        new("Truck3_Accel", typeof(float), 0.6f, () => S.Truck3_Accel),
        new("Truck3_Health", typeof(float), 100f, () => S.Truck3_Health),
        new("Truck4_Speed", typeof(float), 0.6f, () => S.Truck4_Speed),
        new("Truck4_Handling", typeof(float), 0.45f, () => S.Truck4_Handling),
        new("Truck4_Accel", typeof(float), 0.6f, () => S.Truck4_Accel),
        new("Truck4_Health", typeof(float), 100f, () => S.Truck4_Health),
        new("Truck5_Speed", typeof(float), 0.7f, () => S.Truck5_Speed),
        new("Truck5_Handling", typeof(float), 0.6f, () => S.Truck5_Handling),
        new("Truck5_Accel", typeof(float), 0.7f, () => S.Truck5_Accel),
        new("Truck5_Health", typeof(float), 100f, () => S.Truck5_Health),
        new("buyTruckArray", typeof(int[]), new[] { 1, 0, 0, 0, 0 }, () => S.buyTruckArray),
        new("currentLevel", typeof(int), 1, () => S.currentLevel),
        new("totalGold", typeof(int), 10, () => S.totalGold),
        new("LevelArray", typeof(int[]), new[] { 1 }.Concat(new int[100]).ToArray(), () => S.LevelArray),
    ];

    /// <summary>
    /// The int[] branch leaves the three results no common type, so each is boxed as what it is.
    /// With int and float alone, the int would be widened to float before boxing.
    /// </summary>
    private static object Stored(IPreferenceStore store, Row row) =>
        row.Type == typeof(int) ? store.GetInt(row.Key)
        : row.Type == typeof(float) ? store.GetFloat(row.Key)
        : IntArrayPreference.Read(store, row.Key);

    [Fact]
    public void Table_lines_and_a_first_launch_give_the_documented_keys_types_and_first_run_values()
    {
        // The comparison is by position, so a table line in the wrong place fails even if its key
        // and type are right. The round-trip test depends on this match, since it pairs the two
        // lists by index.
        Assert.Equal(Expected.Select(r => (r.Key, r.Type)), StoredState.Fields.Select(f => (f.Key, f.ValueType)));
        Assert.Equal(Expected.Select(r => r.FirstRun), StoredState.Fields.Select(f => f.Initial));

        var store = new MemoryPreferenceStore();
        using var h = StateFixture.Launch(store);

        Assert.All(Expected, r => Assert.Equal(r.FirstRun, Stored(store, r)));
        Assert.All(Expected, r => Assert.Equal(r.FirstRun, r.Field()));
    }

    [Fact]
    public void Every_line_round_trips_through_its_own_key_and_its_own_field()
    {
        var store = new MemoryPreferenceStore();
        var written = new object[Expected.Length];
        using (var first = StateFixture.Launch(store))
        {
            // A different value on every line, so a line wired to a neighbour's key or field shows.
            for (int i = 0; i < Expected.Length; i++)
            {
                // Row 1, Truck1_Price, gets 7001; row 6, Total_Health, gets 6.125, and eighths are
                // exact in a float, so equality is fair. The arrays keep their first-run length:
                // buyTruckArray at row 33 becomes 0, 1, 2, 0, 1.
                written[i] = Expected[i].Type == typeof(int) ? 7000 + i
                    : Expected[i].Type == typeof(float) ? i + 0.125f
                    : ((int[])Expected[i].FirstRun).Select((_, k) => (k + i) % 3).ToArray();
                // Writes through the table, while the checks below read through the store's keys
                // and the static fields directly. A line whose setter and getter agree on the
                // wrong field would still be caught.
                StoredState.Fields[i].Value = written[i];
            }
            first.Step();
        }
        Assert.All(Expected.Zip(written), p => Assert.Equal(p.Second, Stored(store, p.First)));

        // The new runtime resets the fields, so the values found in them below can only have come
        // from the store.
        using var second = StateFixture.Launch(store);

        Assert.All(Expected.Zip(written), p => Assert.Equal(p.Second, p.First.Field()));
    }

    [Fact]
    public void Load_first_run_and_save_touch_the_keys_in_their_fixed_orders()
    {
        var store = new RecordingStore();
        using var h = StateFixture.Launch(store, step: false);
        // The launch left out its usual step, so exactly two frames run and two saves are
        // expected.
        h.Step(2);

        string[] order = Expected.Select(r => r.Key).ToArray();
        // Four passes over 37 keys: the first-run writes, the load, then one save per frame. The
        // first-run order differs from the table's in one place: buyTruckArray comes after
        // currentLevel and totalGold there, but before them in the table.
        Assert.Equal([.. StateFixture.SavedKeys, .. order, .. order, .. order], store.Touched);
    }

    [Fact]
    public void Truck_numbers_reach_their_own_fields_and_others_read_zero_and_write_nothing()
    {
        // A bare harness has no state holder, so no load or save can change the fields between the
        // writes and the checks.
        using var h = new Engine.Host.Harness();
        for (int n = 1; n <= 5; n++)
        {
            TruckState.SetPrice(n, 100 + n);
            TruckState.SetMeter(n, n / 4f);
            // The four offsets differ, so swapped stats show up: truck 3 gets 3.1, 3.2, 3.3 and
            // 3.4.
            TruckState.SetStats(n, new TruckStats(n + 0.1f, n + 0.2f, n + 0.3f, n + 0.4f));
        }
        // Runs after SetStats so that it replaces truck 2's 2.4. The checks expect 55 for that
        // truck alone, with its other three stats untouched.
        TruckState.SetHealth(2, 55f);

        Assert.All(Enumerable.Range(1, 5), n =>
        {
            Assert.Equal(100 + n, Field($"Truck{n}_Price"));
            Assert.Equal(n / 4f, Field($"Level_Meter{n}"));
            Assert.Equal(new object[] { n + 0.1f, n + 0.2f, n + 0.3f, n == 2 ? 55f : n + 0.4f },
                new[] { $"Truck{n}_Speed", $"Truck{n}_Handling", $"Truck{n}_Accel", $"Truck{n}_Health" }.Select(Field));
            Assert.Equal(TruckState.Stats(n), new TruckStats(n + 0.1f, n + 0.2f, n + 0.3f, n == 2 ? 55f : n + 0.4f));
        });

        var before = Expected.Select(r => r.Field()).ToArray();
        // 0 and 6 lie just outside the valid range of 1 to 5, and -1 is a negative number. Setters
        // must ignore them and getters return zeros, with no exception from either.
        foreach (int n in new[] { 0, 6, -1 })
        {
            TruckState.SetPrice(n, 9);
            TruckState.SetMeter(n, 1f);
            TruckState.SetStats(n, new TruckStats(9, 9, 9, 9));
            TruckState.SetHealth(n, 9);
            Assert.Equal((0, 0f, default(TruckStats), 0f), (TruckState.Price(n), TruckState.Meter(n), TruckState.Stats(n), TruckState.Health(n)));
        }
        Assert.Equal(before, Expected.Select(r => r.Field()));
    }

    /// <summary>
    /// Single throws if the key is missing or listed twice, so a mistyped name cannot pass
    /// unnoticed.
    /// </summary>
    private static object Field(string key) => Expected.Single(r => r.Key == key).Field();

    /// <summary>A memory store that lists the keys the game reads and writes, in order.</summary>
    private sealed class RecordingStore : IPreferenceStore
    {
        /// <summary>
        /// The values live in this store; the wrapper adds only the list, so the game behaves as it
        /// does over a plain memory store.
        /// </summary>
        private readonly MemoryPreferenceStore _inner = new();
        public List<string> Touched { get; } = [];

        public int GetInt(string key, int defaultValue = 0) { Touched.Add(key); return _inner.GetInt(key, defaultValue); }
        public float GetFloat(string key, float defaultValue = 0f) { Touched.Add(key); return _inner.GetFloat(key, defaultValue); }
        public string GetString(string key, string defaultValue = "") { Touched.Add(key); return _inner.GetString(key, defaultValue); }
        public void SetInt(string key, int value) { Touched.Add(key); _inner.SetInt(key, value); }
        public void SetFloat(string key, float value) { Touched.Add(key); _inner.SetFloat(key, value); }
        public void SetString(string key, string value) { Touched.Add(key); _inner.SetString(key, value); }
        /// <summary>
        /// Not listed, because the expected order holds only reads and writes of values. Listing it
        /// would add an entry for every presence check at launch.
        /// </summary>
        public bool HasKey(string key) => _inner.HasKey(key);
        public void DeleteKey(string key) => _inner.DeleteKey(key);
        public void DeleteAll() => _inner.DeleteAll();
        public PreferenceBatch BeginBatch() => _inner.BeginBatch();
        /// <summary>
        /// Flushing and disposing do nothing here, so the list can still be read whatever the
        /// harness does with the store.
        /// </summary>
        public void RequestFlush() { }
        public void Flush() { }
        public void Dispose() { }
    }
}
