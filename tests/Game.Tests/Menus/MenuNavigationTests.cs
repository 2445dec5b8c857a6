/*
 * Drives the main menu as a player would, by clicks, keys and wheel, and checks which page or
 * prompt is showing and what reached the store, the audio and the host platform. Each test
 * launches its own menu through MenuFixture, acts on it, and steps frames where the menu needs
 * time to react. Results are read from named widgets and from static flags such as is_show_prompt
 * and BannerShown. Flags and hosts that the menu looks at while loading are set through
 * beforeLoad, since setting them after Launch would be too late.
 */
using Haulmere.Game.Menus.Settings;
using Haulmere.Game.Shell;
using Haulmere.Engine.Input;
using Haulmere.Engine.Ui;
using Haulmere.Game.Catalogue;
using Haulmere.Game.Garage;
using Haulmere.Game.Menus;
using Haulmere.Game.Menus.Platform;
using Haulmere.Game.State;
using Haulmere.Game.Vehicle.Fading;
using S = Haulmere.Game.State.staticValuesScript;

namespace Haulmere.Game.Tests.Menus;

/// <summary>
/// The menu's flags, coin totals and host are static, so these tests must not run beside other
/// classes that change them.
/// </summary>
[Collection("GameStatics")]
public class MenuNavigationTests
{
    /// <summary>
    /// With tutorialDone false the fixture leaves FirstTymEntry unset, and the launch itself must
    /// store 1. Players past the tutorial have 0 there.
    /// </summary>
    [Fact]
    public void A_fresh_player_starts_on_the_home_page_and_Play_fades_into_the_tutorial()
    {
        using var h = MenuFixture.Launch(tutorialDone: false);
        Assert.True(h.Shown("sprite_homePage"));
        Assert.False(h.Shown("sprite_levelPage"));
        Assert.Equal("10000", h.WidgetText("lbl_money"));
        Assert.Equal("10", h.WidgetText("lbl_gold"));
        Assert.Equal(1, h.Runtime.Prefs.GetInt(PrefKeys.FirstTymEntry));
        Assert.True(MenuAds.BannerShown);

        h.Click("btn_play");
        // The click only starts the fade. The scene changes some frames later, so the test first
        // checks that the level page stayed shut and then steps until the tutorial is loaded.
        Assert.Equal(1, Controller_Fading.fadeDirection);
        Assert.False(h.Shown("sprite_levelPage"));
        Assert.True(h.StepUntil(() => h.Scene.Name == SceneNames.Tutorial, 60));
    }

    /// <summary>
    /// Sampling at 0.5 and again at 1.5 seconds tells an animation that stops on its last picture
    /// from one that loops.
    /// </summary>
    [Fact]
    public void The_dust_plays_once_while_Play_and_the_coin_icons_keep_turning()
    {
        using var h = MenuFixture.Launch();
        h.StepSeconds(0.5f);
        Assert.Equal("dust_4", h.Component<Sprite>("Sprite_Dust").SpriteName);
        h.StepSeconds(1f);
        Assert.Equal("dust_4", h.Component<Sprite>("Sprite_Dust").SpriteName);
        Assert.Equal(4, h.Menu().counter);

        var play = new HashSet<string?>();
        var coin = new HashSet<string?>();
        // The sets drop repeated names, so after 150 frames they hold the distinct pictures seen:
        // two for Play and five for the coin icon.
        for (int i = 0; i < 150; i++)
        {
            h.Step();
            play.Add(h.NormalSprite("btn_play"));
            coin.Add(h.Component<Sprite>("dollor_sign").SpriteName);
        }
        Assert.Equal(new HashSet<string?> { "play_1", "play_2" }, play);
        Assert.Equal(5, coin.Count);

        var music = h.Scene.FindComponent<Haulmere.Game.Menus.Sound.changeRandomBGSOUND>();
        // The pattern also fails when no music component is found, so a missing player gives the
        // same message as a silent one.
        Assert.True(music is { Source.IsPlaying: true, Source.Mute: false }, "the menu's music is not playing");
    }

    [Fact]
    public void Escape_paths_between_the_home_page_the_exit_prompt_and_the_level_page()
    {
        using var h = MenuFixture.Launch();
        h.TapKey(Key.Escape);
        Assert.True(velmora_engine.is_show_prompt);
        Assert.False(h.Shown("sprite_homePage") || h.Shown("sprite_levelPage"));
        Assert.False(MenuAds.BannerShown);

        h.TapKey(Key.Escape);       // a second Escape closes the prompt; the banner stays away
        Assert.False(velmora_engine.is_show_prompt);
        Assert.True(h.Shown("sprite_homePage"));
        Assert.False(MenuAds.BannerShown);

        h.TapKey(Key.Escape);
        // Stands in for the No button by setting the two flags directly. The next frame uses up
        // is_active_menu, and that route brings the banner back, unlike closing the prompt with
        // Escape.
        velmora_engine.is_show_prompt = false;
        velmora_engine.is_active_menu = true;   // the prompt's No button
        h.Step();
        Assert.True(h.Shown("sprite_homePage"));
        Assert.True(MenuAds.BannerShown);
        Assert.False(velmora_engine.is_active_menu);

        // From the level page Escape goes one step back to the home page and must not raise the
        // exit prompt as well.
        h.OpenLevelPage();
        h.TapKey(Key.Escape);
        Assert.True(h.Shown("sprite_homePage"));
        Assert.False(h.Shown("sprite_levelPage"));
        Assert.False(velmora_engine.is_show_prompt);
    }

    [Fact]
    public void Back_from_the_garage_or_a_level_opens_the_level_page_and_clears_the_flag()
    {
        // The flag has to be up before the scene loads, because the menu picks its first page from
        // it and then clears it. A flag left up would open the level page on the next visit too.
        using var h = MenuFixture.Launch(beforeLoad: () => manageTrucks.isSelectBtn = true);
        Assert.False(manageTrucks.isSelectBtn);
        Assert.True(h.Shown("sprite_levelPage"));
        Assert.False(h.Shown("sprite_homePage"));
        Assert.False(MenuAds.BannerShown);
        Assert.Equal(mainmenu.Unlocked, h.NormalSprite("level_1"));
    }

    /// <summary>
    /// A sub-page holds 20 levels, so levels 1, 21, 41, 61 and 81 begin the five pages, and the
    /// first level shown tells which page is open.
    /// </summary>
    [Fact]
    public void Sub_pages_turn_by_arrows_keys_and_wheel_within_one_to_five()
    {
        using var h = MenuFixture.Launch();
        h.OpenLevelPage();
        Assert.True(h.Shown("level_20") && !h.Shown("level_21"));
        Assert.False(h.Shown("btn_pageBack"));

        h.Click("btn_pageNext");
        Assert.True(h.Shown("level_21") && h.Shown("btn_pageBack"));
        h.Input.Scroll(-1);
        h.Step();
        Assert.True(h.Shown("level_41"));
        // Starting from page 3, two presses reach page 5 and the other two must do nothing. PageUp
        // then lands on page 4, which shows level 61.
        foreach (var _ in Enumerable.Range(0, 4)) h.TapKey(Key.PageDown);
        Assert.True(h.Shown("level_100"));
        Assert.False(h.Shown("btn_pageNext"));
        h.TapKey(Key.PageUp);
        Assert.True(h.Shown("level_61"));
        h.Input.Scroll(1);
        h.Step();
        Assert.True(h.Shown("level_41"));
    }

    [Fact]
    public void Keyboard_alone_reaches_a_level_through_Play()
    {
        using var h = MenuFixture.Launch();
        Assert.Equal("btn_play", UiSystem.For(h.Runtime).FocusedWidget?.Name);
        // Enter acts on the focused widget, so this works only while each newly opened page or
        // sign moves the focus to its own first choice.
        h.TapKey(Key.Enter);
        h.Step();
        Assert.True(h.Shown("sprite_levelPage"));
        h.TapKey(Key.Enter);       // the level page focuses its first level
        h.Step();
        Assert.True(h.Shown("Toll_1_Sprite"));
        Assert.Equal("btn_toll", UiSystem.For(h.Runtime).FocusedWidget?.Name);
        h.TapKey(Key.Enter);       // the sign's Pay has the focus now
        Assert.True(h.StepUntil(() => h.Scene.Name == SceneNames.Garage, 60));
        // A new player has 10000 coins and the toll for level 1 takes 200.
        Assert.Equal(9800, S.totalCoins);
    }

    /// <summary>
    /// A paid value of 0 marks a refused purchase. The first two rows sit on either side of the
    /// price: 5000 coins buy 10 gold, 4999 buy nothing.
    /// </summary>
    [Theory]
    [InlineData("BuyGold1", 5000, 5000, 10)]
    [InlineData("BuyGold1", 4999, 0, 0)]
    [InlineData("BuyGold3", 22000, 22000, 50)]
    [InlineData("BuyGold5", 100000, 100000, 200)]
    public void The_gold_exchange_pays_its_price_or_shows_the_error(string button, int coins, int paid, int gold)
    {
        using var h = MenuFixture.Launch();
        S.totalCoins = coins;
        h.Step();
        h.Click("btn_getGold");
        h.Click(button);
        Assert.False(h.Shown("inApp_goldPrompt"));
        Assert.Equal(paid == 0, h.Shown("error_prompt"));
        // The 10 is the gold a new player starts with.
        Assert.Equal((coins - paid, 10 + gold), (S.totalCoins, S.totalGold));
        // The stored totals must match after a refusal too: 4999 was put only in the static field,
        // yet the store has to hold it.
        Assert.Equal(coins - paid, h.Runtime.Prefs.GetInt(PrefKeys.TotalCoins));
        Assert.Equal(10 + gold, h.Runtime.Prefs.GetInt(PrefKeys.TotalGold));
        if (paid == 0)
        {
            h.TapKey(Key.Escape);    // the prompt's OK, not the exit prompt
            Assert.False(h.Shown("error_prompt"));
            Assert.False(velmora_engine.is_show_prompt);
        }
    }

    [Fact]
    public void Sound_toggles_and_share_and_scores_reach_the_platform()
    {
        var host = new RecordingHost();
        // The host must be in place before the scene loads, because the splash is hidden during
        // the launch and would otherwise go uncounted.
        using var h = MenuFixture.Launch(beforeLoad: () => HostActivity.ctx = host);
        Assert.Equal(1, host.SplashHides);

        h.Click("btn_sound");
        Assert.True(mainmenu.no_music);
        Assert.Equal(mainmenu.SoundOff, h.NormalSprite("btn_sound"));
        // The flag changes with the click, but the volume is checked one frame later, once the
        // menu has passed it on to the audio system.
        h.Step();
        Assert.Equal(0f, Engine.Audio.AudioSystem.For(h.Runtime).Volume);
        h.Click("btn_sound");
        Assert.False(mainmenu.no_music);

        h.Click("btn_share");
        Assert.Equal(" check it out 'Haulmere' -" + mainmenu.shareLink + velmora_engine.AppID, host.Shared.Single());
        // Holds only while shareLink itself ends in "id=", so that the app id completes the link.
        Assert.EndsWith("id=" + velmora_engine.AppID, host.Shared[0]);

        // Signed in (the ad controller signs in when it is made): the leaderboard opens, and no sign-in is asked.
        Assert.True(h.Runtime.Services.Games.IsSignedIn);
        h.Click("btn_score");
        Assert.NotNull(h.Find(Haulmere.Game.Scenes.Leaderboard.LeaderboardOverlay.ObjectName));
        Assert.Equal(0, MenuAds.LoginCalls);
        h.TapKey(Engine.Input.Key.Escape);

        // Swapped in after the launch, so the failure tested is the one from sharing and not the
        // one from hiding the splash.
        HostActivity.ctx = new ThrowingHost();
        h.Click("btn_share");       // a failing host is logged, the menu carries on
        Assert.Equal(SceneNames.MainMenu, h.Scene.Name);
    }

    /// <summary>
    /// The home page and the settings screen both react to Escape. One press must close the
    /// settings and leave the exit prompt down.
    /// </summary>
    [Fact]
    public void The_settings_button_opens_the_settings_screen_and_Esc_closes_it_without_asking_to_quit()
    {
        using var h = MenuFixture.Launch();
        h.Click("btn_settings");
        Assert.True(SettingsScreen.IsOpen(h.Runtime));
        h.TapKey(Engine.Input.Key.Escape);
        h.Step();
        Assert.False(SettingsScreen.IsOpen(h.Runtime));
        Assert.False(velmora_engine.is_show_prompt);
        Assert.True(h.Shown("sprite_homePage"));
    }

    /// <summary>
    /// Counts the splash calls and keeps each shared text, so a test can tell one call from
    /// several.
    /// </summary>
    private sealed class RecordingHost : IHostActivity
    {
        public int SplashHides;
        public readonly List<string> Shared = [];
        public void hideSplashView() => SplashHides++;
        public void ShareOption(string text) => Shared.Add(text);
    }

    /// <summary>
    /// Throws from both calls, to show that an exception in the host does not take the menu down.
    /// </summary>
    private sealed class ThrowingHost : IHostActivity
    {
        public void hideSplashView() => throw new InvalidOperationException("no splash");
        public void ShareOption(string text) => throw new InvalidOperationException("no share");
    }
}
