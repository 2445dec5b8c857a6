/*
 * Passes the autopilot's pedal and gear requests to the level's handlers, and reads pedal state
 * back from the static flags in raceandbrake.
 */
using Haulmere.Game.Level;
using Haulmere.Game.Vehicle;

namespace Haulmere.Game.Autopilot;

/// <summary>The level's own button handlers, as the on-screen pedals and gear button call them.</summary>
public sealed class LevelControls(gamePlay level, steering? wheel) : IDriverControls
{
    public steering? Wheel { get; } = wheel;
    public bool AcceleratorHeld => raceandbrake.raceClick;
    public bool BrakeHeld => raceandbrake.brakeClick;

    public void SetAccelerator(bool held)
    {
        // AutoDriver.Recover asks for the accelerator on every frame, so an unchanged request must
        // not run raceOn again.
        if (held == raceandbrake.raceClick) return;
        if (held) level.raceOn(); else level.raceOff();
    }

    public void SetBrake(bool held)
    {
        if (held == raceandbrake.brakeClick) return;
        if (held) level.brakeOn(); else level.brakeOff();
    }

    public void ToggleGear() => level.gearChange();
}
