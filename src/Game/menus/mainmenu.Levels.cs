using Haulmere.Engine.Ui;
using Haulmere.Game.Catalogue;
using Haulmere.Game.State;
using S = Haulmere.Game.State.staticValuesScript;

namespace Haulmere.Game.Menus;

public sealed partial class mainmenu
{
    public const string Unlocked = "online_button";
    public const string Locked = "offline_button";

    /// <summary>
    /// Fills the level page: which levels are open, the reward of the last drive and the best stars. The
    /// reward is paid on every filling while the level after the last chosen one stands open, so opening
    /// the page again after a drive pays that drive again.
    /// </summary>
    public void unlockLevels()
    {
        for (int n = 1; n <= LevelCount; n++)
            SetNormalSprite(level_Count[n - 1], IsUnlocked(n) ? Unlocked : Locked);

        PayReward();
        RecordStars();
        FocusDueLevel();
    }

    /// <summary>Keys and pads start on the level due next, where the marker blinks.</summary>
    private void FocusDueLevel()
    {
        if (sprite_levelPage?.GetComponent<FocusScope>() is not { } scope) return;
        int due = Math.Clamp(S.currentLevel, 1, LevelCount);
        if (level_Count[due - 1]?.GetComponent<ImageButton>() is { } button) scope.DefaultFocus = button;
    }

    /// <summary>Entry n − 1 of the level array opens level n; a short or missing array opens nothing.</summary>
    private static bool IsUnlocked(int level) => Entry(level - 1) == 1;

    private static int Entry(int index) =>
        S.LevelArray is { } a && index >= 0 && index < a.Length ? a[index] : 0;

    private static void PayReward()
    {
        if (Entry(S.level_Num) != 1) return;
        S.damageness = S.totalHealth - S.SelectedTruckHealth;
        if (DriveRewards.For(S.damageness, S.level_Num) is not { } reward) return;
        S.totalCoins += reward.Coins;
        S.totalGold += reward.Gold;
    }

    private void RecordStars()
    {
        var key = PrefKeys.StarArray(S.level_Num);
        if (!Prefs.HasKey(key) || Prefs.GetInt(key) < LastDrive.Stars) Prefs.SetInt(key, LastDrive.Stars);
        LastDrive.Stars = 0;

        for (int n = 1; n <= LevelCount; n++)
        {
            var starKey = PrefKeys.StarArray(n);
            if (!Prefs.HasKey(starKey)) continue;
            if (StarSprite(Prefs.GetInt(starKey)) is not { } sprite || Entry(n) != 1) continue;
            var star = star_Levels[n - 1];
            SetSprite(star, sprite);
            star?.SetActive(true);
        }
    }

    public static string? StarSprite(int stars) => stars switch
    {
        3 => "star_3",
        2 => "star2",
        1 => "star1",
        0 => "star_blank",
        _ => null,
    };
}
