using Haulmere.Engine.Core;
using Haulmere.Engine.Ui;

namespace Haulmere.Game.Ads.Prompts;

/// <summary>The parts of the main menu the watch-video component takes over.</summary>
public sealed record MenuVideoParts(SceneObject? CoinLabel, SceneObject? Button, SceneObject? Button2);

/// <summary>Finding the main menu's coin label and watch-video buttons, and making their clicks ours.</summary>
public sealed partial class AdCoVideoAdCalling
{
    public const string UiRootName = "UI Root";

    /// <summary>
    /// Reads the menu's parts from its "UI Root" object. By default they are found by the names the menu
    /// gives them, hidden or not.
    /// </summary>
    public static Func<SceneObject, MenuVideoParts?> FindMenuParts { get; set; } = ByName;

    public static MenuVideoParts ByName(SceneObject uiRoot) => new(
        uiRoot.FindDescendant("lbl_money", includeInactive: true),
        uiRoot.FindDescendant("adColonyBtn", includeInactive: true),
        uiRoot.FindDescendant("adColonyBtn2", includeInactive: true));

    private void TakeOverMenu()
    {
        if (Find(UiRootName) is not { } root || FindMenuParts(root) is not { } parts) return;
        homeCoinsLbl = parts.CoinLabel;
        AdCoButton2 = parts.Button;
        AdCoButton3 = parts.Button2;
        if (AdCoButton2 is not null) PointAtMe(AdCoButton2);
        if (AdCoButton3 is not null) PointAtMe(AdCoButton3);
        if (is_reward_btn) ShowButton();
        else HideButton();
    }

    /// <summary>Makes the button's click ask for a video here; asking twice binds it once.</summary>
    private void PointAtMe(SceneObject button)
    {
        if (button.GetComponent<ImageButton>() is not { } b) return;
        if (b.OnClick.Bindings.Any(x => x.Target == this && x.Method == nameof(onVideoAddCalling))) return;
        b.OnClick.Add(this, nameof(onVideoAddCalling));
    }
}
