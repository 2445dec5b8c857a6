namespace Haulmere.Engine.Render.Imaging;

/// <summary>Where a named sprite sits in its atlas, in pixels from the atlas's top-left corner.</summary>
public readonly record struct SpriteFrame(string Name, int X, int Y, int Width, int Height, SliceBorder Border = default);

/// <summary>
/// Nine-slice margins in pixels: corners keep their size, edges stretch one way, the middle both.
/// All zero means the sprite simply scales.
/// </summary>
public readonly record struct SliceBorder(int Left, int Top, int Right, int Bottom)
{
    public static SliceBorder Uniform(int size) => new(size, size, size, size);
    public bool IsEmpty => Left == 0 && Top == 0 && Right == 0 && Bottom == 0;
}

/// <summary>One picture to pack: its name, pixels and optional nine-slice margins.</summary>
public sealed record SpriteSource(string Name, Image Image, SliceBorder Border = default);
