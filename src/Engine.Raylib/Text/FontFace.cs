using Raylib_cs;

namespace Haulmere.Engine.Raylib.Text;

/// <summary>
/// One rasterised size of a typeface, with its outline twin: the same glyph rectangles and metrics over an atlas
/// whose glyphs are grown by <see cref="OutlineRadius"/> atlas pixels, so an outline is one draw under the text.
/// </summary>
internal readonly record struct FontFace(Font Font, Font Outline, float OutlineRadius)
{
    /// <summary>The built-in font, which has no twin: its text is outlined the slow way.</summary>
    public static FontFace Plain(Font font) => new(font, font, 0);

    public bool HasOutline => OutlineRadius > 0;
}
