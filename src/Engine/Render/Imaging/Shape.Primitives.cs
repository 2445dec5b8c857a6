/*
 * Builds the basic shapes as signed-distance functions, negative inside and positive outside, each
 * paired with a bounding box. The public factories turn drawing parameters into private
 * subclasses, whose Distance is evaluated per query point. Rectangles with and without rounding
 * share one class, stars become polygons, and rings reuse the circle through Outline. Capsules and
 * polygons both measure to their edges through SegmentDistance. The shapes keep no changing state,
 * so queries can come in any order.
 */
using System.Numerics;

namespace Haulmere.Engine.Render.Imaging;

public abstract partial class Shape
{
    public static Shape Circle(float cx, float cy, float radius) => new CircleShape(cx, cy, radius);

    /// <summary>A ring whose centre line has <paramref name="radius"/> and whose band is <paramref name="width"/> wide.</summary>
    public static Shape Ring(float cx, float cy, float radius, float width) => new CircleShape(cx, cy, radius).Outline(width);

    public static Shape Ellipse(float cx, float cy, float rx, float ry) => new EllipseShape(cx, cy, rx, ry);

    public static Shape Rect(float x, float y, float w, float h) => new RoundedRectShape(x, y, w, h, 0f);

    /// <summary>
    /// Capping the radius at half the shorter side keeps the inner core's half-extents from going
    /// negative; a 10 by 6 box allows at most 3.
    /// </summary>
    public static Shape RoundedRect(float x, float y, float w, float h, float radius) =>
        new RoundedRectShape(x, y, w, h, Math.Clamp(radius, 0f, Math.Min(w, h) / 2f));

    /// <summary>A straight stroke with round caps.</summary>
    public static Shape Line(float x0, float y0, float x1, float y1, float width) =>
        new CapsuleShape(new Vector2(x0, y0), new Vector2(x1, y1), width / 2f);

    /// <summary>Any simple polygon, convex or not; inside is decided by the even-odd rule.</summary>
    public static Shape Polygon(params Vector2[] points) => new PolygonShape(points);

    /// <summary>A star with <paramref name="points"/> tips, the first pointing straight up.</summary>
    public static Shape Star(float cx, float cy, float outer, float inner, int points = 5)
    {
        var v = new Vector2[points * 2];
        for (var i = 0; i < v.Length; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            // Starts at -90°, which is up because y points down, then steps half a tip at a time:
            // 36° for five points, alternating outer and inner radii.
            var a = -MathF.PI / 2f + i * MathF.PI / points;
            v[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return new PolygonShape(v);
    }

    /// <summary>The part of the plane on the left of the directed line a→b (y down, so "left" is counter-clockwise on screen).</summary>
    public static Shape HalfPlane(float ax, float ay, float bx, float by, Bounds extent) =>
        new HalfPlaneShape(new Vector2(ax, ay), new Vector2(bx, by), extent);

    private sealed class CircleShape(float cx, float cy, float r) : Shape
    {
        public override float Distance(float x, float y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;
        public override Bounds Bounds => new(cx - r, cy - r, cx + r, cy + r);
    }

    private sealed class EllipseShape(float cx, float cy, float rx, float ry) : Shape
    {
        public override float Distance(float x, float y)
        {
            // First-order estimate: the implicit function divided by its gradient length. Exact on the
            // edge, which is all coverage needs; far away it only has to keep its sign.
            var px = (x - cx) / rx;
            var py = (y - cy) / ry;
            var k0 = MathF.Sqrt(px * px + py * py);
            var k1 = MathF.Sqrt(px * px / (rx * rx) + py * py / (ry * ry));
            // Near the centre the gradient vanishes, so the shorter radius stands in for 0/0.
            // Elsewhere, with radii 10 and 5, a point 12 right of centre gives 1.2 * 0.2 / 0.12 =
            // 2.
            return k1 < 1e-6f ? -Math.Min(rx, ry) : k0 * (k0 - 1f) / k1;
        }

        public override Bounds Bounds => new(cx - rx, cy - ry, cx + rx, cy + ry);
    }

    private sealed class RoundedRectShape(float x, float y, float w, float h, float r) : Shape
    {
        public override float Distance(float px, float py)
        {
            var qx = MathF.Abs(px - (x + w / 2f)) - (w / 2f - r);
            var qy = MathF.Abs(py - (y + h / 2f)) - (h / 2f - r);
            var ox = Math.Max(qx, 0f);
            var oy = Math.Max(qy, 0f);
            // The root measures outside the core, the Min term inside it, and r then pushes the
            // edge outwards. For a 10 by 6 box with r = 2, the centre has q = (-3, -1), giving 0 -
            // 1 - 2 = -3.
            return MathF.Sqrt(ox * ox + oy * oy) + Math.Min(Math.Max(qx, qy), 0f) - r;
        }

        public override Bounds Bounds => new(x, y, x + w, y + h);
    }

    private sealed class CapsuleShape(Vector2 a, Vector2 b, float r) : Shape
    {
        public override float Distance(float x, float y) => SegmentDistance(new Vector2(x, y), a, b) - r;
        public override Bounds Bounds => new Bounds(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y)).Inflate(r);
    }

    /// <summary>
    /// A half-plane has no finite box of its own, so the caller's extent is reported as Bounds;
    /// Distance ignores it.
    /// </summary>
    private sealed class HalfPlaneShape(Vector2 a, Vector2 b, Bounds extent) : Shape
    {
        /// <summary>
        /// Points to the inside, hence the minus in Distance. The two points must differ, as a zero
        /// vector normalises to NaN.
        /// </summary>
        private readonly Vector2 _normal = Vector2.Normalize(new Vector2(b.Y - a.Y, a.X - b.X));

        public override float Distance(float x, float y) => -Vector2.Dot(new Vector2(x, y) - a, _normal);
        public override Bounds Bounds => extent;
    }

    private sealed class PolygonShape : Shape
    {
        private readonly Vector2[] _v;
        private readonly Bounds _bounds;

        public PolygonShape(Vector2[] v)
        {
            if (v.Length < 3) throw new ArgumentException("A polygon needs at least three points.", nameof(v));
            // Copied so that later edits to the caller's array cannot put the outline out of step
            // with the bounds computed once here.
            _v = (Vector2[])v.Clone();
            _bounds = new Bounds(v.Min(p => p.X), v.Min(p => p.Y), v.Max(p => p.X), v.Max(p => p.Y));
        }

        public override Bounds Bounds => _bounds;

        public override float Distance(float x, float y)
        {
            var p = new Vector2(x, y);
            var best = float.MaxValue;
            var inside = false;
            // j trails i and starts at the last vertex, so the closing edge is included.
            for (int i = 0, j = _v.Length - 1; i < _v.Length; j = i++)
            {
                var a = _v[j];
                var b = _v[i];
                best = Math.Min(best, SegmentDistance(p, a, b));
                // Counts edges crossed by a ray towards +x. The strict comparison on both ends
                // counts a shared vertex once and skips horizontal edges, so the division never
                // sees a zero height.
                if ((b.Y > y) != (a.Y > y) && x < (a.X - b.X) * (y - b.Y) / (a.Y - b.Y) + b.X)
                    inside = !inside;
            }
            return inside ? -best : best;
        }
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        // Clamping t keeps the nearest point on the segment; a near-zero length falls back to a,
        // avoiding 0/0.
        var t = len2 < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
