using Haulmere.Engine.Core;
using Haulmere.Engine.Ui;
using Haulmere.Game.Catalogue;

namespace Haulmere.Game.Garage;

/// <summary>
/// The garage page: shows one truck at a time with its bars and lock, and runs buying, upgrading,
/// servicing and the choice of truck for the level. Scene references are set by the scene builder.
/// </summary>
public sealed partial class manageTrucks : Component
{
    public const int Truck_1 = 1, Truck_2 = 2, Truck_3 = 3, Truck_4 = 4, Truck_5 = 5;
    public const float levelA = UpgradeLevels.Base, levelB = UpgradeLevels.Second, levelC = UpgradeLevels.Third, levelD = UpgradeLevels.Full;

    public const int Truck1_Cost = 0, Truck2_Cost = 1250, Truck3_Cost = 1560, Truck4_Cost = 1950, Truck5_Cost = 2250;

    /// <summary>The truck on the stand, 1..5.</summary>
    public static int currentTruck;

    /// <summary>Set when leaving the garage by select or back: the menu then opens on its level page.</summary>
    public static bool isSelectBtn;

    public SceneObject? Truck1, Truck2, Truck3, Truck4, Truck5;

    public Sprite? speed_meter, handling_meter, accel_meter, health_meter, level_meter;

    public ImageButton? btn_select, btn_upgrade, btn_fullUpgrade, btn_buy, btn_service, btn_next, btn_prev;

    public SceneObject? sprite_locked, sprite_loading, prompt_buy, prompt_Upgrade, error_prompt, timer_prompt, gold_prompt, gatCash_Prompt;

    public Label? lbl_pesentMoney, lbl_Gold, lbl_buyPrompt, lbl_upgrade, lbl_upgrade_price, lbl_service_price, lbl_gold_price,
        lbl_error, LabelTimer, lbl_gold_number, lbl_gold_amount;

    public Sprite? dollar_sign, gold_sign;

    /// <summary>Resets the level's star value; the level's controller is above the garage, so the scene hands this in.</summary>
    public Action? resetLevelStars;
    /// <summary>Puts the level's controller into its playing state before it loads; handed in like <see cref="resetLevelStars"/>.</summary>
    public Action? setLevelPlaying;

    private SceneObject?[] Trucks => [Truck1, Truck2, Truck3, Truck4, Truck5];

    static manageTrucks() => StaticState.Register(ResetStatics);

    private static void ResetStatics()
    {
        isSelectBtn = false;
        currentTruck = 0;
    }

    /// <summary>Buy price of truck 1..5 (0 for truck 1 and any other number).</summary>
    public static int BuyPrice(int truck) => truck switch
    {
        2 => Truck2_Cost, 3 => Truck3_Cost, 4 => Truck4_Cost, 5 => Truck5_Cost, _ => Truck1_Cost,
    };

    private static bool IsUp(SceneObject? o) => o is { ActiveSelf: true };
    private static void Show(SceneObject? o) => o?.SetActive(true);
    private static void Hide(SceneObject? o) => o?.SetActive(false);
    private static void Show(Widget? w) => w?.SceneObject.SetActive(true);
    private static void Hide(Widget? w) => w?.SceneObject.SetActive(false);
    private static void Write(Label? l, string text)
    {
        if (l is not null) l.Text = text;
    }
    private static void Fill(Sprite? s, float amount)
    {
        if (s is not null) s.FillAmount = amount;
    }

    /// <summary>"Locked": the lock overlay is up, which every handler tests rather than ownership itself.</summary>
    private bool IsLocked => IsUp(sprite_locked);
}
