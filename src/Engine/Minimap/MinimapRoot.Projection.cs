using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Ui;

namespace Haulmere.Engine.Minimap;

public sealed partial class MinimapRoot
{
    /// <summary>The world point (x, z) shown at the map's centre.</summary>
    public Vector2 CenterWorld => Target is { IsDestroyed: false } t
        ? new Vector2(t.Transform.Position.X, t.Transform.Position.Z)
        : (WorldMin + WorldMax) * 0.5f;

    /// <summary>Degrees the map is turned clockwise on screen: the target's heading when it turns with it.</summary>
    public float Heading => RotateWithTarget && Target is { IsDestroyed: false } t ? YawOf(t) : 0f;

    /// <summary>Window pixels per world metre.</summary>
    public float PixelsPerMetre => ScreenRect.Width / (ViewSize / Zoom);

    /// <summary>Where a world point lands on screen (window pixels), laid out as of the latest layout.</summary>
    public Vector2 WorldToMap(Vector3 world)
    {
        var c = CenterWorld;
        float dx = world.X - c.X, dz = world.Z - c.Y;
        float h = Heading * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(h);
        // Components along the heading's right (forward x up) and forward, in metres.
        float right = -dx * cos + dz * sin;
        float forward = dx * sin + dz * cos;
        return ScreenRect.Center + new Vector2(right, -forward) * PixelsPerMetre;
    }

    /// <summary>The rect whose inscribed ellipse a round map shows: the widget's rect shrunk to <see cref="RoundFill"/>.</summary>
    public RectF RoundArea
    {
        get
        {
            var r = ScreenRect;
            float f = Math.Clamp(RoundFill, 0f, 1f);
            return RectF.FromCenter(r.Center, r.Size * f);
        }
    }

    /// <summary>Inside the rect, and inside the round area on a round map.</summary>
    public bool IsOnMap(Vector2 windowPoint)
    {
        var r = ScreenRect;
        if (!r.Contains(windowPoint)) return false;
        if (!Round) return true;
        var a = RoundArea;
        var d = windowPoint - a.Center;
        float rx = a.Width * 0.5f, ry = a.Height * 0.5f;
        return rx > 0 && ry > 0 && (d.X * d.X) / (rx * rx) + (d.Y * d.Y) / (ry * ry) <= 1f;
    }

    /// <summary>A point off the map moved in toward the centre until an icon of that radius sits just inside the edge.</summary>
    internal Vector2 PinnedToEdge(Vector2 windowPoint, float iconRadius)
    {
        var a = Round ? RoundArea : ScreenRect;
        var c = a.Center;
        var d = windowPoint - c;
        float rx = MathF.Max(0, a.Width / 2 - iconRadius), ry = MathF.Max(0, a.Height / 2 - iconRadius);
        if (d == Vector2.Zero || rx <= 0 || ry <= 0) return c;
        float t = Round
            ? 1f / MathF.Sqrt(d.X * d.X / (rx * rx) + d.Y * d.Y / (ry * ry))
            : MathF.Min(rx / MathF.Max(MathF.Abs(d.X), 1e-6f), ry / MathF.Max(MathF.Abs(d.Y), 1e-6f));
        return c + d * MathF.Min(1f, t);
    }

    /// <summary>
    /// The rect the whole map texture occupies before it is turned by <see cref="Heading"/> about its own
    /// centre; placed so that the map's centre point lands on the widget's centre after the turn.
    /// </summary>
    internal RectF BackgroundRect()
    {
        float ppm = PixelsPerMetre;
        var size = WorldSize * ppm;
        var c = CenterWorld;
        var fromTextureCentre = new Vector2(WorldMax.X - c.X, WorldMax.Y - c.Y) * ppm - size * 0.5f;
        var turned = Vector2.Transform(fromTextureCentre, Matrix3x2.CreateRotation(Heading * (MathF.PI / 180f)));
        return RectF.FromCenter(ScreenRect.Center - turned, size);
    }

    /// <summary>Heading in degrees, 0 facing +z and 90 facing +x, from the object's forward.</summary>
    internal static float YawOf(SceneObject obj)
    {
        var f = obj.Transform.Forward;
        return MathF.Atan2(f.X, f.Z) * (180f / MathF.PI);
    }
}
