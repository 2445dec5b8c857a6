using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Render;
using Haulmere.Game.City;

namespace Haulmere.Game.CityScene;

/// <summary>
/// The streets as drawn: a lined carriageway strip per street, a plain plate at every junction, and raised
/// sidewalks behind kerbs. All of it floats a few centimetres over the ground collider, which carries the
/// wheels; the kerbs are only for the eye, so a truck cutting a corner never snags on a lip.
/// </summary>
internal static class StreetSurfaces
{
    public const float RoadLift = 0.03f;
    public const float PlateLift = 0.045f;
    private const float Piece = 6f;
    private const float PlateOverlap = 0.3f;
    private const float Skirt = 0.35f;
    private static readonly Color Kerb = new(0.78f, 0.78f, 0.76f);

    public static void Build(SceneObject parent, StreetNetwork net, CityMaterials m)
    {
        var obj = parent.CreateChild("Streets");
        var lines = new MeshLayer("road_lines", m.RoadLines, shadows: false);
        var plates = new MeshLayer("junctions", m.Asphalt, shadows: false);
        var walks = new MeshLayer("sidewalks", m.Sidewalk, shadows: false);
        var kerbs = new MeshLayer("kerbs", m.Concrete, shadows: false);
        foreach (var s in net.Plan.Streets) Strip(s, net, lines, walks, kerbs);
        foreach (var node in net.Plates) Plate(node, net, plates, walks, kerbs);
        lines.Emit(obj);
        plates.Emit(obj);
        walks.Emit(obj);
        kerbs.Emit(obj);
    }

    /// <summary>Stations along a street where its strip is cut: its ends, the crowns' edges and every few metres.</summary>
    public static List<float> Stations(Street s, float from, float to)
    {
        var marks = new SortedSet<float> { from, to };
        foreach (var k in new[] { s.PlateFrom, s.Length - s.PlateTo })
            if (k > from && k < to) marks.Add(k);
        var list = marks.ToList();
        var result = new List<float> { list[0] };
        for (var i = 1; i < list.Count; i++)
        {
            var n = Math.Max(1, (int)MathF.Ceiling((list[i] - list[i - 1]) / Piece));
            for (var k = 1; k <= n; k++) result.Add(list[i - 1] + (list[i] - list[i - 1]) * k / n);
        }
        return result;
    }

    private static void Strip(Street s, StreetNetwork net, MeshLayer lines, MeshLayer walks, MeshLayer kerbs)
    {
        var (cutFrom, cutTo) = net.Cuts(s);
        if (s.Length - cutFrom - cutTo < 0.05f) return;
        // Where a strip meets a junction plate it runs on under it (the plate lies higher), so no sliver of
        // grass shows through the seam when the road is seen at a low angle.
        if (cutFrom > 0) cutFrom = MathF.Max(0, cutFrom - PlateOverlap);
        if (cutTo > 0) cutTo = MathF.Max(0, cutTo - PlateOverlap);
        var stations = Stations(s, cutFrom, s.Length - cutTo);
        var right = Planar.Right(s.Direction);
        var half = s.Width / 2;
        for (var i = 0; i + 1 < stations.Count; i++)
        {
            float s0 = stations[i], s1 = stations[i + 1];
            var h0 = s.HeightAt(s0 / s.Length);
            var h1 = s.HeightAt(s1 / s.Length);
            Vector3 P(float station, float across, float h) => Parts.At(s.A + s.Direction * station + right * across, h);
            var up = Up(P(s0, 0, h0), P(s1, 0, h1), right);
            lines.Next(4).Quad(P(s0, -half, h0 + RoadLift), P(s0, half, h0 + RoadLift), P(s1, half, h1 + RoadLift),
                P(s1, -half, h1 + RoadLift), up, Color.White, new Vector2(0, s0 * 0.08f), new Vector2(1, s1 * 0.08f));
            foreach (var side in new[] { -1f, 1f })
            {
                var mid = s.A + s.Direction * ((s0 + s1) / 2) + right * (side * (half + s.Sidewalk / 2));
                if (net.Covered(mid, s)) continue;
                float inner = side * half, outer = side * s.HalfBand;
                var top = Street.KerbHeight;
                walks.Next(4).Quad(P(s0, inner, h0 + top), P(s0, outer, h0 + top), P(s1, outer, h1 + top), P(s1, inner, h1 + top),
                    up, Color.White, new Vector2(0, s0 / 3f), new Vector2(s.Sidewalk / 3f, s1 / 3f));
                var k = kerbs.Next(8);
                var inward = Parts.At(right * -side, 0);
                k.Quad(P(s0, inner, h0 + RoadLift), P(s1, inner, h1 + RoadLift), P(s1, inner, h1 + top), P(s0, inner, h0 + top), inward, Kerb);
                k.Quad(P(s0, outer, h0 - Skirt), P(s1, outer, h1 - Skirt), P(s1, outer, h1 + top), P(s0, outer, h0 + top), -inward, Kerb);
            }
        }
    }

    /// <summary>
    /// A junction's square, in three bands each way: asphalt where any street meeting here has its
    /// carriageway, sidewalk at the corners and along sides that no street leaves from.
    /// </summary>
    private static void Plate(Vector3 node, StreetNetwork net, MeshLayer plates, MeshLayer walks, MeshLayer kerbs)
    {
        var streets = net.At(node);
        var half = streets[0].Width / 2;
        var band = streets[0].HalfBand;
        float[] edges = [-band, -half, half, band];
        for (var i = 0; i < 3; i++)
        for (var j = 0; j < 3; j++)
        {
            float x0 = node.X + edges[i], x1 = node.X + edges[i + 1], z0 = node.Z + edges[j], z1 = node.Z + edges[j + 1];
            var centre = new Vector2((x0 + x1) / 2, (z0 + z1) / 2);
            var road = (i == 1 && j == 1) || streets.Any(s => s.OnCarriageway(centre));
            if (road)
            {
                var y = node.Y + PlateLift;
                plates.Next(4).Quad(new(x0, y, z0), new(x1, y, z0), new(x1, y, z1), new(x0, y, z1), Vector3.UnitY, Color.White,
                    new Vector2(x0, z0) / 8f, new Vector2(x1, z1) / 8f);
                continue;
            }
            var top = node.Y + Street.KerbHeight;
            walks.Next(4).Quad(new(x0, top, z0), new(x1, top, z0), new(x1, top, z1), new(x0, top, z1), Vector3.UnitY, Color.White,
                new Vector2(x0, z0) / 3f, new Vector2(x1, z1) / 3f);
            var bottom = node.Y - Skirt;
            var k = kerbs.Next(16);
            k.Quad(new(x0, bottom, z0), new(x1, bottom, z0), new(x1, top, z0), new(x0, top, z0), -Vector3.UnitZ, Kerb);
            k.Quad(new(x0, bottom, z1), new(x1, bottom, z1), new(x1, top, z1), new(x0, top, z1), Vector3.UnitZ, Kerb);
            k.Quad(new(x0, bottom, z0), new(x0, bottom, z1), new(x0, top, z1), new(x0, top, z0), -Vector3.UnitX, Kerb);
            k.Quad(new(x1, bottom, z0), new(x1, bottom, z1), new(x1, top, z1), new(x1, top, z0), Vector3.UnitX, Kerb);
        }
    }

    private static Vector3 Up(Vector3 a, Vector3 b, Vector2 right)
    {
        var n = Vector3.Cross(Parts.At(right, 0), b - a);
        n = n.LengthSquared() > 1e-9f ? Vector3.Normalize(n) : Vector3.UnitY;
        return n.Y < 0 ? -n : n;
    }
}
