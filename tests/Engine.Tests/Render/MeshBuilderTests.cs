/*
 * Checks the geometry that MeshBuilder produces: winding, normals, bounds, merging, texture
 * coordinates and the refusals of Mesh.Validate. Make builds a mesh from a shape name, and the
 * theories pass those names in so that a failure message can say which shape broke. Tests with
 * worked numbers rely on the sizes and centres written in Make, so changing a shape there can
 * invalidate expectations further down.
 */
using System.Numerics;
using Haulmere.Engine.Render;

namespace Haulmere.Engine.Tests.Render;

public class MeshBuilderTests
{
    private static readonly Color C = Color.White;

    /// <summary>
    /// Each name needs a matching case in Make. A name without one builds an empty mesh, which the
    /// TriangleCount check in the winding test catches.
    /// </summary>
    public static TheoryData<string> Shapes => new() { "box", "cylinder", "cone", "sphere", "wedge", "plane", "strip", "bevel", "placed", "mirrored" };

    private static Mesh Make(string shape)
    {
        var b = new MeshBuilder(shape);
        switch (shape)
        {
            case "box": b.Box(new Vector3(2, 3, 4), new Vector3(1, 2, 3), C); break;
            case "cylinder": b.Cylinder(0.5f, 2, Vector3.Zero, C, 10); break;
            case "cone": b.Cone(1, 2, Vector3.Zero, C, 7); break;
            case "sphere": b.Sphere(1.5f, new Vector3(0, 1, 0), C, 6, 9); break;
            case "wedge": b.Wedge(2, 4, 1, Vector3.Zero, C); break;
            case "plane": b.Plane(10, 6, Vector3.Zero, C, 3, 2, 0.5f); break;
            case "strip": b.Strip([new(0, 0, 0), new(0, 0, 10), new(10, 0, 20)], 6, C); break;
            case "bevel": b.BeveledBox(new Vector3(2, 1, 3), Vector3.Zero, 0.3f, C); break;
            case "placed":
                // The uneven scale matters: normals transformed like positions would tilt away
                // from their faces under (1, 2, 0.5).
                b.Place(new Vector3(5, 0, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.1f), new Vector3(1, 2, 0.5f));
                b.Box(Vector3.One, Vector3.Zero, C).Sphere(0.5f, new Vector3(0, 1, 0), C);
                break;
            case "mirrored":
                var inner = new MeshBuilder().Box(Vector3.One, Vector3.Zero, C).Sphere(0.5f, Vector3.One, C).Build();
                // A scale of -1 on x mirrors the mesh and reverses its winding, so Append has to
                // swap the index order to keep triangles facing their normals.
                b.Append(inner, Matrix4x4.CreateScale(-1, 1, 1));
                break;
        }
        return b.Build();
    }

    [Theory, MemberData(nameof(Shapes))]
    public void Every_triangle_winds_counter_clockwise_towards_its_normal(string shape)
    {
        var m = Make(shape);
        m.Validate();
        Assert.True(m.TriangleCount > 0);
        for (int t = 0; t < m.Indices.Count; t += 3)
        {
            var a = m.Positions[m.Indices[t]];
            var b = m.Positions[m.Indices[t + 1]];
            var c = m.Positions[m.Indices[t + 2]];
            // The cross product points to the side from which a, b, c run counter-clockwise:
            // (0,0,0), (1,0,0), (0,1,0) gives (0,0,1). The sum of the three vertex normals must
            // lie on that same side.
            var face = Vector3.Cross(b - a, c - a);
            // Two corners that coincide give a zero-area triangle, whose cross product has no
            // usable direction.
            if (face.LengthSquared() < 1e-12f) continue; // sphere poles
            var n = m.Normals[m.Indices[t]] + m.Normals[m.Indices[t + 1]] + m.Normals[m.Indices[t + 2]];
            Assert.True(Vector3.Dot(face, n) > 0, $"{shape}: triangle {t / 3} faces away from its normal");
        }
    }

    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("cylinder")]
    public void Closed_shapes_have_normals_pointing_away_from_their_centre(string shape)
    {
        var m = Make(shape);
        var centre = m.Bounds.Center;
        // This test holds only for convex shapes, where the line from the centre to a vertex
        // always has an outward part along that vertex's normal.
        for (int i = 0; i < m.VertexCount; i++)
            Assert.True(Vector3.Dot(m.Normals[i], m.Positions[i] - centre) > 0, $"{shape}: vertex {i} normal points inwards");
    }

    [Fact]
    public void Bounds_follow_size_centre_and_placement()
    {
        var box = Make("box");
        // Size (2, 3, 4) around centre (1, 2, 3) reaches half the size each way: 2 - 1.5 = 0.5 and
        // 2 + 1.5 = 3.5 on y.
        Assert.Equal(new Vector3(0, 0.5f, 1), box.Bounds.Min);
        Assert.Equal(new Vector3(2, 3.5f, 5), box.Bounds.Max);

        var moved = new MeshBuilder().Append(box, Matrix4x4.CreateTranslation(10, 0, 0)).Build();
        Assert.Equal(new Vector3(10, 0.5f, 1), moved.Bounds.Min);
        Assert.Equal(box.VertexCount, moved.VertexCount);
    }

    [Fact]
    public void Merge_keeps_every_vertex_and_offsets_indices()
    {
        var a = Make("box");
        var b = Make("cone");
        var merged = MeshBuilder.Merge("m", [(a, Matrix4x4.Identity), (b, Matrix4x4.CreateTranslation(0, 10, 0))]);
        merged.Validate();
        Assert.Equal(a.VertexCount + b.VertexCount, merged.VertexCount);
        Assert.Equal(a.TriangleCount + b.TriangleCount, merged.TriangleCount);
        // The box ends at y = 3.5, so only the cone raised by 10 can push the bounds past 10.
        Assert.True(merged.Bounds.Max.Y > 10);
    }

    [Fact]
    public void Validate_refuses_ragged_attributes_and_stray_indices()
    {
        var m = Make("box");
        // Three indices are added to keep the count a multiple of three, leaving the out-of-range
        // 999 as the reason for the refusal.
        m.Indices.Add(999);
        m.Indices.Add(0);
        m.Indices.Add(1);
        Assert.Throws<InvalidOperationException>(m.Validate);

        var ragged = Make("box");
        ragged.Normals.RemoveAt(0);
        Assert.Throws<InvalidOperationException>(ragged.Validate);
    }

    [Fact]
    public void Tiled_plane_uvs_count_metres()
    {
        var m = Make("plane");
        float maxU = m.Uvs.Max(u => u.X), minU = m.Uvs.Min(u => u.X);
        // The plane is 10 wide with 0.5 texture units per metre, so u must span 5 whatever the
        // number of segments.
        Assert.Equal(10 * 0.5f, maxU - minU, 3);
    }
}
