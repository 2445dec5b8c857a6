/*
 * Ends a won level and plays its results. CompleteLevel, called from the frame update, halts the
 * drive, unlocks, grades the damage and stores a new coin record, then starts one routine per star
 * earned. The last star to appear starts the gold count, and the gold count starts the money
 * count. The routines share star_value1, temp1 and temp2, so these must be set before they start.
 */
using System.Collections;
using System.Globalization;
using Haulmere.Engine.Core;
using Haulmere.Game.State;
using Haulmere.Game.Vehicle;
using S = Haulmere.Game.State.staticValuesScript;
using Haulmere.Game.Menus.Sound;

namespace Haulmere.Game.Level;

public sealed partial class gamePlay
{
    private void CompleteLevel()
    {
        // Lowered first, or the next frame's update would complete the level a second time.
        carCollisionScript.islevelComplete = false;
        LevelAds.fullAd();
        temp1 = 1;
        temp2 = 1;
        ShiftToDrive();
        gameState = PAUSE;
        FreezeTruck(true);
        ReleasePedals();
        // The time used is 200 less the seconds left: with 150 on the clock it reads 50 sec.
        if (lbl_levelTime is not null)
            lbl_levelTime.Text = "Level Complete in " + (200 - int_timer).ToString(CultureInfo.InvariantCulture) + " sec.";
        if (!IsUp(prompt_pause) && !IsUp(prompt_levelFailed)) prompt_levelComplete?.SetActive(true);
        minimap?.SetActive(false);

        // A replay of an older level (chosen again from the garage) unlocks nothing.
        if (S.currentLevel == S.level_Num && S.currentLevel >= 0 && S.currentLevel < S.LevelArray.Length)
            S.LevelArray[S.currentLevel] = 1;

        S.damageness = S.totalHealth - S.SelectedTruckHealth;
        // Without a grade the stars, gold and coins keep their earlier values.
        if (ResultGrading.Grade(S.damageness, S.level_Num) is { } result)
            (star_value1, gold_value, coin_value) = (result.Stars, result.Gold, result.Coins);

        highestCoins = Prefs.GetInt(PrefKeys.HighestCoins);
        // Only a strictly higher amount is saved and reported; equalling the record does neither.
        if (highestCoins < coin_value)
        {
            highestCoins = coin_value;
            Prefs.SetInt(PrefKeys.HighestCoins, highestCoins);
            LevelLeaderboard.ReportScore(Prefs.GetInt(PrefKeys.HighestCoins));
        }

        // The tests add up: 2 stars start the first two routines, which show their stars after 0.5
        // and 1 second.
        if (star_value1 >= 1) StartRoutine("star_co1");
        if (star_value1 >= 2) StartRoutine("star_co2");
        if (star_value1 >= 3) StartRoutine("star_co3");
    }

    private IEnumerator levelFailAnimation()
    {
        yield return Wait.Seconds(0.5f);
        FailedButton("btn_main")?.SetActive(true);
        FailedButton("btn_restart")?.SetActive(true);
    }

    private IEnumerator star_co1() => StarAppears(0.5f, star1, 1);
    private IEnumerator star_co2() => StarAppears(1f, star2, 2);
    private IEnumerator star_co3() => StarAppears(1.5f, star3, 3);

    private IEnumerator StarAppears(float wait, SceneObject? star, int stars)
    {
        yield return Wait.Seconds(wait);
        SoundHandler.istollCut = true;
        star?.SetActive(true);
        // True only for the last star earned, so the count starts once; with no stars it does not
        // start.
        if (star_value1 == stars) StartRoutine("goldIncerment");
    }

    // Each chain steps its counter once a frame and forks another chain 0.3 s later, so the count
    // starts slow and speeds up: even the biggest amount is counted in a second or two.
    private IEnumerator goldIncerment()
    {
        yield return null;
        SoundHandler.istollCut = true;
        // Counting starts from 1, so a gold_value of 5 takes four steps. On reaching it the gold
        // chains are stopped before the money count begins.
        if (temp2 >= gold_value)
        {
            StopRoutine("goldIncerment");
            StartRoutine("moneyIncerment");
            SoundHandler.isCoin = true;
        }
        else
        {
            temp2++;
            if (goldLbl is not null) goldLbl.Text = temp2.ToString(CultureInfo.InvariantCulture);
            StartRoutine("goldIncerment");
        }
        yield return Wait.Seconds(0.3f);
        StartRoutine("goldIncerment");
    }

    private IEnumerator moneyIncerment()
    {
        yield return null;
        // Same scheme as the gold count, with temp1 running up to coin_value; nothing follows it.
        if (temp1 >= coin_value) StopRoutine("moneyIncerment");
        else
        {
            temp1++;
            if (dollarLbl is not null) dollarLbl.Text = temp1.ToString(CultureInfo.InvariantCulture);
            StartRoutine("moneyIncerment");
        }
        yield return Wait.Seconds(0.3f);
        StartRoutine("moneyIncerment");
    }
}
