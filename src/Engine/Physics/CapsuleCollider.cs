using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Haulmere.Engine.Physics;

public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private ShapeAxis _direction = ShapeAxis.Y;
    private Vector3 _center;

    public float Radius { get => _radius; set { _radius = value; Reshape(); } }
    /// <summary>End to end, caps included.</summary>
    public float Height { get => _height; set { _height = value; Reshape(); } }
    public ShapeAxis Direction { get => _direction; set { _direction = value; Reshape(); } }
    public Vector3 Center { get => _center; set { _center = value; Reshape(); } }

    internal override void CreateParts(Vector3 scale, List<ShapePart> parts)
    {
        var (along, across) = AxisShapes.Split(scale, _direction);
        float r = MathF.Max(1e-3f, _radius * across);
        float length = MathF.Max(0f, _height * along - 2 * r);
        parts.Add(new ShapePart(new CapsuleShape(r, length), _center * scale, AxisShapes.Turn(_direction)));
    }
}
