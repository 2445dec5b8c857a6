using Haulmere.Engine.Core;
using Haulmere.Engine.Ui;

namespace Haulmere.Game.Level;

/// <summary>
/// A drive controller that the level's HUD and prompts can serve: the screen hands it the three widgets
/// its rules drive directly, and binds its buttons to its handlers by name (raceOn, raceOff, brakeOn,
/// brakeOff, gearChange, pause, resume, restart, restart2, mainMenu, nextLevel, service).
/// </summary>
public interface ILevelScreen
{
    SceneObject? PauseButton { get; set; }
    Label? ClockLabel { get; set; }
    Label? ResultLabel { get; set; }

    /// <summary>The drive is on (not paused, not decided): losing the window's focus pauses it.</summary>
    bool IsPlaying { get; }

    /// <summary>The pause button's handler.</summary>
    void pause();
}
