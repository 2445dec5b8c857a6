using System.Numerics;

namespace Haulmere.Game.City;

/// <summary>
/// The street network as drawn: chains of nodes on the ground plane, each node's height, and the
/// short spurs that lead from a street to each garage door. Heights are picked so that no street is
/// steeper than about 9 % and so that the garages and start points sit where the levels put them.
/// </summary>
internal static class StreetLayout
{
    public const float Width = 11f;
    public const float Sidewalk = 3f;

    /// <summary>Nodes off the base level of 0 m. The east of the city climbs onto a hill district at 22-23 m.</summary>
    private static readonly Dictionary<(float X, float Z), float> Heights = new()
    {
        [(-420, 285)] = 3f, [(-270, 290)] = 3f,
        [(-226, -120)] = 1.2f, [(-186, -120)] = 1.2f, [(-226, 140)] = 1.2f, [(-183, 140)] = 1.2f,
        [(60, 220)] = 4f, [(-20, 220)] = 2f, [(-20, 302)] = 1.2f, [(-20, 350)] = 3f, [(60, 350)] = 6f,
        [(-20, 140)] = 3f, [(-20, 60)] = 1f, [(-150, 350)] = 1f,
        // The long ramp up from the south climbs a steady 8.75 % (5 degrees) between its junction crowns.
        [(120, -100)] = 13.39f, [(120, 10)] = 21.5f, [(120, 100)] = 22.3f,
        [(205, 10)] = 23f, [(205, 100)] = 22.3f, [(243, 100)] = 22.3f, [(205, 220)] = 14.5f,
        [(205, -100)] = 13f, [(205, -193)] = 10f,
        [(330, -200)] = 12f, [(330, -120)] = 12f, [(330, -60)] = 15.5f, [(330, 10)] = 19f, [(330, 100)] = 21f,
        [(390, -60)] = 15f, [(390, 10)] = 18.5f, [(390, 100)] = 18f, [(390, 220)] = 14f, [(390, 300)] = 11.2f,
    };

    private static readonly (string Name, (float X, float Z)[] Nodes)[] Chains =
    [
        ("West Avenue", [(-420, -250), (-420, -120), (-420, -40), (-420, 60), (-420, 140), (-420, 220), (-420, 285), (-420, 350)]),
        ("Mill Road", [(-270, -250), (-270, -120), (-270, -40), (-270, 60), (-270, 140), (-270, 220), (-270, 290), (-270, 350)]),
        ("Quarry Row", [(-420, -250), (-351, -250), (-270, -250)]),
        ("Bridge Street", [(-420, -120), (-270, -120), (-226, -120), (-186, -120), (-150, -120), (-20, -120), (60, -120)]),
        ("Tanner Street", [(-420, -40), (-328, -40), (-270, -40)]),
        ("Orchard Street", [(-420, 60), (-270, 60)]),
        ("Park Lane", [(-420, 140), (-270, 140), (-226, 140), (-183, 140), (-150, 140), (-20, 140), (60, 140)]),
        ("Kiln Street", [(-420, 220), (-270, 220)]),
        ("North Road", [(-500, 350), (-471, 350), (-420, 350), (-270, 350)]),
        ("Canal Walk", [(-150, -290), (-150, -120), (-150, -40), (-150, 60), (-150, 140), (-150, 220), (-150, 350)]),
        ("Market Street", [(-20, -290), (-20, -120), (-20, -40), (-20, 60), (-20, 140), (-20, 220), (-20, 302), (-20, 350)]),
        ("Station Road", [(60, -290), (60, -120), (60, -40), (60, 60), (60, 140), (60, 220), (60, 350)]),
        ("Dock Road", [(-150, -290), (-20, -290), (60, -290), (120, -290)]),
        ("Union Street", [(-150, -40), (-20, -40), (60, -40)]),
        ("Chapel Street", [(-150, 60), (-20, 60), (60, 60)]),
        ("Crown Street", [(-150, 220), (-20, 220), (60, 220)]),
        ("Northgate", [(-150, 350), (-20, 350), (60, 350)]),
        ("Hill Road", [(120, -290), (120, -270), (120, -100), (120, 10), (120, 100)]),
        ("Summit Way", [(205, 10), (205, 100), (205, 220)]),
        ("Foundry Lane", [(205, -100), (205, -193)]),
        ("Ridge Road", [(330, -200), (330, -120), (330, -60), (330, 10), (330, 100)]),
        ("East Parade", [(390, -60), (390, 10), (390, 100), (390, 220), (390, 300)]),
        ("Terrace Road", [(120, -100), (205, -100)]),
        ("Gate Street", [(330, -60), (390, -60)]),
        ("High Street", [(120, 10), (205, 10), (330, 10), (390, 10)]),
        ("Crest Street", [(120, 100), (205, 100), (243, 100), (330, 100), (390, 100)]),
        ("Vale Street", [(205, 220), (390, 220)]),
    ];

    /// <summary>The street node each garage's spur leaves from, by garage route number.</summary>
    public static readonly IReadOnlyDictionary<int, (float X, float Z)> SpurJunctions = new Dictionary<int, (float X, float Z)>
    {
        [1] = (-20, 302), [2] = (243, 100), [3] = (205, -193), [4] = (-328, -40),
        [5] = (-471, 350), [7] = (390, 300), [8] = (205, 10), [9] = (-351, -250),
    };

    public static Vector3 Node(float x, float z) => new(x, Heights.GetValueOrDefault((x, z)), z);

    public static IReadOnlyList<Street> Build(IReadOnlyList<GarageSite> garages, River river)
    {
        var streets = new List<Street>();
        foreach (var (name, nodes) in Chains)
        {
            for (var i = 0; i + 1 < nodes.Length; i++)
            {
                var a = Node(nodes[i].X, nodes[i].Z);
                var b = Node(nodes[i + 1].X, nodes[i + 1].Z);
                streets.Add(new Street($"{name} {i + 1}", a, b, Width, Sidewalk, river.Crosses(Planar.Flat(a), Planar.Flat(b))));
            }
        }
        foreach (var (route, at) in SpurJunctions)
        {
            var garage = garages.First(g => g.Routes.Contains(route));
            var junction = Node(at.X, at.Z);
            var door = garage.Door;
            streets.Add(new Street($"Garage Approach {route}", junction, door, Width, Sidewalk, false));
        }
        return WithCrowns(streets);
    }

    /// <summary>Every node where streets meet gets a level crown as wide as the street's band.</summary>
    private static IReadOnlyList<Street> WithCrowns(List<Street> streets)
    {
        var ways = streets.SelectMany(s => new[] { s.From, s.To }).GroupBy(p => p).ToDictionary(g => g.Key, g => g.Count());
        return streets.Select(s => s with
        {
            PlateFrom = ways[s.From] >= 2 ? s.HalfBand : 0f,
            PlateTo = ways[s.To] >= 2 ? s.HalfBand : 0f,
        }).ToArray();
    }
}
