/*
 * Holds the paint lists that TruckCatalogue puts into each TruckInfo. SkinLayer.TextureFor indexes
 * them by upgrade level, so a layer needs four paths, ordered from base to full.
 */
namespace Haulmere.Game.Catalogue;

/// <summary>Paint of each truck in the garage, by upgrade level.</summary>
public static class TruckSkins
{
    /// <summary>
    /// Must stay above the properties that read it: static initialisers run in textual order, so
    /// from below them it would still be null.
    /// </summary>
    private static readonly IReadOnlyList<string> SharedTruck4Textures = Numbered("Textures/Vehicle4_tex");

    public static IReadOnlyList<SkinLayer> Truck1 { get; } =
    [
        new("Materials/vehicle1_mat",
            ["Textures/truck_color_red", "Textures/truck_color_green", "Textures/truck_color_silver", "Textures/truck_color_clean"]),
    ];

    // Trucks 2 and 4 share one texture set; truck 5's garage model wears it too.
    public static IReadOnlyList<SkinLayer> Truck2 { get; } = [new("Materials/vehicle2_mat", SharedTruck4Textures)];

    public static IReadOnlyList<SkinLayer> Truck3 { get; } =
    [
        new("Materials/vehicle3_front_mat", Numbered("Textures/Vehicle3_front_tex")),
        new("Materials/vehicle3_back_mat", Numbered("Textures/Vehicle3_back_tex")),
    ];

    public static IReadOnlyList<SkinLayer> Truck4 { get; } = [new("Materials/vehicle4_mat", SharedTruck4Textures)];

    public static IReadOnlyList<SkinLayer> Truck5 { get; } = [new("Materials/vehicle5_front_mat", SharedTruck4Textures)];

    /// <summary>
    /// Suffixes run one ahead of the upgrade index: index 0 gets "1", index 3 gets "4".
    /// </summary>
    private static string[] Numbered(string stem) => [stem + "1", stem + "2", stem + "3", stem + "4"];
}
