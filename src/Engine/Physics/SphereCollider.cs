/*
 * Adds one sphere part, and calls Reshape whenever radius or centre is set.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Haulmere.Engine.Physics;

public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;
    private Vector3 _center;

    public float Radius { get => _radius; set { _radius = value; Reshape(); } }
    public Vector3 Center { get => _center; set { _center = value; Reshape(); } }

    internal override void CreateParts(Vector3 scale, List<ShapePart> parts)
    {
        // A sphere cannot stretch, so the largest axis scale counts: radius 0.5 at scale (1, -3,
        // 2) gives 1.5; the floor is 0.001.
        float r = MathF.Max(1e-3f, _radius * MaxAbs(scale));
        parts.Add(new ShapePart(new SphereShape(r), _center * scale, Quaternion.Identity));
    }

    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
