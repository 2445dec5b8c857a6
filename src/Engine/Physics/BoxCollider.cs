/*
 * Gives the solver one box from a local size and centre, scaled by the object.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Haulmere.Engine.Physics;

public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;
    private Vector3 _center;

    public Vector3 Size { get => _size; set { _size = value; Reshape(); } }
    public Vector3 Center { get => _center; set { _center = value; Reshape(); } }

    internal override void CreateParts(Vector3 scale, List<ShapePart> parts)
    {
        // Mirrored scale is made positive and flat sides get a minimum: size (2, 0, 1) at scale 1
        // becomes (2, 0.001, 1).
        var s = Vector3.Max(Vector3.Abs(_size * scale), new Vector3(1e-3f));
        parts.Add(new ShapePart(new BoxShape(s.X, s.Y, s.Z), _center * scale, Quaternion.Identity));
    }
}
