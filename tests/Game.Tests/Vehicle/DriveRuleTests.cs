using Haulmere.Engine.Core;
using Haulmere.Game.Vehicle;

namespace Haulmere.Game.Tests.Vehicle;

[Collection("GameStatics")]
public class DriveRuleTests
{
    [Fact]
    public void Braked_turns_on_when_the_accelerator_is_let_go_and_survives_a_following_brake_press()
    {
        StaticState.ResetAll();
        var steps = new (bool race, bool brake, bool expected)[]
        {
            (true, false, false),  // accelerator alone: off
            (false, false, true),  // let go: on
            (false, true, true),   // brake pressed: stays on
            (true, true, true),    // both: unchanged
            (true, false, false),  // accelerator alone again: off
            (true, true, false),   // brake while still on the accelerator: stays off
            (false, true, false),  // straight to the brake without a free step: still off
        };
        foreach (var (race, brake, expected) in steps)
        {
            raceandbrake.raceClick = race;
            raceandbrake.brakeClick = brake;
            CarNew.Decellaration();
            Assert.Equal(expected, CarNew.braked);
        }
    }

    [Theory]
    // speed, top, motor, direction, braked, brake button, expected torque (maxTorque 10, truck side 1000)
    [InlineData(2.9f, 20f, 1f, 1, false, false, 50_000f)]   // the low-speed boost
    [InlineData(3f, 20f, 1f, 1, false, false, 10_000f)]     // gone at exactly 3
    [InlineData(10f, 20f, 0.5f, -1, false, false, -5_000f)] // reverse is the same formula
    [InlineData(20f, 20f, 1f, 1, false, false, 0f)]         // strict cap at top speed
    [InlineData(25f, 20f, 1f, -1, false, false, 0f)]        // the cap holds in reverse too
    [InlineData(5f, 20f, 1f, 1, true, false, 0f)]
    [InlineData(5f, 20f, 1f, 1, false, true, 0f)]
    public void Drive_torque_follows_pedal_gear_speed_and_brakes(float speed, float top, float motor, int dir,
        bool braked, bool brakeClick, float expected)
    {
        StaticState.ResetAll();
        CarControleCSharpScript.currentSpeed = speed;
        CarControleCSharpScript.topSpeed = top;
        CarControleCSharpScript.maxTorque = 10;
        raceandbrake.motor = motor;
        raceandbrake.motorValue = dir;
        raceandbrake.brakeClick = brakeClick;
        CarNew.braked = braked;
        var car = new CarNew();
        Assert.Equal(expected, car.DriveTorque(), 1);
    }
}
