using System.Globalization;
using Haulmere.Engine.Core;
using Haulmere.Engine.Ui;
using Haulmere.Game.Catalogue;
using Haulmere.Game.Menus.Sound;
using Haulmere.Game.State;
using S = Haulmere.Game.State.staticValuesScript;

namespace Haulmere.Game.Menus;

public sealed partial class mainmenu
{
    /// <summary>Coins a second the fee count-down takes off the counter.</summary>
    public const float TollCoinsPerSecond = 600f;
    /// <summary>Seconds between the count-down's steps; several fall in one frame and give the same value.</summary>
    public const float TollStepSeconds = 0.01f;

    private float _tollClock;
    private ImageButton? _focusNext;

    private void FocusPending()
    {
        if (_focusNext is not { IsInteractable: true } next) return;
        if (sprite_levelPage?.GetComponent<FocusScope>() is { } scope) scope.Focus(next);
        _focusNext = null;
    }

    /// <summary>The handler of every level button: the level is the number in the button's name.</summary>
    public void GameLevel(SceneObject levelButton)
    {
        if (LevelOf(levelButton.Name) is { } level) SelectLevel(level);
    }

    /// <summary>"level_12" is 12; anything else is no level button.</summary>
    public static int? LevelOf(string buttonName) =>
        buttonName.StartsWith("level_", StringComparison.Ordinal)
        && int.TryParse(buttonName.AsSpan("level_".Length), NumberStyles.None, CultureInfo.InvariantCulture, out var n)
        && LevelCatalogue.IsLevel(n) ? n : null;

    /// <summary>Chooses a level: straight to the garage once its fee is paid, else its fee sign.</summary>
    public void SelectLevel(int level)
    {
        foreach (var shown in sprite_toll)
            if (shown is { ActiveSelf: true }) shown.SetActive(false);

        var demand = LevelDemands.Find(level);
        if (demand is null || !IsUnlocked(level) || tollPressed)
        {
            if (level != 1) SoundHandler.islockLevelClick = true;
            return;
        }

        SoundHandler.isButtonClick = true;
        S.level_Num = level;
        S.currentLevel = level;
        S.selectedVehicle = demand.Truck;
        tollFees = demand.EntryFee;
        targetMoney = S.totalCoins - tollFees;

        if (Prefs.GetInt(PrefKeys.FirstTimeEntry(level)) != 0)
        {
            sprite_toll[level - 1]?.SetActive(false);
            Runtime.LoadScene(SceneNames.Garage);
            return;
        }
        var sign = sprite_toll[level - 1];
        sign?.SetActive(true);
        // Enter goes on to pay, as a tap on the sign would; the sign takes the focus once it is laid out.
        _focusNext = sign?.GetComponentInChildren<ImageButton>();
        // The first two levels are driven with whatever health the truck has now.
        if (level >= 3) S.SelectedTruckHealth = TruckState.Health(demand.Truck);
    }

    /// <summary>The fee sign's button: pays the fee of the level last chosen, counting the coins down.</summary>
    public void toll()
    {
        SoundHandler.istollCut = true;
        if (S.totalCoins < tollFees)
        {
            error_prompt?.SetActive(true);
            return;
        }
        Prefs.SetInt(PrefKeys.FirstTimeEntry(S.level_Num), 1);
        if (LevelCatalogue.IsLevel(S.level_Num)) sprite_toll[S.level_Num - 1]?.SetActive(false);
        // Counted from the coins at hand now, not at the choice: the gold exchange may have moved them since.
        targetMoney = S.totalCoins - tollFees;
        currentMoney = S.totalCoins;
        _tollClock = 0f;
        tollPressed = true;
    }

    private void RunCountDown()
    {
        _tollClock += Time.FrameDeltaTime;
        float dt = Time.FrameDeltaTime;
        while (tollPressed && _tollClock >= TollStepSeconds)
        {
            _tollClock -= TollStepSeconds;
            SoundHandler.istollCut = true;
            S.totalCoins = (int)MoveTowards(currentMoney, targetMoney, TollCoinsPerSecond * dt);
            if (currentMoney == targetMoney)
            {
                tollPressed = false;
                Runtime.LoadScene(SceneNames.Garage);
            }
        }
    }

    private static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;
}
