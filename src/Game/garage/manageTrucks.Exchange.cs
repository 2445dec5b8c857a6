/*
 * PlusBtn and MinusBtn step the gold wanted, WriteExchange derives its cost in coins, and buyGold
 * charges that stored cost. useGoldClick opens the exchange prompt; buyGold and cancel both lead
 * back to the timer prompt with the two counters at zero.
 */
using System.Globalization;
using Haulmere.Game.Catalogue;
using Haulmere.Game.Menus.Sound;
using S = Haulmere.Game.State.staticValuesScript;

namespace Haulmere.Game.Garage;

/// <summary>Coins traded for gold when an instant service needs more gold than the player has.</summary>
public sealed partial class manageTrucks
{
    public int gold_number, gold_amount;

    public void PlusBtn()
    {
        SoundHandler.isButtonClick = true;
        gold_number++;
        WriteExchange();
    }

    public void MinusBtn()
    {
        // Stopping at zero keeps gold_amount from going negative, which would make buyGold add
        // coins.
        if (gold_number <= 0) return;
        gold_number--;
        WriteExchange();
    }

    public void buyGold()
    {
        SoundHandler.isButtonClick = true;
        if (S.totalCoins < gold_amount) return;
        S.totalCoins -= gold_amount;
        S.totalGold += gold_number;
        gold_number = 0;
        gold_amount = 0;
        Hide(gold_prompt);
        Show(timer_prompt);
    }

    private void WriteExchange()
    {
        gold_amount = GarageTable.CoinsPerGold * gold_number;
        string n = gold_number.ToString(CultureInfo.InvariantCulture);
        // The 1000 is plain text, so it has to be kept in step with CoinsPerGold.
        Write(lbl_gold_amount, "1000 * " + n + " = " + gold_amount.ToString(CultureInfo.InvariantCulture));
        Write(lbl_gold_number, " =  " + n);
    }
}
