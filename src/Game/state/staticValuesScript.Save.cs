using Haulmere.Engine.Prefs;

namespace Haulmere.Game.State;

public sealed partial class staticValuesScript
{
    /// <summary>
    /// Writes every stored field to the store. Runs every frame: a value another component put straight
    /// into one of these keys is replaced by the field's, so the fields are the only truth.
    /// </summary>
    public void SaveToStore(IPreferenceStore store)
    {
        using var batch = store.BeginBatch();
        store.SetInt(PrefKeys.TotalCoins, totalCoins);
        for (int n = 1; n <= TruckState.Count; n++) store.SetInt(PrefKeys.TruckPrice(n), TruckState.Price(n));
        store.SetFloat(PrefKeys.TotalHealth, totalHealth);
        store.SetInt(PrefKeys.Vehicle, selectedVehicle);
        for (int n = 1; n <= TruckState.Count; n++) store.SetFloat(PrefKeys.LevelMeter(n), TruckState.Meter(n));
        for (int n = 1; n <= TruckState.Count; n++) StoreStats(store, n);
        _buyTrucksCache.Store(store, PrefKeys.BuyTruckArray, buyTruckArray);
        store.SetInt(PrefKeys.CurrentLevel, currentLevel);
        store.SetInt(PrefKeys.TotalGold, totalGold);
        _levelsCache.Store(store, PrefKeys.LevelArray, LevelArray);
    }
}
