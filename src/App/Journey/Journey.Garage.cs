using Haulmere.Game.Catalogue;
using Haulmere.Game.State;
using Haulmere.Engine.Prefs;
using Microsoft.Extensions.Logging.Abstractions;

namespace Haulmere.App.Journey;

public sealed partial class Journey
{
    /// <summary>
    /// Comes into the garage for a level the way the level's service prompt sends a player there: the
    /// level was chosen and its entry fee paid on the level page (which does not exist yet, so this does
    /// what it would leave behind), the drive left the truck with <paramref name="healthLeft"/>, and the
    /// garage is loaded by name.
    /// </summary>
    public void EnterGarage(int level, float healthLeft = 100f)
    {
        if (_prefs is null) Launch();
        if (Runtime.Scene.Find(staticValuesScript.ObjectName) is null) Runtime.Instantiate(StateContent.TemplateName);
        WaitFor(() => staticValuesScript.IsLoaded, 2, "the saved game loading");
        staticValuesScript.level_Num = level;
        staticValuesScript.selectedVehicle = LevelDemands.TruckFor(level);
        Runtime.Prefs.SetInt(PrefKeys.FirstTimeEntry(level), 1);
        staticValuesScript.SelectedTruckHealth = healthLeft;
        Runtime.LoadScene(SceneNames.Garage);
        // The load happens at the end of the frame, and the garage may be what is showing already.
        Game.Step();
        WaitForScene(SceneNames.Garage);
        Game.Step();
    }

    /// <summary>
    /// Quits and starts again on a save that holds <paramref name="coins"/> (and <paramref name="gold"/>): a
    /// player who has earned them in levels this journey does not play. The store file is written as the
    /// game itself writes it.
    /// </summary>
    public void RelaunchWithCoins(int coins, int? gold = null)
    {
        Close();
        using (var store = new SqlitePreferenceStore(PrefsPath, NullLogger.Instance))
        {
            store.SetInt(PrefKeys.TotalCoins, coins);
            if (gold is { } g) store.SetInt(PrefKeys.TotalGold, g);
            store.Flush();
        }
        Launch();
        // Past the splash and into the menu, as every launch after the first goes.
        WaitForScene(SceneNames.MainMenu, 10);
        Wait(0.2f);
    }

    /// <summary>An int array the game stored, decoded as the game reads it.</summary>
    public int[] StoredArray(string key) =>
        Stored(key) is { } text && IntArrayPreference.TryDecode(text, out var array, out _) ? array : [];
}
