using Haulmere.Engine.Core;
using Haulmere.Engine.Prefs;

namespace Haulmere.Game.State;

public sealed partial class staticValuesScript
{
    /// <summary>
    /// Reads the state from the store, writing the first-run values there first if the store has never
    /// seen this game. Whether that happens hangs on the coins key alone.
    /// </summary>
    public static void LoadFromStore(IPreferenceStore store)
    {
        currentLevel = 1;
        buyTruckArray = StateDefaults.NewBuyTruckArray();
        LevelArray = StateDefaults.NewLevelArray();

        if (!store.HasKey(PrefKeys.TotalCoins)) StoreFirstRun(store);

        totalCoins = store.GetInt(PrefKeys.TotalCoins);
        for (int n = 1; n <= TruckState.Count; n++) TruckState.SetPrice(n, store.GetInt(PrefKeys.TruckPrice(n)));
        totalHealth = store.GetFloat(PrefKeys.TotalHealth);
        selectedVehicle = store.GetInt(PrefKeys.Vehicle);
        for (int n = 1; n <= TruckState.Count; n++) TruckState.SetMeter(n, store.GetFloat(PrefKeys.LevelMeter(n)));
        for (int n = 1; n <= TruckState.Count; n++)
        {
            TruckState.SetStats(n, new(store.GetFloat(PrefKeys.TruckSpeed(n)), store.GetFloat(PrefKeys.TruckHandling(n)),
                store.GetFloat(PrefKeys.TruckAccel(n)), store.GetFloat(PrefKeys.TruckHealth(n))));
        }
        buyTruckArray = ReadArrayOrFirstRun(store, PrefKeys.BuyTruckArray, StateDefaults.TruckCount, StateDefaults.NewBuyTruckArray);
        currentLevel = store.GetInt(PrefKeys.CurrentLevel);
        totalGold = store.GetInt(PrefKeys.TotalGold);
        LevelArray = ReadArrayOrFirstRun(store, PrefKeys.LevelArray, StateDefaults.LevelArrayLength, StateDefaults.NewLevelArray);

        SelectedTruckHealth = totalHealth;
        Unhealthiness = 0f;
    }

    // Every reader indexes these arrays by truck or level number, so a short one would crash the menu
    // or the garage later; starting those two arrays over is the lesser loss.
    private static int[] ReadArrayOrFirstRun(IPreferenceStore store, string key, int length, Func<int[]> firstRun)
    {
        var stored = IntArrayPreference.Read(store, key);
        if (stored.Length >= length) return stored;
        Log.Warn($"{key} holds {stored.Length} elements, fewer than {length}; starting it from the first-run values.");
        return firstRun();
    }

    private static void StoreFirstRun(IPreferenceStore store)
    {
        using var batch = store.BeginBatch();
        store.SetInt(PrefKeys.TotalCoins, totalCoins);
        for (int n = 1; n <= TruckState.Count; n++) store.SetInt(PrefKeys.TruckPrice(n), TruckState.Price(n));
        store.SetFloat(PrefKeys.TotalHealth, totalHealth);
        store.SetInt(PrefKeys.Vehicle, selectedVehicle);
        for (int n = 1; n <= TruckState.Count; n++) store.SetFloat(PrefKeys.LevelMeter(n), TruckState.Meter(n));
        for (int n = 1; n <= TruckState.Count; n++) StoreStats(store, n);
        store.SetInt(PrefKeys.CurrentLevel, currentLevel);
        store.SetInt(PrefKeys.TotalGold, totalGold);
        IntArrayPreference.Store(store, PrefKeys.BuyTruckArray, buyTruckArray);
        IntArrayPreference.Store(store, PrefKeys.LevelArray, LevelArray);
    }

    private static void StoreStats(IPreferenceStore store, int n)
    {
        var s = TruckState.Stats(n);
        store.SetFloat(PrefKeys.TruckSpeed(n), s.Speed);
        store.SetFloat(PrefKeys.TruckHandling(n), s.Handling);
        store.SetFloat(PrefKeys.TruckAccel(n), s.Accel);
        store.SetFloat(PrefKeys.TruckHealth(n), s.Health);
    }
}
