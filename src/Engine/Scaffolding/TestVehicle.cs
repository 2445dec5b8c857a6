/*
 * Builds a drivable vehicle in a scene from a design record of sizes, masses and suspension
 * values. Build places a root object above the given ground point, hangs a box chassis and one
 * pair of wheel colliders per axle under it, and puts the rigid body on the root. RideHeight and
 * BedHeight repeat offsets that Build uses, so a change to the chassis or suspension placement has
 * to be made in both places.
 */
using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Physics;

namespace Haulmere.Engine.Scaffolding;

/// <summary>What the generic test vehicle is made of; springs default to about 1.5 Hz at rest.</summary>
public sealed record TestVehicleDesign
{
    public float Mass { get; init; } = 1500f;
    public Vector3 BodySize { get; init; } = new(2f, 0.6f, 5f);
    /// <summary>
    /// Build raises values below 2 to 2, so there is a front and a rear axle whatever is asked for.
    /// </summary>
    public int Axles { get; init; } = 2;
    public float WheelRadius { get; init; } = 0.4f;
    public float WheelMass { get; init; } = 40f;
    public float Track { get; init; } = 1.9f;
    public float WheelBase { get; init; } = 3.2f;
    public float Travel { get; init; } = 0.3f;
    /// <summary>
    /// Null lets Build derive the value from the mass on each wheel; the same goes for Damper.
    /// </summary>
    public float? Spring { get; init; }
    public float? Damper { get; init; }
    public Vector3? CenterOfMass { get; init; }
    public float BodyFriction { get; init; } = 0.6f;
    public WheelFrictionCurve Forward { get; init; } = WheelFrictionCurve.DefaultForward;
    public WheelFrictionCurve Sideways { get; init; } = WheelFrictionCurve.DefaultSideways;
}

/// <summary>A box body on wheel colliders: "WheelFL", "WheelFR", ("WheelML", "WheelMR",) "WheelRL", "WheelRR".</summary>
public static class TestVehicle
{
    /// <summary>Height of the object's origin above flat ground when the vehicle rests.</summary>
    public static float RideHeight(TestVehicleDesign s) => s.WheelRadius + s.Travel * 0.5f;

    /// <summary>Height of the load bed (the body's top face) above the object's origin.</summary>
    public static float BedHeight(TestVehicleDesign s) => 0.1f + s.BodySize.Y;

    public static SceneObject Build(Scene scene, Vector3 groundPosition, float yawDegrees = 0f, TestVehicleDesign? design = null, string name = "TestVehicle")
    {
        var s = design ?? new TestVehicleDesign();
        var root = scene.Create(name, "vehicle");
        root.Transform.SetPositionAndRotation(groundPosition + new Vector3(0, RideHeight(s), 0), Euler.FromDegrees(0, yawDegrees, 0));
        var chassis = root.CreateChild("Chassis", "vehicle");
        // The box is centred on its child object, so half its height is added to keep its
        // underside 0.1 above the root: by default the centre is at 0.4 and the top at 0.7, which
        // is what BedHeight returns.
        chassis.Transform.LocalPosition = new Vector3(0, 0.1f + s.BodySize.Y / 2, 0);
        chassis.AddComponent<BoxCollider>(b => { b.Size = s.BodySize; b.Friction = s.BodyFriction; });

        int wheels = Math.Max(2, s.Axles) * 2;
        float perWheel = s.Mass / wheels;
        float omega = 2f * MathF.PI * 1.5f;
        // Stiffness is m·ω² for the share of mass on one wheel: 1500 / 4 = 375 kg at 1.5 Hz (ω ≈
        // 9.42) gives about 33,300.
        float spring = s.Spring ?? perWheel * omega * omega;
        // This is 0.4 of critical damping, about 2,830 by default. It is worked out from the
        // spring in use, so overriding only Spring keeps the same ratio.
        float damper = s.Damper ?? 2f * 0.4f * MathF.Sqrt(spring * perWheel);
        var axles = AxleNames(Math.Max(2, s.Axles));
        for (int a = 0; a < axles.Length; a++)
        {
            // Axles are spread evenly from front (+z) to rear: three on a 3.2 wheelbase sit at
            // 1.6, 0 and -1.6. The minimum of two axles keeps the divisor above zero.
            float z = s.WheelBase / 2 - a * s.WheelBase / (axles.Length - 1);
            foreach (var (side, x) in new[] { ("L", s.Track / 2), ("R", -s.Track / 2) })
            {
                var w = root.CreateChild("Wheel" + axles[a] + side);
                w.Transform.LocalPosition = new Vector3(x, 0, z);
                w.AddComponent<WheelCollider>(c =>
                {
                    c.Radius = s.WheelRadius;
                    c.WheelMass = s.WheelMass;
                    c.SuspensionDistance = s.Travel;
                    c.SuspensionSpring = spring;
                    c.SuspensionDamper = damper;
                    // Matches the half travel in RideHeight; change one without the other and the
                    // vehicle no longer spawns at its rest height.
                    c.TargetPosition = 0.5f;
                    c.ForwardFriction = s.Forward;
                    c.SidewaysFriction = s.Sideways;
                });
            }
        }
        root.AddComponent<RigidBody>(rb =>
        {
            rb.Mass = s.Mass;
            // Assigned only when the design gives one, so otherwise the body's own value stands.
            if (s.CenterOfMass is { } com) rb.CenterOfMass = com;
        });
        return root;
    }

    /// <summary>
    /// Three axles name the middle one plain "M"; from four on the middle ones are numbered, so
    /// four give F, M1, M2, R.
    /// </summary>
    private static string[] AxleNames(int axles) => axles switch
    {
        2 => new[] { "F", "R" },
        3 => new[] { "F", "M", "R" },
        _ => Enumerable.Range(0, axles).Select(i => i == 0 ? "F" : i == axles - 1 ? "R" : "M" + i).ToArray(),
    };

    public static IEnumerable<WheelCollider> Wheels(SceneObject vehicle) => vehicle.GetComponentsInChildren<WheelCollider>();
}
