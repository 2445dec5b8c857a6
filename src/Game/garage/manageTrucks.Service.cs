/*
 * A paid service runs on a clock that the player can wait out or pay off in gold. ConfirmService
 * starts two routines, each of which waits, updates and starts itself again: TimerStart counts
 * TotalTime down and FractionTimerStart drives the quick third field. Both lower FractionTime and
 * write the same label, and both end once TotalTime reaches zero, but only TimerStart then heals
 * the truck. ResetTimer has to run before they start.
 */
using System.Collections;
using System.Globalization;
using Haulmere.Engine.Core;
using Haulmere.Game.Catalogue;
using Haulmere.Game.Menus.Sound;
using Haulmere.Game.State;
using S = Haulmere.Game.State.staticValuesScript;

namespace Haulmere.Game.Garage;

public sealed partial class manageTrucks
{
    /// <summary>
    /// Each tick of TimerStart takes 1 from TotalTime however long WaitTime is, so the clock keeps
    /// real seconds only while WaitTime is 1.
    /// </summary>
    public float TotalTime = GarageTable.ServiceSeconds;
    public float WaitTime = GarageTable.ServiceStep;
    public int FractionTime = GarageTable.FractionStart;

    private void ResetTimer()
    {
        WaitTime = GarageTable.ServiceStep;
        TotalTime = GarageTable.ServiceSeconds;
        FractionTime = GarageTable.FractionStart;
    }

    /// <summary>One second of the service clock; the last one heals the selected truck.</summary>
    public IEnumerator TimerStart()
    {
        yield return Wait.Seconds(WaitTime);
        if (TotalTime > 0) TotalTime -= 1;
        int s = (int)MathF.Ceiling(TotalTime);
        if (FractionTime > 0) FractionTime--;
        WriteClock(s);
        // While time is left the routine queues its next tick, refills the fast field for the new
        // second and leaves; the healing below is reached only on the tick that brings TotalTime
        // to zero.
        if (TotalTime > 0)
        {
            StartRoutine(nameof(TimerStart));
            FractionTime = GarageTable.FractionStart;
            yield break;
        }
        StopRoutine(nameof(TimerStart));
        StopRoutine(nameof(FractionTimerStart));
        FractionTime = GarageTable.FractionStart;
        int n = S.selectedVehicle;
        TruckState.SetHealth(n, 100f);
        float health = TruckState.Health(n);
        Fill(health_meter, health / 100f);
        S.SelectedTruckHealth = health;
        Hide(timer_prompt);
        ShowError(GarageTexts.ServiceDone);
    }

    /// <summary>The clock's fast third field, about sixty ticks a second.</summary>
    public IEnumerator FractionTimerStart()
    {
        yield return Wait.Seconds(GarageTable.FractionStep);
        int s = (int)MathF.Ceiling(TotalTime);
        if (FractionTime > 0) FractionTime--;
        WriteClock(s);
        if (TotalTime > 0) StartRoutine(nameof(FractionTimerStart));
        else
        {
            StopRoutine(nameof(FractionTimerStart));
            FractionTime = GarageTable.FractionStart;
        }
    }

    /// <summary>
    /// Splits whole seconds into minutes and seconds: 125 gives 2 and 5, with FractionTime as the
    /// third field.
    /// </summary>
    private void WriteClock(int seconds) =>
        Write(LabelTimer, string.Format(CultureInfo.InvariantCulture, GarageTexts.TimerFormat, seconds / 60, seconds % 60, FractionTime));

    /// <summary>Pays the service off in gold, or opens the exchange when the gold is short.</summary>
    public void useGoldClick()
    {
        SoundHandler.isButtonClick = true;
        int n = currentTruck;
        // With no gold price for this truck and meter, nothing is charged or healed, and only the
        // exchange counters are cleared.
        if (TruckCatalogue.Find(n)?.InstantServiceGoldAt(TruckState.Meter(n)) is { } gold)
        {
            if (S.totalGold < gold)
            {
                Hide(timer_prompt);
                Show(gold_prompt);
            }
            else
            {
                S.totalGold -= gold;
                Hide(timer_prompt);
                TruckState.SetHealth(n, 100f);
                // The bar takes a share from 0 to 1, so 1 stands for the health of 100 stored
                // above.
                Fill(health_meter, 1f);
                S.SelectedTruckHealth = 100f;
                ShowError(GarageTexts.ServiceDone);
            }
        }
        gold_number = 0;
        gold_amount = 0;
    }
}
