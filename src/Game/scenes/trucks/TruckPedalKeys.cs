using Haulmere.Engine.Core;
using Haulmere.Engine.Input;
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
        bool race = Input.GetKey(Key.Up) || Input.GetKey(Key.W);
        bool brake = Input.GetKey(Key.Down) || Input.GetKey(Key.S);
        raceandbrake.raceClick = race;
        if (brake && !raceandbrake.brakeClick) CarControleCSharpScript.braked = true;
        if (!brake && raceandbrake.brakeClick) CarControleCSharpScript.braked = false;
        raceandbrake.brakeClick = brake;
        if (Input.GetKeyDown(Key.G)) raceandbrake.motorValue = raceandbrake.motorValue == 1 ? -1 : 1;
    }
}
