/*
 * Builds the level selection page: a panel with sub-pages of twenty level buttons, the arrows that
 * turn them, a home button and a second watch-video button. BuildLevelPage creates a levelScript
 * for the paging, fills its fields and then attaches it, while level clicks go to the mainmenu
 * controller. BuildLevelButton makes one button with its marker and stars, and BuildTollSign adds
 * the entry-fee sign to it.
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
    /// <summary>
    /// With five columns this gives four rows. More per page would add a row at y = 228, outside
    /// the panel's half height of 203.
    /// </summary>
    public const int LevelsPerPage = 20;
    private const int Columns = 5;
    private static readonly Vector2 PageSize = new(784, 406);

    private static void BuildLevelPage(SceneObject root, mainmenu menu)
    {
        var page = Sprite(root, "sprite_levelPage", "panel_bg", Anchor.Top, new(0, 66), PageSize, PageDepth, sliced: true).SceneObject;
        menu.sprite_levelPage = page;
        // The negative y lifts the title out of the panel into the top bar: 66 - 50 puts it 16
        // below the top of the screen. The home and video buttons below do the same.
        Label(root.Child("sprite_levelPage")!, "title", "Choose a level", 26, Anchor.Top, new(180, -50), new(300, 40), PageDepth + 1, Gold);

        var pages = new levelScript();
        // Sized by PageCount, yet handed over below as exactly five fields. Fewer than five pages
        // would fail there on the index, and a sixth would be built but never reach levelScript.
        var subPages = new SceneObject[levelScript.PageCount];
        for (int p = 0; p < levelScript.PageCount; p++)
        {
            subPages[p] = page.CreateChild("page_" + (p + 1).ToString(CultureInfo.InvariantCulture));
            for (int i = 0; i < LevelsPerPage; i++)
                BuildLevelButton(subPages[p], menu, p * LevelsPerPage + i + 1, i);
        }
        (pages.page_1, pages.page_2, pages.page_3, pages.page_4, pages.page_5) = (subPages[0], subPages[1], subPages[2], subPages[3], subPages[4]);

        var back = Button(page, "btn_pageBack", "btn_prev", Anchor.Left, new(16, 0), new(56, 56), PageDepth + 1);
        var next = Button(page, "btn_pageNext", "btn_next", Anchor.Right, new(-16, 0), new(56, 56), PageDepth + 1);
        pages.buttonBack = back.SceneObject;
        pages.buttonNxt = next.SceneObject;
        // Attached after its pages and arrows are set, so that it never runs as a component with
        // those fields empty.
        page.AddComponent(pages);
        back.OnClick.Add(pages, nameof(levelScript.Clicked_Back));
        next.OnClick.Add(pages, nameof(levelScript.Clicked_Next));

        var home = Button(page, "btn_backHome", "btn_home", Anchor.TopRight, new(-6, -56), new(50, 50), PageDepth + 1);
        home.OnClick.Add(menu, nameof(mainmenu.backFromLevelPage));

        // Paging by key or shoulder button goes to the same levelScript as the arrows, so both
        // share one current page.
        page.AddComponent<FocusScope>(f => f.OnPage = pages.Turn);

        // In the top bar, between the counters and the page title.
        menu.adColonyBtn2 = Button(page, "adColonyBtn2", "btn_green", Anchor.Top, new(-30, -51), new(120, 44), PageDepth + 1, sliced: true).SceneObject;
        WatchVideoCaption(menu.adColonyBtn2);
        menu.adColonyBtn2.SetActive(false);
    }

    /// <summary>A level's button with its number, its marker, its star row and its entry-fee sign.</summary>
    private static void BuildLevelButton(SceneObject subPage, mainmenu menu, int level, int slot)
    {
        var n = level.ToString(CultureInfo.InvariantCulture);
        // slot counts along the rows from 0 within the page. Level 48 is slot 7 of the third page:
        // column 2, row 1, so x = -220 + 220 = 0 and y = -140 + 92 = -48.
        var offset = new Vector2(-220 + 110 * (slot % Columns), -140 + 92 * (slot / Columns));
        var button = Button(subPage, "level_" + n, mainmenu.Locked, Anchor.Center, offset, new(60, 60), PageDepth + 2);
        button.NormalSprite = mainmenu.Locked;
        // The same handler is bound for each level and no number is passed along; the number is
        // carried by the object names and the label, so keep those patterns intact.
        button.OnClick.Add(menu, nameof(mainmenu.GameLevel));
        var obj = button.SceneObject;
        Label(obj, "lbl_level", n, 24, Anchor.Center, new(0, -3), new(60, 40), PageDepth + 3);
        Sprite(obj, "level_" + n + "_Anim", "blink_1", Anchor.Center, Vector2.Zero, new(80, 80), PageDepth + 4);
        Sprite(obj, "Star_" + n + "_Sprite", "star_blank", Anchor.Center, new(0, 40), new(72, 27), PageDepth + 3);
        BuildTollSign(obj, menu, level);
    }

    private static void BuildTollSign(SceneObject levelButton, mainmenu menu, int level)
    {
        var n = level.ToString(CultureInfo.InvariantCulture);
        // Read once while the page is built. A sign is made whatever the fee is, so a level with a
        // fee of zero gets one that reads 0.
        var fee = LevelDemands.Get(level).EntryFee.ToString(CultureInfo.InvariantCulture);
        var sign = Sprite(levelButton, "Toll_" + n + "_Sprite", "prompt_bg", Anchor.Center, new(0, 10), new(190, 128), SignDepth, sliced: true);
        // The sign, 190 wide, reaches over the neighbouring buttons, which stand 110 apart.
        // Blocking the pointer keeps a click on its face from starting a level underneath.
        sign.BlocksPointer = true;
        var obj = sign.SceneObject;
        Sprite(obj, "icon_toll", "toll_sign", Anchor.Top, new(-52, 16), new(42, 30), SignDepth + 1);
        Label(obj, "lbl_tollTitle", "Entry fee", 18, Anchor.Top, new(22, 16), new(110, 30), SignDepth + 1, Pale);
        Sprite(obj, "icon_coin", "coin", Anchor.Center, new(-30, -4), new(26, 26), SignDepth + 1);
        Label(obj, "lbl_fee", fee, 24, Anchor.Center, new(20, -4), new(70, 30), SignDepth + 1, Gold, TextAlign.MiddleLeft);
        Captioned(obj, "btn_toll", "btn_green", "Pay", new(0, 36), new(120, 40), SignDepth + 1, menu, nameof(mainmenu.toll));
    }
}
