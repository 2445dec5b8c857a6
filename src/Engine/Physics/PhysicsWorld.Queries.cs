using System.Numerics;
using Haulmere.Engine.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Haulmere.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private DynamicTree.RayCastFilterPre? _rayPre;
    private PhysicsBody? _rayIgnore;
    private Func<SceneObject, bool>? _rayAccept;

    /// <summary>
    /// Casts a ray against solid colliders (triggers are never hit). <paramref name="ignore"/> leaves one body
    /// out (a vehicle looking past itself); <paramref name="accept"/> may refuse colliders by their object.
    /// </summary>
    public bool RayCast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit,
        RigidBody? ignore = null, Func<SceneObject, bool>? accept = null)
    {
        Sync();
        return CastRay(origin, direction, maxDistance, ignore?.Physics, accept, out hit);
    }

    internal bool CastRay(Vector3 origin, Vector3 direction, float maxDistance, PhysicsBody? ignore,
        Func<SceneObject, bool>? accept, out RaycastHit hit)
    {
        hit = default;
        if (!(maxDistance > 0) || direction.LengthSquared() < 1e-12f) return false;
        var dir = Vector3.Normalize(direction);
        _rayPre ??= RayPre;
        _rayIgnore = ignore;
        _rayAccept = accept;
        try
        {
            if (!Jitter.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), maxDistance, _rayPre, null,
                    out var proxy, out JVector normal, out float lambda))
                return false;
            if (proxy is not RigidBodyShape s || InfoOf(s.ShapeId) is not { } info) return false;
            hit = new RaycastHit(origin + dir * lambda, SurfaceNormal(normal.ToV(), dir), lambda, info.Collider);
            return true;
        }
        finally
        {
            _rayIgnore = null;
            _rayAccept = null;
        }
    }

    /// <summary>
    /// A ray that starts inside a shape hits it at distance 0 with no surface to speak of (Jitter gives a
    /// zero normal, and normalising that is NaN, which spreads through every body that uses it): such a
    /// hit faces straight back along the ray.
    /// </summary>
    private static Vector3 SurfaceNormal(Vector3 normal, Vector3 dir)
    {
        float len2 = normal.LengthSquared();
        return len2 > 1e-12f && float.IsFinite(len2) ? normal / MathF.Sqrt(len2) : -dir;
    }

    private bool RayPre(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape s || InfoOf(s.ShapeId) is not { } info) return false;
        if (info.IsTrigger || info.Body == _rayIgnore) return false;
        return _rayAccept is null || _rayAccept(info.Collider.SceneObject);
    }
}
