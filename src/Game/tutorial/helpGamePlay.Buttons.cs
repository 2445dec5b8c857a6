using Haulmere.Engine.Ui;
using Haulmere.Game.Catalogue;
using Haulmere.Game.Garage;
using Haulmere.Game.Level;
using Haulmere.Game.State;
using Haulmere.Game.Vehicle;

namespace Haulmere.Game.Tutorial;

/// <summary>
/// Button handlers, bound by name to the screen's controls and prompts. Unlike the level's they make no
/// click sound and ask for no ads.
/// </summary>
public sealed partial class helpGamePlay
{
    public const string MainMenuScene = SceneNames.MainMenu;
    public const string GarageScene = SceneNames.Garage;

    public void raceOn()
    {
        Advance(racePrompt, nameof(BrakeHint));
        if (gameState == PLAY) TutorialPedals.Race(true, btn_race);
    }

    public void raceOff()
    {
        if (gameState == PLAY) TutorialPedals.Race(false, btn_race);
    }

    public void brakeOn()
    {
        Advance(breakPrompt, nameof(GearHint));
        if (gameState == PLAY) TutorialPedals.Brake(true, btn_brake);
    }

    public void brakeOff()
    {
        if (gameState == PLAY) TutorialPedals.Brake(false, btn_brake);
    }

    public void gearChange()
    {
        Advance(gearPrompt, SteeringHints);
        if (gameState == PLAY) TutorialPedals.Gear(ref gearCounter, btn_gearChange);
    }

    /// <summary>The pause prompt's settings button: the desktop's settings screen over the drive.</summary>
    public void openSettings()
    {
        Menus.Sound.SoundHandler.isButtonClick = true;
        Menus.Settings.SettingsScreen.Open(Runtime);
    }

    public void pause()
    {
        if (IsUp(prompt_levelComplete) || IsUp(prompt_levelFailed) || IsUp(prompt_service)) return;
        gameState = PAUSE;
        Buttons.HoldBackButtonChanges();
        FreezeTruck(true);
        pause_btn?.SetActive(false);
        minimap?.SetActive(false);
        panel_Help?.SetActive(false);
        prompt_pause?.SetActive(true);
    }

    public void resume()
    {
        panel_Help?.SetActive(true);
        prompt_levelFailed?.SetActive(false);
        prompt_pause?.SetActive(false);
        pause_btn?.SetActive(true);
        gameState = PLAY;
        minimap?.SetActive(true);
        FreezeTruck(false);
        Buttons.HandOverButtonChanges();
    }

    /// <summary>
    /// Starts the clock and the cargo over where the truck stands, from the failed or pause prompt. The
    /// hints do not start again: a player who restarts has already seen them.
    /// </summary>
    public void restart()
    {
        if (IsUp(prompt_levelComplete) || IsUp(prompt_service)) return;
        panel_Help?.SetActive(true);
        raceandbrake.motor = 1;
        FreezeTruck(true);
        isgateOpen = false;
        LuggageCount.isGameOver = false;
        prompt_levelFailed?.SetActive(false);
        prompt_pause?.SetActive(false);
        car?.SetActive(false);
        vehicleInitialize();
        gameState = PLAY;
        playGame();
        lugaggeChoose();
        timer = TutorialSeconds;
        carCollisionScript.distance = 0;
        ReleasePedals();
        pause_btn?.SetActive(true);
        // The button shows drive again, so the truck must drive forward again too.
        raceandbrake.motorValue = 1;
        TutorialPedals.SetSprite(btn_gearChange, "d_gear");
        gearCounter = 0;
        minimap?.SetActive(true);
        FreezeTruck(false);
        isfullCounter = 0;
        Buttons.HandOverButtonChanges();
    }

    /// <summary>The quick restart during the drive: clock and cargo again, prompts and state left alone.</summary>
    public void restart2()
    {
        if (IsUp(prompt_levelComplete) || IsUp(prompt_levelFailed) || IsUp(prompt_service)) return;
        raceandbrake.motor = 1;
        panel_Help?.SetActive(true);
        FreezeTruck(true);
        playGame();
        lugaggeChoose();
        timer = TutorialSeconds;
        carCollisionScript.distance = 0;
        ReleasePedals();
        FreezeTruck(false);
    }

    public void mainMenu()
    {
        LuggageCount.isGameOver = false;
        prompt_levelFailed?.SetActive(false);
        prompt_pause?.SetActive(false);
        gameState = PLAY;
        minimap?.SetActive(true);
        FreezeTruck(false);
        isfullCounter = 0;
        Runtime.LoadScene(MainMenuScene);
    }

    public void service()
    {
        FreezeTruck(false);
        prompt_service?.SetActive(false);
        gameState = PAUSE;
        minimap?.SetActive(true);
        Runtime.LoadScene(GarageScene);
    }

    /// <summary>The widget layer: pedals let go of while paused are handed back to the handlers on resuming.</summary>
    private UiSystem Buttons => UiSystem.For(Runtime);

    public void nextLevel()
    {
        prompt_levelComplete?.SetActive(false);
        if (staticValuesScript.currentLevel == staticValuesScript.level_Num) staticValuesScript.currentLevel++;
        minimap?.SetActive(true);
        manageTrucks.isSelectBtn = true;
        Runtime.LoadScene(MainMenuScene);
    }
}
