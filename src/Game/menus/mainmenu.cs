using Haulmere.Engine.Core;
using Haulmere.Engine.Ui;

namespace Haulmere.Game.Menus;

/// <summary>
/// The main menu controller: the home page, the level page with its rewards and stars, the entry fees,
/// the gold exchange and the buttons that leave the scene. Split by concern: start, frame, home buttons,
/// level page, fees, exchange, animations.
/// </summary>
public sealed partial class mainmenu : Component
{
    public const int LevelCount = 100;

    // Settings, handed over by the set-up.
    /// <summary>The friend-link page, ending in "id=", to which the application id is appended.</summary>
    public static string shareLink = "";
    public static string leaderboardId = "";

    // Set in the scene.
    public SceneObject? sprite_homePage, sprite_levelPage, sprite_helpPage;
    public SceneObject? error_prompt, inApp_goldPrompt, privacy_policy_prompt;
    public SceneObject? dollor_sign, gold_sign;
    public Label? lbl_money, lbl_gold;
    public SceneObject? adColonyBtn, adColonyBtn2;

    // Found by name when the scene starts.
    public SceneObject? sprite_dustParicles, sprite_playBtn, obj_btn_Sound, title;
    public SceneObject?[] level_Count = [];
    public SceneObject?[] sprite_toll = [];
    public SceneObject?[] level_Anims = [];
    public SceneObject?[] star_Levels = [];

    public List<string> playAnimation = [];
    public List<string> dustAnimation = [];
    public List<string> levelAnimation = [];
    public List<string> dollarAnimation = [];
    public List<string> goldAnimation = [];

    public int counter, counter3, counter4;
    public int currentMoney;

    // Entry fee.
    public bool tollPressed;
    public int tollFees, targetMoney;
}
