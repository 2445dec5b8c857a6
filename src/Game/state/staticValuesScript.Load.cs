using Haulmere.Engine.Prefs;

namespace Haulmere.Game.State;

public sealed partial class staticValuesScript
{
    /// <summary>
    /// Reads the state from the store, writing the current values there first if the store has never
    /// seen this game. Whether that happens hangs on the coins key alone.
    /// </summary>
    public static void LoadFromStore(IPreferenceStore store)
    {
        currentLevel = 1;
        buyTruckArray = StateDefaults.NewBuyTruckArray();
        LevelArray = StateDefaults.NewLevelArray();

        if (!store.HasKey(StoredState.FirstRunMarker.Key)) StoreFirstRun(store);

        foreach (var field in StoredState.Fields) field.Read(store);

        SelectedTruckHealth = totalHealth;
        Unhealthiness = 0f;
    }

    private static void StoreFirstRun(IPreferenceStore store)
    {
        using var batch = store.BeginBatch();
        foreach (var field in StoredState.Fields)
            if (!field.IsArray) field.Write(store);
        foreach (var field in StoredState.Fields)
            if (field.IsArray) field.Write(store);
    }
}
