/*
 * Draws the GuiContext module's commands straight through rlgl, one textured quad each, and leaves
 * early when the module is absent or its list is empty. Textures come from the renderer's own
 * uploader.
 */
using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Gui;
using Haulmere.Engine.Raylib.Rendering;
using Rlgl = Raylib_cs.Rlgl;

namespace Haulmere.Engine.Raylib.Painting;

/// <summary>
/// Paints the immediate-mode GUI commands in the order given: each a textured quad whose corners the
/// command's matrix places, so rotation about any pivot comes for free.
/// </summary>
public sealed class GuiPainter : IOverlayPainter
{
    private const int Quads = 0x0007;
    private readonly TextureUploader _textures;

    public GuiPainter(RaylibRenderer renderer) => _textures = renderer.Textures;

    public void Paint(Runtime runtime)
    {
        if (runtime.GetModule<GuiContext>() is not { } gui) return;
        var commands = gui.Commands;
        if (commands.Count == 0) return;
        // Flushes what is already batched, because culling applies when a batch is drawn, not when
        // its vertices are queued.
        Rlgl.DrawRenderBatchActive();
        // A matrix that mirrors a quad reverses its winding, and culling would then drop it.
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Texture is null || c.Color.A <= 0) continue;
            var tex = _textures.Get(c.Texture);
            var (tl, tr, br, bl) = c.Corners();
            var (r, g, b, a) = c.Color.ToBytes();
            Rlgl.SetTexture(tex.Id);
            Rlgl.Begin(Quads);
            Rlgl.Color4ub(r, g, b, a);
            Corner(tl, 0, 0);
            Corner(bl, 0, 1);
            Corner(br, 1, 1);
            Corner(tr, 1, 0);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        // These quads must go out before culling returns, or it would apply to them too.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Corner(Vector2 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
