/*
 * Lets the autopilot drive the tutorial by calling its pedal and gear handlers, with the static
 * raceandbrake flags telling which pedals are held.
 */
using Haulmere.Game.Tutorial;
using Haulmere.Game.Vehicle;

namespace Haulmere.Game.Autopilot;

/// <summary>The tutorial's own button handlers, as its on-screen pedals and gear button call them.</summary>
public sealed class TutorialControls(helpGamePlay tutorial, steering? wheel) : IDriverControls
{
    public steering? Wheel { get; } = wheel;
    public bool AcceleratorHeld => raceandbrake.raceClick;
    public bool BrakeHeld => raceandbrake.brakeClick;

    public void SetAccelerator(bool held)
    {
        if (held == raceandbrake.raceClick) return;
        if (held) tutorial.raceOn(); else tutorial.raceOff();
    }

    public void SetBrake(bool held)
    {
        // A request that matches the flag returns here; with the brake already held,
        // SetBrake(true) does not call brakeOn.
        if (held == raceandbrake.brakeClick) return;
        if (held) tutorial.brakeOn(); else tutorial.brakeOff();
    }

    public void ToggleGear() => tutorial.gearChange();
}
