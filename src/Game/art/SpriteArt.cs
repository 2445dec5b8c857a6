using Haulmere.Engine.Render.Imaging;

namespace Haulmere.Game.Art;

/// <summary>One entry of the sprite table: the name the game uses, its size in reference pixels and how to draw it.</summary>
internal sealed record SpriteArt(string Name, int Width, int Height, Action<Canvas> Draw, SliceBorder Border = default)
{
    public Image Render()
    {
        var image = new Image(Width, Height);
        Draw(new Canvas(image));
        return image;
    }
}
