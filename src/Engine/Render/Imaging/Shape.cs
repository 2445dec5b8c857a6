using System.Numerics;

namespace Haulmere.Engine.Render.Imaging;

/// <summary>
/// A region described by its signed distance in pixels: negative inside, positive outside. Coverage
/// of a pixel is read from the distance at its centre, which gives anti-aliased edges for free and
/// lets shapes be combined, grown and outlined with plain arithmetic.
/// </summary>
public abstract partial class Shape
{
    public abstract float Distance(float x, float y);

    /// <summary>A box that holds every point with distance below zero.</summary>
    public abstract Bounds Bounds { get; }

    public Shape Union(Shape other) => new Combined(this, other, CombineOp.Union);
    public Shape Intersect(Shape other) => new Combined(this, other, CombineOp.Intersect);
    public Shape Subtract(Shape other) => new Combined(this, other, CombineOp.Subtract);

    /// <summary>Grows the region by <paramref name="amount"/> pixels (negative shrinks); corners round off.</summary>
    public Shape Inflate(float amount) => new Grown(this, amount);

    /// <summary>A band of <paramref name="width"/> pixels centred on the edge.</summary>
    public Shape Outline(float width) => new Band(this, width);

    public Shape Translate(float dx, float dy) => new Moved(this, new Vector2(dx, dy), 0f, Vector2.Zero, 1f, 1f);

    /// <summary>Rotates by <paramref name="degrees"/> (clockwise on screen, since y points down) about a pivot.</summary>
    public Shape Rotate(float degrees, float px, float py) =>
        new Moved(this, Vector2.Zero, degrees * MathF.PI / 180f, new Vector2(px, py), 1f, 1f);

    /// <summary>
    /// Scales about a pivot. With unequal factors the distance is a first-order estimate, exact on
    /// the edge, which is what coverage and outlines need.
    /// </summary>
    public Shape Scale(float sx, float sy, float px, float py) =>
        new Moved(this, Vector2.Zero, 0f, new Vector2(px, py), sx, sy);

    private enum CombineOp { Union, Intersect, Subtract }

    private sealed class Combined(Shape a, Shape b, CombineOp op) : Shape
    {
        public override float Distance(float x, float y) => op switch
        {
            CombineOp.Union => Math.Min(a.Distance(x, y), b.Distance(x, y)),
            CombineOp.Intersect => Math.Max(a.Distance(x, y), b.Distance(x, y)),
            _ => Math.Max(a.Distance(x, y), -b.Distance(x, y)),
        };

        public override Bounds Bounds => op switch
        {
            CombineOp.Union => a.Bounds.Union(b.Bounds),
            CombineOp.Intersect => a.Bounds.Intersect(b.Bounds),
            _ => a.Bounds,
        };
    }

    private sealed class Grown(Shape inner, float amount) : Shape
    {
        public override float Distance(float x, float y) => inner.Distance(x, y) - amount;
        public override Bounds Bounds => amount >= 0 ? inner.Bounds.Inflate(amount) : inner.Bounds;
    }

    private sealed class Band(Shape inner, float width) : Shape
    {
        public override float Distance(float x, float y) => MathF.Abs(inner.Distance(x, y)) - width / 2f;
        public override Bounds Bounds => inner.Bounds.Inflate(width / 2f);
    }

    private sealed class Moved(Shape inner, Vector2 offset, float radians, Vector2 pivot, float sx, float sy) : Shape
    {
        private readonly float _cos = MathF.Cos(radians);
        private readonly float _sin = MathF.Sin(radians);
        private readonly float _distanceScale = Math.Min(MathF.Abs(sx), MathF.Abs(sy));

        public override float Distance(float x, float y)
        {
            // Map the query point back into the inner shape's space: undo offset, rotation, scale.
            var dx = x - offset.X - pivot.X;
            var dy = y - offset.Y - pivot.Y;
            var rx = dx * _cos + dy * _sin;
            var ry = -dx * _sin + dy * _cos;
            var qx = pivot.X + rx / sx;
            var qy = pivot.Y + ry / sy;
            var d = inner.Distance(qx, qy);
            if (sx == sy) return d * _distanceScale;
            // Unequal scale stretches distances differently along each axis; divide by the length of
            // the stretched gradient so edges and outlines keep their width all the way round.
            const float e = 0.01f;
            var gx = (inner.Distance(qx + e, qy) - d) / e / sx;
            var gy = (inner.Distance(qx, qy + e) - d) / e / sy;
            var g = MathF.Sqrt(gx * gx + gy * gy);
            return g > 1e-4f ? d / g : d * _distanceScale;
        }

        public override Bounds Bounds
        {
            get
            {
                var b = inner.Bounds;
                if (b.IsEmpty) return b;
                Span<Vector2> corners = [new(b.X0, b.Y0), new(b.X1, b.Y0), new(b.X0, b.Y1), new(b.X1, b.Y1)];
                var result = Bounds.Empty;
                var first = true;
                foreach (var c in corners)
                {
                    var lx = (c.X - pivot.X) * sx;
                    var ly = (c.Y - pivot.Y) * sy;
                    var wx = pivot.X + offset.X + lx * _cos - ly * _sin;
                    var wy = pivot.Y + offset.Y + lx * _sin + ly * _cos;
                    result = first ? new Bounds(wx, wy, wx, wy)
                        : new Bounds(Math.Min(result.X0, wx), Math.Min(result.Y0, wy), Math.Max(result.X1, wx), Math.Max(result.Y1, wy));
                    first = false;
                }
                return result.Inflate(1f);
            }
        }
    }
}
