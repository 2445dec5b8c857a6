using Haulmere.Game.Catalogue;
using Haulmere.Game.Menus.Sound;
using Haulmere.Game.State;
using Haulmere.Game.Vehicle;
using Haulmere.Game.Vehicle.Fading;
using S = Haulmere.Game.State.staticValuesScript;

namespace Haulmere.Game.Garage;

public sealed partial class manageTrucks
{
    /// <summary>Takes the shown truck into the chosen level, if it is the one the level demands and upgraded far enough.</summary>
    public void select()
    {
        SoundHandler.isButtonClick = true;
        resetLevelStars?.Invoke();
        if (IsUp(prompt_Upgrade) || IsUp(prompt_buy) || IsUp(error_prompt) || IsLocked || IsUp(timer_prompt)
            || IsUp(gold_prompt) || IsUp(gatCash_Prompt))
            return;
        int level = S.level_Num;
        if (LevelDemands.Find(level) is not { } demand) return;
        if (Prefs.GetInt(PrefKeys.FirstTimeEntry(level)) != 1) return;
        int n = currentTruck;
        if (n != demand.Truck)
        {
            ShowError(GarageTexts.ChooseTruck(demand.Truck)!);
            return;
        }
        if (!demand.MeetsMeter(TruckState.Meter(n)))
        {
            ShowError(GarageTexts.UpgradeNeeded);
            return;
        }
        setLevelPlaying?.Invoke();
        truckValues();
        S.Unhealthiness = 0f;
        Show(sprite_loading);
        Controller_Fading.BeginFade(1);
        Invoke(nameof(loadGamePlay), GarageTable.SelectDelay(level));
    }

    public void loadGamePlay()
    {
        SoundHandler.isButtonClick = true;
        Runtime.LoadScene(SceneNames.Level);
    }

    /// <summary>Makes the shown truck the one in use, at its health, with its drive values.</summary>
    public void truckValues()
    {
        if (TruckCatalogue.IsTruck(currentTruck))
        {
            S.selectedVehicle = currentTruck;
            S.SelectedTruckHealth = TruckState.Health(S.selectedVehicle);
            S.totalHealth = S.SelectedTruckHealth;
        }
        setTruckValues();
    }

    /// <summary>The drive model's top speed and torque for the selected truck at its meter; odd values leave them.</summary>
    public void setTruckValues()
    {
        if (TruckCatalogue.DriveValuesFor(S.selectedVehicle, TruckState.Meter(S.selectedVehicle)) is not { } drive) return;
        CarControleCSharpScript.topSpeed = drive.TopSpeed;
        CarControleCSharpScript.maxTorque = drive.MaxTorque;
    }
}
