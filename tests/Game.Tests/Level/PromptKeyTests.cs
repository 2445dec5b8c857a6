/*
 * Checks that the pause prompt can be worked from the keyboard alone. Escape opens and closes it,
 * arrows move the focus between its buttons, and Enter presses the focused one. The outcome is
 * read from the game state, the prompt and the scene name.
 */
using Haulmere.Engine.Input;
using Haulmere.Engine.Ui;
using Haulmere.Game.Level;

namespace Haulmere.Game.Tests.Level;

[Collection("GameStatics")]
public class PromptKeyTests
{
    [Fact]
    public void Esc_pauses_and_on_the_pause_prompt_resumes()
    {
        using var h = LevelFixture.Launch(1);
        h.TapKey(Key.Escape);
        Assert.Equal(gamePlay.PAUSE, gamePlay.gameState);
        // Resume has the focus as soon as the prompt opens, so the key sequences in the next test
        // all start from there.
        Assert.Equal("btn_resume", UiSystem.For(h.Runtime).FocusedWidget?.Name);
        Assert.Contains(UiSystem.For(h.Runtime).DrawList, i => i.Kind == UiDrawKind.FocusRing);

        h.TapKey(Key.Escape);
        Assert.Equal(gamePlay.PLAY, gamePlay.gameState);
        Assert.Null(h.Find("prompt_pause"));
        Assert.NotNull(h.Find("btn_pause"));

        // A third press makes sure that resuming leaves Escape ready to pause again.
        h.TapKey(Key.Escape);
        Assert.Equal(gamePlay.PAUSE, gamePlay.gameState);
    }

    [Theory]
    [InlineData("Enter", "resume")]
    [InlineData("Down Right Enter", "menu")]
    [InlineData("Right Down Down Right Enter", "menu")]   // nothing right of Resume nor below Restart: both stay
    [InlineData("Down Right Up Enter", "resume")]
    public void Arrows_and_Enter_press_the_pause_prompt_buttons(string keys, string outcome)
    {
        using var h = LevelFixture.Launch(1);
        h.TapKey(Key.Escape);
        // Restart lies below Resume and the menu button to the right of Restart. "Down Right Up"
        // therefore passes Restart and the menu button and ends on Resume.
        foreach (var k in keys.Split(' ')) h.TapKey(Enum.Parse<Key>(k));
        // The change to the menu scene needs one more frame after the button press.
        h.Step();
        if (outcome == "menu") Assert.Equal(gamePlay.MainMenuScene, h.Scene.Name);
        else
        {
            Assert.Equal(gamePlay.PLAY, gamePlay.gameState);
            Assert.Null(h.Find("prompt_pause"));
            Assert.False(PedalHeld(h));
        }
    }

    // Up on the prompt moved the focus; it must not have pressed the accelerator under it.
    private static bool PedalHeld(Haulmere.Engine.Host.Harness h) => h.Component<ImageButton>("btn_race").IsHeld;
}
