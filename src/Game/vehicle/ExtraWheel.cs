/*
 * Drives one more wheel from the same static pedal and speed values as CarNew, and turns its mesh
 * with CarNew's helpers.
 */
using Haulmere.Engine.Core;
using Haulmere.Engine.Physics;

namespace Haulmere.Game.Vehicle;

/// <summary>A further driven wheel (another axle) that follows the main drive layer's pedal state.</summary>
public sealed class ExtraWheel : Component
{
    public WheelCollider? Wheel;
    public Transform? Wheeltrans;

    protected override void OnPhysicsStep()
    {
        if (Wheel is null) return;
        if (!CarNew.braked) Wheel.BrakeTorque = 0;
        var s = CarControleCSharpScript.currentSpeed;
        // Without a CarNew instance the last factor is 0, so the wheel gets no torque. The
        // fivefold boost CarNew gives below speed 3 is not applied here.
        Wheel.MotorTorque = s < CarControleCSharpScript.topSpeed && !CarNew.braked && !raceandbrake.brakeClick
            ? CarControleCSharpScript.maxTorque * raceandbrake.motor * raceandbrake.motorValue * (CarNew.instance?.maxTorque ?? 0f)
            : 0f;
    }

    protected override void OnUpdate()
    {
        if (Wheel is null) return;
        if (CarNew.braked)
        {
            // A tenth of what CarNew puts on its own wheels: maxBrakeTorque 100 with brake 1 gives
            // 10.
            Wheel.BrakeTorque = CarControleCSharpScript.maxBrakeTorque * raceandbrake.brake / 10f;
            Wheel.MotorTorque = 0;
        }
        CarNew.Spin(Wheeltrans, Wheel, Time.DeltaTime);
        CarNew.Yaw(Wheeltrans, Wheel);
    }
}
