using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Haulmere.Engine.Physics;

/// <summary>A round collider running along one local axis: what capsules and cylinders share.</summary>
public abstract class AxisCollider : Collider
{
    private float _radius = 0.5f;
    private float _height;
    private ShapeAxis _direction = ShapeAxis.Y;
    private Vector3 _center;

    protected AxisCollider(float height) => _height = height;

    public float Radius { get => _radius; set { _radius = value; Reshape(); } }
    public float Height { get => _height; set { _height = value; Reshape(); } }
    public ShapeAxis Direction { get => _direction; set { _direction = value; Reshape(); } }
    public Vector3 Center { get => _center; set { _center = value; Reshape(); } }

    /// <summary>Jitter's y-aligned shape for a scaled radius and length along the axis.</summary>
    private protected abstract RigidBodyShape Make(float radius, float length);

    internal override void CreateParts(Vector3 scale, List<ShapePart> parts)
    {
        var (along, across) = AxisShapes.Split(scale, _direction);
        float r = MathF.Max(1e-3f, _radius * across);
        parts.Add(new ShapePart(Make(r, _height * along), _center * scale, AxisShapes.Turn(_direction)));
    }
}
