using Haulmere.Game.Catalogue;
using Haulmere.Engine.Core;
using Haulmere.Game.Garage;
using Haulmere.Game.State;

namespace Haulmere.Game.Vehicle;

/// <summary>
/// A toll page before a level: play sets the truck's drive values for its upgrade level and loads the
/// level; back returns to the menu's level page.
/// </summary>
public sealed class tollScript : Component
{
    public SceneObject? Object1;
    public SceneObject? sprite_loading;

    protected override void OnStart()
    {
        Object1?.SetActive(true);
        sprite_loading?.SetActive(false);
    }

    public void play()
    {
        Object1?.SetActive(false);
        sprite_loading?.SetActive(true);
        ApplyDriveValues(staticValuesScript.selectedVehicle, MeterOf(staticValuesScript.selectedVehicle));
        Runtime.LoadScene(SceneNames.Level);
    }

    public void back()
    {
        manageTrucks.isSelectBtn = true;
        Runtime.LoadScene(SceneNames.MainMenu);
    }

    private static readonly float[,] TopSpeeds =
    {
        { 20f, 20.5f, 21f, 21.5f },
        { 20.5f, 20.5f, 21f, 21.5f },
        { 5f, 5.5f, 6f, 6.5f },
        { 25f, 25.5f, 26f, 26.5f },
        { 10f, 10.5f, 11f, 11.5f },
    };

    private static readonly float[,] Torques =
    {
        { 15f, 15.5f, 16f, 16.5f },
        { 20.5f, 20.5f, 21f, 21.5f },
        { 5f, 5.5f, 6f, 6.5f },
        { 20f, 20.5f, 21f, 21.5f },
        { 9f, 9.5f, 10f, 10.5f },
    };

    /// <summary>Sets topSpeed and maxTorque for a truck at an exact meter; anything else changes nothing.</summary>
    public static void ApplyDriveValues(int vehicle, float meter)
    {
        int column = meter == 0.25f ? 0 : meter == 0.5f ? 1 : meter == 0.75f ? 2 : meter == 1.0f ? 3 : -1;
        if (column < 0 || vehicle < 1 || vehicle > 5) return;
        CarControleCSharpScript.topSpeed = TopSpeeds[vehicle - 1, column];
        CarControleCSharpScript.maxTorque = Torques[vehicle - 1, column];
    }

    private static float MeterOf(int vehicle) => TruckState.Meter(vehicle);
}
