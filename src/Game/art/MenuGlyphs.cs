using Haulmere.Engine.Render.Imaging;

namespace Haulmere.Game.Art;

/// <summary>The home page's symbols: share, leaderboard trophy, privacy shield, settings cog and the garage's truck.</summary>
internal static class MenuGlyphs
{
    /// <summary>Three dots joined by two links, the usual mark for sharing.</summary>
    public static Shape Share(float x, float y, float s)
    {
        float r = s * 0.12f, t = s * 0.08f;
        float lx = x - s * 0.26f, rx = x + s * 0.24f, ty = y - s * 0.26f, by = y + s * 0.26f;
        return Shape.Circle(lx, y, r).Union(Shape.Circle(rx, ty, r)).Union(Shape.Circle(rx, by, r))
            .Union(Shape.Line(lx, y, rx, ty, t)).Union(Shape.Line(lx, y, rx, by, t));
    }

    public static Shape Trophy(float x, float y, float s)
    {
        var cup = Shape.RoundedRect(x - s * 0.24f, y - s * 0.38f, s * 0.48f, s * 0.36f, s * 0.14f);
        var handles = Shape.Ring(x - s * 0.24f, y - s * 0.22f, s * 0.1f, s * 0.06f)
            .Union(Shape.Ring(x + s * 0.24f, y - s * 0.22f, s * 0.1f, s * 0.06f));
        var stem = Shape.Rect(x - s * 0.05f, y - s * 0.04f, s * 0.1f, s * 0.22f);
        var foot = Shape.RoundedRect(x - s * 0.22f, y + s * 0.18f, s * 0.44f, s * 0.14f, s * 0.04f);
        return cup.Union(handles).Union(stem).Union(foot);
    }

    public static Shape Shield(float x, float y, float s)
    {
        var outline = Shape.Polygon(new(x - s * 0.32f, y - s * 0.3f), new(x, y - s * 0.42f), new(x + s * 0.32f, y - s * 0.3f),
            new(x + s * 0.26f, y + s * 0.12f), new(x, y + s * 0.42f), new(x - s * 0.26f, y + s * 0.12f)).Inflate(s * 0.03f);
        return outline.Subtract(Glyphs.Check(x, y, s * 0.55f));
    }

    /// <summary>A cog with eight teeth and a hole, the usual mark for settings.</summary>
    public static Shape Cog(float x, float y, float s)
    {
        var cog = Shape.Circle(x, y, s * 0.28f);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4, c = MathF.Cos(a), n = MathF.Sin(a);
            cog = cog.Union(Shape.Line(x + c * s * 0.2f, y + n * s * 0.2f, x + c * s * 0.4f, y + n * s * 0.4f, s * 0.14f));
        }
        return cog.Subtract(Shape.Circle(x, y, s * 0.12f));
    }

    /// <summary>A box truck seen from the side.</summary>
    public static Shape Truck(float x, float y, float s)
    {
        var box = Shape.RoundedRect(x - s * 0.44f, y - s * 0.3f, s * 0.52f, s * 0.4f, s * 0.04f);
        var cab = Shape.Polygon(new(x + s * 0.1f, y - s * 0.16f), new(x + s * 0.3f, y - s * 0.16f), new(x + s * 0.44f, y),
            new(x + s * 0.44f, y + s * 0.1f), new(x + s * 0.1f, y + s * 0.1f)).Inflate(s * 0.02f);
        var wheels = Shape.Circle(x - s * 0.26f, y + s * 0.2f, s * 0.11f).Union(Shape.Circle(x + s * 0.28f, y + s * 0.2f, s * 0.11f));
        var window = Shape.Polygon(new(x + s * 0.16f, y - s * 0.11f), new(x + s * 0.28f, y - s * 0.11f), new(x + s * 0.36f, y - s * 0.01f),
            new(x + s * 0.16f, y - s * 0.01f));
        return box.Union(cab).Subtract(window).Union(wheels);
    }
}
