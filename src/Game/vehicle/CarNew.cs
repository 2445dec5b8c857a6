using Haulmere.Engine.Core;
using Haulmere.Engine.Physics;

namespace Haulmere.Game.Vehicle;

/// <summary>
/// The main drive layer: turns the pedals, gear and steering wheel into torque, brake and steer on four
/// named wheels, and spins and steers their meshes.
/// </summary>
public sealed class CarNew : Component
{
    public static bool braked;
    public static CarNew? instance;

    static CarNew() => StaticState.Register(() => { braked = false; instance = null; });

    public WheelCollider? WheelFL, WheelFR, WheelRL, WheelRR;
    public Transform? WheelFLtrans, WheelFRtrans, WheelRLtrans, WheelRRtrans;
    public Transform? centreofmass;
    public float maxTorque = 1000;
    public int steer_max = 30;
    public RigidBody? rb;
    public steering? steerScript;

    protected override void OnCreated() => instance = this;

    protected override void OnStart()
    {
        rb = SceneObject.GetComponent<RigidBody>();
        if (rb is not null && centreofmass is not null) rb.CenterOfMass = centreofmass.LocalPosition;
        steerScript = SceneObject.GetComponent<steering>();
        Decellaration();
    }

    /// <summary>
    /// Braked turns on as soon as the accelerator is let go, stays on through a following brake press,
    /// and turns off only while the accelerator alone is held.
    /// </summary>
    public static void Decellaration()
    {
        if (!raceandbrake.raceClick && !raceandbrake.brakeClick) braked = true;
        else if (raceandbrake.raceClick && !raceandbrake.brakeClick) braked = false;
    }

    // The four wheels in the order the drive has always visited them (rear pair, then front); no
    // iterator, as this runs every physics step.
    private void ReleaseBrakes()
    {
        Release(WheelRL); Release(WheelRR); Release(WheelFL); Release(WheelFR);
        static void Release(WheelCollider? w) { if (w is not null) w.BrakeTorque = 0; }
    }

    private void SetMotorTorque(float torque)
    {
        Set(WheelRL, torque); Set(WheelRR, torque); Set(WheelFL, torque); Set(WheelFR, torque);
        static void Set(WheelCollider? w, float torque) { if (w is not null) w.MotorTorque = torque; }
    }

    private void HoldWheels(float brake)
    {
        Hold(WheelRL, brake); Hold(WheelRR, brake); Hold(WheelFL, brake); Hold(WheelFR, brake);
        static void Hold(WheelCollider? w, float brake)
        {
            if (w is null) return;
            w.BrakeTorque = brake;
            w.MotorTorque = 0;
        }
    }

    protected override void OnPhysicsStep()
    {
        if (!braked) ReleaseBrakes();
        TorqueControle();
        SteerControle();
        if (!CarControleCSharpScript.braked) Decellaration();
    }

    /// <summary>The drive torque for the current pedals and speed (0 when it is withheld).</summary>
    public float DriveTorque()
    {
        var s = CarControleCSharpScript.currentSpeed;
        if (!(s < CarControleCSharpScript.topSpeed) || braked || raceandbrake.brakeClick) return 0;
        float a = CarControleCSharpScript.maxTorque * raceandbrake.motor * raceandbrake.motorValue;
        if (s < 3) a *= 5;
        return a * maxTorque;
    }

    private void TorqueControle()
    {
        SetMotorTorque(DriveTorque());
    }

    private void SteerControle()
    {
        float angle = (steerScript?.GetAngle() ?? 0f) * steer_max;
        if (WheelFL is not null) WheelFL.SteerAngle = angle;
        if (WheelFR is not null) WheelFR.SteerAngle = angle;
    }

    protected override void OnUpdate()
    {
        HandBrake();
        float t = Time.DeltaTime;
        Spin(WheelFLtrans, WheelFL, t);
        Spin(WheelFRtrans, WheelFR, t);
        Spin(WheelRLtrans, WheelRL, t);
        Spin(WheelRRtrans, WheelRR, t);
        Yaw(WheelFLtrans, WheelFL);
        Yaw(WheelFRtrans, WheelFR);
    }

    private void HandBrake()
    {
        if (!braked) return;
        HoldWheels(CarControleCSharpScript.maxBrakeTorque * raceandbrake.brake);
    }

    internal static void Spin(Transform? mesh, WheelCollider? wheel, float t, float factor = 360f)
    {
        if (mesh is null || wheel is null) return;
        mesh.Rotate(System.Numerics.Vector3.UnitX, wheel.Rpm / 60f * factor * t);
    }

    internal static void Yaw(Transform? mesh, WheelCollider? wheel)
    {
        if (mesh is null || wheel is null) return;
        var e = mesh.LocalEulerAngles;
        mesh.LocalEulerAngles = new System.Numerics.Vector3(e.X, wheel.SteerAngle - e.Z, e.Z);
    }
}
