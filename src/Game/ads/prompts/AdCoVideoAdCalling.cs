using System.Globalization;
using Haulmere.Engine.Core;
using Haulmere.Engine.Ui;
using Haulmere.Game.Catalogue;
using Haulmere.Game.State;

namespace Haulmere.Game.Ads.Prompts;

/// <summary>
/// The main menu's watch-video buttons: a click asks the controller for a rewarded video; once the
/// controller reports the reward, a congratulation prompt offers the coins, which its button pays.
/// </summary>
public sealed partial class AdCoVideoAdCalling : Component
{
    public const int RewardCoins = 50;
    public const string TotalCoinsKey = "Total_Coins";
    public const string AmountPath = "videoBg/videoAmount";

    /// <summary>The buttons are to be shown; the ad controller sets it every frame.</summary>
    public static bool is_reward_btn;

    public SceneObject? AdCoButton;
    public SceneObject? AdCoButton2, AdCoButton3;
    public SceneObject? VideoAddCongoPrompt;
    public SceneObject? homeCoinsLbl;
    public int amountForVideo;

    static AdCoVideoAdCalling() => StaticState.Register(() => is_reward_btn = false);

    protected override void OnStart()
    {
        VideoAddCongoPrompt?.Hide();
        HideButton();
    }

    protected override void OnUpdate()
    {
        if (homeCoinsLbl is null && Scene.Name == SceneNames.MainMenu) TakeOverMenu();
        if (AdEngine.startappReward)
        {
            AdEngine.startappReward = false;
            onRewardRecieved();
        }
    }

    /// <summary>The watch-video buttons' click.</summary>
    public void onVideoAddCalling() => AdEngine.instance?.videoAd();

    public void onRewardRecieved()
    {
        amountForVideo = RewardCoins;
        VideoAddCongoPrompt?.Show();
        if (VideoAddCongoPrompt?.Child(AmountPath)?.GetComponent<Label>() is { } amount)
            amount.Text = amountForVideo.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The congratulation prompt's button: pays what the prompt offers, once.</summary>
    public void videoOkyBtn()
    {
        staticValuesScript.totalCoins += amountForVideo;
        Prefs.SetInt(TotalCoinsKey, staticValuesScript.totalCoins);
        if (homeCoinsLbl?.GetComponent<Label>() is { } coins)
            coins.Text = Prefs.GetInt(TotalCoinsKey).ToString(CultureInfo.InvariantCulture);
        amountForVideo = 0;
        VideoAddCongoPrompt?.Hide();
    }

    public void ShowButton()
    {
        foreach (var button in Buttons)
        {
            button.Show();
            PointAtMe(button);
        }
    }

    public void HideButton()
    {
        foreach (var button in Buttons) button.Hide();
    }

    private IEnumerable<SceneObject> Buttons =>
        new[] { AdCoButton, AdCoButton2, AdCoButton3 }.Where(b => b is { IsDestroyed: false })!;
}
