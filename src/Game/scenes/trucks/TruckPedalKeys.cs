using Haulmere.Engine.Core;
using Haulmere.Game.Vehicle;

namespace Haulmere.Game.Scenes.Trucks;

/// <summary>
/// Keyboard pedals for driving a truck before the level's on-screen buttons exist: Up/W is the
/// accelerator, Down/S the brake, G toggles drive and reverse. Writes the same statics the buttons do.
/// </summary>
public sealed class TruckPedalKeys : Component
{
    protected override void OnUpdate()
    {
        bool race = DriveKeys.AnyHeld(Input, DriveKeys.Accelerator);
        bool brake = DriveKeys.AnyHeld(Input, DriveKeys.Brake);
        raceandbrake.raceClick = race;
        if (brake && !raceandbrake.brakeClick) CarControleCSharpScript.braked = true;
        if (!brake && raceandbrake.brakeClick) CarControleCSharpScript.braked = false;
        raceandbrake.brakeClick = brake;
        if (DriveKeys.Gear.Any(Input.GetKeyDown)) raceandbrake.motorValue = raceandbrake.motorValue == 1 ? -1 : 1;
    }
}
