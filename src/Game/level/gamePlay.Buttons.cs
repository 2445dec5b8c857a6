/*
 * Turns presses on the level's buttons and prompts into changes of the shared driving state. The
 * pedal and gear handlers set flags on raceandbrake and swap button pictures, and apart from one
 * brake flag they do so only while gameState is PLAY. Pause, resume and the two restarts combine
 * freezing the truck, switching prompts and resetting the drive, while the exits load another
 * scene. Held-back button changes are handed over only once gameState is PLAY again, since the
 * handlers would ignore them before that.
 */
using Haulmere.Game.Catalogue;
using Haulmere.Engine.Ui;
using Haulmere.Game.Garage;
using Haulmere.Game.State;
using Haulmere.Game.Vehicle;
using Haulmere.Game.Menus.Sound;

namespace Haulmere.Game.Level;

/// <summary>Button handlers, bound by name to the level's controls and prompts.</summary>
public sealed partial class gamePlay
{
    public const string MainMenuScene = SceneNames.MainMenu;
    public const string GarageScene = SceneNames.Garage;

    public void raceOn()
    {
        if (gameState != PLAY) return;
        raceandbrake.raceClick = true;
        SetSprite(btn_race, "accle_pressed");
    }

    public void raceOff()
    {
        // A release outside play is dropped here, so the one held back during a pause has to
        // arrive after resume has set PLAY.
        if (gameState != PLAY) return;
        raceandbrake.raceClick = false;
        SetSprite(btn_race, "race");
    }

    public void brakeOn()
    {
        // Raised ahead of the play check, so unlike brakeClick this flag is set in whatever state
        // the game is.
        CarControleCSharpScript.braked = true;
        if (gameState != PLAY) return;
        raceandbrake.brakeClick = true;
        SetSprite(btn_brake, "brake_pressed");
    }

    public void brakeOff()
    {
        if (gameState != PLAY) return;
        raceandbrake.brakeClick = false;
        CarControleCSharpScript.braked = false;
        SetSprite(btn_brake, "brake");
    }

    public void gearChange()
    {
        if (gameState != PLAY) return;
        SoundHandler.isgearChange = true;
        // gearCounter is 0 in drive and 1 in reverse. From 0 a press gives motorValue -1 and
        // counter 1; the next press gives 1 and 0 again.
        if (gearCounter == 0)
        {
            raceandbrake.motorValue = -1;
            SetSprite(btn_gearChange, "r_gear");
            gearCounter = 1;
        }
        else
        {
            raceandbrake.motorValue = 1;
            SetSprite(btn_gearChange, "d_gear");
            gearCounter = 0;
        }
    }

    public void pause()
    {
        SoundHandler.isButtonClick = true;
        // The result and service prompts outrank the pause prompt; with one of them up the press
        // only makes its click sound.
        if (IsUp(prompt_levelComplete) || IsUp(prompt_levelFailed) || IsUp(prompt_service)) return;
        gameState = PAUSE;
        Buttons.HoldBackButtonChanges();
        FreezeTruck(true);
        pause_btn?.SetActive(false);
        minimap?.SetActive(false);
        prompt_pause?.SetActive(true);
    }

    public void resume()
    {
        SoundHandler.isButtonClick = true;
        LevelAds.Hide_Ads();
        prompt_levelFailed?.SetActive(false);
        prompt_pause?.SetActive(false);
        pause_btn?.SetActive(true);
        // Must be PLAY before the hand-over below, or raceOff and brakeOff would return early and
        // a pedal let go during the pause would stay down.
        gameState = PLAY;
        minimap?.SetActive(true);
        FreezeTruck(false);
        Buttons.HandOverButtonChanges();
    }

    /// <summary>Starts the drive over from the failed or pause prompt: truck, route, cargo and clock.</summary>
    public void restart()
    {
        SoundHandler.isButtonClick = true;
        ShiftToDrive();
        if (IsUp(prompt_levelComplete) || IsUp(prompt_service)) return;
        LevelAds.Hide_Ads();
        FreezeTruck(true);
        isgateOpen = false;
        // CheckFailure reads this flag each frame, so one left raised would fail the new drive at
        // once.
        LuggageCount.isGameOver = false;
        prompt_levelFailed?.SetActive(false);
        prompt_pause?.SetActive(false);
        vehicleInitialize();
        gameState = PLAY;
        playGame();
        FreezeTruck(false);
        // The cargo is seated from the truck's load-point markers, so this has to follow playGame,
        // which moves the truck to its start.
        lugaggeChoose();
        // A clock left below 1 would make CheckFailure fail the new drive on the next frame.
        timer = LevelSeconds;
        carCollisionScript.distance = 0;
        // Clears both pedals first; the hand-over at the end then brings in the button changes
        // held back while the prompt was up.
        ReleasePedals();
        pause_btn?.SetActive(true);
        minimap?.SetActive(true);
        // Zeroed so that the next failure counts as the first again and shows its full ad.
        isfullCounter = 0;
        Buttons.HandOverButtonChanges();
    }

    /// <summary>Starts the drive over during play, leaving prompts and the game state alone.</summary>
    public void restart2()
    {
        SoundHandler.isButtonClick = true;
        ShiftToDrive();
        LevelAds.Hide_Ads();
        // The pause prompt is not among these, and gameState stays as it was, so nothing has to be
        // handed over at the end.
        if (IsUp(prompt_levelComplete) || IsUp(prompt_levelFailed) || IsUp(prompt_service)) return;
        FreezeTruck(true);
        playGame();
        lugaggeChoose();
        timer = LevelSeconds;
        carCollisionScript.distance = 0;
        ReleasePedals();
        FreezeTruck(false);
    }

    public void nextLevel()
    {
        SoundHandler.isButtonClick = true;
        LevelAds.Hide_Ads();
        ShiftToDrive();
        prompt_levelComplete?.SetActive(false);
        // Only finishing the newest level moves progress on: with currentLevel 4, playing level 4
        // makes it 5, while a replay of level 2 leaves it at 4.
        if (staticValuesScript.currentLevel == staticValuesScript.level_Num) staticValuesScript.currentLevel++;
        minimap?.SetActive(true);
        manageTrucks.isSelectBtn = true;
        Runtime.LoadScene(MainMenuScene);
    }

    public void mainMenu()
    {
        SoundHandler.isButtonClick = true;
        LevelAds.UnHide_Ads();
        // The flag belongs to LuggageCount and not to this level object, so it is cleared before
        // the scene goes.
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
        SoundHandler.isButtonClick = true;
        FreezeTruck(false);
        prompt_service?.SetActive(false);
        gameState = PAUSE;
        minimap?.SetActive(true);
        Runtime.LoadScene(GarageScene);
    }

    /// <summary>
    /// Back in drive: the direction, the gear button's picture and its counter always move together, or
    /// the button would show reverse while the truck drives forward and the next press would do nothing.
    /// </summary>
    private void ShiftToDrive()
    {
        raceandbrake.motorValue = 1;
        SetSprite(btn_gearChange, "d_gear");
        gearCounter = 0;
    }

    /// <summary>The widget layer: pedals let go of while paused are handed back to the handlers on resuming.</summary>
    private UiSystem Buttons => UiSystem.For(Runtime);

    private static void SetSprite(Haulmere.Engine.Core.SceneObject? button, string sprite)
    {
        // A button that is missing or has no Sprite is passed over silently.
        if (button?.GetComponent<Sprite>() is { } s) s.SpriteName = sprite;
    }
}
