/*
 * Runs one wheel from the shared pedal, speed and hand-brake values. Start-up finds the collider
 * and the truck's steering and remembers the tyre stiffness. Each physics step then sets drive
 * torque, steering angle and brake torque in that order, and later steps may overwrite earlier
 * ones. The frame update restores front friction and moves the wheel's mesh.
 */
using Haulmere.Engine.Core;
using Haulmere.Engine.Physics;

namespace Haulmere.Game.Vehicle;

/// <summary>
/// The type decides torque, steering and which friction changes apply. The coasting brake ignores
/// it, so a JustAWheel still slows the truck.
/// </summary>
public enum wheelType
{
    Steer = 0,
    SteerAndMotor = 1,
    Motor = 2,
    JustAWheel = 3,
}

/// <summary>
/// A per-wheel drive model whose role comes from its wheel type; it also swaps the tyre friction for
/// a slippery hand-brake setting while braking at speed.
/// </summary>
public sealed class WheelScript : Component
{
    public wheelType typeOfWheel;
    public bool handBreakable;
    public Transform? wheelTransform;
    public WheelCollider? wheelCollider;
    public steering? steerScript;
    public int steer_max = 20;
    public float myForwardFriction;
    public float mySidewayFriction;

    protected override void OnStart()
    {
        wheelCollider = SceneObject.GetComponent<WheelCollider>();
        // The steering component is looked up on the topmost object, so climb from the wheel to
        // the root first.
        var root = SceneObject;
        while (root.Parent is not null) root = root.Parent;
        steerScript = root.GetComponent<steering>();
        if (wheelCollider is not null)
        {
            // Kept so that the grip can be put back once braking ends.
            myForwardFriction = wheelCollider.ForwardFriction.Stiffness;
            mySidewayFriction = wheelCollider.SidewaysFriction.Stiffness;
        }
    }

    private static bool AnyBrake => CarControleCSharpScript.braked || raceandbrake.brakeClick;

    protected override void OnPhysicsStep()
    {
        var w = wheelCollider;
        if (w is null) return;
        if (typeOfWheel is wheelType.SteerAndMotor or wheelType.Motor)
        {
            var s = CarControleCSharpScript.currentSpeed;
            w.MotorTorque = s < CarControleCSharpScript.topSpeed && !CarControleCSharpScript.braked && !raceandbrake.brakeClick
                ? CarControleCSharpScript.maxTorque * raceandbrake.motor * raceandbrake.motorValue
                : 0f;
        }
        if (typeOfWheel is wheelType.Steer or wheelType.SteerAndMotor)
            w.SteerAngle = (steerScript?.GetAngle() ?? 0f) * steer_max;
        if (handBreakable)
        {
            if (AnyBrake)
            {
                // In effect this reaches Motor wheels only, because SetRearSlip turns away
                // SteerAndMotor wheels while a brake is on. At speed 1 or below the friction is
                // left as it was.
                if (CarControleCSharpScript.currentSpeed > 1) SetRearSlip(5, 5);
                w.BrakeTorque = CarControleCSharpScript.maxBrakeTorque * raceandbrake.brake / 10f;
                w.MotorTorque = 0;
            }
            else
            {
                w.BrakeTorque = 0;
                SetRearSlip(myForwardFriction, mySidewayFriction);
            }
        }
        // Must come after the block above, which zeroes the brake torque when no brake is on. With
        // both pedals up, this replaces that 0 with the coasting brake, 4 by default. With the
        // brake pedal down neither branch runs, so the torque set above stands.
        if (!CarControleCSharpScript.braked)
        {
            if (!raceandbrake.raceClick && !raceandbrake.brakeClick) w.BrakeTorque = CarControleCSharpScript.decellarationSpeed;
            else if (raceandbrake.raceClick && !raceandbrake.brakeClick) w.BrakeTorque = 0;
        }
    }

    protected override void OnUpdate()
    {
        SetFrontSlip(myForwardFriction, mySidewayFriction);
        // With a factor of 100 a wheel at 60 rpm turns its mesh 100 degrees a second, against 360
        // with the helper's default.
        CarNew.Spin(wheelTransform, wheelCollider, Time.DeltaTime, 100f);
        if (typeOfWheel != wheelType.Motor) CarNew.Yaw(wheelTransform, wheelCollider);
    }

    public void SetFrontSlip(float forward, float sideways)
    {
        if (typeOfWheel == wheelType.Steer || (typeOfWheel == wheelType.SteerAndMotor && !AnyBrake))
            Apply(forward, sideways);
    }

    public void SetRearSlip(float forward, float sideways)
    {
        if (typeOfWheel == wheelType.Motor || (typeOfWheel == wheelType.SteerAndMotor && !AnyBrake))
            Apply(forward, sideways);
    }

    /// <summary>A fresh curve with no shape, only stiffness: the scene's curve shape is not kept.</summary>
    private void Apply(float forward, float sideways)
    {
        if (wheelCollider is null) return;
        var curve = new WheelFrictionCurve { ExtremumSlip = 0, ExtremumValue = 0, AsymptoteSlip = 0, AsymptoteValue = 0, Stiffness = forward };
        wheelCollider.ForwardFriction = curve;
        curve.Stiffness = sideways;
        wheelCollider.SidewaysFriction = curve;
    }
}
