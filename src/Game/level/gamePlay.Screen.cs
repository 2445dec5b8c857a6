/*
 * Gives ILevelScreen users direct access to the level's pause button and two labels, and tells
 * them whether gameState is PLAY.
 */
using Haulmere.Engine.Core;
using Haulmere.Engine.Ui;

namespace Haulmere.Game.Level;

public sealed partial class gamePlay : ILevelScreen
{
    SceneObject? ILevelScreen.PauseButton { get => pause_btn; set => pause_btn = value; }
    Label? ILevelScreen.ClockLabel { get => lbl_time; set => lbl_time = value; }
    Label? ILevelScreen.ResultLabel { get => lbl_levelTime; set => lbl_levelTime = value; }
    bool ILevelScreen.IsPlaying => gameState == PLAY;
}
