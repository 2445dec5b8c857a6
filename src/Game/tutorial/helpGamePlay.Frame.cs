/*
 * Runs the tutorial drive frame by frame: clock, failure and worn-out checks, garage approach,
 * completion, pause input, then sounds. The steps share gameState and the prompts, and an earlier
 * step can limit what a later one shows, so their order matters. Setting gameState to PAUSE stops
 * the clock until a button handler such as resume or restart sets PLAY again.
 */
using Haulmere.Engine.Ui;
using Haulmere.Game.Ads;
using Haulmere.Game.Catalogue;
using Haulmere.Game.Menus.Settings;
using System.Globalization;
using Haulmere.Game.Level;
using Haulmere.Game.State;
using Haulmere.Game.Vehicle;

namespace Haulmere.Game.Tutorial;

public sealed partial class helpGamePlay
{
    public const string ResultPrefix = "Level Complete in ";

    protected override void OnUpdate()
    {
        RunClock();
        CheckFailure();
        CheckWornOut();
        // A null result keeps the distance from the last frame that gave one.
        if (GarageApproach.Update(car, garage, gate_garage, ref isgateOpen, ref isCameraStop) is { } d) dist_Car_Garage = d;
        if (carCollisionScript.islevelComplete) Complete();
        if ((Input.BackPressed || Controls.Down(Runtime, ControlActions.Pause)) && !IsUp(prompt_levelComplete) && !IsUp(prompt_levelFailed) && !IsUp(prompt_service))
        {
            gameState = PAUSE;
            Buttons.HoldBackButtonChanges();
            FreezeTruck(true);
            prompt_pause?.SetActive(true);
            minimap?.SetActive(false);
        }
        // Comes last so that a pause set by a step above counts in this same frame: play is then
        // false and the squeal stops at once.
        TutorialSounds.Step(accelSound, brakeSound, raceandbrake.raceClick, raceandbrake.brakeClick, gameState == PLAY,
            Time.DeltaTime, ref isBrakeSoundPlay);
    }

    private void RunClock()
    {
        if (gameState == PLAY)
        {
            timer -= Time.DeltaTime;
            int_timer = (int)timer;
        }
        _shownTime.Show(lbl_time, int_timer, " Sec.");
    }

    private ShownNumber _shownTime;

    // Runs every frame while the cause holds; the counter keeps it to one interstitial per failure.
    private void CheckFailure()
    {
        // The limit is 1 because the clock label drops the fraction: at 0.98 left it already reads
        // 0. The timer stands still once paused, so this cause holds until a restart refills it,
        // while the cargo flag is used up below.
        if (!LuggageCount.isGameOver && !(timer < 1)) return;
        LuggageCount.isGameOver = false;
        gameState = PAUSE;
        if (IsUp(prompt_pause) || IsUp(prompt_levelComplete) || IsUp(prompt_service)) return;
        FreezeTruck(true);
        // Fails again every frame the cause holds; what the pedals did since the first one must not be lost.
        if (!IsUp(prompt_levelFailed)) Buttons.HoldBackButtonChanges();
        isfullCounter++;
        prompt_levelFailed?.SetActive(true);
        panel_Help?.SetActive(false);
        minimap?.SetActive(false);
        ReleasePedals();
        if (isfullCounter == 1) AdEngine.instance?.fullAd();
    }

    private void CheckWornOut()
    {
        if (staticValuesScript.SelectedTruckHealth > 0) return;
        gameState = PAUSE;
        prompt_service?.SetActive(true);
        minimap?.SetActive(false);
        FreezeTruck(true);
    }

    private void Complete()
    {
        panel_Help?.SetActive(false);
        // Left running, the chain would go on switching hint panels for up to 25 seconds: 1 of
        // waiting, then six hints of 4 each.
        StopRoutine(SteeringHints);
        gamePlay.star_value1 = 0;
        Prefs.SetInt(PrefKeys.FirstTymEntry, 0);
        carCollisionScript.islevelComplete = false;
        staticValuesScript.currentLevel = 1;
        AdEngine.instance?.fullAd();
        gameState = PAUSE;
        FreezeTruck(true);
        ReleasePedals();
        // Both sides are whole seconds: with a limit of 100 and 40.6 left, int_timer is 40 and the
        // text gives 60.
        if (lbl_levelTime is not null)
            lbl_levelTime.Text = ResultPrefix + ((int)TutorialSeconds - int_timer).ToString(CultureInfo.InvariantCulture) + " sec.";
        // When the failure check raised its prompt earlier in this frame, that prompt stays and
        // this one is not shown.
        if (!IsUp(prompt_pause) && !IsUp(prompt_levelFailed)) prompt_levelComplete?.SetActive(true);
        minimap?.SetActive(false);
    }

    private static void ReleasePedals()
    {
        raceandbrake.raceClick = false;
        raceandbrake.brakeClick = false;
    }
}
