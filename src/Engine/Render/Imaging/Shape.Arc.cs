namespace Haulmere.Engine.Render.Imaging;

public abstract partial class Shape
{
    /// <summary>
    /// Part of a ring with round caps: centre line of <paramref name="radius"/>, band
    /// <paramref name="width"/> wide, from <paramref name="startDegrees"/> sweeping
    /// <paramref name="sweepDegrees"/> (0° points right, positive turns clockwise on screen).
    /// </summary>
    public static Shape Arc(float cx, float cy, float radius, float width, float startDegrees, float sweepDegrees)
    {
        if (MathF.Abs(sweepDegrees) >= 360f) return Ring(cx, cy, radius, width);
        var start = startDegrees;
        var sweep = sweepDegrees;
        if (sweep < 0) { start += sweep; sweep = -sweep; }
        return new ArcShape(cx, cy, radius, width / 2f, start * MathF.PI / 180f, sweep * MathF.PI / 180f);
    }

    private sealed class ArcShape(float cx, float cy, float r, float half, float start, float sweep) : Shape
    {
        public override float Distance(float x, float y)
        {
            var dx = x - cx;
            var dy = y - cy;
            var a = MathF.Atan2(dy, dx) - start;
            a -= MathF.Floor(a / (2f * MathF.PI)) * 2f * MathF.PI;
            if (a <= sweep)
                return MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - r) - half;
            // Outside the sweep the nearest point is one of the two round caps.
            var e0x = cx + r * MathF.Cos(start) - x;
            var e0y = cy + r * MathF.Sin(start) - y;
            var e1x = cx + r * MathF.Cos(start + sweep) - x;
            var e1y = cy + r * MathF.Sin(start + sweep) - y;
            return MathF.Sqrt(Math.Min(e0x * e0x + e0y * e0y, e1x * e1x + e1y * e1y)) - half;
        }

        public override Bounds Bounds => new Bounds(cx - r, cy - r, cx + r, cy + r).Inflate(half);
    }
}
