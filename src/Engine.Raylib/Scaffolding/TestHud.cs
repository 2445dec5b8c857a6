/*
 * Draws a fixed mock-up of a driving HUD over the frame with direct Raylib calls and the
 * renderer's own text painter. Paint lays everything out afresh from the current screen size on
 * each call, so nothing has to be told about a resize. Only the countdown follows the game; the
 * level, the speed and the gauge are constants.
 */
using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Raylib.Rendering;
using Haulmere.Engine.Raylib.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Haulmere.Engine.Raylib.Scaffolding;

/// <summary>
/// A few HUD-like widgets drawn straight with the painter's tools (panel, pedals, a gauge, outlined
/// text), so the render test shows 2D over 3D before the widget toolkit is wired in.
/// </summary>
public sealed class TestHud : IOverlayPainter
{
    private readonly TextPainter _text;

    public TestHud(RaylibRenderer renderer) => _text = renderer.Text;

    public void Paint(Runtime runtime)
    {
        int w = runtime.Screen.Width, h = runtime.Screen.Height;
        // Sizes are written for an 800 by 480 screen and the smaller ratio wins, so widgets keep
        // their shape and fit: 1600 by 720 gives min(2, 1.5) = 1.5.
        float s = Math.Min(w / 800f, h / 480f);
        var panel = new Rectangle(12 * s, 12 * s, 200 * s, 54 * s);
        RL.DrawRectangleRounded(panel, 0.3f, 8, new Color(20, 24, 32, 170));
        _text.Draw("Level 3", panel with { Height = panel.Height / 2, X = panel.X + 10 * s }, 18 * s, TextAnchor.Left, Color.White, bold: true);
        // Counts down from 200 in whole seconds; 125 seconds into the level leaves 75, shown as
        // 1:15.
        int seconds = 200 - (int)runtime.Time.TimeSinceLevelLoad;
        _text.Draw($"Time {seconds / 60}:{seconds % 60:00}", panel with { Y = panel.Y + panel.Height / 2, Height = panel.Height / 2, X = panel.X + 10 * s },
            15 * s, TextAnchor.Left, new Color(255, 214, 90, 255));

        // Both pedals hang from the bottom corners with a scaled margin of 20: 110 up less 90
        // tall, and 100 in less 80 wide.
        Pedal(new Rectangle(20 * s, h - 110 * s, 80 * s, 90 * s), "BRAKE", new Color(200, 50, 40, 220), s);
        Pedal(new Rectangle(w - 100 * s, h - 110 * s, 80 * s, 90 * s), "GAS", new Color(40, 170, 70, 220), s);

        var centre = new Vector2(w / 2f, h - 52 * s);
        RL.DrawCircleV(centre, 44 * s, new Color(20, 24, 32, 170));
        // The arc covers 45% of a 270-degree sweep, from 135 to 256.5 degrees.
        RL.DrawRing(centre, 36 * s, 42 * s, 135, 135 + 270 * 0.45f, 32, new Color(255, 190, 40, 255));
        _text.Draw("42", new Rectangle(centre.X - 40 * s, centre.Y - 22 * s, 80 * s, 30 * s), 26 * s, TextAnchor.Center, Color.White, bold: true, outline: true);
        _text.Draw("km/h", new Rectangle(centre.X - 40 * s, centre.Y + 6 * s, 80 * s, 16 * s), 12 * s, TextAnchor.Center, Color.LightGray);
    }

    private void Pedal(Rectangle r, string label, Color colour, float s)
    {
        RL.DrawRectangleRounded(r, 0.25f, 8, colour);
        RL.DrawRectangleRoundedLinesEx(r, 0.25f, 8, 2 * s, new Color(255, 255, 255, 200));
        _text.Draw(label, r, 16 * s, TextAnchor.Center, Color.White, bold: true, shadow: true);
    }
}
