/*
 * Prints what the ground collider looks like around three fixed points and asserts nothing about
 * it. For each point it casts rays down at four small X offsets, then lists the mesh collider
 * triangles that contain the point seen from above.
 */
using System.Numerics;
using Haulmere.Engine.Physics;
using Xunit.Abstractions;

namespace Haulmere.Game.Tests.CityScene;

public class ScratchTests(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        using var city = new CityHarness();
        var physics = city.Scene.GetSystem<PhysicsWorld>();
        foreach (var p in new[] { new Vector2(60, 78), new Vector2(-351, -229), new Vector2(-270, 132) })
        {
            foreach (var d in new[] { 0f, 0.01f, 0.3f, 1f })
            {
                // The Y of the 2D point is the world Z. The ray runs from height 5 down to -15.
                var ok = physics.RayCast(new Vector3(p.X + d, 5, p.Y), -Vector3.UnitY, 20, out var hit, accept: o => o.Tag == "ground");
                output.WriteLine($"{p} +{d}: {ok} {hit.Point}");
            }
            foreach (var mc in city.Objects.Root.GetComponentsInChildren<MeshCollider>())
            {
                var v = mc.Vertices; var ix = mc.Indices;
                for (int t = 0; t < ix.Count; t += 3)
                {
                    var a = v[ix[t]]; var b = v[ix[t + 1]]; var c = v[ix[t + 2]];
                    // The sign of the printed normal's Y tells which way the triangle faces.
                    if (Inside(p, a, b, c)) output.WriteLine($"  in {mc.SceneObject.Name}: {a} {b} {c} up={Vector3.Cross(b - a, c - a)}");
                }
            }
        }
    }

    static bool Inside(Vector2 p, Vector3 a, Vector3 b, Vector3 c)
    {
        float S(Vector2 o, Vector2 x, Vector2 y) => (x.X - o.X) * (y.Y - o.Y) - (x.Y - o.Y) * (y.X - o.X);
        var A = new Vector2(a.X, a.Z); var B = new Vector2(b.X, b.Z); var C = new Vector2(c.X, c.Z);
        var d1 = S(A, B, p); var d2 = S(B, C, p); var d3 = S(C, A, p);
        // Accepts either winding, so downward-facing triangles are listed too. A zero means the
        // point is on an edge line, which counts as inside.
        return (d1 >= 0 && d2 >= 0 && d3 >= 0) || (d1 <= 0 && d2 <= 0 && d3 <= 0);
    }
}
