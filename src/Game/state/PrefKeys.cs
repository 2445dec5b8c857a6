using System.Globalization;

namespace Haulmere.Game.State;

/// <summary>
/// Keys that components read and write straight in the store, outside the game state's fields (those
/// are in <see cref="StoredState"/>), each with the value its owner creates it with when it is absent.
/// </summary>
public static class PrefKeys
{
    /// <summary>Best coin result of a single level; the level scene creates it.</summary>
    public const string HighestCoins = "highestCoins";
    public const int HighestCoinsWhenAbsent = 0;

    /// <summary>1 until the tutorial is finished; the main menu creates it. Not the same key as <see cref="FirstTimeEntry"/>.</summary>
    public const string FirstTymEntry = "FirstTymEntry";
    public const int FirstTymEntryWhenAbsent = 1;

    /// <summary>A boolean: true until the privacy notice is accepted; the start-up shell creates it.</summary>
    public const string IsPrivacyPolicy = "isPrivacyPolicy";
    public const bool IsPrivacyPolicyWhenAbsent = true;

    /// <summary>The player has accepted the privacy notice: the flag is there and no longer true.</summary>
    public static bool PrivacyAccepted(Haulmere.Engine.Prefs.IPreferenceStore prefs) =>
        prefs.HasKey(IsPrivacyPolicy) && !BoolPreference.Read(prefs, IsPrivacyPolicy);

    // Keys of the game state's own fields that the menu also reads and writes straight in the store.
    public const string TotalCoins = "Total_Coins";
    public const string TotalGold = "totalGold";
    public const string CurrentLevel = "currentLevel";

    private static readonly string[] StarArrays = PerLevel("star_array");
    private static readonly string[] FirstTimeEntries = PerLevel("FirstTimeEntry");

    /// <summary>Best star rating (0..3) of a level; absent until the menu records one, which is not the same as 0.</summary>
    public static string StarArray(int level) => Level(StarArrays, "star_array", level);

    /// <summary>1 once a level's entry fee is paid; absent until the level is first chosen.</summary>
    public static string FirstTimeEntry(int level) => Level(FirstTimeEntries, "FirstTimeEntry", level);

    // Built once for the 100 levels, so a menu filling its level page concatenates nothing.
    private static string[] PerLevel(string stem) =>
        Enumerable.Range(1, 100).Select(n => stem + n.ToString(CultureInfo.InvariantCulture)).ToArray();

    private static string Level(string[] keys, string stem, int level) =>
        level >= 1 && level <= keys.Length ? keys[level - 1] : stem + level.ToString(CultureInfo.InvariantCulture);
}
