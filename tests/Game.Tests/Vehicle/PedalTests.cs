/*
 * Checks how raceandbrake turns the two pedal flags into ramped motor and brake values, and which
 * drive values tollScript sets for a truck and meter. Both work on static fields, so each test
 * resets the static state before writing its inputs.
 */
using Haulmere.Engine.Core;
using Haulmere.Game.Vehicle;

namespace Haulmere.Game.Tests.Vehicle;

[Collection("GameStatics")]
public class PedalTests
{
    [Theory]
    // race, brake, frame time, frames, expected motor, expected brake
    [InlineData(true, false, 0.05f, 1, 0.5f, 0f)]
    [InlineData(true, false, 0.2f, 1, 1f, 0f)]     // a long first frame goes straight to the cap
    [InlineData(true, true, 0.02f, 10, 0f, 1f)]    // both held: the brake wins every frame
    [InlineData(false, false, 0.02f, 3, 0f, 0f)]
    [InlineData(false, true, 0.01f, 5, 0f, 0.5f)]
    public void Pedals_ramp_at_ten_travels_a_second_and_the_brake_wins(bool race, bool brake, float t, int frames,
        float motor, float brakeValue)
    {
        StaticState.ResetAll();
        raceandbrake.raceClick = race;
        raceandbrake.brakeClick = brake;
        // Each frame adds ten times its duration: five of 0.01 give 0.5, while one of 0.2 would
        // give 2 and is held at 1.
        for (int i = 0; i < frames; i++) raceandbrake.Ramp(t);
        Assert.Equal(motor, raceandbrake.motor, 4);
        Assert.Equal(brakeValue, raceandbrake.brake, 4);
    }

    [Fact]
    public void Released_pedals_return_in_a_tenth_of_a_second()
    {
        StaticState.ResetAll();
        raceandbrake.raceClick = true;
        // A tenth of a second brings the motor to its full 1, so the two releases of 0.05 below
        // should each take off half.
        raceandbrake.Ramp(0.1f);
        raceandbrake.raceClick = false;
        raceandbrake.Ramp(0.05f);
        Assert.Equal(0.5f, raceandbrake.motor, 4);
        raceandbrake.Ramp(0.05f);
        Assert.Equal(0f, raceandbrake.motor, 4);
    }

    [Theory]
    [InlineData(1, 0.25f, 20f, 15f)]
    [InlineData(2, 0.5f, 20.5f, 20.5f)]
    [InlineData(3, 1.0f, 6.5f, 6.5f)]
    [InlineData(5, 0.75f, 11f, 10f)]
    public void Toll_page_sets_the_drive_values_of_the_truck_and_meter(int truck, float meter, float top, float torque)
    {
        StaticState.ResetAll();
        tollScript.ApplyDriveValues(truck, meter);
        Assert.Equal(top, CarControleCSharpScript.topSpeed);
        Assert.Equal(torque, CarControleCSharpScript.maxTorque);
    }

    /// <summary>
    /// Meter 0.3 matches no entry for truck 1, while trucks 0 and 6 get meters that do work for
    /// other trucks, so the truck number alone has to rule them out.
    /// </summary>
    [Theory]
    [InlineData(1, 0.3f)]
    [InlineData(0, 0.25f)]
    [InlineData(6, 0.5f)]
    public void Toll_page_leaves_values_alone_for_other_meters_and_trucks(int truck, float meter)
    {
        StaticState.ResetAll();
        // The values 7 and 8 differ from each other and from the results in the rows above, so any
        // write, or a swap, would show.
        CarControleCSharpScript.topSpeed = 7;
        CarControleCSharpScript.maxTorque = 8;
        tollScript.ApplyDriveValues(truck, meter);
        Assert.Equal(7f, CarControleCSharpScript.topSpeed);
        Assert.Equal(8f, CarControleCSharpScript.maxTorque);
    }
}
