using Haulmere.Engine.Render.Imaging;

namespace Haulmere.Engine.Render;

/// <summary>The default puff picture: white with alpha falling smoothly from the centre to the rim.</summary>
public static class SoftCircle
{
    public static Image Make(int size = 64)
    {
        var img = new Image(size, size);
        float c = (size - 1) / 2f;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / (size / 2f);
            float a = Math.Clamp(1 - d, 0, 1);
            a = a * a * (3 - 2 * a);
            img.Set(x, y, new Rgba(255, 255, 255, (byte)MathF.Round(a * 255)));
        }
        return img;
    }
}
