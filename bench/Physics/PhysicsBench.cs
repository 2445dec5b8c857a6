/*
 * Times single physics steps of two comparable worlds and reports how much the engine's wheel
 * layer adds over Jitter alone. WheelScene and BareScene each return a setup function, which
 * Measure calls to build the world and get back a delegate that advances it one step. Measure runs
 * the two delegates alternately, first untimed and then timed, and hands back sorted tick counts
 * for Median and P99. Setting up the wheel scene also replaces the static _cratesOnBed, so Run may
 * ask for that count only after Measure.
 */
using System.Diagnostics;
using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Host;
using Haulmere.Engine.Physics;
using Haulmere.Engine.Scaffolding;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Haulmere.Bench.Physics;

/// <summary>
/// Cost of one physics step in a scene the size of the biggest level (a six-wheel vehicle, 15 loose crates
/// on its bed, 60 static obstacles, a 2,000-triangle road), against a bare Jitter world holding the same
/// bodies with no wheel layer. Prints median and p99 of both and their ratio.
/// </summary>
public static class PhysicsBench
{
    private const int Cells = 32; // 2 x 32 x 32 = 2,048 triangles
    private const int Obstacles = 60;
    private const int Crates = 15;

    public static int Run(string[] args, TextWriter output)
    {
        // Anything unparsable gives 3000 steps, and numbers below 100 are raised to 100, which
        // also keeps the sample arrays from being empty.
        int steps = args.Length > 0 && int.TryParse(args[0], out var n) ? Math.Max(100, n) : 3000;
        int warmup = steps / 5;
        var (wheels, bare) = Measure(WheelScene(), BareScene(), warmup, steps);
        output.WriteLine($"steps measured: {steps} after {warmup} warm-up, dt 0.02 s, single-threaded");
        // A low count here means the cargo was shed, so the wheel scene was no longer carrying the
        // load that the comparison assumes.
        output.WriteLine($"crates still on the bed at the end: {_cratesOnBed()}/{Crates}");
        output.WriteLine($"wheel scene: median {Ms(Median(wheels))} ms, p99 {Ms(P99(wheels))} ms");
        output.WriteLine($"bare Jitter: median {Ms(Median(bare))} ms, p99 {Ms(P99(bare))} ms");
        double ratio = Median(wheels) / Median(bare);
        output.WriteLine($"physics step ratio (wheels/bare): {ratio:F2}, p99 ms: {Ms(P99(wheels))}");
        return 0;
    }

    /// <summary>
    /// Stopwatch ticks depend on the machine: at 10,000,000 per second, 5,000 ticks print as 0.500.
    /// </summary>
    private static string Ms(double ticks) => (ticks * 1000.0 / Stopwatch.Frequency).ToString("F3");

    /// <summary>Steps both worlds in turn, so machine noise falls on both alike.</summary>
    private static (double[] a, double[] b) Measure(Func<Action> setupA, Func<Action> setupB, int warmup, int steps)
    {
        var stepA = setupA();
        var stepB = setupB();
        // The untimed rounds let JIT compilation and the settling of the bodies pass before
        // samples are kept.
        for (int i = 0; i < warmup; i++) { stepA(); stepB(); }
        var ta = new double[steps];
        var tb = new double[steps];
        for (int i = 0; i < steps; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            stepA();
            // One timestamp both ends the first step and starts the second, so nothing else runs
            // between the two measurements.
            long t1 = Stopwatch.GetTimestamp();
            stepB();
            long t2 = Stopwatch.GetTimestamp();
            ta[i] = t1 - t0;
            tb[i] = t2 - t1;
        }
        // Median and P99 index straight into the arrays and need ascending order; the order in
        // time is lost here.
        Array.Sort(ta);
        Array.Sort(tb);
        return (ta, tb);
    }

    /// <summary>
    /// With 3000 samples this reads index 1500, the upper of the two middle values, and P99 reads
    /// index 2970.
    /// </summary>
    private static double Median(double[] sorted) => sorted[sorted.Length / 2];
    private static double P99(double[] sorted) => sorted[(int)(sorted.Length * 0.99)];

    /// <summary>
    /// Obstacles alternate between x = -12 and x = 12, from z = -180 to z = 174 for 60 of them; a
    /// height of 0.75 rests a 1.5 m box on the road.
    /// </summary>
    private static Vector3 ObstacleAt(int i) => new(i % 2 == 0 ? -12f : 12f, 0.75f, -180f + i * 6f);

    private static readonly Vector3 Start = new(-20f, 0f, -100f);
    /// <summary>
    /// Returns zero until the wheel scene has been set up, which swaps in a count over its own
    /// crates.
    /// </summary>
    private static Func<int> _cratesOnBed = () => 0;

    /// <summary>The engine's world with the loaded vehicle circling at about 7 m/s; returns one step.</summary>
    private static Func<Action> WheelScene() => () =>
    {
        var h = new Harness();
        SceneObject? vehicle = null;
        var design = new TestVehicleDesign { Mass = 3000f, Axles = 3, WheelRadius = 0.5f, BodySize = new Vector3(2.2f, 0.6f, 6.5f), WheelBase = 4.5f };
        h.Load("bench", s =>
        {
            var road = s.Create("Road", PhysicsTestTrack.GroundTag);
            var (v, idx) = PhysicsTestTrack.Grid(PhysicsTestTrack.HalfSize, Cells);
            road.AddComponent<MeshCollider>().SetMesh(v, idx);
            for (int i = 0; i < Obstacles; i++)
            {
                var o = s.Create("Obstacle" + i, "cityitems");
                o.Transform.Position = ObstacleAt(i);
                o.AddComponent<BoxCollider>(b => b.Size = new Vector3(1f, 1.5f, 1f));
            }
            vehicle = TestVehicle.Build(s, Start, 0, design);
        });
        var world = h.Scene.GetSystem<PhysicsWorld>();
        float bed = TestVehicle.RideHeight(design) + TestVehicle.BedHeight(design);
        for (int i = 0; i < Crates; i++)
        {
            var c = h.Scene.Create("Crate" + i, "lugagge" + (i + 1));
            // Three across and five along: crate 7 has column 1 and row 2, so it sits at offset
            // (0, 0) from the start. The centre is 0.35 above the bed, which leaves a 0.6 m cube a
            // 0.05 m drop.
            c.Transform.Position = Start + new Vector3(-0.65f + (i % 3) * 0.65f, bed + 0.35f, -2.4f + (i / 3) * 1.2f);
            c.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.6f));
            c.AddComponent<Haulmere.Engine.Physics.RigidBody>(r => r.Mass = 80f);
        }
        // Wheels and crates are looked up once here, so the searches do not count towards the
        // timed step.
        var wheelList = TestVehicle.Wheels(vehicle!).ToList();
        var crates = h.Scene.Roots.Where(r => r.Name.StartsWith("Crate")).ToList();
        // A resting crate's centre is about 0.3 m above the bed, so falling below this mark means
        // it has left.
        _cratesOnBed = () => crates.Count(c => c.Transform.Position.Y > bed - 0.1f);
        var body = vehicle!.GetComponent<Haulmere.Engine.Physics.RigidBody>()!;
        return () =>
        {
            // The motor is simply on below 7 m/s and off above it, which holds the speed near that
            // value.
            bool slow = body.Velocity.Length() < 7f;
            foreach (var w in wheelList)
            {
                w.MotorTorque = slow ? 500f : 0f;
                w.SteerAngle = w.Name.StartsWith("WheelF") ? 6f : 0f; // a 40 m circle to the right, clear of the obstacles
            }
            // The world is stepped directly rather than through the harness, so the timing covers
            // these two calls and the wheel inputs, not a whole frame.
            world.PhysicsStep(0.02f);
            world.AfterPhysicsStep();
        };
    };

    /// <summary>Jitter alone: the same static and loose bodies, the vehicle as a plain box resting on the road.</summary>
    private static Func<Action> BareScene() => () =>
    {
        var w = new World { Gravity = new JVector(0, -9.81f, 0), SubstepCount = 2, SolverIterations = (8, 4) };
        var (v, idx) = PhysicsTestTrack.Grid(PhysicsTestTrack.HalfSize, Cells);
        var tris = new List<JTriangle>();
        for (int i = 0; i < idx.Length; i += 3)
            tris.Add(new JTriangle(ToJ(v[idx[i]]), ToJ(v[idx[i + 1]]), ToJ(v[idx[i + 2]])));
        var road = w.CreateRigidBody();
        road.MotionType = MotionType.Static;
        // Static bodies do not move under forces, so the mass update is skipped for the road and
        // the obstacles.
        road.AddShapes(TriangleShape.CreateAllShapes(new TriangleMesh(tris, false)), MassInertiaUpdateMode.Preserve);
        for (int i = 0; i < Obstacles; i++)
        {
            var o = w.CreateRigidBody();
            o.MotionType = MotionType.Static;
            o.AddShape(new BoxShape(1f, 1.5f, 1f), MassInertiaUpdateMode.Preserve);
            o.Position = ToJ(ObstacleAt(i));
        }
        var truck = w.CreateRigidBody();
        truck.AddShape(new BoxShape(2.2f, 0.6f, 6.5f));
        // The shape has to be attached first: adding it recomputes the mass, and this call then
        // derives the inertia for 3000 kg from it.
        truck.SetMassInertia(3000f);
        truck.Position = ToJ(Start) + new JVector(0, 0.3f, 0);
        truck.Damping = (0f, 0.001f);
        for (int i = 0; i < Crates; i++)
        {
            var c = w.CreateRigidBody();
            c.AddShape(new BoxShape(0.6f));
            c.SetMassInertia(80f);
            c.Damping = (0f, 0.001f);
            // Same grid as in the wheel scene. The truck box tops out at 0.6, so a centre at 0.95
            // again leaves a 0.05 m drop.
            c.Position = ToJ(Start) + new JVector(-0.65f + (i % 3) * 0.65f, 0.95f, -2.4f + (i / 3) * 1.2f);
        }
        // A sleeping truck and load would make the bare steps nearly free and inflate the ratio;
        // crates touching the truck share its island and stay awake with it.
        truck.DeactivationTime = TimeSpan.MaxValue; // the player's truck never sleeps, nor its cargo
        // Passing false turns off Jitter's multithreading, in keeping with the single-threaded
        // figure that Run prints.
        return () => w.Step(0.02f, false);
    };

    private static JVector ToJ(Vector3 v) => new(v.X, v.Y, v.Z);
}
