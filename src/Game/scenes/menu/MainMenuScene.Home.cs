/*
 * Builds the home page of the main menu and stores its root and its watch-video button in the
 * mainmenu controller. BuildHome places the title, the play button and then one round button for
 * each entry of HomeButtons, binding clicks to mainmenu methods by name. WatchVideoCaption draws
 * the face of a watch-video button and is shared with the level page.
 */
using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Ui;
using Haulmere.Game.Menus;
using static Haulmere.Game.Level.HudWidgets;

namespace Haulmere.Game.Scenes.Menu;

public static partial class MainMenuScene
{
    /// <summary>The round buttons along the bottom of the home page: object name, sprite, caption, handler.</summary>
    private static readonly (string Name, string Sprite, string Caption, string Handler)[] HomeButtons =
    [
        ("btn_help", "btn_help", "Help", nameof(mainmenu.help)),
        ("btn_garage", "btn_garage", "Garage", nameof(mainmenu.garage)),
        ("btn_share", "btn_share", "Share", nameof(mainmenu.share)),
        ("btn_sound", mainmenu.SoundOn, "Sound", nameof(mainmenu.sound)),
        ("btn_score", "btn_leaderboard", "Scores", nameof(mainmenu.score_btn)),
        ("btn_privacy", "btn_privacy", "Privacy", nameof(mainmenu.privacy_open)),
        ("btn_settings", "btn_settings", "Settings", nameof(mainmenu.settings_open)),
    ];

    private static void BuildHome(SceneObject root, mainmenu menu)
    {
        var home = root.CreateChild("sprite_homePage");
        menu.sprite_homePage = home;
        var scope = home.AddComponent<FocusScope>();

        var banner = Sprite(home, "title_banner", "title_bg", Anchor.Top, new(0, 70), new(460, 130), PageDepth).SceneObject;
        Label(banner, "name", "HAULMERE", 52, Anchor.Center, new(0, -10), new(420, 70), PageDepth + 1, Gold);
        Label(home, "subtitle", "Deliver the load. Drop nothing.", 20, Anchor.Top, new(0, 172), new(420, 30), PageDepth + 1);

        // Everything stands above the bottom strip a banner ad may take (66 px of the 480).
        var play = Button(home, "btn_play", "play_1", Anchor.Center, new(0, 24), new(130, 130), PageDepth + 1);
        play.NormalSprite = "play_1";
        play.OnClick.Add(menu, nameof(mainmenu.play));
        // The keys and pad start on play, so the game can be started without moving the focus.
        scope.DefaultFocus = play;
        Sprite(home, "Sprite_Dust", "dust_1", Anchor.Center, new(0, 84), new(170, 56), PageDepth);

        // Centres the row for any number of buttons: with seven, first is -94 * 6 / 2 = -282 and
        // the last lands at 282. A step of 94 also keeps the captions, 90 wide, from touching.
        float step = 94f, first = -step * (HomeButtons.Length - 1) / 2f;
        for (int i = 0; i < HomeButtons.Length; i++)
        {
            var (name, sprite, caption, handler) = HomeButtons[i];
            // The buttons stand 100 above the bottom edge because each caption hangs 20 below its
            // button, which still leaves 80, clear of the banner's 66.
            var b = Button(home, name, sprite, Anchor.Bottom, new(first + i * step, -100), new(60, 60), PageDepth + 1);
            b.NormalSprite = sprite;
            b.OnClick.Add(menu, handler);
            Label(b.SceneObject, "caption", caption, 15, Anchor.Bottom, new(0, 20), new(90, 20), PageDepth + 2);
        }

        // The watch-video button belongs to the ads; it stays hidden until they take it over.
        menu.adColonyBtn = Button(home, "adColonyBtn", "btn_green", Anchor.Right, new(-20, 36), new(120, 52), PageDepth + 1, sliced: true).SceneObject;
        WatchVideoCaption(menu.adColonyBtn);
        menu.adColonyBtn.SetActive(false);
    }

    /// <summary>What a watch-video button offers, on its face.</summary>
    private static void WatchVideoCaption(SceneObject button)
    {
        // Offsets are from the button's centre and fit both sizes in use, 120 x 52 and 120 x 44:
        // the two lines reach from -20 to 21, within the smaller one's 22 either way. The reward
        // is fixed text and does not follow the amount paid out.
        Label(button, "caption", "Video", 17, Anchor.Center, new(-14, -9), new(90, 22), PageDepth + 2);
        Label(button, "reward", "+50", 17, Anchor.Center, new(-14, 10), new(90, 22), PageDepth + 2, Gold);
        Sprite(button, "coin", "coin", Anchor.Center, new(34, 0), new(30, 30), PageDepth + 2);
    }
}
