using Haulmere.Engine.Audio;
using Haulmere.Engine.Core;
using Haulmere.Game.Vehicle;

namespace Haulmere.Game.Tutorial;

/// <summary>
/// Pedals, gear and engine sounds for a drive with no rules around it: the tutorial controller's button
/// handlers without its hints and without asking whether the game is running.
/// </summary>
public sealed class tutorialScript : Component
{
    public AudioSource? accelSound, brakeSound;
    public SceneObject? btn_race, btn_brake, btn_gearChange;
    public int gearCounter;
    public bool isBrakeSoundPlay;

    public void raceOn() => TutorialPedals.Race(true, btn_race);
    public void raceOff() => TutorialPedals.Race(false, btn_race);
    public void brakeOn() => TutorialPedals.Brake(true, btn_brake);
    public void brakeOff() => TutorialPedals.Brake(false, btn_brake);
    public void gearChange() => TutorialPedals.Gear(ref gearCounter, btn_gearChange);

    protected override void OnUpdate() =>
        TutorialSounds.Step(accelSound, brakeSound, raceandbrake.raceClick, raceandbrake.brakeClick, play: true,
            Time.DeltaTime, ref isBrakeSoundPlay);
}
