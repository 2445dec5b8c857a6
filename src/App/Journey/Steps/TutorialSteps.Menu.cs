namespace Haulmere.App.Journey;

public static partial class TutorialSteps
{
    // Names of the menu's Play button and its level page, as the main menu builds them.
    private const string PlayButton = "btn_play";
    private const string LevelPage = "sprite_levelPage";
    private const string LevelPageHome = "btn_backHome";

    /// <summary>Back in the menu after the tutorial, Play opens the level page instead of the tutorial.</summary>
    private static void PlayOpensTheLevelPage(Journey j)
    {
        j.Wait(0.2f);
        // The tutorial's continue may open the menu on its level page; its home button leads back to Play.
        if (j.Shown(LevelPage)) j.Click(LevelPageHome);
        j.WaitFor(() => j.Shown(PlayButton), 3, "the menu's Play button");
        j.Click(PlayButton);
        j.WaitFor(() => j.Shown(LevelPage), 3, "the level page after Play");
        j.Expect(j.SceneName != Scene, "Play sent a player who finished the tutorial back into it");
    }
}
