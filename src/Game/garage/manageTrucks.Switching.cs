/*
 * Browsing changes currentTruck by one, loads that truck's stored health and bars, then lets
 * switchTruck redraw the model, arrows and lock. TruckSwipe calls the same two click handlers, so
 * swipes and buttons follow one path. OnStart calls switchTruck directly, without loading stored
 * values.
 */
using Haulmere.Game.Catalogue;
using Haulmere.Game.Menus.Sound;
using Haulmere.Game.State;
using S = Haulmere.Game.State.staticValuesScript;

namespace Haulmere.Game.Garage;

public sealed partial class manageTrucks
{
    /// <summary>Shows the current truck with its arrows and lock.</summary>
    public void switchTruck()
    {
        SoundHandler.isButtonClick = true;
        foreach (var t in Trucks) Hide(t);
        int n = currentTruck;
        if (TruckCatalogue.IsTruck(n)) Show(Trucks[n - 1]);
        if (n == Truck_1)
        {
            Hide(btn_prev);
            Show(btn_next);
            Hide(sprite_locked);
            return;
        }
        Show(btn_prev);
        if (n == Truck_5) Hide(btn_next); else Show(btn_next);
        if (TruckState.IsOwned(n))
        {
            Hide(sprite_locked);
            Hide(error_prompt);
            Show(btn_next);
            Show(btn_prev);
            return;
        }
        Show(sprite_locked);
        // The truck in use is not owned, so the player gets the unlock notice and loses the arrows
        // until cancel shows them again.
        if (n == S.selectedVehicle)
        {
            ShowError(GarageTexts.UnlockNeeded);
            Hide(btn_next);
            Hide(btn_prev);
        }
    }

    public void Clicked_Next()
    {
        SoundHandler.isButtonClick = true;
        // Outside this range the number stays put, so a click on truck 5 only redraws it.
        if (currentTruck is >= 1 and <= 4) currentTruck++;
        ShowStoredValues(currentTruck);
        switchTruck();
    }

    public void Clicked_Back()
    {
        SoundHandler.isButtonClick = true;
        if (currentTruck is >= 2 and <= 5) currentTruck--;
        ShowStoredValues(currentTruck);
        switchTruck();
    }

    /// <summary>The arrows show what is stored; only the garage's start charges damage.</summary>
    private void ShowStoredValues(int n)
    {
        // This must not run before ChargeDamage at start, which reads the last drive's loss from
        // this field: a totalHealth of 100 with 70 here means 30 lost.
        S.SelectedTruckHealth = TruckState.Health(n);
        ShowBars(n);
    }

    private void ShowError(string text)
    {
        Show(error_prompt);
        Write(lbl_error, text);
    }
}
