using System.Numerics;
using Haulmere.Engine.Core;
using Jitter2.Collision.Shapes;

namespace Haulmere.Engine.Physics;

/// <summary>
/// A solid or trigger volume. Colliders under a <see cref="RigidBody"/> join its compound body; the others
/// are static. Contacts and triggers report the collider's own scene object, so its tag tells what was hit.
/// </summary>
public abstract class Collider : Component
{
    private float _friction = 0.6f;
    private float _bounciness;
    private bool _isTrigger;

    public float Friction { get => _friction; set { _friction = value; Reshape(); } }
    public float Bounciness { get => _bounciness; set { _bounciness = value; Reshape(); } }

    /// <summary>Non-solid: reports entering bodies and blocks nothing (bodies, rays, wheels).</summary>
    public bool IsTrigger { get => _isTrigger; set { _isTrigger = value; Reshape(); } }

    /// <summary>The body this collider belongs to; null while it is static or not simulated.</summary>
    public RigidBody? AttachedRigidBody => Body?.Component;

    internal PhysicsBody? Body { get; set; }

    /// <summary>The shapes of this collider in its own object's axes, already scaled.</summary>
    internal abstract void CreateParts(Vector3 scale, List<ShapePart> parts);

    /// <summary>Static triangle soups cannot be moved by the solver; they never join a dynamic body.</summary>
    internal virtual bool StaticOnly => false;

    protected void Reshape() => Body?.MarkShapesDirty();

    protected internal override void OnEnabled() => SceneObject.Scene?.GetSystem<PhysicsWorld>().ColliderEnabled(this);

    protected internal override void OnDisabled() => SceneObject.Scene?.TryGetSystem<PhysicsWorld>()?.ColliderDisabled(this);
}

/// <summary>One convex piece of a collider: a shape, its offset and turn in the collider object's axes.</summary>
internal readonly record struct ShapePart(RigidBodyShape Shape, Vector3 Offset, Quaternion Rotation);
