/*
 * Compares two ways of drawing outlined text: the word drawn at offsets in black under a white
 * copy, and TextPainter.DrawLine, which uses a face's outline twin. For several sizes both are
 * drawn to the same off-screen texture, read back as pixels and compared by extent, by matching
 * pixels and by total darkness. It needs a real graphics context, so a hidden window is opened
 * first and closed at the end. Without a display the test returns early and counts as passed.
 */
using System.Numerics;
using Haulmere.App.Tests.Render;
using Haulmere.Engine.Raylib.Host;
using Haulmere.Engine.Raylib.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Haulmere.App.Tests.Text;

/// <summary>
/// Raylib keeps one window in global state, and xUnit does not run tests of one collection in
/// parallel with each other.
/// </summary>
[Collection("Window")]
public class OutlinedTextTests
{
    private const int W = 1000, H = 160;
    private const string Word = "Garage 0:42";
    /// <summary>
    /// Mid grey lets both parts show: the black outline darkens it and the white fill lightens it.
    /// </summary>
    private static readonly Color Background = new(128, 128, 128, 255);

    [Fact]
    public void The_outline_twin_draws_what_eight_offset_copies_drew()
    {
        if (!RaylibHost.DisplayAvailable()) return; // needs a display: run under xvfb-run
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.HiddenWindow);
        RL.InitWindow(320, 240, "outline test");
        try
        {
            // Declared inside the try so that the fonts are disposed before the finally closes the
            // window; their textures need the graphics context to still be there.
            using var fonts = new FontSet();
            var target = RL.LoadRenderTexture(W, H);
            // Differences are gathered, not asserted on the spot, so one run reports all sizes
            // that are off.
            var faults = new List<string>();
            // Each atlas size, and text scaled up past the biggest one.
            foreach (var (size, bold) in new[] { (20f, false), (30f, true), (48f, false), (64f, true), (110f, true) })
            {
                var face = fonts.PickFace(size, bold);
                // Without a twin DrawLine would fall back to offset draws, and the comparison
                // would be of the old method with itself.
                Assert.True(TextPainter.UsesTwin(face, size), $"{size} px falls back to offset draws");
                float spacing = FontSet.Spacing(size);
                var at = new Vector2(12, 12);
                var before = Render(target, () =>
                {
                    TextPainter.DrawOutlineByOffsets(face.Font, Word, at, size, spacing, Color.Black);
                    RL.DrawTextEx(face.Font, Word, at, size, spacing, Color.White);
                });
                var after = Render(target, () =>
                    TextPainter.DrawLine(face, Word, at, size, spacing, Color.White, Color.Black, outline: true, shadow: false));

                var (b, a) = (DarkBounds(before), DarkBounds(after));
                if (!(Math.Abs(b.X0 - a.X0) <= 1 && Math.Abs(b.Y0 - a.Y0) <= 1 && Math.Abs(b.X1 - a.X1) <= 1 && Math.Abs(b.Y1 - a.Y1) <= 1))
                    faults.Add($"{size} px: outline spans {b} before, {a} after");
                int inked = 0, agree = 0;
                for (int i = 0; i < before.Length; i++)
                {
                    // Pixels that are background in both pictures are left out, or the empty area
                    // would hide a failure. With 5,000 inked pixels out of 160,000, even total
                    // disagreement would still score about 97%.
                    if (Same(before[i], Background, 0) && Same(after[i], Background, 0)) continue;
                    inked++;
                    if (Same(before[i], after[i], 48)) agree++;
                }
                if (agree < inked * 0.95) faults.Add($"{size} px: {agree} of {inked} inked pixels agree");
                // As dark as before: the outline's ink (darkening of the grey) within 6 %.
                if (Math.Abs(Ink(after) - Ink(before)) > Ink(before) * 0.06) faults.Add($"{size} px: ink {Ink(after)} after, {Ink(before)} before");
            }
            RL.UnloadRenderTexture(target);
            Assert.Empty(faults);
        }
        finally
        {
            RL.CloseWindow();
        }
    }

    /// <summary>
    /// Draws on a cleared target and returns its pixels row by row. The target must be W x H.
    /// Render textures read back upside down, which does no harm here because both pictures are
    /// flipped alike.
    /// </summary>
    private static unsafe Color[] Render(RenderTexture2D target, Action draw)
    {
        RL.BeginTextureMode(target);
        RL.ClearBackground(Background);
        draw();
        RL.EndTextureMode();
        var image = RL.LoadImageFromTexture(target.Texture);
        RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        // The format call above makes each pixel four bytes, matching Color. The copy must be made
        // before UnloadImage frees the native memory.
        var pixels = new ReadOnlySpan<Color>(image.Data, W * H).ToArray();
        RL.UnloadImage(image);
        return pixels;
    }

    private static bool Same(Color a, Color b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    /// <summary>
    /// 64 is half way from black to the background's 128, so a soft edge counts as dark once it is
    /// more than half covered.
    /// </summary>
    private static bool IsDark(Color c) => c.R < 64;

    /// <summary>
    /// A black pixel adds 128 and a background pixel 0. Max keeps the white fill from subtracting.
    /// Red alone is enough because the colours drawn are greys.
    /// </summary>
    private static long Ink(Color[] pixels) => pixels.Sum(c => (long)Math.Max(0, Background.R - c.R));

    /// <summary>
    /// Both ends are inclusive. With no dark pixel at all the result is the inverted box (1000,
    /// 160, -1, -1).
    /// </summary>
    private static (int X0, int Y0, int X1, int Y1) DarkBounds(Color[] pixels)
    {
        int x0 = W, y0 = H, x1 = -1, y1 = -1;
        for (int y = 0; y < H; y++)
        for (int x = 0; x < W; x++)
        {
            if (!IsDark(pixels[y * W + x])) continue;
            (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x), Math.Max(y1, y));
        }
        return (x0, y0, x1, y1);
    }
}
