/*
 * Buying a truck and paying for a service share one prompt, prompt_buy. buyTruck and serviceTruck
 * set a flag, write the question and the price and open it; yesBuyPrompt reads the flag and passes
 * on to ConfirmPurchase or ConfirmService, which compare coins with the price before taking any. A
 * purchase ends in cancel, which clears the flags and brings the arrows back, while a service
 * hands over to the timer prompt and its two clock routines. When coins are short, gatCash_Prompt
 * takes the question's place.
 */
using System.Globalization;
using Haulmere.Game.Catalogue;
using Haulmere.Game.Menus.Sound;
using Haulmere.Game.State;
using S = Haulmere.Game.State.staticValuesScript;

namespace Haulmere.Game.Garage;

public sealed partial class manageTrucks
{
    // What the yes button of the open prompt will do.
    public bool isBuyClick, isServiceClick, isUpgradebtn, isFullUpgradebtn;

    /// <summary>Any prompt up besides the buy/service one (the buy and service buttons test this).</summary>
    private bool OtherThanBuyPromptUp =>
        IsUp(prompt_Upgrade) || IsUp(error_prompt) || IsUp(timer_prompt) || IsUp(gold_prompt) || IsUp(gatCash_Prompt);

    /// <summary>Any prompt up besides the upgrade one (the upgrade buttons test this).</summary>
    private bool OtherThanUpgradePromptUp =>
        IsUp(prompt_buy) || IsUp(error_prompt) || IsUp(timer_prompt) || IsUp(gold_prompt) || IsUp(gatCash_Prompt);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    public void buyTruck()
    {
        SoundHandler.isButtonClick = true;
        if (!IsLocked) return;
        isBuyClick = true;
        Write(lbl_buyPrompt, GarageTexts.BuyQuestion);
        Write(lbl_service_price, Text(BuyPrice(currentTruck)));
        if (!OtherThanBuyPromptUp) OpenPrompt(prompt_buy);
    }

    public void serviceTruck()
    {
        SoundHandler.isButtonClick = true;
        if (!IsLocked)
        {
            // The arrows reload SelectedTruckHealth for the truck they show, so this tests that
            // truck; at exactly 100 the player gets a notice instead of a question.
            if (S.SelectedTruckHealth != 100f)
            {
                isServiceClick = true;
                Write(lbl_buyPrompt, GarageTexts.ServiceQuestion);
                if (!OtherThanBuyPromptUp)
                {
                    // The clock is refilled here because ConfirmService only starts the routines,
                    // and a service that ran out leaves TotalTime at zero.
                    ResetTimer();
                    OpenPrompt(prompt_buy);
                }
            }
            else ShowError(GarageTexts.NoServiceNeeded);
        }
        if (TruckCatalogue.Find(currentTruck)?.ServicePriceAt(TruckState.Meter(currentTruck)) is { } price)
            Write(lbl_service_price, Text(price));
    }

    public void yesBuyPrompt()
    {
        SoundHandler.isButtonClick = true;
        if (isBuyClick) ConfirmPurchase();
        else ConfirmService();
    }

    private void ConfirmPurchase()
    {
        isBuyClick = false;
        if (!IsLocked)
        {
            Write(lbl_buyPrompt, GarageTexts.AlreadyBought);
            return;
        }
        int n = currentTruck;
        if (n == Truck_1 || !TruckCatalogue.IsTruck(n)) return;
        int price = BuyPrice(n);
        if (S.totalCoins >= price && n <= S.buyTruckArray.Length)
        {
            S.totalCoins -= price;
            // The ownership array counts from 0, so truck 2 is entry 1; the length test above
            // keeps this write inside it.
            S.buyTruckArray[n - 1] = 1;
            Hide(sprite_locked);
            cancel();
        }
        else ShortOfCoins(prompt_buy);
    }

    /// <summary>
    /// The coins go before the clock starts. This path does not pass through cancel, so the arrows
    /// that OpenPrompt hid stay hidden behind the timer prompt.
    /// </summary>
    private void ConfirmService()
    {
        isServiceClick = false;
        if (TruckCatalogue.Find(currentTruck)?.ServicePriceAt(TruckState.Meter(currentTruck)) is not { } price) return;
        if (S.totalCoins >= price)
        {
            S.totalCoins -= price;
            Hide(prompt_buy);
            Show(timer_prompt);
            // Integer division drops the remainder: a service of 1250 coins writes 12.
            Write(lbl_gold_price, Text(price / 100));
            StartRoutine(nameof(TimerStart));
            StartRoutine(nameof(FractionTimerStart));
        }
        else ShortOfCoins(prompt_buy);
    }

    /// <summary>
    /// Hides the arrows along with opening the prompt, so the truck asked about stays the one
    /// shown; cancel brings them back.
    /// </summary>
    private void OpenPrompt(Engine.Core.SceneObject? prompt)
    {
        Show(prompt);
        Hide(btn_next);
        Hide(btn_prev);
    }

    private void ShortOfCoins(Engine.Core.SceneObject? prompt)
    {
        Hide(prompt);
        Show(gatCash_Prompt);
    }

    /// <summary>The no and close buttons: every prompt but the service clock goes; the exchange gives way to the clock.</summary>
    public void cancel()
    {
        SoundHandler.isButtonClick = true;
        isBuyClick = isServiceClick = isUpgradebtn = isFullUpgradebtn = false;
        Hide(prompt_buy);
        Hide(prompt_Upgrade);
        Hide(error_prompt);
        Hide(gatCash_Prompt);
        // The exchange was opened from the timer prompt, so closing it returns there, and the
        // clock routines are left running.
        if (IsUp(gold_prompt))
        {
            Hide(gold_prompt);
            Show(timer_prompt);
        }
        Show(btn_next);
        Show(btn_prev);
        gold_number = 0;
        gold_amount = 0;
    }
}
