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

    /// <summary>Whether the two bodies still collide with each other; off by default, as a hitch needs.</summary>
    public bool EnableCollision { get; set; }

    internal bool NeedsBuild { get; private set; } = true;
    public bool IsConnected => _made.Count > 0;

    internal void MarkDirty() => NeedsBuild = true;

    // How the connected body sat relative to this one when the joint came to life (the template's
    // pose). Joints are made from this pose, not from wherever the bodies happen to be when a body is
    // built: code that places a truck and then its trailer must not leave a hitch stretched 300 m.
    private Vector3 _restOffset;
    private Quaternion _restTurn = Quaternion.Identity;
    private bool _hasRest;

    protected internal override void OnCreated() => CaptureRestPose();

    /// <summary>Takes the bodies' current relative pose as the joint's rest pose.</summary>
    public void CaptureRestPose()
    {
        if (_connected is null) return;
        var inv = Quaternion.Inverse(Transform.Rotation);
        _restOffset = Vector3.Transform(_connected.Transform.Position - Transform.Position, inv);
        _restTurn = inv * _connected.Transform.Rotation;
        _hasRest = true;
    }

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
        var (otherPosition, otherOrientation) = (other.J.Position, other.J.Orientation);
        if (_hasRest && _connected is not null)
        {
            // Where the connected object would stand in the rest pose, carried over to its body (whose
            // origin is its centre of mass, not the object's origin).
            var wantTurn = Quaternion.Normalize(Transform.Rotation * _restTurn);
            var wantPos = Transform.Position + Vector3.Transform(_restOffset, Transform.Rotation);
            var nowPos = _connected.Transform.Position;
            var delta = Quaternion.Normalize(wantTurn * Quaternion.Inverse(_connected.Transform.Rotation));
            other.J.Orientation = Quaternion.Normalize(delta * otherOrientation.ToQ()).ToJ();
            other.J.Position = (wantPos + Vector3.Transform(otherPosition.ToV() - nowPos, delta)).ToJ();
        }
        try { Make(world, self, other, anchor, _made); }
        catch (Exception e) { Log.Error($"Exception making a joint on '{SceneObject.Path}': {e.Message}"); }
        finally
        {
            other.J.Position = otherPosition;
            other.J.Orientation = otherOrientation;
        }
    }

    private void Unbuild(PhysicsWorld world)
    {
        foreach (var c in _made)
            if (c.IsValid) world.Jitter.Remove(c);
        _made.Clear();
        Detach();
    }

    internal bool Joins(PhysicsBody x, PhysicsBody y) => (_a == x && _b == y) || (_a == y && _b == x);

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
