using Haulmere.Engine.Host;
using Haulmere.Engine.Prefs;
using Haulmere.Game.State;

namespace Haulmere.Game.Tests.State;

/// <summary>A fresh launch over a given store: a scene holding the state holder, made from its template.</summary>
internal static class StateFixture
{
    public static Harness Launch(IPreferenceStore store, bool step = true)
    {
        var h = new Harness(store);
        StateContent.Register(h.Runtime);
        h.Load("menu", _ => h.Runtime.Instantiate(StateContent.TemplateName));
        if (step) h.Step();
        return h;
    }

    /// <summary>Every key the holder loads and saves, in the order it first writes them.</summary>
    public static readonly string[] SavedKeys =
    [
        "Total_Coins", "Truck1_Price", "Truck2_Price", "Truck3_Price", "Truck4_Price", "Truck5_Price",
        "Total_Health", "Vehicle", "Level_Meter1", "Level_Meter2", "Level_Meter3", "Level_Meter4", "Level_Meter5",
        "Truck1_Speed", "Truck1_Handling", "Truck1_Accel", "Truck1_Health",
        "Truck2_Speed", "Truck2_Handling", "Truck2_Accel", "Truck2_Health",
        "Truck3_Speed", "Truck3_Handling", "Truck3_Accel", "Truck3_Health",
        "Truck4_Speed", "Truck4_Handling", "Truck4_Accel", "Truck4_Health",
        "Truck5_Speed", "Truck5_Handling", "Truck5_Accel", "Truck5_Health",
        "currentLevel", "totalGold", "buyTruckArray", "LevelArray",
    ];
}
