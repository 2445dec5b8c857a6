using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Haulmere.Engine.Physics;

/// <summary>The convex hull of a point set in the object's local space.</summary>
public sealed class ConvexHullCollider : Collider
{
    private Vector3[] _points = Array.Empty<Vector3>();

    public IReadOnlyList<Vector3> Points
    {
        get => _points;
        set { _points = value.ToArray(); Reshape(); }
    }

    internal override void CreateParts(Vector3 scale, List<ShapePart> parts)
    {
        if (_points.Length < 4) return; // no volume: nothing to collide with
        var pts = new JVector[_points.Length];
        for (int i = 0; i < pts.Length; i++) pts[i] = (_points[i] * scale).ToJ();
        parts.Add(new ShapePart(new PointCloudShape(pts), Vector3.Zero, Quaternion.Identity));
    }
}
