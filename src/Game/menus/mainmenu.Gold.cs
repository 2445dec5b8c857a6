/*
 * Sells gold for coins by working on the stored totals and the ones in memory together, so that
 * the counters and the next run agree.
 */
using Haulmere.Game.Catalogue;
using Haulmere.Game.State;
using S = Haulmere.Game.State.staticValuesScript;

namespace Haulmere.Game.Menus;

public sealed partial class mainmenu
{
    public void BuyGold1() => BuyGold(0);
    public void BuyGold2() => BuyGold(1);
    public void BuyGold3() => BuyGold(2);
    public void BuyGold4() => BuyGold(3);
    public void BuyGold5() => BuyGold(4);

    /// <summary>Trades coins for gold at one of the five offers; too few coins opens the error prompt.</summary>
    private void BuyGold(int offer)
    {
        var (coins, gold) = GoldExchange.Offers[offer];
        inApp_goldPrompt?.SetActive(false);
        // The stored total replaces the one in memory before the check, so the price is compared
        // with, and taken from, what Prefs holds.
        S.totalCoins = Prefs.GetInt(PrefKeys.TotalCoins);
        if (S.totalCoins < coins)
        {
            error_prompt?.SetActive(true);
            return;
        }
        S.totalCoins -= coins;
        Prefs.SetInt(PrefKeys.TotalCoins, S.totalCoins);
        S.totalGold += gold;
        Prefs.SetInt(PrefKeys.TotalGold, S.totalGold);
        ShowCounters();
    }
}
