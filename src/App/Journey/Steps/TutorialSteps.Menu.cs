namespace Haulmere.App.Journey;

public static partial class TutorialSteps
{
    // Names of the menu's Play button and its level page, as the main menu builds them.
    private const string PlayButton = "btn_play";
    private const string LevelPage = "levelSelection";

    /// <summary>Back in the menu after the tutorial, Play opens the level page instead of the tutorial.</summary>
    private static void PlayOpensTheLevelPage(Journey j)
    {
        j.WaitFor(() => j.Shown(PlayButton), 3, "the menu's Play button");
        j.Click(PlayButton);
        j.WaitFor(() => j.Shown(LevelPage), 3, "the level page after Play");
        j.Expect(j.SceneName != Scene, "Play sent a player who finished the tutorial back into it");
    }
}
