using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Haulmere.Engine.Raylib.Rendering;

/// <summary>
/// The texture the 3D view is drawn into when it is drawn smaller than the window, then stretched over
/// the window with bilinear filtering before the UI is drawn at full size. On a software renderer the
/// pixels shaded are the cost, so this is what lets a big window keep its frame rate.
/// </summary>
internal sealed class ViewTarget : IDisposable
{
    private RenderTexture2D _target;
    private bool _loaded;

    public int Width => _loaded ? _target.Texture.Width : 0;
    public int Height => _loaded ? _target.Texture.Height : 0;
    public uint Framebuffer => _loaded ? _target.Id : 0;

    /// <summary>Starts drawing into a target of this size (remade when the size changes).</summary>
    public void Begin(int width, int height)
    {
        if (!_loaded || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            Dispose();
            _target = RL.LoadRenderTexture(width, height);
            RL.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            _loaded = true;
        }
        RL.BeginTextureMode(_target);
    }

    /// <summary>Ends drawing into the target and stretches it over the whole window, its colours scaled by <paramref name="dim"/>.</summary>
    public void EndAndPresent(int screenWidth, int screenHeight, float dim = 1f)
    {
        RL.EndTextureMode();
        // Stored upside down: a negative source height turns it the right way up.
        var source = new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height);
        var dest = new Rectangle(0, 0, screenWidth, screenHeight);
        // The view covers the window and is opaque: blending would only read back pixels it replaces.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        RL.DrawTexturePro(_target.Texture, source, dest, System.Numerics.Vector2.Zero, 0, Color.White.Darken(dim));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (!_loaded) return;
        RL.UnloadRenderTexture(_target);
        _loaded = false;
    }
}

/// <summary>A framebuffer being drawn into (0 for the window) and its size in pixels.</summary>
internal readonly record struct Viewport(uint Framebuffer, int Width, int Height);
