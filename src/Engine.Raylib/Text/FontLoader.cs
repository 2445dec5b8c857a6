using System.Runtime.CompilerServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Haulmere.Engine.Raylib.Text;

/// <summary>
/// Rasterises a TTF at one size into an atlas and builds the outline twin from the same atlas image. Glyphs get
/// enough padding that the grown outline (plus a texel for bilinear filtering) stays inside each glyph's own
/// rectangle, which Raylib draws grown by the padding.
/// </summary>
internal static class FontLoader
{
    /// <summary>The outline is 1/18 of the text size, drawn at the atlas's own size: about baseSize/18 atlas pixels.</summary>
    public static float OutlineRadius(int baseSize) => baseSize / 18f;

    /// <summary>Raylib's default glyph padding is 4: enough up to the 54 px atlas, not for the 80 px one.</summary>
    public static int Padding(int baseSize) => Math.Max(4, (int)MathF.Ceiling(OutlineRadius(baseSize)) + 1);

    public static unsafe FontFace Load(byte[] file, int size, int[] codepoints)
    {
        int padding = Padding(size);
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
            glyphs = RL.LoadFontData(data, file.Length, size, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) throw new InvalidDataException($"could not rasterise the font at {size} px");
        Rectangle* recs = null;
        var atlas = RL.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, padding, 0);
        RL.ImageFormat(&atlas, PixelFormat.UncompressedGrayAlpha);
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = codepoints.Length,
            GlyphPadding = padding,
            Texture = RL.LoadTextureFromImage(atlas),
            Recs = recs,
            Glyphs = glyphs,
        };
        float radius = OutlineRadius(size);
        var twin = font with { Texture = OutlineTexture(atlas, radius) };
        RL.UnloadImage(atlas);
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        RL.SetTextureFilter(twin.Texture, TextureFilter.Bilinear);
        return new FontFace(font, twin, radius);
    }

    /// <summary>The atlas (gray + alpha) with its alpha dilated, white throughout so the draw colour tints it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static unsafe Texture2D OutlineTexture(Image atlas, float radius)
    {
        int w = atlas.Width, h = atlas.Height;
        var pixels = new Span<byte>(atlas.Data, w * h * 2);
        var alpha = new byte[w * h];
        for (int i = 0; i < alpha.Length; i++) alpha[i] = pixels[i * 2 + 1];
        var grown = GlyphDilation.Dilate(alpha, w, h, radius);
        var image = RL.GenImageColor(w, h, new Color(255, 255, 255, 0));
        RL.ImageFormat(&image, PixelFormat.UncompressedGrayAlpha);
        var target = new Span<byte>(image.Data, w * h * 2);
        for (int i = 0; i < grown.Length; i++)
        {
            target[i * 2] = 255;
            target[i * 2 + 1] = grown[i];
        }
        var texture = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        return texture;
    }

    /// <summary>Frees the font (glyphs, rectangles, atlas) and its twin's atlas; the twin shares the rest.</summary>
    public static void Unload(FontFace face)
    {
        if (face.HasOutline) RL.UnloadTexture(face.Outline.Texture);
        RL.UnloadFont(face.Font);
    }
}
