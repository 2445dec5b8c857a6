/*
 * Builds the full texture list once, when the type is initialised, and hands out that same list
 * afterwards. One truck's four skins are written out by hand and five more sets come from
 * AddSkins. Both go through Truck, which pairs a path with a per-pixel paint function, and the
 * city's textures are appended last.
 */
namespace Haulmere.Game.Art.Textures;

/// <summary>
/// Every texture the game loads, by resource path. The four skins of a truck go from worn (the
/// one a new truck wears) to polished (fully upgraded).
/// </summary>
internal static class TextureTable
{
    public static IReadOnlyList<TextureArt> All { get; } = Build();

    private static List<TextureArt> Build()
    {
        var list = new List<TextureArt>
        {
            Truck("Textures/truck_color_red", new TruckPaint("#c8342c", 0.55f, 0, false), 11),
            Truck("Textures/truck_color_green", new TruckPaint("#3e9a45", 0.35f, 1, false), 12),
            Truck("Textures/truck_color_silver", new TruckPaint("#b9c0c8", 0.15f, 1, false, Trim: "#2d5fa8"), 13),
            Truck("Textures/truck_color_clean", new TruckPaint("#f1f3f5", 0f, 2, true, Trim: "#d62f2f"), 14),
        };
        AddSkins(list, "Textures/Vehicle4_tex", "#2f6fc4", ribbed: false, trim: "#f5c400", seed: 20);
        AddSkins(list, "Textures/Vehicle3_front_tex", "#e67a1e", ribbed: false, trim: "#1c2433", seed: 30);
        AddSkins(list, "Textures/Vehicle3_back_tex", "#c9ced4", ribbed: true, trim: "#e67a1e", seed: 40);
        AddSkins(list, "Textures/Vehicle5_front_tex", "#f2c12e", ribbed: false, trim: "#262a31", seed: 50);
        AddSkins(list, "Textures/Vehicle5_back_tex", "#3d7f5a", ribbed: true, trim: "#f2c12e", seed: 60);

        list.AddRange(CityTextures.All());
        return list;
    }

    private static void AddSkins(List<TextureArt> list, string prefix, string colour, bool ribbed, string trim, int seed)
    {
        // Indexed by skin: i = 0 gives path suffix 1 with 0.55 dirt and no stripes, i = 3 gives
        // suffix 4, clean, with three stripes and the shine.
        float[] dirt = [0.55f, 0.3f, 0.12f, 0f];
        for (var i = 0; i < 4; i++)
            list.Add(Truck(prefix + (i + 1), new TruckPaint(colour, dirt[i], i, i == 3, ribbed, trim), seed + i));
    }

    /// <summary>
    /// The captured seed shifts the noise lookups in Pixel, so mottling and grime differ between
    /// skins.
    /// </summary>
    private static TextureArt Truck(string path, TruckPaint paint, int seed) =>
        new(path, 256, (u, v, x, y) => paint.Pixel(u, v, x, y, seed));
}
