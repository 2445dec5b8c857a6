/*
 * Follows one player through the main menu, from a fresh save over the tutorial and level 1 to the
 * gold exchange and a refused fee. The steps need their written order, since each starts from the
 * scene or the save the one before left behind. The static fields carry the coins and gold seen on
 * the level's result prompt from level-1-complete to reward-paid. Store closes the game to change
 * the save between launches, and AtMenu waits until the menu's labels can be read. Amounts are
 * checked on screen and, where they must last, in the stored values.
 */
using System.Globalization;
using Haulmere.Engine.Input;
using Haulmere.Engine.Prefs;
using Haulmere.Engine.Ui;
using Haulmere.Game.Autopilot;
using Haulmere.Game.Catalogue;
using Haulmere.Game.Scenes;
using Microsoft.Extensions.Logging.Abstractions;

namespace Haulmere.App.Journey;

/// <summary>
/// The main menu: the home page, the tutorial route, the level page, an entry fee, a level played
/// from the garage and back with its reward, the gold exchange and a refused fee.
/// </summary>
public static class MenuSteps
{
    // What the result prompt of level 1 showed, to check against what the menu pays.
    private static int _coinsBefore, _goldBefore, _shownCoins, _shownGold;

    public static IEnumerable<JourneyStep> Steps =>
    [
        new("menu-home", j =>
        {
            j.Relaunch();
            AtMenu(j);
            j.Expect(j.Shown("sprite_homePage"), "the home page is not shown");
            // The starting balance, on which the later sums rest: the fee of 200 leaves 9800.
            j.Expect(j.Text("lbl_money") == "10000", $"the coins read '{j.Text("lbl_money")}', not 10000");
            j.Expect(j.Shown("btn_play"), "there is no Play button");
        }),
        new("fresh-play-opens-tutorial", j =>
        {
            // Starts on the home page that menu-home left open, with a save that has no finished
            // tutorial.
            j.Click("btn_play");
            j.Expect(!j.Shown("sprite_levelPage"), "a fresh player was shown the level page");
            j.WaitForScene(SceneNames.Tutorial, 3);
        }),
        new("play-opens-level-page", j =>
        {
            // The tutorial writes its completion when it is finished; until it exists the save says so.
            Store(j, "FirstTymEntry", 0);
            AtMenu(j);
            j.Click("btn_play");
            j.Expect(j.Shown("sprite_levelPage"), "Play did not open the level page");
            // The sprite's name tells the state of a level button: online_button for open,
            // offline_button for locked.
            j.Expect(Button(j, "level_1") == "online_button", "level 1 is not enabled");
            j.Expect(j.Shown("level_1_Anim"), "no marker over level 1");
            for (int page = 1; page <= 5; page++)
            {
                // A page holds 20 levels, so page 3 runs from 3 * 20 - 19 = 41 to 60. Page 1
                // starts at 2 because level 1 is the open one.
                for (int n = page == 1 ? 2 : page * 20 - 19; n <= page * 20; n++)
                    j.Expect(Button(j, "level_" + n) == "offline_button", $"level {n} is not locked");
                // No key press after the fifth page, so four presses down are matched by the four
                // up below.
                if (page < 5) j.Key(Key.PageDown);
            }
            for (int page = 5; page > 1; page--) j.Key(Key.PageUp);
            j.Expect(j.Shown("level_1"), "PageUp did not come back to the first sub-page");
        }),
        new("level-1-fee", j =>
        {
            j.Click("level_1");
            j.Expect(j.Shown("Toll_1_Sprite"), "level 1 shows no fee sign");
            j.Expect(j.Text("Toll_1_Sprite/lbl_fee") == "200", $"the sign asks {j.Text("Toll_1_Sprite/lbl_fee")}, not 200");
            j.Click("Toll_1_Sprite/btn_toll");
            // Game time, not wall-clock time, so the length of the count-down does not depend on
            // how fast the machine runs the frames.
            float start = j.Runtime.Time.Time;
            j.WaitForScene(SceneNames.Garage, 3);
            float took = j.Runtime.Time.Time - start;
            j.Expect(took is > 0.2f and < 0.6f, $"the count-down of 200 coins took {took:0.00} s, not about a third of a second");
            // 10000 less the fee of 200. The save is read, not the label, because the next launch
            // starts from it.
            j.Expect(j.Stored("Total_Coins") == "9800", $"the save holds {j.Stored("Total_Coins")} coins, not 9800");

            // A new launch shows that the payment was saved and not just remembered. This time
            // level_1 must lead to the garage without a fee sign.
            j.Relaunch();
            AtMenu(j);
            j.Click("btn_play");
            j.Click("level_1");
            j.WaitForScene(SceneNames.Garage, 1);
            j.Expect(j.Stored("Total_Coins") == "9800", "a second entry of level 1 was charged again");
        }),
        new("level-1-complete", j =>
        {
            // Level-1-fee ended in the garage, so no launch is needed here.
            j.WaitForScene(SceneNames.Garage);
            j.Wait(0.2f);   // the garage sets itself up in its first frame
            (_coinsBefore, _goldBefore) = (9800, 10);
            j.Click("btn_select");
            j.WaitForScene(SceneNames.Level, 5);
            j.Wait(0.5f);   // the level hides its prompts as it sets itself up
            // The autopilot drives the level by its plan, so the reward is earned by play and not
            // written into the save.
            j.Runtime.Scene.Create("Autopilot").AddComponent<LevelAutopilot>(a => a.Plan = LevelScene.Plan);
            j.WaitFor(() => j.Shown("prompt_levelComplete"), 220, "the result prompt of level 1");
            j.Wait(8);   // the count-ups run to their end
            // Read after the count-ups have ended. An earlier look would catch a number on its way
            // up, and reward-paid would then compare with too small a sum.
            _shownCoins = int.Parse(j.Text("lbl_dollar"), CultureInfo.InvariantCulture);
            _shownGold = int.Parse(j.Text("lbl_gold"), CultureInfo.InvariantCulture);
            // An interstitial may be up after the level and has to go before the next button is
            // pressed.
            j.CloseAdIfUp();
            j.Click("btn_next");
            AtMenu(j);
            j.Expect(j.Shown("sprite_levelPage"), "the next-level button did not return to the level page");
        }),
        new("reward-paid", j =>
        {
            // The menu must pay exactly what the result prompt promised: with 500 coins shown,
            // 9800 + 500 = 10300.
            j.Expect(j.Text("lbl_money") == (_coinsBefore + _shownCoins).ToString(CultureInfo.InvariantCulture),
                $"coins read {j.Text("lbl_money")}, not {_coinsBefore} + {_shownCoins}");
            j.Expect(j.Text("lbl_gold") == (_goldBefore + _shownGold).ToString(CultureInfo.InvariantCulture),
                $"gold reads {j.Text("lbl_gold")}, not {_goldBefore} + {_shownGold}");
            // The pattern rules out null and the second test an empty text, so both a missing and
            // a blank entry fail.
            j.Expect(j.Stored("star_array1") is { } stars && stars != "", "no stars stored for level 1");
            j.Expect(j.Shown("Star_1_Sprite"), "level 1 shows no stars");
            j.Expect(Button(j, "level_2") == "online_button", "level 2 is not enabled");
            // Blinking is a change of sprite, so the name is taken twice, half a second apart, and
            // must differ.
            var blink = Sprite(j, "level_2_Anim");
            j.Wait(0.5f);
            j.Expect(j.Shown("level_2_Anim") && Sprite(j, "level_2_Anim") != blink, "level 2 does not blink");
        }),
        new("gold-exchange", j =>
        {
            j.Relaunch();
            AtMenu(j);
            int coins = int.Parse(j.Text("lbl_money"), CultureInfo.InvariantCulture);
            int gold = int.Parse(j.Text("lbl_gold"), CultureInfo.InvariantCulture);
            // Checked first, so a balance too small for the trade is reported as such and not as a
            // broken exchange.
            j.Expect(coins >= 5000, $"only {coins} coins to trade");
            j.Click("btn_getGold");
            j.Expect(j.Shown("inApp_goldPrompt"), "the gold exchange did not open");
            j.Click("BuyGold1");
            j.Expect(j.Text("lbl_money") == (coins - 5000).ToString(CultureInfo.InvariantCulture), "5000 coins were not paid");
            j.Expect(j.Text("lbl_gold") == (gold + 10).ToString(CultureInfo.InvariantCulture), "10 gold were not given");
            // The label could change without the save, so both sides of the trade are checked
            // again on disk.
            j.Expect(j.Stored("Total_Coins") == (coins - 5000).ToString(CultureInfo.InvariantCulture), "the coins were not saved");
            j.Expect(j.Stored("totalGold") == (gold + 10).ToString(CultureInfo.InvariantCulture), "the gold was not saved");
        }),
        new("fee-refused", j =>
        {
            // A save with 150 coins and level 1 not yet paid for.
            Store(j, "Total_Coins", 150);
            // 0 marks the fee as unpaid. Without this, the entry paid for earlier would open the
            // garage free of charge.
            Store(j, "FirstTimeEntry1", 0);
            AtMenu(j);
            j.Click("btn_play");
            j.Click("level_1");
            j.Click("Toll_1_Sprite/btn_toll");
            j.Expect(j.Shown("error_prompt"), "no error prompt for 150 coins against a fee of 200");
            // A paid entry reaches the garage in under 0.6 s, so after one second a wrongly opened
            // one would show.
            j.Wait(1);
            j.Expect(j.SceneName == SceneNames.MainMenu, "the garage opened without the fee");
            j.Expect(j.Text("lbl_money") == "150", $"coins read {j.Text("lbl_money")} after a refused fee");
            j.Expect(j.Stored("FirstTimeEntry1") == "0", "the refused fee was marked paid");
            j.Key(Key.Escape);
            j.Expect(!j.Shown("error_prompt"), "Escape did not close the error prompt");
        }),
    ];

    /// <summary>Waits for the menu and its first frame, in which it sets its pages and counters.</summary>
    private static void AtMenu(Journey j)
    {
        // The scene's name changes before its labels are filled, so reading them without the short
        // wait could give old or empty values.
        j.WaitForScene(SceneNames.MainMenu);
        j.Wait(0.1f);
    }

    private static string? Button(Journey j, string name) => j.Game.Component<ImageButton>(name).NormalSprite;

    private static string? Sprite(Journey j, string name) => j.Game.Component<Sprite>(name).SpriteName;

    /// <summary>Quits, writes a value into the save as another part of the game would have, and starts again.</summary>
    private static void Store(Journey j, string key, int value)
    {
        // The game is closed first so that it cannot write its own values over this one, and the
        // store is disposed before the launch reads the file. Each call is a full restart, and the
        // caller still has to wait for the menu.
        j.Close();
        using (var prefs = new SqlitePreferenceStore(j.PrefsPath, NullLogger.Instance)) prefs.SetInt(key, value);
        j.Launch();
    }
}
