using System.Numerics;
using Haulmere.Engine.Raylib.Rendering;
using Haulmere.Engine.Render;

namespace Haulmere.App.Tests.Render;

/// <summary>Where the shadowed pass is cut to: every shadow the casters throw lies inside, and it stays small when they are.</summary>
public class ShadowReachTests
{
    private const int Width = 1280, Height = 720;

    // A chase camera 8 m up, 14 m behind the origin, looking at it.
    private static readonly Matrix4x4 ViewProjection = Matrix4x4.CreateLookAt(new Vector3(0, 8, -14), Vector3.Zero, Vector3.UnitY)
        * Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3, Width / (float)Height, 0.1f, 500f);

    private static DrawItem Box(Vector3 min, Vector3 max) => new(new Mesh("box"), new Material("box"), Matrix4x4.Identity, true, null, new Aabb(min, max));

    [Theory]
    [InlineData(-0.3f, -1f, 0.4f)]   // the city's sun, high
    [InlineData(0.9f, -0.25f, 0.2f)] // low in the east: long shadows
    [InlineData(0f, -1f, 0f)]        // straight overhead
    public void Every_point_a_casters_shadow_lands_on_is_inside(float x, float y, float z)
    {
        var sun = Vector3.Normalize(new Vector3(x, y, z));
        var draws = new[] { Box(new Vector3(-1, 0, -1), new Vector3(1, 4, 1)), Box(new Vector3(3, 0, 5), new Vector3(3.5f, 1, 5.5f)) };
        var rect = ShadowReach.Rect(draws, [0, 1], sun, ViewProjection, Width, Height);
        Assert.NotNull(rect);
        foreach (var d in draws)
        {
            var b = d.Bounds;
            // Each top corner's shadow on the ground, and on ground 2 m lower.
            foreach (var top in new[] { new Vector3(b.Min.X, b.Max.Y, b.Min.Z), new Vector3(b.Max.X, b.Max.Y, b.Max.Z), new Vector3(b.Min.X, b.Max.Y, b.Max.Z), new Vector3(b.Max.X, b.Max.Y, b.Min.Z) })
            foreach (var ground in new[] { 0f, -2f })
            {
                var landing = top + sun * ((top.Y - ground) / -sun.Y);
                // Off the screen's edge the rectangle stops at the edge.
                var p = Vector2.Clamp(Pixel(landing), Vector2.Zero, new Vector2(Width, Height));
                Assert.True(Inside(rect!.Value, p), $"shadow of {top} lands at pixel {p}, outside {rect}");
            }
        }
        // Small casters near the middle keep the rectangle well short of the whole screen.
        Assert.True(rect!.Value.Width * rect.Value.Height < Width * Height / 2, $"{rect} covers half the screen or more");
    }

    [Fact]
    public void A_caster_reaching_behind_the_camera_takes_the_whole_screen_and_one_out_of_sight_none()
    {
        var sun = Vector3.Normalize(new Vector3(-0.3f, -1f, 0.4f));
        var behind = Box(new Vector3(-1, 0, -20), new Vector3(1, 3, -10));
        Assert.Equal(new PixelRect(0, 0, Width, Height), ShadowReach.Rect([behind], [0], sun, ViewProjection, Width, Height));
        var aside = Box(new Vector3(200, 0, 10), new Vector3(201, 1, 11));
        Assert.Null(ShadowReach.Rect([aside], [0], sun, ViewProjection, Width, Height));
    }

    private static Vector2 Pixel(Vector3 p)
    {
        var c = Vector4.Transform(new Vector4(p, 1), ViewProjection);
        return new Vector2((c.X / c.W + 1) / 2 * Width, (c.Y / c.W + 1) / 2 * Height);
    }

    private static bool Inside(PixelRect r, Vector2 p) => p.X >= r.X && p.X <= r.X + r.Width && p.Y >= r.Y && p.Y <= r.Y + r.Height;
}
