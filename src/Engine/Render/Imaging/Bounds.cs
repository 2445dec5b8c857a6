/*
 * Rectangle arithmetic for shape extents, where a box without positive width and height counts as
 * empty wherever its corners lie.
 */
namespace Haulmere.Engine.Render.Imaging;

/// <summary>An axis-aligned box in pixel space (x to the right, y down), edges inclusive-exclusive.</summary>
public readonly record struct Bounds(float X0, float Y0, float X1, float Y1)
{
    public static readonly Bounds Empty = new(0, 0, 0, 0);

    public float Width => X1 - X0;
    public float Height => Y1 - Y0;
    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    public Bounds Inflate(float d) => new(X0 - d, Y0 - d, X1 + d, Y1 + d);
    public Bounds Offset(float dx, float dy) => new(X0 + dx, Y0 + dy, X1 + dx, Y1 + dy);

    /// <summary>
    /// An empty operand is skipped, because its corners would otherwise stretch the result, as
    /// Empty's zeros would towards the origin.
    /// </summary>
    public Bounds Union(Bounds o) => IsEmpty ? o : o.IsEmpty ? this
        : new(Math.Min(X0, o.X0), Math.Min(Y0, o.Y0), Math.Max(X1, o.X1), Math.Max(Y1, o.Y1));

    public Bounds Intersect(Bounds o)
    {
        // Disjoint boxes cross over: 0..2 with 5..8 gives 5..2, which is empty.
        var b = new Bounds(Math.Max(X0, o.X0), Math.Max(Y0, o.Y0), Math.Min(X1, o.X1), Math.Min(Y1, o.Y1));
        return b.IsEmpty ? Empty : b;
    }
}
