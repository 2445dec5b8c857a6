/*
 * Builds the main menu's three modal prompts and stores each root on the mainmenu component, so
 * that component can reach them later. Each builder gets its dimmed frame and panel from Prompt,
 * adds labels and buttons, and wires the keys through Focus. Buttons are bound to mainmenu methods
 * by name, so the component must exist before BuildPrompts runs.
 */
using System.Globalization;
using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Ui;
using Haulmere.Game.Catalogue;
using Haulmere.Game.Menus;
using static Haulmere.Game.Level.HudWidgets;

namespace Haulmere.Game.Scenes.Menu;

public static partial class MainMenuScene
{
    public const string NotEnoughCoins = "You don't have enough coins for this.";

    private static void BuildPrompts(SceneObject root, mainmenu menu)
    {
        menu.error_prompt = BuildError(root, menu);
        menu.inApp_goldPrompt = BuildGold(root, menu);
        menu.privacy_policy_prompt = BuildPrivacy(root, menu);
    }

    private static SceneObject BuildError(SceneObject root, mainmenu menu)
    {
        var (prompt, panel) = Prompt(root, "error_prompt", "Not enough coins", new(440, 230));
        Label(panel, "lbl_error", NotEnoughCoins, 20, Anchor.Center, new(0, -14), new(380, 60), PromptDepth + 2, Pale);
        var ok = Captioned(panel, "btn_cancelPrompt", "btn_blue", "OK", new(-90, 62), new(150, 50), PromptDepth + 2, menu, nameof(mainmenu.cancelPrompt));
        Captioned(panel, "btn_goldExchange", "btn_yellow", "Gold", new(90, 62), new(150, 50), PromptDepth + 2, menu, nameof(mainmenu.getGold_Fn));
        // OK is both the default focus and the back button, so Enter and back both end in
        // cancelPrompt.
        Focus(prompt, ok, ok);
        // Hidden last: the frame covers the whole screen and blocks the pointer, so left active it
        // would swallow clicks meant for the menu.
        prompt.SetActive(false);
        return prompt;
    }

    private static SceneObject BuildGold(SceneObject root, mainmenu menu)
    {
        var (prompt, panel) = Prompt(root, "inApp_goldPrompt", "Trade coins for gold", new(460, 396));
        ImageButton? first = null;
        for (int i = 0; i < GoldExchange.Offers.Count; i++)
        {
            var (coins, gold) = GoldExchange.Offers[i];
            // The name serves as object name and handler name: offer 0 becomes "BuyGold1" and
            // calls mainmenu.BuyGold1. A new offer therefore needs a method to match.
            var name = "BuyGold" + (i + 1).ToString(CultureInfo.InvariantCulture);
            var caption = $"{coins.ToString(CultureInfo.InvariantCulture)} coins  for  {gold.ToString(CultureInfo.InvariantCulture)} gold";
            // Rows sit 58 apart from -100, so five offers end at 132; a sixth at 190 would
            // overhang the 396-high panel.
            var b = Captioned(panel, name, "btn_green", caption, new(0, -100 + 58 * i), new(360, 50), PromptDepth + 2, menu, name);
            first ??= b;
        }
        var close = Button(panel, "btn_closeGold", "btn_close", Anchor.TopRight, new(-14, 14), new(44, 44), PromptDepth + 2);
        close.OnClick.Add(menu, nameof(mainmenu.cancelInApp));
        // Offers must hold at least one entry, or there is no first button to focus.
        Focus(prompt, first!, close);
        prompt.SetActive(false);
        return prompt;
    }

    private static SceneObject BuildPrivacy(SceneObject root, mainmenu menu)
    {
        var (prompt, panel) = Prompt(root, "privacy_policy_prompt", "Privacy", new(520, 320));
        Label(panel, "lbl_privacy",
            "Haulmere keeps your progress in a file on this computer.\nAds and the leaderboard, when they are on,\ncome from their own services, under their own terms.",
            18, Anchor.Center, new(0, -10), new(470, 130), PromptDepth + 2, Pale);
        var close = Captioned(panel, "btn_privacyClose", "btn_blue", "Close", new(0, 104), new(160, 50), PromptDepth + 2, menu, nameof(mainmenu.privacy_close));
        Focus(prompt, close, close);
        prompt.SetActive(false);
        return prompt;
    }

    /// <summary>
    /// Works only on a root made by Prompt, which adds the FocusScope read here.
    /// </summary>
    private static void Focus(SceneObject prompt, ImageButton first, ImageButton back)
    {
        var scope = prompt.GetComponent<FocusScope>()!;
        scope.DefaultFocus = first;
        scope.BackButton = back;
    }
}
