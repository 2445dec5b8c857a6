/*
 * Upgrades move a truck's meter through four levels, one step at a time or straight to levelD.
 * upgradeTruck and fullUpgradeTruck set a flag, store and show a price and open the shared prompt;
 * upgrade then runs the path whose flag is set. Both paths check level and coins before charging,
 * repaint the truck and end in FinishUpgrade, which stores the results and closes the prompt
 * through cancel.
 */
using Haulmere.Game.Catalogue;
using Haulmere.Game.Menus.Sound;
using Haulmere.Game.State;
using S = Haulmere.Game.State.staticValuesScript;

namespace Haulmere.Game.Garage;

public sealed partial class manageTrucks
{
    /// <summary>
    /// Added to speed, handling and acceleration alike: three single steps give 0.3 in total, a
    /// full upgrade 0.075 once, from whichever level it starts.
    /// </summary>
    public const float StepGain = 0.1f, FullUpgradeGain = 0.075f;

    public void upgradeTruck()
    {
        SoundHandler.isButtonClick = true;
        if (IsLocked) return;
        isUpgradebtn = true;
        AskUpgrade(GarageTexts.UpgradeQuestion);
        int n = currentTruck;
        // UpgradeStep charges the stored price, so it is set afresh here; fullUpgradeTruck writes
        // its own price to the same place. Without a next step the stored price stays and is
        // shown.
        if (TruckCatalogue.Find(n)?.UpgradePriceFrom(TruckState.Meter(n)) is { } price) TruckState.SetPrice(n, price);
        Write(lbl_upgrade_price, Text(TruckState.Price(n)));
    }

    public void fullUpgradeTruck()
    {
        SoundHandler.isButtonClick = true;
        if (IsLocked) return;
        isFullUpgradebtn = true;
        AskUpgrade(GarageTexts.FullUpgradeQuestion);
        int n = currentTruck;
        if (TruckCatalogue.Find(n) is { } info) TruckState.SetPrice(n, info.FullUpgradePrice);
        Write(lbl_upgrade_price, Text(TruckState.Price(n)));
    }

    private void AskUpgrade(string question)
    {
        Write(lbl_upgrade, question);
        if (!OtherThanUpgradePromptUp) OpenPrompt(prompt_Upgrade);
    }

    /// <summary>Yes on the upgrade prompt: one step, or straight to the top.</summary>
    public void upgrade()
    {
        SoundHandler.isButtonClick = true;
        if (isUpgradebtn) UpgradeStep();
        else if (isFullUpgradebtn) UpgradeFully();
    }

    private void UpgradeStep()
    {
        // Clearing the flag first means another yes on a prompt left open, as with the fully
        // upgraded message, does nothing.
        isUpgradebtn = false;
        int n = currentTruck;
        if (TruckCatalogue.Find(n) is not { } info) return;
        float meter = TruckState.Meter(n);
        if (meter == levelD)
        {
            Write(lbl_upgrade, GarageTexts.FullyUpgraded);
            return;
        }
        // A meter that matches no known level gives a negative index and ends here, before any
        // coins are taken.
        int index = UpgradeLevels.IndexOf(meter);
        if (index < 0) return;
        int price = TruckState.Price(n);
        if (S.totalCoins < price)
        {
            ShortOfCoins(prompt_Upgrade);
            return;
        }
        S.totalCoins -= price;
        // The stored price moves on to the next step; after the last step it stays.
        if (index < 2) TruckState.SetPrice(n, info.UpgradePrices[index + 1]);
        // The index is the level being left. From index 1 the truck gets skin 2 and level 2, and
        // its stored price becomes UpgradePrices[2].
        ApplySkin(n, index + 1);
        FinishUpgrade(n, UpgradeLevels.All[index + 1], StepGain);
    }

    private void UpgradeFully()
    {
        isFullUpgradebtn = false;
        int n = currentTruck;
        if (TruckCatalogue.Find(n) is not { } info) return;
        float meter = TruckState.Meter(n);
        // Exact comparison works on the level values themselves; any other meter, levelD included,
        // is answered as fully upgraded and costs nothing.
        if (meter != levelA && meter != levelB && meter != levelC)
        {
            Write(lbl_upgrade, GarageTexts.FullyUpgraded);
            return;
        }
        TruckState.SetPrice(n, info.FullUpgradePrice);
        if (S.totalCoins < info.FullUpgradePrice)
        {
            ShortOfCoins(prompt_Upgrade);
            return;
        }
        S.totalCoins -= info.FullUpgradePrice;
        ApplySkin(n, 3);
        FinishUpgrade(n, levelD, FullUpgradeGain);
    }

    /// <summary>A paid upgrade: new meter, better bars, a truck as good as new, prompts closed.</summary>
    private void FinishUpgrade(int n, float meter, float gain)
    {
        // The meter and stats are stored before ShowBars, which reads them back. Health is set to
        // 100 outright, while the gain adds to the other three: a speed of 0.5 becomes 0.6 after
        // one step.
        TruckState.SetMeter(n, meter);
        var s = TruckState.Stats(n);
        TruckState.SetStats(n, new TruckStats(s.Speed + gain, s.Handling + gain, s.Accel + gain, 100f));
        ShowBars(n);
        cancel();
    }
}
