namespace Haulmere.Game.City;

/// <summary>How the truck stands at a route's start: north along +z, north with the nose 5 degrees up, or west.</summary>
public enum SpawnFacing
{
    North,
    Pitched,
    West,
}

/// <summary>
/// The ten routes as drawn on the street network: start point, end point, how the truck is put at
/// the start, and every street node the route passes up to its garage's spur. The garage door and
/// parking spot are added from the garage. Each list size is the most any level shows of that group.
/// </summary>
internal static class RouteTable
{
    public sealed record Row(int Route, string Start, string End, SpawnFacing Facing, (float X, float Z)[] Via, int[] ListSizes);

    /// <summary>Start points by tag; their heights come from the street under them.</summary>
    public static readonly IReadOnlyDictionary<string, (float X, float Z)> Starts = new Dictionary<string, (float X, float Z)>
    {
        ["A"] = (60, 60), ["C"] = (330, -145), ["E"] = (120, -260), ["G"] = (-60, -120), ["I"] = (-270, 120),
    };

    public static readonly IReadOnlyList<Row> Rows =
    [
        new(1, "A", "B", SpawnFacing.North, [(60, 140), (60, 220), (-20, 220), (-20, 302)], [13, 17, 6, 6]),
        new(2, "C", "D", SpawnFacing.North,
            [(330, -120), (330, -60), (330, 10), (205, 10), (205, 100), (243, 100)], [7, 9, 9, 8]),
        new(3, "E", "F", SpawnFacing.Pitched, [(120, -100), (205, -100), (205, -193)], [15, 8, 6, 4]),
        new(4, "G", "H", SpawnFacing.West,
            [(-150, -120), (-186, -120), (-226, -120), (-270, -120), (-270, -40), (-328, -40)], [10, 5, 6, 4]),
        new(5, "I", "J", SpawnFacing.North,
            [(-270, 140), (-270, 220), (-420, 220), (-420, 285), (-420, 350), (-471, 350)], [14, 21, 12, 8]),
        new(6, "A", "K", SpawnFacing.North, [(60, 140), (60, 220), (60, 350), (-20, 350), (-20, 302)], [9, 4, 4, 8]),
        new(7, "C", "L", SpawnFacing.North,
            [(330, -120), (330, -60), (390, -60), (390, 10), (390, 100), (390, 220), (390, 300)], [13, 4, 4, 7]),
        new(8, "E", "M", SpawnFacing.Pitched, [(120, -100), (120, 10), (205, 10)], [16, 12, 15, 10]),
        new(9, "G", "N", SpawnFacing.West,
            [(-150, -120), (-186, -120), (-226, -120), (-270, -120), (-270, -250), (-351, -250)], [10, 5, 3, 4]),
        new(10, "I", "O", SpawnFacing.North,
            [(-270, 140), (-270, 220), (-270, 290), (-270, 350), (-420, 350), (-471, 350)], [28, 12, 10, 8]),
    ];

    /// <summary>Garage sites; routes that share a start and an end share a site.</summary>
    public static readonly IReadOnlyList<GarageSite> Garages =
    [
        new([1, 6], new(-83, 1.2f, 302), 90),
        new([2], new(289, 22.3f, 54), 315),
        new([3], new(263, 10, -193), 270),
        new([4], new(-328, 0, 12), 180),
        new([5, 10], new(-471, 0, 297), 0),
        new([7], new(351, 11.2f, 300), 90),
        new([8], new(205, 23, -43), 0),
        new([9], new(-351, 0, -174), 180),
    ];
}
