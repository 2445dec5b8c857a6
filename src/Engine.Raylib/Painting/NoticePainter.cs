/*
 * Draws the runtime's notice line centred in a rounded box, and nothing while that text is null,
 * measuring the screen on each paint so the box follows a resize.
 */
using Haulmere.Engine.Core;
using Haulmere.Engine.Raylib.Rendering;
using Haulmere.Engine.Raylib.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Haulmere.Engine.Raylib.Painting;

/// <summary>The host's short notice ("copied to the clipboard") on a dark pill near the top of the screen.</summary>
public sealed class NoticePainter : IOverlayPainter
{
    private readonly TextPainter _text;

    internal NoticePainter(RaylibRenderer renderer) => _text = renderer.Text;

    public void Paint(Runtime runtime)
    {
        if (runtime.Services.Notice.Text is not { } line) return;
        int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
        // The tighter side sets the scale: 1600 x 900 gives min(2, 1.875) = 1.875, so the box is
        // 1050 x 75 with its left edge at 275.
        float unit = MathF.Min(w / 800f, h / 480f);
        float boxW = MathF.Min(w - 20 * unit, 560 * unit), boxH = 40 * unit;
        var box = new Rectangle((w - boxW) / 2, h * 0.16f, boxW, boxH);
        RL.DrawRectangleRounded(box, 0.5f, 12, new Color(18, 22, 30, 225));
        _text.Draw(line, box, 20 * unit, TextAnchor.Center, Color.White, bold: true, outline: false);
    }
}
