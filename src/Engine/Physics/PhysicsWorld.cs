using Haulmere.Engine.Core;
using Jitter2;
using Jitter2.LinearMath;

namespace Haulmere.Engine.Physics;

/// <summary>
/// The scene's physics: a Jitter world stepped at the fixed step of the frame loop, single-threaded so the
/// same inputs give the same motion. Bodies follow their components; after each step the scene objects
/// follow the bodies, and new contacts and trigger entries go out to the components involved.
/// </summary>
public sealed partial class PhysicsWorld : SceneSystem
{
    public const float Gravity = 9.81f;
    /// <summary>Tyre sweeps per substep over all wheels; wheels sharing a body settle together.</summary>
    private const int WheelSweeps = 4;

    private readonly List<PhysicsBody> _dynamic = new();
    private readonly List<PhysicsBody> _dirty = new();
    private readonly List<WheelCollider> _wheels = new();
    private readonly List<PhysicsJoint> _joints = new();
    private bool _dynamicOrderDirty;
    private bool _disposed;

    public PhysicsWorld()
    {
        Jitter = new World
        {
            Gravity = new JVector(0, -Gravity, 0),
            SubstepCount = 2,
            SolverIterations = (8, 4),
            BroadPhaseFilter = new TriggerPairFilter(this),
        };
        Jitter.PreSubStep += OnPreSubStep;
    }

    internal World Jitter { get; }

    /// <summary>Steps taken so far in this scene.</summary>
    public long StepCount { get; private set; }

    internal IReadOnlyList<PhysicsBody> DynamicBodies => _dynamic;

    public override void PhysicsStep(float dt)
    {
        if (_disposed) return;
        Sync();
        Jitter.Step(dt, false);
        StepCount++;
        WriteBackAll();
        foreach (var b in _dynamic) b.Component?.ClearForces();
    }

    public override void AfterPhysicsStep()
    {
        if (_disposed) return;
        DetectTriggers();
        DispatchContacts();
        DispatchTriggers();
    }

    private void OnPreSubStep(TimeStep step)
    {
        float dt = step.SubstepDt;
        foreach (var b in _dynamic) b.Component?.ApplyForcesAndDrag(b, dt);
        foreach (var w in _wheels) w.Prepare(dt);
        for (int i = 0; i < WheelSweeps; i++)
            foreach (var w in _wheels) w.Relax();
        foreach (var w in _wheels) w.Finish(dt);
    }

    private void WriteBackAll()
    {
        if (_dynamicOrderDirty)
        {
            // Parents before children, so a child's local pose is taken against its parent's new pose.
            _dynamic.Sort((a, b) => a.Depth.CompareTo(b.Depth));
            _dynamicOrderDirty = false;
        }
        foreach (var b in _dynamic)
            if (b.J.IsActive) b.WriteBack();
    }

    public override void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var b in _dynamic) b.Unwatch();
        foreach (var b in _statics.Values) b.Unwatch();
        Jitter.Dispose();
    }
}
