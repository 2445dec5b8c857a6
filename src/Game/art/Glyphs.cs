using System.Numerics;
using Haulmere.Engine.Render.Imaging;

namespace Haulmere.Game.Art;

/// <summary>
/// The symbols the art needs, built from shapes and sized by the height <c>s</c> of the box they
/// sit in, centred on (x, y). Words are never drawn here: labels draw text at run time.
/// </summary>
internal static class Glyphs
{
    public static Shape Dollar(float x, float y, float s)
    {
        var r = s * 0.2f;
        var t = s * 0.13f;
        var top = Shape.Arc(x, y - r, r, t, 90f, 235f);
        var bottom = Shape.Arc(x, y + r, r, t, 270f, 235f);
        var bar = Shape.Line(x, y - s * 0.5f, x, y + s * 0.5f, t * 0.8f);
        return top.Union(bottom).Union(bar);
    }

    /// <summary>An arrow pointing right, rotated to <paramref name="degrees"/> (90 points down).</summary>
    public static Shape Arrow(float x, float y, float s, float degrees = 0f)
    {
        var h = s / 2f;
        var shaft = Shape.Rect(x - h, y - s * 0.13f, s * 0.55f, s * 0.26f);
        var head = Shape.Polygon(new(x - s * 0.02f, y - h * 0.8f), new(x + h * 0.9f, y), new(x - s * 0.02f, y + h * 0.8f)).Inflate(s * 0.04f);
        return shaft.Union(head).Rotate(degrees, x, y);
    }

    public static Shape Chevron(float x, float y, float s, bool right)
    {
        var d = right ? 1f : -1f;
        var t = s * 0.24f;
        return Shape.Line(x - d * s * 0.18f, y - s * 0.36f, x + d * s * 0.18f, y, t)
            .Union(Shape.Line(x + d * s * 0.18f, y, x - d * s * 0.18f, y + s * 0.36f, t));
    }

    public static Shape Play(float x, float y, float s)
    {
        var r = s * 0.08f;
        var h = s / 2f - r;
        return Shape.Polygon(new(x - h * 0.75f, y - h), new(x + h * 1.05f, y), new(x - h * 0.75f, y + h)).Inflate(r);
    }

    public static Shape Star(float x, float y, float outer) =>
        Shape.Star(x, y + outer * 0.06f, outer * 0.94f, outer * 0.42f).Inflate(outer * 0.06f);

    public static Shape Pause(float x, float y, float s) =>
        Shape.RoundedRect(x - s * 0.34f, y - s * 0.4f, s * 0.24f, s * 0.8f, s * 0.06f)
            .Union(Shape.RoundedRect(x + s * 0.1f, y - s * 0.4f, s * 0.24f, s * 0.8f, s * 0.06f));

    public static Shape Cross(float x, float y, float s)
    {
        var h = s * 0.32f;
        var t = s * 0.22f;
        return Shape.Line(x - h, y - h, x + h, y + h, t).Union(Shape.Line(x + h, y - h, x - h, y + h, t));
    }

    public static Shape Check(float x, float y, float s)
    {
        var t = s * 0.2f;
        return Shape.Line(x - s * 0.35f, y, x - s * 0.1f, y + s * 0.26f, t)
            .Union(Shape.Line(x - s * 0.1f, y + s * 0.26f, x + s * 0.36f, y - s * 0.28f, t));
    }

    public static Shape Lock(float x, float y, float s)
    {
        var body = Shape.RoundedRect(x - s * 0.38f, y - s * 0.08f, s * 0.76f, s * 0.56f, s * 0.1f);
        var shackle = Shape.Arc(x, y - s * 0.18f, s * 0.22f, s * 0.12f, 180f, 180f)
            .Union(Shape.Line(x - s * 0.22f, y - s * 0.18f, x - s * 0.22f, y - s * 0.02f, s * 0.12f))
            .Union(Shape.Line(x + s * 0.22f, y - s * 0.18f, x + s * 0.22f, y - s * 0.02f, s * 0.12f));
        var hole = Shape.Circle(x, y + s * 0.15f, s * 0.08f).Union(Shape.Line(x, y + s * 0.15f, x, y + s * 0.3f, s * 0.07f));
        return body.Subtract(hole).Union(shackle);
    }

    public static Shape LetterD(float x, float y, float s)
    {
        var t = s * 0.17f;
        var h = s * 0.5f - t / 2f;
        var left = x - s * 0.28f;
        var r = h;
        var mid = x + s * 0.28f - r - t / 2f;
        return Shape.Line(left, y - h, left, y + h, t)
            .Union(Shape.Line(left, y - h, mid, y - h, t))
            .Union(Shape.Line(left, y + h, mid, y + h, t))
            .Union(Shape.Arc(mid, y, r, t, -90f, 180f));
    }

    public static Shape LetterR(float x, float y, float s)
    {
        var t = s * 0.17f;
        var h = s * 0.5f - t / 2f;
        var left = x - s * 0.26f;
        var rb = h * 0.52f;
        var mid = x + s * 0.22f - rb - t / 2f;
        var join = y - h + 2f * rb;
        return Shape.Line(left, y - h, left, y + h, t)
            .Union(Shape.Line(left, y - h, mid, y - h, t))
            .Union(Shape.Line(left, join, mid, join, t))
            .Union(Shape.Arc(mid, y - h + rb, rb, t, -90f, 180f))
            .Union(Shape.Line(mid - t * 0.2f, join, x + s * 0.28f, y + h, t));
    }

    public static Shape Speaker(float x, float y, float s)
    {
        var box = Shape.RoundedRect(x - s * 0.42f, y - s * 0.14f, s * 0.2f, s * 0.28f, s * 0.04f);
        var cone = Shape.Polygon(new(x - s * 0.3f, y - s * 0.14f), new(x - s * 0.02f, y - s * 0.38f),
            new(x - s * 0.02f, y + s * 0.38f), new(x - s * 0.3f, y + s * 0.14f)).Inflate(s * 0.03f);
        return box.Union(cone);
    }

    public static Shape SoundWaves(float x, float y, float s) =>
        Shape.Arc(x + s * 0.02f, y, s * 0.16f, s * 0.09f, -50f, 100f)
            .Union(Shape.Arc(x + s * 0.02f, y, s * 0.34f, s * 0.09f, -50f, 100f));

    public static Shape Home(float x, float y, float s)
    {
        var roof = Shape.Polygon(new(x - s * 0.42f, y - s * 0.02f), new(x, y - s * 0.42f), new(x + s * 0.42f, y - s * 0.02f)).Inflate(s * 0.04f);
        var house = Shape.Rect(x - s * 0.28f, y - s * 0.06f, s * 0.56f, s * 0.44f);
        var door = Shape.RoundedRect(x - s * 0.09f, y + s * 0.12f, s * 0.18f, s * 0.3f, s * 0.04f);
        return roof.Union(house).Subtract(door);
    }

    public static Shape Restart(float x, float y, float s)
    {
        var r = s * 0.3f;
        var arc = Shape.Arc(x, y, r, s * 0.15f, -30f, -280f);
        var tip = new Vector2(x + r * MathF.Cos(-MathF.PI / 6f), y + r * MathF.Sin(-MathF.PI / 6f));
        var head = Shape.Polygon(new(tip.X - s * 0.2f, tip.Y - s * 0.06f), new(tip.X + s * 0.16f, tip.Y - s * 0.14f),
            new(tip.X + s * 0.06f, tip.Y + s * 0.2f));
        return arc.Union(head);
    }

    public static Shape Camera(float x, float y, float s)
    {
        var body = Shape.RoundedRect(x - s * 0.42f, y - s * 0.22f, s * 0.84f, s * 0.56f, s * 0.1f);
        var bump = Shape.RoundedRect(x - s * 0.16f, y - s * 0.34f, s * 0.32f, s * 0.2f, s * 0.06f);
        var lens = Shape.Ring(x, y + s * 0.06f, s * 0.16f, s * 0.08f);
        return body.Union(bump).Subtract(Shape.Circle(x, y + s * 0.06f, s * 0.21f)).Union(lens);
    }

    public static Shape Question(float x, float y, float s)
    {
        var t = s * 0.16f;
        var hook = Shape.Arc(x, y - s * 0.17f, s * 0.2f, t, 180f, 225f);
        var stem = Shape.Line(x + s * 0.02f, y + s * 0.0f, x, y + s * 0.14f, t);
        return hook.Union(stem).Union(Shape.Circle(x, y + s * 0.36f, t * 0.65f));
    }

    public static Shape Wrench(float x, float y, float s)
    {
        var head = Shape.Circle(x + s * 0.2f, y - s * 0.2f, s * 0.2f)
            .Subtract(Shape.Rect(x + s * 0.14f, y - s * 0.5f, s * 0.12f, s * 0.3f).Rotate(45f, x + s * 0.2f, y - s * 0.2f));
        var handle = Shape.Line(x + s * 0.16f, y - s * 0.16f, x - s * 0.32f, y + s * 0.32f, s * 0.16f);
        return head.Union(handle);
    }

    public static Shape Pin(float x, float y, float s)
    {
        var r = s * 0.3f;
        var cy = y - s * 0.12f;
        var drop = Shape.Circle(x, cy, r).Union(Shape.Polygon(new(x - r * 0.86f, cy + r * 0.5f), new(x, y + s * 0.48f), new(x + r * 0.86f, cy + r * 0.5f)));
        return drop.Subtract(Shape.Circle(x, cy, r * 0.42f));
    }

    public static Shape Flag(float x, float y, float s)
    {
        var pole = Shape.Line(x - s * 0.28f, y - s * 0.4f, x - s * 0.28f, y + s * 0.42f, s * 0.1f);
        var cloth = Shape.Polygon(new(x - s * 0.26f, y - s * 0.4f), new(x + s * 0.38f, y - s * 0.24f), new(x - s * 0.26f, y - s * 0.04f));
        return pole.Union(cloth);
    }

    public static Shape Heart(float x, float y, float s)
    {
        var r = s * 0.22f;
        return Shape.Circle(x - r * 0.95f, y - s * 0.1f, r).Union(Shape.Circle(x + r * 0.95f, y - s * 0.1f, r))
            .Union(Shape.Polygon(new(x - r * 1.9f, y - s * 0.04f), new(x, y + s * 0.4f), new(x + r * 1.9f, y - s * 0.04f)));
    }
}
