using System.Collections;
using System.Globalization;
using Haulmere.Engine.Core;
using Haulmere.Engine.Ui;
using Haulmere.Game.Catalogue;
using Haulmere.Game.Vehicle;
using S = Haulmere.Game.State.staticValuesScript;

namespace Haulmere.Game.Garage;

public sealed partial class manageTrucks
{
    protected override void OnUpdate()
    {
        test.currentTruckNo = currentTruck;
        bool locked = IsLocked;
        Look(btn_select, locked ? "selectbutton_unselect" : "selectbutton_select");
        Look(btn_upgrade, locked ? "upgrade_unselect" : "upgrade_select");
        Look(btn_fullUpgrade, locked ? "fullupgrade_unselect" : "fullupgrade_select");
        Look(btn_buy, locked ? "buy_select" : "buy_unselect");
        Look(btn_service, locked ? "service_unselect" : "service_select");
        _shownCoins.Show(lbl_pesentMoney, S.totalCoins, "");
        _shownGold.Show(lbl_Gold, S.totalGold, "");
        if (Input.BackPressed) BackKey();
    }

    // The counters' texts are made only when the numbers change.
    private ShownNumber _shownCoins, _shownGold;

    /// <summary>The button's hover and pressed picture; its resting picture follows too, so a greyed button looks greyed.</summary>
    private static void Look(ImageButton? b, string sprite)
    {
        if (b is null) return;
        b.HoverSprite = sprite;
        b.PressedSprite = sprite;
        b.NormalSprite = sprite;
    }

    /// <summary>The back key (Esc, pad B or Back) with no prompt open leaves for the menu's level page.</summary>
    public void BackKey()
    {
        if (IsUp(prompt_Upgrade) || IsUp(prompt_buy) || IsUp(error_prompt) || IsUp(timer_prompt) || IsUp(gold_prompt) || IsUp(gatCash_Prompt))
            return;
        isSelectBtn = true;
        Runtime.LoadScene(SceneNames.MainMenu);
    }

    public IEnumerator dollarSpriteChange()
    {
        yield return Wait.Seconds(GarageTable.IconFrameSeconds);
        if (dollar_sign is not null && counter4 < dollarAnimation.Length) dollar_sign.SpriteName = dollarAnimation[counter4];
        if (gold_sign is not null && counter4 < goldAnimation.Length) gold_sign.SpriteName = goldAnimation[counter4];
        counter4 = counter4 >= GarageTable.IconFrames - 1 ? 0 : counter4 + 1;
        StartRoutine(nameof(dollarSpriteChange));
    }
}
