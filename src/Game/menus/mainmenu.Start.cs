/*
 * Prepares the menu when its scene starts: finds the objects by name, fills the animation lists,
 * picks the first page and starts the animations. The lookups must come first, because filling the
 * level page writes into the arrays made here. The helpers at the end change sprites for the rest
 * of the menu and do nothing when an object or its component is missing.
 */
using System.Globalization;
using Haulmere.Engine.Audio;
using Haulmere.Engine.Core;
using Haulmere.Engine.Ui;
using Haulmere.Game.Garage;
using Haulmere.Game.Menus.Platform;
using Haulmere.Game.State;
using S = Haulmere.Game.State.staticValuesScript;

namespace Haulmere.Game.Menus;

public sealed partial class mainmenu
{
    public const string SoundOn = "sound_on";
    public const string SoundOff = "sound_off";

    protected override void OnStart()
    {
        HostActivity.hideSplashView();
        MenuAds.UnHide_Ads();
        // On a first run this stores 1, the value that makes Play lead to the tutorial.
        if (!Prefs.HasKey(PrefKeys.FirstTymEntry)) Prefs.SetInt(PrefKeys.FirstTymEntry, 1);

        FindLevelObjects();
        sprite_dustParicles = Find("Sprite_Dust");
        sprite_playBtn = Find("btn_play");
        title = Find("name");
        obj_btn_Sound = Find("btn_sound");
        FillAnimationNames();

        // Set when the player comes from the garage's select button; cleared at once so that the
        // next visit opens on the home page.
        if (manageTrucks.isSelectBtn)
        {
            manageTrucks.isSelectBtn = false;
            sprite_homePage?.SetActive(false);
            sprite_levelPage?.SetActive(true);
            sprite_helpPage?.SetActive(false);
            error_prompt?.SetActive(false);
            inApp_goldPrompt?.SetActive(false);
            // Runs after FindLevelObjects has hidden the stars, and shows again the ones that were
            // earned.
            unlockLevels();
            MenuAds.Hide_Ads();
        }
        else
        {
            sprite_homePage?.SetActive(true);
            sprite_levelPage?.SetActive(false);
            sprite_helpPage?.SetActive(false);
            error_prompt?.SetActive(false);
            inApp_goldPrompt?.SetActive(false);
            MenuAds.UnHide_Ads();
        }

        // The lists must be filled by now, since the routines index them and wrap on their counts.
        StartRoutine(nameof(spriteChange));
        StartRoutine(nameof(playSpriteChange));
        StartRoutine(nameof(levelSpriteChange));

        // The sound button shows what the volume is: the mute choice lasts only as long as the run.
        bool audible = AudioSystem.For(Runtime).Volume != 0f;
        SetNormalSprite(obj_btn_Sound, audible ? SoundOn : SoundOff);
        no_music = !audible;

        // 0 means the fee is still unpaid; toll writes 1, and SelectLevel then goes straight to
        // the garage.
        if (!Prefs.HasKey(PrefKeys.FirstTimeEntry(S.level_Num))) Prefs.SetInt(PrefKeys.FirstTimeEntry(S.level_Num), 0);

        // The game-state holder lives from here to the end of the run, so the menu can be started on its own.
        if (Find(S.ObjectName) is null && Runtime.Scenes.HasTemplate(StateContent.TemplateName))
            Runtime.Instantiate(StateContent.TemplateName).Name = S.ObjectName;

        privacy_policy_prompt?.SetActive(false);
    }

    private void FindLevelObjects()
    {
        // Level n sits at index n - 1 in all four arrays, so "level_12" is entry 11. An object
        // that is not found leaves a null, which the users of the arrays skip.
        level_Count = new SceneObject?[LevelCount];
        sprite_toll = new SceneObject?[LevelCount];
        level_Anims = new SceneObject?[LevelCount];
        star_Levels = new SceneObject?[LevelCount];
        for (int i = 1; i <= LevelCount; i++)
        {
            var n = i.ToString(CultureInfo.InvariantCulture);
            level_Count[i - 1] = Find("level_" + n);
            sprite_toll[i - 1] = Find("Toll_" + n + "_Sprite");
            level_Anims[i - 1] = Find("level_" + n + "_Anim");
            star_Levels[i - 1] = Find("Star_" + n + "_Sprite");
        }
        foreach (var o in sprite_toll) o?.SetActive(false);
        foreach (var o in level_Anims) o?.SetActive(false);
        foreach (var o in star_Levels) o?.SetActive(false);
    }

    private void FillAnimationNames()
    {
        playAnimation = ["play_1", "play_2"];
        dustAnimation = ["dust_1", "dust_2", "dust_3", "dust_4"];
        levelAnimation = Frames("blink_");
        dollarAnimation = Frames("dollar_");
        goldAnimation = Frames("gold_");
    }

    /// <summary>
    /// Frames("blink_") gives "blink_1" to "blink_5".
    /// </summary>
    private static List<string> Frames(string stem) =>
        Enumerable.Range(1, 5).Select(i => stem + i.ToString(CultureInfo.InvariantCulture)).ToList();

    private static void SetNormalSprite(SceneObject? obj, string sprite)
    {
        if (obj?.GetComponent<ImageButton>() is { } b) b.NormalSprite = sprite;
    }

    /// <summary>
    /// Null when there is no button, which matches neither sound sprite in sound().
    /// </summary>
    private static string? NormalSprite(SceneObject? obj) => obj?.GetComponent<ImageButton>()?.NormalSprite;

    private static void SetSprite(SceneObject? obj, string sprite)
    {
        if (obj?.GetComponent<Sprite>() is not { } s) return;
        // An ImageButton is a Sprite too, so it is tested for first and changed through its normal
        // sprite.
        if (s is ImageButton b) b.NormalSprite = sprite;
        else s.SpriteName = sprite;
    }

    /// <summary>The marker over the level the player is due to play; none once every level is done.</summary>
    private SceneObject? CurrentMarker =>
        S.currentLevel >= 1 && S.currentLevel <= level_Anims.Length ? level_Anims[S.currentLevel - 1] : null;
}
