/*
 * Builds the four prompts that cover the level's HUD: complete, failed, paused and truck worn out.
 * BuildPrompts runs as the last step of Build and makes each one under the same HUD root. Each
 * builder gets its shell from Prompt, fills the returned panel with labels and captioned buttons
 * bound to the controller's handlers, and finishes with KeyFocus, which relies on the FocusScope
 * that Prompt added. Nothing here hides a prompt, so all of them are built shown and the
 * controller has to hide them when it starts.
 */
using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Render;
using Haulmere.Engine.Ui;
using static Haulmere.Game.Level.HudWidgets;

namespace Haulmere.Game.Level;

public static partial class LevelHud
{
    private static readonly Vector2 PanelSize = new(440, 300);
    /// <summary>
    /// Paired pills sit at x -95 and 95, so each begins 10 from the middle (95 - 170 / 2), leaving
    /// a gap of 20 between them.
    /// </summary>
    private static readonly Vector2 PillSize = new(170, 54);
    public const string SettingsButton = "btn_pauseSettings";

    private static void BuildPrompts(SceneObject root, Component controller)
    {
        BuildComplete(root, controller);
        BuildFailed(root, controller);
        BuildPause(root, controller);
        BuildService(root, controller);
    }

    /// <summary>
    /// A prompt: a dimmed screen that swallows touches, a panel and its title. Its buttons take the keyboard
    /// and pad focus while it is up.
    /// </summary>
    private static SceneObject Prompt(SceneObject root, string name, string title, Color titleColor)
    {
        var prompt = root.CreateChild(name);
        prompt.AddComponent<Sprite>(s =>
        {
            s.SpriteName = "white";
            s.Tint = new Color(0, 0, 0, 0.55f);
            s.Anchor = Anchor.Stretch;
            // The dimmer starts at 100 against the HUD's 10. The panel is one above it, its
            // contents two and the filled stars three, so new widgets need at least PromptDepth +
            // 2 to show over the panel.
            s.Depth = PromptDepth;
            s.BlocksPointer = true;
        });
        prompt.AddComponent<FocusScope>();
        var panel = Sprite(prompt, "panel", "prompt_bg", Anchor.Center, Vector2.Zero, PanelSize, PromptDepth + 1, sliced: true);
        Label(panel.SceneObject, "title", title, 34, Anchor.Top, new(0, 22), new(400, 44), PromptDepth + 2, titleColor);
        // Callers get the panel, not the prompt's root, so what they add is placed relative to the
        // panel; KeyFocus climbs back to the root through Parent.
        return panel.SceneObject;
    }

    private static void BuildComplete(SceneObject root, Component controller)
    {
        var panel = Prompt(root, "prompt_levelComplete", "Level Complete!", Gold);
        for (int i = 1; i <= 3; i++)
        {
            // For i = 1, 2, 3 the x offset is -76, 0, 76, and the middle slot sits 10 higher than
            // its neighbours.
            var slot = Sprite(panel, "star_slot" + i, "star_big_blank", Anchor.Top, new((i - 2) * 76, i == 2 ? 66 : 76),
                new(64, 64), PromptDepth + 2);
            // The filled star is a child stretched over its blank slot, so hiding the star alone
            // leaves the blank one visible.
            Sprite(slot.SceneObject, "star" + i, "star_big", Anchor.Stretch, Vector2.Zero, new(64, 64), PromptDepth + 3);
        }
        Screen(controller).ResultLabel = Label(panel, "lbl_levelTime", "", 18, Anchor.Top, new(0, 148), new(400, 26), PromptDepth + 2, Pale);
        Sprite(panel, "icon_gold", "gold", Anchor.Top, new(-110, 184), new(34, 34), PromptDepth + 2);
        Label(panel, "lbl_gold", "0", 24, Anchor.Top, new(-50, 184), new(80, 34), PromptDepth + 2, Gold, TextAlign.MiddleLeft);
        Sprite(panel, "icon_dollar", "coin", Anchor.Top, new(30, 184), new(34, 34), PromptDepth + 2);
        Label(panel, "lbl_dollar", "0", 24, Anchor.Top, new(100, 184), new(110, 34), PromptDepth + 2, Gold, TextAlign.MiddleLeft);
        // nameof supplies only the handler's name. The controller may be another ILevelScreen
        // type, and it then needs a method of the same name.
        Captioned(panel, "btn_menu", "btn_blue", "Menu", new(-95, 112), PillSize, PromptDepth + 2, controller, nameof(gamePlay.mainMenu));
        var next = Captioned(panel, "btn_next", "btn_green", "Next Level", new(95, 112), PillSize, PromptDepth + 2, controller, nameof(gamePlay.nextLevel));
        KeyFocus(panel, next);
    }

    private static void BuildFailed(SceneObject root, Component controller)
    {
        var panel = Prompt(root, "prompt_levelFailed", "Level Failed", Color.FromHex("#ff6b5a"));
        Label(panel, "message", "Cargo on the road or out of time.\nLoad up and try again.", 20, Anchor.Center, new(0, -20),
            new(380, 70), PromptDepth + 2, Pale);
        Captioned(panel, "btn_main", "btn_blue", "Menu", new(-95, 90), PillSize, PromptDepth + 2, controller, nameof(gamePlay.mainMenu));
        var retry = Captioned(panel, "btn_restart", "btn_green", "Retry", new(95, 90), PillSize, PromptDepth + 2, controller, nameof(gamePlay.restart));
        KeyFocus(panel, retry);
    }

    private static void BuildPause(SceneObject root, Component controller)
    {
        var panel = Prompt(root, "prompt_pause", "Paused", Gold);
        var resume = Captioned(panel, "btn_resume", "btn_green", "Resume", new(0, -32), new(240, 54), PromptDepth + 2, controller, nameof(gamePlay.resume));
        Captioned(panel, "btn_pauseRestart", "btn_yellow", "Restart", new(-95, 48), PillSize, PromptDepth + 2, controller, nameof(gamePlay.restart));
        Captioned(panel, "btn_pauseMenu", "btn_blue", "Menu", new(95, 48), PillSize, PromptDepth + 2, controller, nameof(gamePlay.mainMenu));
        Captioned(panel, SettingsButton, "btn_blue", "Settings", new(0, 112), new(240, 44), PromptDepth + 2, controller, nameof(gamePlay.openSettings));
        // Esc (pad B) resumes through the resume button, so its handler sees an ordinary click.
        KeyFocus(panel, resume, back: resume);
    }

    private static void BuildService(SceneObject root, Component controller)
    {
        var panel = Prompt(root, "prompt_service", "Truck Worn Out", Color.FromHex("#ff9d3a"));
        Label(panel, "message", "The truck can't go on.\nService it in the garage.", 20, Anchor.Center, new(0, -20),
            new(380, 70), PromptDepth + 2, Pale);
        Captioned(panel, "btn_serviceMenu", "btn_blue", "Menu", new(-95, 90), PillSize, PromptDepth + 2, controller, nameof(gamePlay.mainMenu));
        var garage = Captioned(panel, "btn_service", "btn_green", "Garage", new(95, 90), PillSize, PromptDepth + 2, controller, nameof(gamePlay.service));
        KeyFocus(panel, garage);
    }

    /// <summary>The button a prompt's keyboard focus starts on, and the one Esc presses, if any.</summary>
    private static void KeyFocus(SceneObject panel, ImageButton first, ImageButton? back = null)
    {
        // Works only on a panel returned by Prompt, whose parent carries the FocusScope; any other
        // object would fail here with a null reference.
        var scope = panel.Parent!.GetComponent<FocusScope>()!;
        scope.DefaultFocus = first;
        // Stays null for the complete, failed and service prompts, which leaves them no back
        // button.
        scope.BackButton = back;
    }
}
