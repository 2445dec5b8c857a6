/*
 * Runs the menu's frame: the marker and a waiting focus first, then the back key or a menu
 * request, then a running fee count-down, and last the counters. The order at the end matters.
 * RunCountDown steps from currentMoney, which ShowCounters copies from the coin total, so a step
 * starts from the last total shown.
 */
using Haulmere.Engine.Ui;
using Haulmere.Game.Shell;
using System.Globalization;
using Haulmere.Engine.Core;
using Haulmere.Engine.Input;
using Haulmere.Game.Menus.Platform;
using S = Haulmere.Game.State.staticValuesScript;

namespace Haulmere.Game.Menus;

public sealed partial class mainmenu
{
    protected override void OnUpdate()
    {
        ShowMarker();
        FocusPending();

        bool back = Input.BackPressed || Input.GetPadButtonDown(GamepadButton.East);
        // A request to show the menu wins over a back press in the same frame, and is cleared here
        // so that it acts once.
        if (velmora_engine.is_active_menu)
        {
            MenuAds.UnHide_Ads();
            velmora_engine.is_active_menu = false;
            sprite_homePage?.SetActive(true);
        }
        else if (back && sprite_homePage is { ActiveSelf: true })
        {
            MenuAds.Hide_Ads();
            velmora_engine.is_show_prompt = true;
            sprite_homePage.SetActive(false);
            sprite_levelPage?.SetActive(false);
        }
        else if (back)
        {
            MenuAds.Hide_Ads();
            velmora_engine.is_show_prompt = false;
            sprite_levelPage?.SetActive(false);
            sprite_homePage?.SetActive(true);
        }

        // A frame of 1/60 s takes 10 coins off; the garage loads once currentMoney has reached the
        // target.
        if (tollPressed) RunCountDown();

        ShowCounters();
    }

    private SceneObject? _shownMarker;

    /// <summary>Shows the marker of the level due next, and only that one (none once every level is done).</summary>
    private void ShowMarker()
    {
        var marker = CurrentMarker;
        // When no level is due the marker is null, and this still hides the last one.
        if (_shownMarker is not null && _shownMarker != marker) _shownMarker.SetActive(false);
        marker?.SetActive(true);
        _shownMarker = marker;
    }

    private void ShowCounters()
    {
        currentMoney = S.totalCoins;
        _shownCoins.Show(lbl_money, currentMoney, "");
        _shownGold.Show(lbl_gold, S.totalGold, "");
    }

    // The counters' texts are made only when the numbers change.
    private ShownNumber _shownCoins, _shownGold;
}
