namespace Haulmere.Game.Catalogue;

/// <summary>One kind of cargo: how many pieces of it ride on the bed and which scene group holds them.</summary>
public sealed record CargoKind(int Code, string Name, int Pieces)
{
    public string GroupName => "Lugagge_Type" + Code;

    /// <summary>Tag of piece 1..<see cref="Pieces"/> within the group.</summary>
    public static string PieceTag(int piece) => "lugagge" + piece;
}

/// <summary>The nine cargo kinds, numbered as the level rows store them.</summary>
public static class CargoKinds
{
    public const int Barrels = 1;
    public const int Can = 2;
    public const int Barrels_Grp = 3;
    public const int Chairs = 4;
    public const int Cylinder = 5;
    public const int fridge = 6;
    public const int Wood_Box = 7;
    public const int Steel = 8;
    public const int woodLog = 9;

    public const int Count = 9;

    /// <summary>The most pieces any kind has; the level keeps this many piece slots.</summary>
    public const int MaxPieces = 15;

    public static IReadOnlyList<CargoKind> All { get; } =
    [
        new(Barrels, nameof(Barrels), 2),
        new(Can, nameof(Can), 4),
        new(Barrels_Grp, nameof(Barrels_Grp), 10),
        new(Chairs, nameof(Chairs), 6),
        new(Cylinder, nameof(Cylinder), 12),
        new(fridge, nameof(fridge), 4),
        new(Wood_Box, nameof(Wood_Box), 15),
        new(Steel, nameof(Steel), 2),
        new(woodLog, nameof(woodLog), 6),
    ];

    public static CargoKind? Find(int code) => code is >= 1 and <= Count ? All[code - 1] : null;

    public static CargoKind Get(int code) =>
        Find(code) ?? throw new ArgumentOutOfRangeException(nameof(code), code, "Cargo kinds are numbered 1 to 9.");
}
