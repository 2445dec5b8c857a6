/*
 * Handles the home page's buttons and the small prompts over it. Pages are objects switched on and
 * off, so moving between them means hiding one and showing the other, while the tutorial and the
 * garage are scenes of their own. Play leads to the tutorial or to the level page, depending on a
 * stored flag. The sound button keeps its state in its own sprite.
 */
using Haulmere.Game.Shell;
using System.Collections;
using Haulmere.Engine.Core;
using Haulmere.Game.Catalogue;
using Haulmere.Game.Menus.Platform;
using Haulmere.Game.Menus.Sound;
using Haulmere.Game.State;
using Haulmere.Game.Vehicle.Fading;
using S = Haulmere.Game.State.staticValuesScript;
using Haulmere.Game.Menus.Settings;

namespace Haulmere.Game.Menus;

public sealed partial class mainmenu
{
    /// <summary>The text handed to the host's share, before the link and the application id.</summary>
    public const string ShareText = " check it out 'Haulmere' -";

    public void play()
    {
        MenuAds.Hide_Ads();
        SoundHandler.isButtonClick = true;
        // Until the tutorial has been finished once, Play drives it.
        if (Prefs.GetInt(PrefKeys.FirstTymEntry) == 1)
        {
            Controller_Fading.BeginFade(1);
            StartRoutine(nameof(Load_LevelScene));
            return;
        }
        sprite_homePage?.SetActive(false);
        sprite_levelPage?.SetActive(true);
        unlockLevels();
        S.currentLevel = Prefs.GetInt(PrefKeys.CurrentLevel);
        ShowMarker();
        sprite_helpPage?.SetActive(false);
    }

    /// <summary>
    /// Drives the tutorial whatever the stored first-entry flag says, unlike play.
    /// </summary>
    public void help()
    {
        SoundHandler.isButtonClick = true;
        sprite_helpPage?.SetActive(false);
        sprite_homePage?.SetActive(false);
        sprite_levelPage?.SetActive(false);
        Controller_Fading.BeginFade(1);
        StartRoutine(nameof(Load_LevelScene));
    }

    private IEnumerator Load_LevelScene()
    {
        // Both callers begin the fade just before starting this routine; the wait lets it run
        // before the scene is replaced.
        yield return Wait.Seconds(Controller_Fading.fadespeed);
        Runtime.LoadScene(SceneNames.Tutorial);
    }

    public void garage() => Runtime.LoadScene(SceneNames.Garage);

    public void share()
    {
        SoundHandler.isButtonClick = true;
        // The link ends in "id=", so the application id has to come last.
        HostActivity.ShareOption(ShareText + shareLink + velmora_engine.AppID);
    }

    public void sound()
    {
        // The sprite shown decides the switch; with a missing button or another sprite, neither it
        // nor no_music changes.
        var shown = NormalSprite(obj_btn_Sound);
        if (shown == SoundOff)
        {
            SetNormalSprite(obj_btn_Sound, SoundOn);
            no_music = false;
        }
        else if (shown == SoundOn)
        {
            SetNormalSprite(obj_btn_Sound, SoundOff);
            no_music = true;
        }
    }

    public void score_btn()
    {
        if (GamesService.Current.IsSignedIn) GamesService.Current.ShowLeaderboard(leaderboardId);
        else MenuAds.Login();
    }

    public void privacy_open() => privacy_policy_prompt?.SetActive(true);

    /// <summary>The desktop's settings screen, over the home page.</summary>
    public void settings_open()
    {
        SoundHandler.isButtonClick = true;
        SettingsScreen.Open(Runtime);
    }
    public void privacy_close() => privacy_policy_prompt?.SetActive(false);

    public void backFromLevelPage()
    {
        // Refused while the fee is being counted down, because that count ends by loading the
        // garage.
        if (sprite_levelPage is not { ActiveSelf: true } || tollPressed) return;
        sprite_levelPage.SetActive(false);
        sprite_homePage?.SetActive(true);
    }

    public void cancelPrompt() => error_prompt?.SetActive(false);

    public void getGold_Fn()
    {
        error_prompt?.SetActive(false);
        inApp_goldPrompt?.SetActive(true);
    }

    public void cancelInApp()
    {
        error_prompt?.SetActive(false);
        inApp_goldPrompt?.SetActive(false);
    }
}
