/*
 * Paints small textures pixel by pixel from fixed formulas, with no random numbers, so each call
 * gives the same picture.
 */
using Haulmere.Engine.Render;
using Haulmere.Engine.Render.Imaging;

namespace Haulmere.Engine.Raylib.Scaffolding;

/// <summary>Small pictures made by code for the render test scene: asphalt with a dashed line, a window grid.</summary>
internal static class TestArt
{
    public static Texture Road()
    {
        var img = new Image(64, 64);
        img.Fill(new Rgba(70, 72, 76));
        for (int y = 0; y < 64; y++)
        {
            // Speckles the asphalt; the lines are set after this loop so that no speck lands on
            // them.
            for (int x = 0; x < 64; x++)
                if (((x * 7 + y * 13) ^ (x * y)) % 11 == 0) img.Set(x, y, new Rgba(62, 64, 68));
            img.Set(2, y, new Rgba(220, 220, 220));
            img.Set(61, y, new Rgba(220, 220, 220));
            // Each 32-pixel stretch has 18 pixels of dash and 14 of gap, and two stretches fill
            // the tile, so the dashes carry on evenly when it repeats.
            if (y % 32 < 18) { img.Set(31, y, new Rgba(235, 200, 60)); img.Set(32, y, new Rgba(235, 200, 60)); }
        }
        return new Texture("road", img);
    }

    /// <summary>
    /// Sixteen windows, each 8 by 7 pixels, on white, which lets the building's own tint colour the
    /// walls.
    /// </summary>
    public static Texture Windows()
    {
        var img = new Image(64, 64);
        img.Fill(new Rgba(255, 255, 255));
        for (int y = 0; y < 64; y++)
        for (int x = 0; x < 64; x++)
            if (x % 16 is > 3 and < 12 && y % 16 is > 4 and < 12) img.Set(x, y, new Rgba(90, 110, 140));
        return new Texture("windows", img);
    }

    public static Texture Paint(Rgba colour)
    {
        var img = new Image(32, 32);
        img.Fill(colour);
        for (int x = 0; x < 32; x++) { img.Set(x, 26, Rgba.White); img.Set(x, 27, Rgba.White); }
        return new Texture("paint", img);
    }
}
