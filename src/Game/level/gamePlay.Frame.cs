/*
 * Runs the level's frame: clock, failure, worn-out truck, garage approach, completion, pause key
 * and engine sound, in that order. The checks share gameState and the prompts: each one that ends
 * or halts the drive sets PAUSE, which stops the clock, and freezes the truck. The small helpers
 * at the end are also used by the button handlers and the results code.
 */
using Haulmere.Engine.Ui;
using Haulmere.Game.Ads;
using System.Globalization;
using System.Numerics;
using Haulmere.Engine.Anim;
using Haulmere.Engine.Physics;
using Haulmere.Game.Catalogue;
using Haulmere.Game.Menus.Settings;
using Haulmere.Game.State;
using Haulmere.Game.Vehicle;

namespace Haulmere.Game.Level;

public sealed partial class gamePlay
{
    protected override void OnUpdate()
    {
        RunClock();
        CheckFailure();
        CheckWornOut();
        ApproachGarage();
        if (carCollisionScript.islevelComplete) CompleteLevel();
        // The back key follows the same rule as the pause button: it does nothing while a result
        // or service prompt is up.
        if ((Input.BackPressed || Controls.Down(Runtime, ControlActions.Pause)) && !IsUp(prompt_levelComplete) && !IsUp(prompt_levelFailed) && !IsUp(prompt_service))
        {
            gameState = PAUSE;
            Buttons.HoldBackButtonChanges();
            FreezeTruck(true);
            prompt_pause?.SetActive(true);
            minimap?.SetActive(false);
        }
        UpdateEngineSound();
    }

    private ShownNumber _shownTime;

    private void RunClock()
    {
        if (gameState == PLAY)
        {
            timer -= Time.DeltaTime;
            // The cast cuts the fraction off, so 59.7 shows as 59. The number first reads 0 just
            // below 1, which is where CheckFailure ends the drive.
            int_timer = (int)timer;
        }
        _shownTime.Show(lbl_time, int_timer, " Sec.");
    }

    private void CheckFailure()
    {
        if (!LuggageCount.isGameOver && !(timer < 1)) return;
        // Cleared before the prompt check, so a loss reported under an open prompt is used up and
        // does not return later.
        LuggageCount.isGameOver = false;
        gameState = PAUSE;
        // A prompt already up (pause included) swallows the loss; the shown failed prompt keeps this once.
        if (IsUp(prompt_pause) || IsUp(prompt_levelComplete) || IsUp(prompt_service) || IsUp(prompt_levelFailed)) return;
        FreezeTruck(true);
        Buttons.HoldBackButtonChanges();
        isfullCounter++;
        star_value1 = 0;
        ShiftToDrive();
        prompt_levelFailed?.SetActive(true);
        // Hidden until levelFailAnimation brings them back half a second later.
        FailedButton("btn_main")?.SetActive(false);
        FailedButton("btn_restart")?.SetActive(false);
        StartRoutine("levelFailAnimation");
        minimap?.SetActive(false);
        ReleasePedals();
        // Only the first failure since the counter was zeroed shows the ad; restart and mainMenu
        // zero it.
        if (isfullCounter == 1) AdEngine.instance?.fullAd();
    }

    private void CheckWornOut()
    {
        // Health of exactly 0 already counts as worn out. The test repeats each frame, so the
        // prompt and PAUSE are set again for as long as the health stays there.
        if (staticValuesScript.SelectedTruckHealth > 0) return;
        gameState = PAUSE;
        prompt_service?.SetActive(true);
        minimap?.SetActive(false);
        FreezeTruck(true);
    }

    private void ApproachGarage()
    {
        // A null result keeps the last known distance; the two flags are passed by reference so
        // the call can change them.
        if (GarageApproach.Update(car, garage_city, gate_garage, ref isgateOpen, ref isCameraStop) is { } d) dist_Car_Garage = d;
    }

    private void UpdateEngineSound()
    {
        if (accelSound is null) return;
        float r = CarControleCSharpScript.rpm_car;
        int truck = staticValuesScript.selectedVehicle;
        bool race = raceandbrake.raceClick, brake = raceandbrake.brakeClick, play = gameState == PLAY;
        // Pitch follows rpm within limits: off the gas, truck 1 at 100 rpm gets 0.5, and at 20 rpm
        // it is held at 0.3. With both pedals down outside play no branch matches and the pitch
        // stays as it was.
        if (!race)
        {
            accelSound.Pitch = truck == 3 ? Math.Clamp(r / 100, 0.5f, 25) : Math.Clamp(r / 200, 0.3f, 10);
        }
        else if (play && !brake)
        {
            accelSound.Loop = true;
            accelSound.Pitch = truck switch
            {
                2 => Math.Clamp(r / 100, 0.8f, 25),
                3 => Math.Clamp(r / 100, 1f, 25),
                _ => Math.Clamp(r / 200, 0.25f, 25),
            };
        }
        else if (play)
        {
            accelSound.Loop = true;
            accelSound.Pitch = Math.Clamp(r / 100, 0, 25);
        }
        else if (!brake)
        {
            accelSound.Pitch = Math.Clamp(r / 100, 0.25f, 25);
        }
    }

    /// <summary>A button of the failed prompt, wherever in the prompt it sits.</summary>
    private Haulmere.Engine.Core.SceneObject? FailedButton(string name) => prompt_levelFailed?.FindDescendant(name, includeInactive: true);

    /// <summary>
    /// A missing prompt counts as down. Only the prompt's own switch is read, not that of its
    /// parents.
    /// </summary>
    private static bool IsUp(Haulmere.Engine.Core.SceneObject? prompt) => prompt is { ActiveSelf: true };

    /// <summary>Frozen, the truck stops being moved by physics and keeps its pose; released, it drives on.</summary>
    private void FreezeTruck(bool frozen)
    {
        DriveBody.Freeze(car, frozen);
        // Truck 3's trailer is part of the truck: left free on the hitch of a frozen tractor, the
        // solver fought the immovable body every step until the whole world slowed to a crawl.
        if (car is not null && car == vehicle3) DriveBody.Freeze(vehicle3_trolly, frozen);
    }

    private static void ReleasePedals()
    {
        raceandbrake.raceClick = false;
        raceandbrake.brakeClick = false;
    }
}
