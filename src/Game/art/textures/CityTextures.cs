/*
 * Lists the city textures lazily as path, size and pixel function; each enumeration creates new
 * records, and pixels are computed only in TextureArt.Render.
 */
namespace Haulmere.Game.Art.Textures;

/// <summary>The city's surfaces. Each tiles in both directions unless noted.</summary>
internal static class CityTextures
{
    public static IEnumerable<TextureArt> All()
    {
        // Asphalt returns an unrounded Col so RoadLines can keep blending over it; used alone, it
        // needs converting here.
        yield return new("Textures/asphalt", 256, (u, v, x, y) => GroundArt.Asphalt(u, v, x, y).ToRgba());
        yield return new("Textures/road_lines", 256, GroundArt.RoadLines);
        yield return new("Textures/sidewalk", 256, GroundArt.Sidewalk);
        yield return new("Textures/grass", 256, GroundArt.Grass);
        yield return new("Textures/concrete", 256, GroundArt.Concrete);
        for (var i = 0; i < FacadeArt.Styles.Length; i++)
        {
            // Picked outside the lambda on purpose: indexing with i at render time would use its
            // final value, Styles.Length, and run past the array.
            var style = FacadeArt.Styles[i];
            yield return new("Textures/building_" + (i + 1), 256, (u, v, x, y) => FacadeArt.Pixel(style, u, v, x, y));
        }
        yield return new("Textures/roof", 256, GroundArt.Roof);
        yield return new("Textures/wood", 256, PropArt.Wood);
        yield return new("Textures/metal", 256, PropArt.Metal);
        yield return new("Textures/cone_stripes", 256, PropArt.ConeStripes);
        yield return new("Textures/barrier_stripes", 256, PropArt.BarrierStripes);
        yield return new("Textures/garage_door", 256, PropArt.GarageDoor);
        yield return new("Textures/water", 256, PropArt.Water);
        yield return new("Textures/sky", 256, PropArt.Sky);
    }
}
