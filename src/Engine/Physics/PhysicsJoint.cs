using System.Numerics;
using Haulmere.Engine.Core;
using Jitter2.Dynamics.Constraints;

namespace Haulmere.Engine.Physics;

/// <summary>
/// A joint between the body on this object and <see cref="ConnectedBody"/>, anchored at a point given in
/// this object's local space. It is (re)made whenever either body is (re)built.
/// </summary>
public abstract class PhysicsJoint : Component
{
    private readonly List<Constraint> _made = new();
    private PhysicsBody? _a, _b;
    private RigidBody? _connected;
    private Vector3 _anchor;

    public RigidBody? ConnectedBody { get => _connected; set { _connected = value; MarkDirty(); } }
    public Vector3 Anchor { get => _anchor; set { _anchor = value; MarkDirty(); } }

    internal bool NeedsBuild { get; private set; } = true;
    public bool IsConnected => _made.Count > 0;

    internal void MarkDirty() => NeedsBuild = true;

    internal void BodyRemoved()
    {
        _made.Clear(); // Jitter removes a body's constraints with it
        Detach();
        NeedsBuild = true;
    }

    internal void Build(PhysicsWorld world)
    {
        NeedsBuild = false;
        Unbuild(world);
        var self = GetComponent<RigidBody>()?.Physics;
        var other = _connected?.Physics;
        if (self is not { Removed: false } || other is not { Removed: false } || self == other) return;
        _a = self;
        _b = other;
        self.Joints.Add(this);
        other.Joints.Add(this);
        var anchor = Transform.TransformPoint(_anchor);
        try { Make(world, self, other, anchor, _made); }
        catch (Exception e) { Log.Error($"Exception making a joint on '{SceneObject.Path}': {e.Message}"); }
    }

    private void Unbuild(PhysicsWorld world)
    {
        foreach (var c in _made)
            if (c.IsValid) world.Jitter.Remove(c);
        _made.Clear();
        Detach();
    }

    private void Detach()
    {
        _a?.Joints.Remove(this);
        _b?.Joints.Remove(this);
        _a = _b = null;
    }

    /// <summary>Creates the Jitter constraints at the world anchor, bodies at their current poses.</summary>
    internal abstract void Make(PhysicsWorld world, PhysicsBody self, PhysicsBody other, Vector3 worldAnchor, List<Constraint> made);

    protected internal override void OnEnabled()
    {
        NeedsBuild = true;
        SceneObject.Scene?.GetSystem<PhysicsWorld>().AddJoint(this);
    }

    protected internal override void OnDisabled()
    {
        if (SceneObject.Scene?.TryGetSystem<PhysicsWorld>() is not { } world) return;
        Unbuild(world);
        world.RemoveJoint(this);
    }
}
