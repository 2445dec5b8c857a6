namespace Haulmere.Game.Level;

/// <summary>One painted material of a truck and its four skins, one per upgrade step.</summary>
public sealed record PaintRow(int Truck, string MaterialPath, string[] TexturePaths);

/// <summary>
/// Which material each truck wears and the texture it takes at each upgrade meter. Trucks 3 and 5 have
/// two materials; trucks 2 and 4 share their four textures.
/// </summary>
public static class TruckPaints
{
    public static IReadOnlyList<PaintRow> Rows { get; } =
    [
        new(1, "Materials/vehicle1_mat",
            ["Textures/truck_color_red", "Textures/truck_color_green", "Textures/truck_color_silver", "Textures/truck_color_clean"]),
        new(2, "Materials/vehicle2_mat", Numbered("Textures/Vehicle4_tex")),
        new(3, "Materials/vehicle3_front_mat", Numbered("Textures/Vehicle3_front_tex")),
        new(3, "Materials/vehicle3_back_mat", Numbered("Textures/Vehicle3_back_tex")),
        new(4, "Materials/vehicle4_mat", Numbered("Textures/Vehicle4_tex")),
        new(5, "Materials/vehicle5_front_mat", Numbered("Textures/Vehicle5_front_tex")),
        new(5, "Materials/vehicle5_back_mat", Numbered("Textures/Vehicle5_back_tex")),
    ];

    /// <summary>
    /// The skin index 0..3 of an upgrade meter, compared exactly: the meter only ever holds the four
    /// steps, and anything else means the scene's own paint stays.
    /// </summary>
    public static int SkinIndex(float meter) =>
        meter == 0.25f ? 0 : meter == 0.5f ? 1 : meter == 0.75f ? 2 : meter == 1.0f ? 3 : -1;

    private static string[] Numbered(string stem) => [stem + "1", stem + "2", stem + "3", stem + "4"];
}
