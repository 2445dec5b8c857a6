using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Host;
using Haulmere.Engine.Physics;
using Haulmere.Game.Scenes.Trucks;
using Haulmere.Game.Catalogue;
using Haulmere.Engine.Scaffolding;
using Haulmere.Game.Vehicle;

namespace Haulmere.Bench.Handling;

/// <summary>
/// One truck on a proving ground (a large flat plane and a 12 % ramp), driven only through the game's own
/// pedal statics and the steering wheel's angle, with the drive values of the base upgrade level.
/// </summary>
internal sealed class HandlingRig : IDisposable
{
    public const float RampGrade = 0.12f;
    public const float RampLength = 60f;
    public static readonly Vector3 RampFoot = new(150f, 0f, -100f);

    public HandlingRig(int truck, Vector3 start, float yaw = 0f)
    {
        Number = truck;
        H = new Harness();
        test.currentTruckNo = truck;
        var drive = TruckCatalogue.DriveValuesFor(truck, 0.25f)!.Value;
        CarControleCSharpScript.topSpeed = drive.TopSpeed;
        CarControleCSharpScript.maxTorque = drive.MaxTorque;
        SceneObject? t = null;
        H.Load("handling", s =>
        {
            Ground(s);
            t = TruckTemplates.Build(s, truck);
            TruckTemplates.Place(t, start, new Vector3(0, yaw, 0));
        });
        Truck = t!;
        Body = Truck.GetComponent<RigidBody>()!;
        Wheel = Truck.GetComponent<steering>()!;
        H.Step();
    }

    public int Number { get; }
    public Harness H { get; }
    public SceneObject Truck { get; }
    public RigidBody Body { get; }
    public steering Wheel { get; }
    public float TopSpeed => CarControleCSharpScript.topSpeed;
    public float Speed => Body.Velocity.Length();
    public float Time => H.Runtime.Time.Time;

    private static void Ground(Scene s)
    {
        var g = s.Create("Ground", PhysicsTestTrack.GroundTag);
        var (v, i) = PhysicsTestTrack.Grid(700f, 14);
        g.AddComponent<MeshCollider>().SetMesh(v, i);
        var ramp = s.Create("Ramp", PhysicsTestTrack.GroundTag);
        ramp.Transform.Position = RampFoot;
        float rise = RampLength * RampGrade;
        ramp.AddComponent<MeshCollider>().SetMesh(
            [new(-8, 0, 0), new(8, 0, 0), new(-8, rise, RampLength), new(8, rise, RampLength), new(-8, rise, RampLength + 40), new(8, rise, RampLength + 40)],
            [0, 2, 1, 1, 2, 3, 2, 4, 3, 3, 4, 5]);
    }

    /// <summary>Holds or releases the pedals as a player's buttons do.</summary>
    public void Pedals(bool race, bool brake)
    {
        raceandbrake.raceClick = race && !brake;
        raceandbrake.brakeClick = brake;
        if (brake) CarControleCSharpScript.braked = true;
    }

    /// <summary>
    /// Lets go of both pedals long enough for a physics step to see it (a frame can pass without one),
    /// as a player's thumb moving from one button to the other always does.
    /// </summary>
    public void LetGo()
    {
        long steps = H.Runtime.Time.StepCount;
        while (H.Runtime.Time.StepCount == steps) Step(() => Pedals(false, false));
    }

    /// <summary>Sets the steering wheel for the next frame; -1 full left .. +1 full right.</summary>
    public void Steer(float fraction) => Wheel.wheelAngle = Math.Clamp(fraction, -1f, 1f) * Wheel.maximumAngle;

    public void Step(Action? beforeFrame = null)
    {
        beforeFrame?.Invoke();
        H.Step();
    }

    /// <summary>Accelerates to a speed; false if it was not reached within the time.</summary>
    public bool RunUpTo(float speed, float maxSeconds = 40f)
    {
        float until = Time + maxSeconds;
        while (Speed < speed && Time < until) Step(() => { Pedals(true, false); Steer(0); });
        return Speed >= speed;
    }

    /// <summary>Holds a speed with the accelerator alone (on below it, off above it).</summary>
    public void Cruise(float speed) => Pedals(Speed < speed, false);

    public float SteerMax => Truck.GetComponent<CarNew>()!.steer_max;

    /// <summary>The wheelbase: from the rearmost driven axle to the steered one.</summary>
    public float WheelBase
    {
        get
        {
            var zs = TruckTemplates.Wheels(Truck).Select(w => w.Transform.LocalPosition.Z).ToArray();
            return zs.Max() - zs.Min();
        }
    }

    public float RollDegrees => MathF.Acos(Math.Clamp(Vector3.Dot(Truck.Transform.Up, Vector3.UnitY), -1, 1)) * 180f / MathF.PI;

    public void Dispose() => H.Dispose();
}
