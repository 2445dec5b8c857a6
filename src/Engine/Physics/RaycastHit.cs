using System.Numerics;
using Haulmere.Engine.Core;

namespace Haulmere.Engine.Physics;

/// <summary>
/// Where a ray met a collider: the point, the surface normal (unit length; straight back along the ray
/// when the ray starts inside the collider, at distance 0), the distance along the ray.
/// </summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    public SceneObject SceneObject => Collider.SceneObject;
    /// <summary>The body the collider belongs to; null for static colliders.</summary>
    public RigidBody? RigidBody => Collider.AttachedRigidBody;
}
