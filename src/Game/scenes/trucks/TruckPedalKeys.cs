using Haulmere.Engine.Core;
using Haulmere.Game.Catalogue;
using Haulmere.Game.Menus.Settings;
using Haulmere.Game.Vehicle;

namespace Haulmere.Game.Scenes.Trucks;

/// <summary>
/// Keyboard pedals for driving a truck where the level's on-screen buttons do not exist, on the player's
/// bindings for accelerate, brake and gear (drive/reverse). Writes the same statics the buttons do.
/// </summary>
public sealed class TruckPedalKeys : Component
{
    protected override void OnUpdate()
    {
        bool race = Controls.Held(Runtime, ControlActions.Accelerate);
        bool brake = Controls.Held(Runtime, ControlActions.Brake);
        raceandbrake.raceClick = race;
        if (brake && !raceandbrake.brakeClick) CarControleCSharpScript.braked = true;
        if (!brake && raceandbrake.brakeClick) CarControleCSharpScript.braked = false;
        raceandbrake.brakeClick = brake;
        if (Controls.Down(Runtime, ControlActions.Gear)) raceandbrake.motorValue = raceandbrake.motorValue == 1 ? -1 : 1;
    }
}
