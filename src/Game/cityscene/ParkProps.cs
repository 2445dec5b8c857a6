/*
 * Fills each park with trees and inward-facing benches. Build draws on two mesh layers shared by
 * all parks and emits them once at the end, while each solid box becomes its own child under that
 * park's object. Mesh vertices and box positions use the same plan coordinates, so the "Parks"
 * object and its children must stay unmoved, or what is seen and what is solid would part.
 */
using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Render;
using Haulmere.Game.City;

namespace Haulmere.Game.CityScene;

/// <summary>
/// Trees and benches in the parks, scattered on a jittered grid from a fixed hash so every run looks alike.
/// Trunks and benches are solid and tagged "cityitems"; the crowns are only for the eye.
/// </summary>
internal static class ParkProps
{
    private const float TreeSpacing = 11f;
    private static readonly Color Bark = new(0.42f, 0.3f, 0.2f);
    private static readonly Color[] Leaves = [new(0.27f, 0.52f, 0.22f), new(0.33f, 0.58f, 0.25f), new(0.22f, 0.45f, 0.2f)];

    public static void Build(SceneObject parent, CityPlan plan, CityMaterials m)
    {
        var obj = parent.CreateChild("Parks");
        var trees = new MeshLayer("trees", m.Plain);
        var benches = new MeshLayer("benches", m.Wood);
        for (var p = 0; p < plan.Parks.Count; p++)
        {
            var park = plan.Parks[p];
            var o = obj.CreateChild(park.Name);
            var area = park.Area;
            // A side shorter than TreeSpacing gives zero cells, so the loops plant nothing and
            // never divide by zero.
            var nx = (int)(area.Width / TreeSpacing);
            var nz = (int)(area.Length / TreeSpacing);
            for (var i = 0; i < nx; i++)
            for (var j = 0; j < nz; j++)
            {
                // The last argument picks an independent draw for the same cell: 0 drops about
                // three in ten trees, 1 and 2 shift the tree, 3 sizes it.
                if (Hash(p, i, j, 0) < 0.3f) continue;
                // Cell middles span the area less 6, and the jitter adds at most 2.5 either way,
                // so trunks stay inside the park. With width 44 there are 4 columns, the first at
                // -0.375 * 38 = -14.25.
                var local = new Vector2((i + 0.5f) / nx - 0.5f, (j + 0.5f) / nz - 0.5f) * new Vector2(area.Width - 6, area.Length - 6)
                    + new Vector2(Hash(p, i, j, 1) - 0.5f, Hash(p, i, j, 2) - 0.5f) * 5f;
                var at = area.Centre + area.Right * local.X + area.Forward * local.Y;
                var y = plan.GroundHeight(at.X, at.Y);
                Tree(o, trees.Next(200), Parts.At(at, y), 0.8f + 0.5f * Hash(p, i, j, 3), Leaves[(i + j) % Leaves.Length]);
            }
            // Benches face in along both long sides.
            for (var k = -2; k <= 2; k++)
            foreach (var side in new[] { -1f, 1f })
            {
                var at = area.Centre + area.Right * (k * area.Width / 6) + area.Forward * (side * (area.Length / 2 - 2.5f));
                var yaw = Planar.Yaw(area.Forward * -side);
                Bench(o, benches.Next(72), Parts.At(at, plan.GroundHeight(at.X, at.Y)), yaw);
            }
        }
        trees.Emit(obj);
        benches.Emit(obj);
    }

    private static void Tree(SceneObject parent, MeshBuilder b, Vector3 foot, float scale, Color leaves)
    {
        // At scale 1 the trunk is 3 high and the crown's underside is at 4.2 - 2.2 = 2, so the
        // crown hides the trunk's open top.
        var trunk = 3f * scale;
        b.Cylinder(0.25f * scale, trunk, foot + new Vector3(0, trunk / 2, 0), Bark, 6, caps: false);
        b.Sphere(2.2f * scale, foot + new Vector3(0, trunk + 1.2f * scale, 0), leaves, 5, 8);
        Parts.Box(parent, "Tree", CityScene.CityItemsTag, foot + new Vector3(0, trunk / 2, 0), new Vector3(0.6f, trunk, 0.6f) * new Vector3(scale, 1, scale));
    }

    private static void Bench(SceneObject parent, MeshBuilder b, Vector3 foot, float yaw)
    {
        var turn = Parts.Yaw(yaw);
        // Placement is state held by the shared builder, so it is reset after the last box. The
        // solid box bypasses the builder and needs foot and yaw itself.
        b.Place(foot, turn);
        b.Box(new Vector3(1.8f, 0.08f, 0.45f), new Vector3(0, 0.45f, 0), Color.White);
        b.Box(new Vector3(1.8f, 0.4f, 0.06f), new Vector3(0, 0.75f, -0.22f), Color.White);
        foreach (var x in new[] { -0.8f, 0.8f }) b.Box(new Vector3(0.08f, 0.45f, 0.4f), new Vector3(x, 0.22f, 0), new Color(0.3f, 0.3f, 0.32f));
        b.ResetPlacement();
        Parts.Box(parent, "Bench", CityScene.CityItemsTag, foot + new Vector3(0, 0.45f, 0), new Vector3(1.8f, 0.9f, 0.5f), yaw);
    }

    private static float Hash(int a, int b, int c, int salt)
    {
        unchecked
        {
            // Overflow is intended here: the products wrap to 32 bits, hence the unchecked block.
            var h = (uint)(a * 73856093) ^ (uint)(b * 19349663) ^ (uint)(c * 83492791) ^ (uint)(salt * 2654435761u);
            h ^= h >> 16; h *= 0x7feb352d; h ^= h >> 15; h *= 0x846ca68b; h ^= h >> 16;
            // Keeps 24 bits, which a float holds exactly, so the result is at least 0 and always
            // below 1.
            return (h & 0xFFFFFF) / 16777216f;
        }
    }
}
