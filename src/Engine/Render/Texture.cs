using Haulmere.Engine.Render.Imaging;

namespace Haulmere.Engine.Render;

/// <summary>
/// A picture the game can draw: pixels on the CPU side plus a version the backend watches to re-upload.
/// Headless runs keep the pixels and never upload.
/// </summary>
public sealed class Texture
{
    public Texture(string name, Image image)
    {
        Name = name;
        Image = image;
    }

    public string Name { get; }
    public Image Image { get; private set; }
    public int Width => Image.Width;
    public int Height => Image.Height;

    /// <summary>Bumped whenever the pixels change; the backend re-uploads when it sees a new value.</summary>
    public int Version { get; private set; }

    /// <summary>The backend's handle for this texture (opaque to the engine).</summary>
    public object? BackendHandle { get; set; }

    public void Replace(Image image)
    {
        Image = image;
        Version++;
    }

    public override string ToString() => $"Texture '{Name}' {Width}x{Height}";
}
