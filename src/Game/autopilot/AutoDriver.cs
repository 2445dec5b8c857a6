using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Physics;
using Haulmere.Game.Vehicle;

namespace Haulmere.Game.Autopilot;

/// <summary>
/// Drives a truck along a driving line through the player's own controls: it steers the wheel toward a
/// point ahead (pure pursuit), plans its speed for the turns ahead and its cargo, and brakes into the
/// end of the line. It never moves the truck or pushes it.
/// </summary>
public sealed class AutoDriver : Component
{
    public DrivingLine? Line;
    public IDriverControls? Controls;
    public SceneObject? Truck;
    /// <summary>Sideways acceleration the cargo tolerates, m/s^2.</summary>
    public float LateralLimit = 1.8f;
    /// <summary>Deceleration the autopilot plans with when braking, m/s^2.</summary>
    public float PlannedBraking = 2.2f;
    public float Wheelbase = 4f;
    public float SteerLockDegrees = 30f;
    public float EndSpeed = 2.5f;
    public float MaxSpeed = 30f;
    /// <summary>
    /// How far a long rig cuts inside a bend, m^2 (half the square of its hitch-to-axle length): the
    /// autopilot aims that much wider, capped at <see cref="MaxWidening"/>.
    /// </summary>
    public float OffTracking;
    public float MaxWidening = 2.2f;
    /// <summary>Forward acceleration the autopilot allows itself, m/s^2: a hard start slides cargo off the back.</summary>
    public float MaxAcceleration = 1.4f;

    public float Progress { get; private set; }
    public float TargetSpeed { get; private set; }
    public bool Finished { get; private set; }

    private RigidBody? _body;
    private bool _brakePending;
    private float _lastSpeed;
    private float _acceleration;
    private long _releasedAtStep = -1;
    private float _stuckTime;
    private float _reverseTime;

    protected override void OnLateUpdate()
    {
        if (Line is null || Controls is null || Truck is null || Finished) return;
        var pos = Truck.Transform.Position;
        Progress = Line.Project(pos, Progress);
        if (_body?.SceneObject != Truck) _body = Truck.GetComponent<RigidBody>();
        float speed = _body?.Velocity.Length() ?? 0f;
        float dt = Time.DeltaTime;
        if (dt > 0) _acceleration = 0.7f * _acceleration + 0.3f * (speed - _lastSpeed) / dt;
        _lastSpeed = speed;

        if (Progress >= Line.Length - 0.5f)
        {
            Finished = true;
            Controls.SetAccelerator(false);
            PressBrake();
            return;
        }

        if (_reverseTime > 0)
        {
            Recover(dt);
            return;
        }

        Steer(pos, speed);
        TargetSpeed = PlanSpeed(speed);
        DriveTo(speed, TargetSpeed);
        WatchForStuck(speed, dt);
    }

    private void Steer(Vector3 pos, float speed)
    {
        var wheel = Controls!.Wheel;
        if (wheel is null) return;
        float look = Math.Clamp(5f + 0.7f * speed, 6f, 16f);
        var target = Line!.PointAt(Progress + look);
        if (OffTracking > 0)
        {
            float k = Line.SignedCurvatureAt(Progress + look * 0.5f);
            float widen = Math.Clamp(OffTracking * MathF.Abs(k), 0f, MaxWidening) * MathF.Sign(k);
            target += Line.LeftAt(Progress + look) * widen; // a right-hand bend is taken wide on the left
        }
        var local = Truck!.Transform.InverseTransformDirection(target - pos);
        float alpha = MathF.Atan2(-local.X, local.Z); // positive = target on the driver's right
        float steer = MathF.Atan(2f * Wheelbase * MathF.Sin(alpha) / look) * 180f / MathF.PI;
        float fraction = Math.Clamp(steer / SteerLockDegrees, -1f, 1f);
        if (float.IsFinite(fraction)) wheel.wheelAngle = fraction * wheel.maximumAngle;
    }

    private float PlanSpeed(float speed)
    {
        var line = Line!;
        float best = MaxSpeed;
        for (float d = 0; d <= 70f; d += 2f)
        {
            float s = Progress + d;
            float allowed = Math.Min(line.SpeedAt(s), MaxSpeed);
            float k = line.CurvatureAt(s);
            if (k > 1e-4f) allowed = Math.Min(allowed, MathF.Sqrt(LateralLimit / k));
            if (s >= line.Length) allowed = Math.Min(allowed, EndSpeed);
            best = Math.Min(best, MathF.Sqrt(allowed * allowed + 2f * PlannedBraking * d));
        }
        float toEnd = line.Length - Progress;
        best = Math.Min(best, MathF.Sqrt(EndSpeed * EndSpeed + 2f * PlannedBraking * Math.Max(0, toEnd)));
        return best;
    }

    private void DriveTo(float speed, float target)
    {
        var c = Controls!;
        if (speed < target - 0.3f)
        {
            _brakePending = false;
            if (c.BrakeHeld) c.SetBrake(false);
            // Feather the pedal when the truck pulls harder than the cargo likes.
            c.SetAccelerator(_acceleration < MaxAcceleration);
        }
        else if (speed > target + 0.8f)
        {
            // The brake acts only after a moment with neither pedal held, so let go first.
            if (c.AcceleratorHeld)
            {
                c.SetAccelerator(false);
                _brakePending = true;
                _releasedAtStep = Time.StepCount;
            }
            else if (!_brakePending || Time.StepCount > _releasedAtStep) PressBrake();
        }
        else
        {
            c.SetAccelerator(false);
            if (c.BrakeHeld) c.SetBrake(false);
        }
    }

    private void PressBrake()
    {
        _brakePending = false;
        if (!Controls!.BrakeHeld) Controls.SetBrake(true);
    }

    private void WatchForStuck(float speed, float dt)
    {
        if (Controls!.AcceleratorHeld && speed < 0.3f) _stuckTime += dt;
        else _stuckTime = 0;
        if (_stuckTime < 3f) return;
        _stuckTime = 0;
        _reverseTime = 2f;
        Controls.SetAccelerator(false);
        Controls.ToggleGear();
        Log.Info($"Autopilot: stuck at {Progress:0} m of {Line!.Length:0}; backing up.");
    }

    private void Recover(float dt)
    {
        var c = Controls!;
        if (c.BrakeHeld) c.SetBrake(false);
        c.SetAccelerator(true);
        if (c.Wheel is { } w) w.wheelAngle = 0;
        _reverseTime -= dt;
        if (_reverseTime > 0) return;
        c.SetAccelerator(false);
        c.ToggleGear();
    }

    /// <summary>Whether a brake press is queued behind a released accelerator (for tests and read-outs).</summary>
    public bool BrakePending => _brakePending;
}
