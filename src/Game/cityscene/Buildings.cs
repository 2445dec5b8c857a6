using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Physics;
using Haulmere.Engine.Render;
using Haulmere.Game.City;

namespace Haulmere.Game.CityScene;

/// <summary>
/// Every building as a box with its style's facade and a flat roof with a parapet. Each keeps its own object
/// (named as in the plan, origin at the middle of its foot) and a solid box tagged "cityitems", so scraping
/// a wall costs the truck health and the landmark can be found by name.
/// </summary>
internal static class Buildings
{
    /// <summary>One facade tile is four floors of four windows.</summary>
    private const float TileWidth = 12f;
    private const float TileHeight = 14f;
    private const float Parapet = 0.6f;

    public static void Build(SceneObject parent, CityPlan plan, CityMaterials m)
    {
        var obj = parent.CreateChild("Buildings");
        foreach (var b in plan.Buildings)
        {
            var o = obj.CreateChild(b.Name, CityScene.CityItemsTag);
            o.Transform.LocalPosition = Parts.At(b.Footprint.Centre, b.BaseY);
            o.Transform.LocalRotation = Parts.Yaw(b.Footprint.Yaw);
            var size = new Vector3(b.Footprint.Width, b.Height, b.Footprint.Length);
            o.AddComponent<BoxCollider>(c =>
            {
                c.Size = size;
                c.Center = new Vector3(0, b.Height / 2, 0);
            });
            Parts.Model(o, "Facade", Facade(size), m.Facade(b.Style), isStatic: true);
            Parts.Model(o, "Roof", Roof(size), m.Roof, isStatic: true);
        }
    }

    private static Mesh Facade(Vector3 size)
    {
        var b = new MeshBuilder("facade");
        float x = size.X / 2, z = size.Z / 2, h = size.Y;
        var uv = new Vector2(0, 0);
        void Wall(Vector3 a, Vector3 c, Vector3 normal)
        {
            var width = Vector3.Distance(a, c);
            // Whole windows across each wall, and the pattern starting at the foot.
            var across = MathF.Max(1, MathF.Round(width / TileWidth * 4)) / 4;
            b.Quad(a, c, c + new Vector3(0, h, 0), a + new Vector3(0, h, 0), normal, Color.White, uv,
                new Vector2(across, h / TileHeight));
        }
        Wall(new(-x, 0, z), new(x, 0, z), Vector3.UnitZ);
        Wall(new(x, 0, -z), new(-x, 0, -z), -Vector3.UnitZ);
        Wall(new(x, 0, z), new(x, 0, -z), Vector3.UnitX);
        Wall(new(-x, 0, -z), new(-x, 0, z), -Vector3.UnitX);
        return b.Build();
    }

    /// <summary>
    /// The roof and its parapet as a ring of faces (outside, top, inside): only faces that can be seen, which
    /// halves the triangles of four boxes and counts across a whole city.
    /// </summary>
    private static Mesh Roof(Vector3 size)
    {
        var b = new MeshBuilder("roof");
        float x = size.X / 2, z = size.Z / 2, h = size.Y, top = h + Parapet;
        const float t = 0.4f;
        float ix = x - t, iz = z - t;
        b.Plane(size.X, size.Z, new Vector3(0, h, 0), Color.White, uvPerMetre: 1f / 8f);
        var rim = new Color(0.7f, 0.7f, 0.7f);
        void Face(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 n) => b.Quad(p0, p1, p2, p3, n, rim);
        // Outside, carrying the walls up.
        Face(new(-x, h, z), new(x, h, z), new(x, top, z), new(-x, top, z), Vector3.UnitZ);
        Face(new(x, h, -z), new(-x, h, -z), new(-x, top, -z), new(x, top, -z), -Vector3.UnitZ);
        Face(new(x, h, z), new(x, h, -z), new(x, top, -z), new(x, top, z), Vector3.UnitX);
        Face(new(-x, h, -z), new(-x, h, z), new(-x, top, z), new(-x, top, -z), -Vector3.UnitX);
        // The top of the rim.
        Face(new(-x, top, iz), new(x, top, iz), new(x, top, z), new(-x, top, z), Vector3.UnitY);
        Face(new(-x, top, -z), new(x, top, -z), new(x, top, -iz), new(-x, top, -iz), Vector3.UnitY);
        Face(new(ix, top, -iz), new(x, top, -iz), new(x, top, iz), new(ix, top, iz), Vector3.UnitY);
        Face(new(-x, top, -iz), new(-ix, top, -iz), new(-ix, top, iz), new(-x, top, iz), Vector3.UnitY);
        // Inside, facing the roof.
        Face(new(-ix, h, iz), new(ix, h, iz), new(ix, top, iz), new(-ix, top, iz), -Vector3.UnitZ);
        Face(new(-ix, h, -iz), new(ix, h, -iz), new(ix, top, -iz), new(-ix, top, -iz), Vector3.UnitZ);
        Face(new(ix, h, -iz), new(ix, h, iz), new(ix, top, iz), new(ix, top, -iz), -Vector3.UnitX);
        Face(new(-ix, h, -iz), new(-ix, h, iz), new(-ix, top, iz), new(-ix, top, -iz), Vector3.UnitX);
        return b.Build();
    }
}
