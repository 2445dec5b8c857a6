using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Render;
using Haulmere.Engine.Ui;
using Haulmere.Game.Menus;
using Haulmere.Game.Menus.Sound;
using Haulmere.Game.Vehicle.Fading;
using static Haulmere.Game.Level.HudWidgets;

namespace Haulmere.Game.Scenes.Menu;

/// <summary>
/// The main menu scene, laid out for 800 x 480: the coin and gold counters along the top of both pages,
/// the home page (title, Play, a row of round buttons), the level page with five sub-pages of twenty
/// levels, and the error, gold exchange and privacy prompts above everything.
/// </summary>
public static partial class MainMenuScene
{
    public const string ControllerName = "MainMenuController";
    public const string RootName = "UI Root";

    private const int PageDepth = 10;
    private const int SignDepth = 60;
    private const int PromptDepth = 100;

    private static readonly Color Sky = Color.FromHex("#2b6cb0");
    private static readonly Color Brown = Color.FromHex("#7a3b12");

    public static void Build(Scene scene)
    {
        var cam = scene.Create("Main Camera");
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 2, -6);

        // The menu is where a run may begin, so it makes the long-lived helpers when nothing earlier did.
        if (scene.Find(FadingContent.ObjectName) is null) FadingContent.Create(scene.Runtime);
        SoundContent.Create(scene);

        var controllerObject = scene.Create(ControllerName);
        var menu = controllerObject.AddComponent<mainmenu>();

        var root = scene.Create(RootName);
        Sprite(root, "background", "white", Anchor.Stretch, Vector2.Zero, new(800, 480), 0).Tint = Sky;
        BuildCounters(root, menu);
        BuildHome(root, menu);
        menu.sprite_helpPage = root.CreateChild("sprite_helpPage");
        BuildLevelPage(root, menu);
        BuildPrompts(root, menu);
    }

    private static void BuildCounters(SceneObject root, mainmenu menu)
    {
        var bar = Sprite(root, "counters", "panel_bg", Anchor.TopLeft, new(8, 8), new(330, 52), PageDepth, sliced: true).SceneObject;
        menu.dollor_sign = Sprite(bar, "dollor_sign", "dollar_1", Anchor.Left, new(10, 0), new(36, 36), PageDepth + 1).SceneObject;
        menu.lbl_money = Label(bar, "lbl_money", "0", 24, Anchor.Left, new(50, 0), new(120, 40), PageDepth + 1, Gold, TextAlign.MiddleLeft);
        menu.gold_sign = Sprite(bar, "gold_sign", "gold_1", Anchor.Left, new(176, 0), new(36, 36), PageDepth + 1).SceneObject;
        menu.lbl_gold = Label(bar, "lbl_gold", "0", 24, Anchor.Left, new(216, 0), new(70, 40), PageDepth + 1, Gold, TextAlign.MiddleLeft);
        var add = Button(bar, "btn_getGold", "btn_add", Anchor.Right, new(-8, 0), new(36, 36), PageDepth + 1);
        add.OnClick.Add(menu, nameof(mainmenu.getGold_Fn));
    }

    /// <summary>A dimmed screen that swallows touches, a panel and its title; its buttons take the keys while it is up.</summary>
    private static (SceneObject Prompt, SceneObject Panel) Prompt(SceneObject root, string name, string title, Vector2 size)
    {
        var prompt = root.CreateChild(name);
        prompt.AddComponent<Sprite>(s =>
        {
            s.SpriteName = "white";
            s.Tint = Color.FromHex("#000000").WithAlpha(0.55f);
            s.Anchor = Anchor.Stretch;
            s.Depth = PromptDepth;
            s.BlocksPointer = true;
        });
        prompt.AddComponent<FocusScope>(f => f.Priority = 10);
        var panel = Sprite(prompt, "panel", "prompt_bg", Anchor.Center, Vector2.Zero, size, PromptDepth + 1, sliced: true).SceneObject;
        Label(panel, "title", title, 30, Anchor.Top, new(0, 22), new(size.X - 40, 40), PromptDepth + 2, Gold);
        return (prompt, panel);
    }
}
