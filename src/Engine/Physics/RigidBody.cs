using System.Numerics;
using Haulmere.Engine.Core;

namespace Haulmere.Engine.Physics;

/// <summary>
/// Makes its object (and the colliders on it and its children) a simulated body. Placing the object by
/// code moves the body and drops its motion; otherwise the object follows the body after every step.
/// </summary>
public sealed partial class RigidBody : Component
{
    private float _mass = 1f;
    private bool _kinematic;
    private bool _useGravity = true;
    private Vector3 _customCom;

    internal PhysicsBody? Physics { get; private set; }

    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(1e-4f, value);
            if (Live() is { } b) b.UpdateMass();
        }
    }

    internal bool HasCustomCenterOfMass { get; private set; }
    internal Vector3 CustomCenterOfMass => _customCom;

    /// <summary>Centre of mass in the object's local axes. Setting the same value again costs nothing.</summary>
    public Vector3 CenterOfMass
    {
        get => Live() is { } b ? b.ComLocal : _customCom;
        set
        {
            bool same = HasCustomCenterOfMass && Vector3.DistanceSquared(_customCom, value) < 1e-14f;
            _customCom = value;
            HasCustomCenterOfMass = true;
            if (!same && Live() is { } b) b.SetCenterOfMass(value);
        }
    }

    public Vector3 WorldCenterOfMass => Live() is { } b ? b.J.Position.ToV() : Transform.TransformPoint(_customCom);

    /// <summary>Frozen: not moved by the simulation (it still pushes others); releasing keeps the pose.</summary>
    public bool IsKinematic
    {
        get => _kinematic;
        set
        {
            if (_kinematic == value) return;
            _kinematic = value;
            if (Live() is not { } b) return;
            b.J.Velocity = default;
            b.J.AngularVelocity = default;
            b.ApplyMotionSettings();
            b.J.SetActivationState(true);
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; if (Live() is { } b) b.ApplyMotionSettings(); }
    }

    /// <summary>Linear drag per second (0 = none); velocity shrinks by 1 / (1 + drag dt) each step.</summary>
    public float Drag { get; set; }
    public float AngularDrag { get; set; } = 0.05f;

    public Vector3 Velocity
    {
        get => Live() is { } b ? b.J.Velocity.ToV() : Vector3.Zero;
        set { if (Live() is { } b) { b.J.Velocity = value.ToJ(); b.J.SetActivationState(true); } }
    }

    public Vector3 AngularVelocity
    {
        get => Live() is { } b ? b.J.AngularVelocity.ToV() : Vector3.Zero;
        set { if (Live() is { } b) { b.J.AngularVelocity = value.ToJ(); b.J.SetActivationState(true); } }
    }

    public bool IsSleeping => Live() is { } b && !b.J.IsActive;
    public void WakeUp() => Live()?.J.SetActivationState(true);

    /// <summary>Moves the object and its body at once, with no motion left over.</summary>
    public void Teleport(Vector3 position, Quaternion rotation) => Transform.SetPositionAndRotation(position, rotation);

    /// <summary>The simulated body with all pending changes applied; null while not in a world.</summary>
    private PhysicsBody? Live()
    {
        if (Physics is not { Removed: false } b) return null;
        b.World.Sync();
        return b.Removed ? null : b;
    }

    protected internal override void OnEnabled()
    {
        if (SceneObject.Scene is { } scene) Physics = scene.GetSystem<PhysicsWorld>().AddRigidBody(this);
    }

    protected internal override void OnDisabled()
    {
        if (Physics is { } b && !b.Removed) b.World.RemoveRigidBody(b);
        Physics = null;
    }
}
