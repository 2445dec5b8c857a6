using Raylib_cs;
using Haulmere.Engine.Ui;
using static Raylib_cs.Rlgl;

namespace Haulmere.Engine.Raylib.Rendering;

/// <summary>
/// Writes window rects into the depth buffer at the near plane, so the 3D view drawn next is not shaded there:
/// the rects opaque widgets will cover later in the frame. Drawn in Raylib's 2D mode (its orthographic
/// projection puts z 0 on the near plane); the colour they leave is covered by those widgets.
/// </summary>
internal static class DepthOccluders
{
    /// <param name="scaleX">Target pixels per window pixel across (a smaller view target is less than 1).</param>
    public static void Draw(IReadOnlyList<RectF> rects, float scaleX, float scaleY)
    {
        if (rects.Count == 0) return;
        DrawRenderBatchActive();
        EnableDepthTest();
        Begin(DrawMode.Quads);
        Color4ub(0, 0, 0, 255);
        foreach (var r in rects)
        {
            float x0 = r.X * scaleX, y0 = r.Y * scaleY, x1 = r.Right * scaleX, y1 = r.Bottom * scaleY;
            Vertex3f(x0, y0, 0);
            Vertex3f(x0, y1, 0);
            Vertex3f(x1, y1, 0);
            Vertex3f(x1, y0, 0);
        }
        End();
        DrawRenderBatchActive();
        DisableDepthTest();
    }
}
