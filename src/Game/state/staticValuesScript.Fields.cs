using Haulmere.Engine.Core;

namespace Haulmere.Game.State;

/// <summary>
/// The player's whole progress, shared by every scene through these statics. Scenes change the fields
/// directly; the holder component writes the stored ones back every frame. Which fields are stored,
/// under which keys and starting from what, is <see cref="StoredState"/>.
/// </summary>
public sealed partial class staticValuesScript
{
    public static int totalCoins;
    /// <summary>Health of the truck in use during a level; not stored.</summary>
    public static float SelectedTruckHealth;
    /// <summary>Health lost in the last level, charged to the truck's stats by the garage; not stored.</summary>
    public static float Unhealthiness;
    /// <summary>Health of the truck when it was chosen: what a level's damage is measured from.</summary>
    public static float totalHealth;
    /// <summary>Damage of the last finished level; not stored.</summary>
    public static float damageness;
    /// <summary>Element N - 1 is 1 when truck N is owned.</summary>
    public static int[] buyTruckArray = [];
    /// <summary>Element k is 1 when level k + 1 is open; completing level N sets element N.</summary>
    public static int[] LevelArray = [];
    public static int currentLevel;
    public static int totalGold;
    /// <summary>The level last chosen on the menu; not stored.</summary>
    public static int level_Num;
    public static int selectedVehicle;

    public static int Truck1_Price, Truck2_Price, Truck3_Price, Truck4_Price, Truck5_Price;
    public static float Level_Meter1, Level_Meter2, Level_Meter3, Level_Meter4, Level_Meter5;

    public static float Truck1_Speed, Truck1_Handling, Truck1_Accel, Truck1_Health;
    public static float Truck2_Speed, Truck2_Handling, Truck2_Accel, Truck2_Health;
    public static float Truck3_Speed, Truck3_Handling, Truck3_Accel, Truck3_Health;
    public static float Truck4_Speed, Truck4_Handling, Truck4_Accel, Truck4_Health;
    public static float Truck5_Speed, Truck5_Handling, Truck5_Accel, Truck5_Health;

    static staticValuesScript()
    {
        ResetStatics();
        StaticState.Register(ResetStatics);
    }

    /// <summary>Puts every field back to what a fresh launch starts with.</summary>
    public static void ResetStatics()
    {
        IsLoaded = false;
        foreach (var field in StoredState.Fields) field.SetInitial();
        SelectedTruckHealth = 0f;
        Unhealthiness = 0f;
        damageness = 0f;
        level_Num = 1;
    }
}
