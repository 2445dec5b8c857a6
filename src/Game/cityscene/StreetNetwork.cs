using System.Numerics;
using Haulmere.Game.City;

namespace Haulmere.Game.CityScene;

/// <summary>
/// Which street ends meet a junction plate. A node where three or more streets meet, or where two meet at
/// an angle, is drawn as one square plate and the streets stop at its edge; where a street runs straight on
/// through a node its strip simply continues.
/// </summary>
internal sealed class StreetNetwork
{
    private readonly Dictionary<Vector3, List<Street>> _byNode = new();

    public StreetNetwork(CityPlan plan)
    {
        Plan = plan;
        foreach (var s in plan.Streets)
        {
            Add(s.From, s);
            Add(s.To, s);
        }
        Plates = _byNode.Where(kv => IsPlate(kv.Key, kv.Value)).Select(kv => kv.Key).ToArray();
        PlateSet = Plates.ToHashSet();
    }

    public CityPlan Plan { get; }
    public IReadOnlyList<Vector3> Plates { get; }
    private HashSet<Vector3> PlateSet { get; }

    public static float HalfBand(CityPlan plan) => plan.Streets[0].HalfBand;

    public IReadOnlyList<Street> At(Vector3 node) => _byNode.TryGetValue(node, out var list) ? list : [];

    public bool IsPlateNode(Vector3 node) => PlateSet.Contains(node);

    /// <summary>How far from each end a street's own strip stops.</summary>
    public (float From, float To) Cuts(Street s) =>
        (IsPlateNode(s.From) ? s.HalfBand : 0f, IsPlateNode(s.To) ? s.HalfBand : 0f);

    /// <summary>True when p is on the carriageway of any street but <paramref name="except"/>, on a plate, or in a garage.</summary>
    public bool Covered(Vector2 p, Street? except)
    {
        foreach (var s in Plan.Streets)
            if (!ReferenceEquals(s, except) && s.OnCarriageway(p)) return true;
        foreach (var node in Plates)
        {
            var half = HalfBand(Plan);
            if (MathF.Abs(p.X - node.X) < half && MathF.Abs(p.Y - node.Z) < half) return true;
        }
        return Plan.Garages.Any(g => g.Hall.Contains(p, 0.5f));
    }

    private void Add(Vector3 node, Street s)
    {
        if (!_byNode.TryGetValue(node, out var list)) _byNode[node] = list = new();
        list.Add(s);
    }

    private static bool IsPlate(Vector3 node, List<Street> streets)
    {
        if (streets.Count >= 3) return true;
        if (streets.Count < 2) return false;
        var a = Away(node, streets[0]);
        var b = Away(node, streets[1]);
        return Vector2.Dot(a, b) > -0.995f;
    }

    private static Vector2 Away(Vector3 node, Street s) => s.From == node ? s.Direction : -s.Direction;
}
