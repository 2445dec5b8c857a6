namespace Haulmere.Game.Catalogue;

/// <summary>One drive through the city, named by the tags of its start and end points.</summary>
public sealed record RouteInfo(int Number, string StartTag, string EndTag)
{
    /// <summary>The scene object holding this route's props; only the played route's is shown.</summary>
    public string ElementsName => "Route" + Number + "_Elements";
}

/// <summary>
/// The ten routes. Routes n and n + 5 leave from the same point; the end point only names the route,
/// since the goal is the garage, which the level moves per route.
/// </summary>
public static class Routes
{
    public const int AB = 1;
    public const int CD = 2;
    public const int EF = 3;
    public const int GH = 4;
    public const int IJ = 5;
    public const int AK = 6;
    public const int CL = 7;
    public const int EM = 8;
    public const int GN = 9;
    public const int IO = 10;

    public const int Count = 10;

    public static IReadOnlyList<RouteInfo> All { get; } =
    [
        new(AB, "A", "B"), new(CD, "C", "D"), new(EF, "E", "F"), new(GH, "G", "H"), new(IJ, "I", "J"),
        new(AK, "A", "K"), new(CL, "C", "L"), new(EM, "E", "M"), new(GN, "G", "N"), new(IO, "I", "O"),
    ];

    /// <summary>Every route point tag, "A" to "O".</summary>
    public static IReadOnlyList<string> PointTags { get; } =
        Enumerable.Range('A', 15).Select(c => ((char)c).ToString()).ToArray();

    public static RouteInfo? Find(int route) => route is >= 1 and <= Count ? All[route - 1] : null;

    public static RouteInfo Get(int route) =>
        Find(route) ?? throw new ArgumentOutOfRangeException(nameof(route), route, "Routes are numbered 1 to 10.");
}
