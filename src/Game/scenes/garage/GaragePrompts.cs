/*
 * Builds the garage's modal prompts and its loading screen, and hands their roots and changing
 * labels to the manageTrucks controller, which the buttons call by method name. Prompt makes the
 * shared frame: a dimmed full-screen sprite that blocks the pointer, a FocusScope and a titled
 * panel. YesNo, Timer and Exchange add their contents to that frame, then Focus picks the button
 * the keys start on and the one Esc presses. Loading builds its own root, because it has no
 * buttons and must cover the prompts.
 */
using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Render;
using Haulmere.Engine.Ui;
using Haulmere.Game.Catalogue;
using Haulmere.Game.Garage;
using static Haulmere.Game.Level.HudWidgets;

namespace Haulmere.Game.Scenes.Garage;

/// <summary>The garage's prompts: each dims the page, swallows its clicks and takes the keys while it is up.</summary>
internal static class GaragePrompts
{
    public const int PromptDepth = 50;
    /// <summary>
    /// Contents are drawn at 52, above the panel at 51 and the dimming at 50. Anything put on a
    /// panel at a lower depth would vanish behind it.
    /// </summary>
    private const int D = PromptDepth + 2;
    private static readonly Vector2 Pill = new(150, 52);
    private static readonly Color Ink = Pale;

    public static void Build(SceneObject root, manageTrucks g)
    {
        // The two out labels land directly in the controller's fields. The price label of this buy
        // prompt is the one held in lbl_service_price, so look there when its text has to change.
        YesNo(root, g, "prompt_buy", "Please Confirm", nameof(manageTrucks.yesBuyPrompt), out g.lbl_buyPrompt, out g.lbl_service_price, "coin");
        // YesNo returns labels, not the prompt, so the root is fetched by name. The string must
        // equal the one passed to YesNo just above.
        g.prompt_buy = root.Child("prompt_buy");
        YesNo(root, g, "prompt_Upgrade", "Upgrade", nameof(manageTrucks.upgrade), out g.lbl_upgrade, out g.lbl_upgrade_price, "coin");
        g.prompt_Upgrade = root.Child("prompt_Upgrade");

        var (error, errorPanel) = Prompt(root, "error_prompt", "Garage", Gold);
        g.error_prompt = error;
        g.lbl_error = Label(errorPanel, "lbl_error", "", 21, Anchor.Center, new(0, -22), new(390, 96), D, Ink);
        // With a single button, OK serves both as the starting focus and as what Esc presses, so
        // either key route ends in cancel.
        Focus(error, Captioned(errorPanel, "btn_ok", "btn_green", "OK", new(0, 92), Pill, D, g, nameof(manageTrucks.cancel)), back: true);

        var (cash, cashPanel) = Prompt(root, "gatCash_Prompt", GarageTexts.NotEnoughCoinsTitle, Color.FromHex("#ff6b5a"));
        g.gatCash_Prompt = cash;
        Label(cashPanel, "message", GarageTexts.NotEnoughCoins, 21, Anchor.Center, new(0, -22), new(390, 96), D, Ink);
        Focus(cash, Captioned(cashPanel, "btn_ok", "btn_green", "OK", new(0, 92), Pill, D, g, nameof(manageTrucks.cancel)), back: true);

        Timer(root, g);
        Exchange(root, g);
        Loading(root, g);
    }

    /// <summary>
    /// yes is the name of the controller method behind the Yes button; No is bound to cancel for
    /// both prompts. Question and price start empty, so the controller has to write them before the
    /// prompt is of use.
    /// </summary>
    private static void YesNo(SceneObject root, manageTrucks g, string name, string title, string yes, out Label? question,
        out Label? price, string icon)
    {
        var (prompt, panel) = Prompt(root, name, title, Gold);
        question = Label(panel, "question", "", 21, Anchor.Center, new(0, -42), new(400, 60), D, Ink);
        Sprite(panel, "price_icon", icon, Anchor.Center, new(-60, 22), new(36, 36), D);
        price = Label(panel, "price", "", 28, Anchor.Center, new(30, 22), new(150, 40), D, Gold, TextAlign.MiddleLeft);
        // The buttons are 150 wide and centred at -90 and 90, which leaves a gap of 30. At 92
        // below the centre and 52 high they end at 118, within the panel's half height of 150.
        var no = Captioned(panel, "btn_no", "btn_red", "No", new(-90, 92), Pill, D, g, nameof(manageTrucks.cancel));
        var ok = Captioned(panel, "btn_yes", "btn_green", "Yes", new(90, 92), Pill, D, g, yes);
        // Focus starts on Yes, so confirming takes one key press, while Esc presses No.
        Focus(prompt, ok, backButton: no);
    }

    private static void Timer(SceneObject root, manageTrucks g)
    {
        var (timer, panel) = Prompt(root, "timer_prompt", GarageTexts.ServiceTitle, Gold);
        g.timer_prompt = timer;
        Sprite(panel, "clock", "clock", Anchor.Center, new(-96, -52), new(40, 40), D);
        g.LabelTimer = Label(panel, "LabelTimer", "03:00:59", 40, Anchor.Center, new(24, -52), new(200, 50), D, Gold);
        Label(panel, "message", GarageTexts.ServiceWait, 19, Anchor.Center, new(0, 10), new(380, 50), D, Ink);
        Sprite(panel, "gold_icon", "gold", Anchor.Center, new(-150, 92), new(34, 34), D);
        g.lbl_gold_price = Label(panel, "lbl_gold_price", "", 26, Anchor.Center, new(-100, 92), new(70, 40), D, Gold);
        // No close: the clock runs until it is done or paid off, and Esc leaves it alone.
        Focus(timer, Captioned(panel, "btn_useGold", "btn_yellow", "Pay Gold", new(60, 92), new(190, 52), D, g,
            nameof(manageTrucks.useGoldClick)));
    }

    private static void Exchange(SceneObject root, manageTrucks g)
    {
        var (gold, panel) = Prompt(root, "gold_prompt", GarageTexts.ExchangeTitle, Gold);
        g.gold_prompt = gold;
        Label(panel, "message", GarageTexts.Exchange, 19, Anchor.Center, new(0, -62), new(390, 30), D, Ink);
        var minus = Captioned(panel, "btn_minus", "btn_blue", "-", new(-140, -14), new(60, 52), D, g, nameof(manageTrucks.MinusBtn));
        Sprite(panel, "gold_icon", "gold", Anchor.Center, new(-70, -14), new(36, 36), D);
        // This label and lbl_gold_amount both start with the text for a count of zero, so the two
        // agree before plus or minus is first pressed.
        g.lbl_gold_number = Label(panel, "lbl_gold_number", " =  0", 26, Anchor.Center, new(-8, -14), new(90, 40), D, Gold, TextAlign.MiddleLeft);
        var plus = Captioned(panel, "btn_plus", "btn_blue", "+", new(140, -14), new(60, 52), D, g, nameof(manageTrucks.PlusBtn));
        g.lbl_gold_amount = Label(panel, "lbl_gold_amount", "1000 * 0 = 0", 22, Anchor.Center, new(0, 36), new(300, 34), D, Gold);
        var close = Captioned(panel, "btn_close", "btn_red", "Close", new(-90, 92), Pill, D, g, nameof(manageTrucks.cancel));
        var buy = Captioned(panel, "btn_buyGold", "btn_green", "Buy Gold", new(90, 92), Pill, D, g, nameof(manageTrucks.buyGold));
        // Focus starts on plus rather than on Buy Gold, as an amount has to be chosen first. Esc
        // presses Close.
        Focus(gold, plus, backButton: close);
        // The two discards do nothing at run time. Both buttons already have their parent and
        // click handler from Captioned, and no focus setting needs them.
        _ = minus;
        _ = buy;
    }

    /// <summary>
    /// Its depths, 70 to 72, lie above the 50 to 52 used by the prompts, so it covers one that is
    /// still open and stops clicks from reaching it. The dimming is lighter than a prompt's, 0.35
    /// against 0.55.
    /// </summary>
    private static void Loading(SceneObject root, manageTrucks g)
    {
        var loading = root.CreateChild("sprite_loading");
        g.sprite_loading = loading;
        loading.AddComponent<Sprite>(s =>
        {
            s.SpriteName = "white";
            s.Tint = new Color(0, 0, 0, 0.35f);
            s.Anchor = Anchor.Stretch;
            s.Depth = PromptDepth + 20;
            s.BlocksPointer = true;
        });
        Sprite(loading, "loading_bg", "loading_bg", Anchor.Center, Vector2.Zero, new(240, 144), PromptDepth + 21);
        Sprite(loading, "loading_wheel", "loading_wheel", Anchor.Center, new(0, -18), new(64, 64), PromptDepth + 22);
        Label(loading, "loading_text", GarageTexts.Loading, 24, Anchor.Center, new(0, 40), new(220, 34), PromptDepth + 22, Gold);
        // The level is on its way: the keys press nothing and Esc does not turn back to the menu.
        loading.AddComponent<FocusScope>(f => f.OnBack = static () => { });
    }

    /// <summary>A prompt root (dim, blocks clicks, owns the keys) and its panel.</summary>
    private static (SceneObject Prompt, SceneObject Panel) Prompt(SceneObject root, string name, string title, Color titleColor)
    {
        var prompt = root.CreateChild(name);
        prompt.AddComponent<Sprite>(s =>
        {
            s.SpriteName = "white";
            s.Tint = new Color(0, 0, 0, 0.55f);
            s.Anchor = Anchor.Stretch;
            s.Depth = PromptDepth;
            s.BlocksPointer = true;
        });
        // Added empty here and completed by Focus, because the buttons it should refer to do not
        // exist until the caller has filled the panel.
        prompt.AddComponent<FocusScope>();
        var panel = Sprite(prompt, "panel", "prompt_bg", Anchor.Center, Vector2.Zero, new(460, 300), PromptDepth + 1, sliced: true);
        Label(panel.SceneObject, "title", title, 32, Anchor.Top, new(0, 20), new(420, 44), D, titleColor);
        return (prompt, panel.SceneObject);
    }

    /// <summary>The button the keys start on, and which button Esc / pad B presses (none: Esc does nothing here).</summary>
    private static void Focus(SceneObject prompt, ImageButton first, ImageButton? backButton = null, bool back = false)
    {
        // Works for objects made by Prompt, which gives them their FocusScope; one without it
        // would fail on the next line with a null reference.
        var scope = prompt.GetComponent<FocusScope>()!;
        scope.DefaultFocus = first;
        // An explicit backButton wins: YesNo gives No. Without one, back: true reuses the first
        // button, as the OK prompts do. With neither, as in Timer, the result is null and Esc
        // presses nothing.
        scope.BackButton = backButton ?? (back ? first : null);
    }
}
