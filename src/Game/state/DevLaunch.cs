using Haulmere.Game.Catalogue;
using S = Haulmere.Game.State.staticValuesScript;

namespace Haulmere.Game.State;

/// <summary>What a developer launch straight into a level was set up with.</summary>
public sealed record DevLaunchSetup(int Level, int Truck, float Meter, DriveValues Drive);

/// <summary>
/// Sets the game state as the menu and the garage would have left it for a level, so a developer can
/// start that level without clicking through them.
/// </summary>
public static class DevLaunch
{
    /// <summary>
    /// Chooses level <paramref name="level"/> with the truck it demands, owned, at full health and at
    /// <paramref name="meter"/> or else the lowest upgrade level the level accepts. The returned drive
    /// values are for the drive model, whose state is not kept here.
    /// These changes are real progress: the holder saves them with the rest of the state.
    /// </summary>
    /// <exception cref="InvalidOperationException">the state holder has not loaded yet; its load would undo all this.</exception>
    /// <exception cref="ArgumentOutOfRangeException">no such level, or a meter the level would refuse.</exception>
    public static DevLaunchSetup PrepareLevel(int level, float? meter = null)
    {
        if (!S.IsLoaded)
            throw new InvalidOperationException("Prepare a level only after the game state has been loaded.");
        var demand = LevelDemands.Find(level)
            ?? throw new ArgumentOutOfRangeException(nameof(level), level, "Levels are numbered 1 to 100.");
        float m = meter ?? demand.LowestAcceptedMeter;
        if (!UpgradeLevels.IsValid(m))
            throw new ArgumentOutOfRangeException(nameof(meter), m, "An upgrade level is 0.25, 0.5, 0.75 or 1.");
        if (!demand.MeetsMeter(m))
            throw new ArgumentOutOfRangeException(nameof(meter), m,
                $"Level {level} needs truck {demand.Truck} upgraded above {demand.MeterAbove}.");

        int truck = demand.Truck;
        var info = TruckCatalogue.Get(truck);
        S.level_Num = level;
        S.currentLevel = level;
        S.selectedVehicle = truck;
        S.buyTruckArray[truck - 1] = 1;
        TruckState.SetMeter(truck, m);
        TruckState.SetPrice(truck, info.UpgradePriceFrom(m) ?? info.FullUpgradePrice);
        TruckState.SetHealth(truck, StateDefaults.Health);
        S.SelectedTruckHealth = StateDefaults.Health;
        S.totalHealth = StateDefaults.Health;
        S.Unhealthiness = 0f;
        return new DevLaunchSetup(level, truck, m, info.DriveAt(m)!.Value);
    }
}
