using Haulmere.Engine.Render;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Haulmere.Engine.Raylib.Rendering;

/// <summary>
/// Puts engine textures on the GPU on first use and again whenever their pixels change (their version
/// moves). Filtered and repeating, so tiled ground and road textures look right.
/// </summary>
internal sealed class TextureUploader : IDisposable
{
    private sealed class Uploaded
    {
        // A handle left on an asset by an earlier window is not ours to use or free.
        public object? Owner;
        public Texture2D Gpu;
        public int Version;
        public int Width, Height;
    }

    private readonly List<Uploaded> _all = new();

    public Texture2D Get(Texture texture)
    {
        if (texture.BackendHandle is Uploaded u && u.Owner == this && u.Version == texture.Version && u.Width == texture.Width && u.Height == texture.Height)
            return u.Gpu;
        if (texture.BackendHandle is Uploaded old && old.Owner == this)
        {
            if (old.Width == texture.Width && old.Height == texture.Height)
            {
                Update(old.Gpu, texture);
                old.Version = texture.Version;
                return old.Gpu;
            }
            RL.UnloadTexture(old.Gpu);
            _all.Remove(old);
        }
        var fresh = new Uploaded { Owner = this, Gpu = Upload(texture), Version = texture.Version, Width = texture.Width, Height = texture.Height };
        texture.BackendHandle = fresh;
        _all.Add(fresh);
        return fresh.Gpu;
    }

    private static unsafe Texture2D Upload(Texture texture)
    {
        fixed (byte* p = texture.Image.Pixels)
        {
            var img = new Image
            {
                Data = p,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var t = RL.LoadTextureFromImage(img);
            RL.SetTextureFilter(t, TextureFilter.Bilinear);
            RL.SetTextureWrap(t, TextureWrap.Repeat);
            return t;
        }
    }

    private static unsafe void Update(Texture2D gpu, Texture texture)
    {
        fixed (byte* p = texture.Image.Pixels) RL.UpdateTexture(gpu, p);
    }

    public void Dispose()
    {
        foreach (var u in _all) RL.UnloadTexture(u.Gpu);
        _all.Clear();
    }
}
