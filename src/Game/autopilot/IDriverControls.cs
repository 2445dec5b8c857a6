using Haulmere.Game.Vehicle;

namespace Haulmere.Game.Autopilot;

/// <summary>What the autopilot may touch: the same pedals, gear and wheel a player uses.</summary>
public interface IDriverControls
{
    void SetAccelerator(bool held);
    void SetBrake(bool held);
    void ToggleGear();
    bool AcceleratorHeld { get; }
    bool BrakeHeld { get; }
    steering? Wheel { get; }
}

/// <summary>Controls that write the pedal state as the on-screen buttons' handlers do (for test tracks).</summary>
public sealed class PedalStateControls(steering? wheel) : IDriverControls
{
    public steering? Wheel { get; } = wheel;
    public bool AcceleratorHeld => raceandbrake.raceClick;
    public bool BrakeHeld => raceandbrake.brakeClick;

    public void SetAccelerator(bool held) => raceandbrake.raceClick = held;

    public void SetBrake(bool held)
    {
        if (held)
        {
            CarControleCSharpScript.braked = true;
            raceandbrake.brakeClick = true;
        }
        else
        {
            raceandbrake.brakeClick = false;
            CarControleCSharpScript.braked = false;
        }
    }

    public void ToggleGear() => raceandbrake.motorValue = raceandbrake.motorValue == 1 ? -1 : 1;
}
