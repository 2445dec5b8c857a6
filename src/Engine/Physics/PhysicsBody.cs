using System.Numerics;
using Haulmere.Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Haulmere.Engine.Physics;

/// <summary>
/// One simulated body: a Jitter body with the colliders that make it up. Dynamic bodies belong to a
/// <see cref="RigidBody"/>; static ones to a single collider. The Jitter body's origin is the centre of
/// mass, so the scene object's origin sits at <see cref="ComLocal"/> from it.
/// </summary>
internal sealed partial class PhysicsBody
{
    private readonly List<(Transform transform, Action<Transform> handler)> _watched = new();

    public PhysicsBody(PhysicsWorld world, SceneObject owner, RigidBody? component, Collider? staticCollider)
    {
        World = world;
        Owner = owner;
        Component = component;
        StaticCollider = staticCollider;
        J = world.Jitter.CreateRigidBody();
        J.Tag = this;
        J.Damping = (0f, 0.001f); // drag and rolling losses are modelled by us
        if (component is null) J.MotionType = MotionType.Static;
        Depth = 0;
        for (var p = owner.Parent; p != null; p = p.Parent) Depth++;
        Watch();
        world.HookContacts(this);
    }

    public PhysicsWorld World { get; }
    public SceneObject Owner { get; }
    public RigidBody? Component { get; }
    public Collider? StaticCollider { get; }
    public JBody J { get; }
    public int Depth { get; }
    public bool IsStatic => Component is null;

    /// <summary>Centre of mass in the owner's local axes (metres, unscaled).</summary>
    public Vector3 ComLocal { get; private set; }

    public bool ShapesDirty { get; private set; } = true;
    public bool PoseDirty { get; set; }
    public bool Removed { get; set; }
    internal bool WritingBack;

    public readonly List<Collider> Colliders = new();
    public readonly List<RigidBodyShape> Shapes = new();
    public readonly List<PhysicsJoint> Joints = new();
    public readonly List<WheelCollider> Wheels = new();

    public void MarkShapesDirty()
    {
        if (Removed) return;
        ShapesDirty = true;
        World.MarkDirty(this);
    }

    /// <summary>Placement by code (the owner or any ancestor moved): applied at the next sync.</summary>
    private void OnMoved(Transform _)
    {
        if (WritingBack || Removed) return;
        PoseDirty = true;
        World.MarkDirty(this);
    }

    private void Watch()
    {
        Action<Transform> h = OnMoved;
        for (var o = Owner; o != null; o = o.Parent)
        {
            o.Transform.Changed += h;
            _watched.Add((o.Transform, h));
        }
    }

    public void Unwatch()
    {
        foreach (var (t, h) in _watched) t.Changed -= h;
        _watched.Clear();
    }

    /// <summary>The owner's world pose from the Jitter body.</summary>
    public (Vector3 position, Quaternion rotation) OwnerPose()
    {
        var rot = J.Orientation.ToQ();
        return (J.Position.ToV() - Vector3.Transform(ComLocal, rot), rot);
    }

    /// <summary>Moves the Jitter body onto the owner's current transform and drops any motion.</summary>
    public void PlaceFromTransform(bool keepVelocity) => PlaceFromTransform(keepVelocity, shapesPlaced: false);

    /// <param name="shapesPlaced">The shapes were just added at this very pose: the broad phase has them right.</param>
    internal void PlaceFromTransform(bool keepVelocity, bool shapesPlaced)
    {
        var t = Owner.Transform;
        var rot = t.Rotation;
        J.Orientation = rot.ToJ();
        J.Position = (t.Position + Vector3.Transform(ComLocal, rot)).ToJ();
        if (!keepVelocity && !IsStatic)
        {
            J.Velocity = default;
            J.AngularVelocity = default;
        }
        // A static body starts out awake in Jitter and stays so until it times out (about a second), its
        // every shape re-boxed each substep meanwhile: tens of thousands of triangles for the city. It
        // never moves, so it sleeps from the start; what touches it wakes nothing it needs.
        J.SetActivationState(!IsStatic);
        PoseDirty = false;
        // Queries made before the next step must already see the body where it was put.
        if (shapesPlaced) return;
        foreach (var s in Shapes)
        {
            s.UpdateWorldBoundingBox(0f);
            World.Jitter.DynamicTree.Update(s);
        }
    }

    private bool _reportedNonFinite;

    public void WriteBack()
    {
        var (pos, rot) = OwnerPose();
        if (!_reportedNonFinite && !(float.IsFinite(pos.X) && float.IsFinite(pos.Y) && float.IsFinite(pos.Z)))
        {
            _reportedNonFinite = true;
            Log.Error($"Physics: '{Owner.Path}' moved to a non-finite position; it takes part in no trigger from now on.");
        }
        WritingBack = true;
        try { Owner.Transform.SetWorldPoseSilently(pos, rot); }
        finally { WritingBack = false; }
    }
}
