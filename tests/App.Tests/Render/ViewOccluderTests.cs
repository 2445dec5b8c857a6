/*
 * Checks ViewOccluders from two sides. Opaque is asked, without a window, which part of a single
 * widget hides whatever is under it, and its answer is compared with the rectangle in Cases, null
 * meaning none. Then one scene is rendered with OccludeView off and on, and the two frames must
 * match. Both sides draw from the same Atlas, whose alpha values decide which parts can hide
 * anything.
 */
using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Raylib.Host;
using Haulmere.Engine.Raylib.Painting;
using Haulmere.Engine.Raylib.Scaffolding;
using Haulmere.Engine.Render;
using Haulmere.Engine.Render.Imaging;
using Haulmere.Engine.Ui;

namespace Haulmere.App.Tests.Render;

/// <summary>Opaque widgets keep the 3D view under them from being shaded, and the frame looks the same.</summary>
[Collection("Window")]
public class ViewOccluderTests
{
    /// <summary>An opaque square, a panel with a soft transparent rim, a half-transparent one and a nine-slice with an opaque middle.</summary>
    private static SpriteAtlas Atlas()
    {
        var solid = new Image(8, 8);
        solid.Fill(new Rgba(200, 120, 40, 255));
        // Only the outermost ring of pixels is transparent, which leaves 14 by 14 opaque ones
        // inside.
        var rimmed = new Image(16, 16);
        for (int y = 0; y < 16; y++)
        for (int x = 0; x < 16; x++)
            rimmed.Set(x, y, new Rgba(60, 160, 90, (byte)(x == 0 || y == 0 || x == 15 || y == 15 ? 0 : 255)));
        var glass = new Image(8, 8);
        glass.Fill(new Rgba(255, 255, 255, 128));
        // The holes lie in the two outer pixels of each side, where x + y divides by 3. The slice
        // border of 3 takes them all in, so the stretched middle is fully opaque.
        var sliced = new Image(12, 12);
        for (int y = 0; y < 12; y++)
        for (int x = 0; x < 12; x++)
            sliced.Set(x, y, new Rgba(30, 60, 140, (byte)((x < 2 || y < 2 || x > 9 || y > 9) && (x + y) % 3 == 0 ? 0 : 255)));
        return SpriteAtlas.Pack([
            new SpriteSource("solid", solid), new SpriteSource("rimmed", rimmed), new SpriteSource("glass", glass),
            new SpriteSource("sliced", sliced, new SliceBorder(3, 3, 3, 3)),
        ]);
    }

    private static UiDrawItem Item(UiDrawKind kind, string? sprite, RectF rect, Color tint, float fill = 1f, bool sliced = false,
        RectF? clip = null, float rotation = 0, RectF? round = null) =>
        new(kind, rect, sprite, null, tint, fill, FillDirection.Horizontal, 0, sliced, null, 0, default, false, clip, rotation, RoundClip: round);

    /// <summary>
    /// Sprites are expected to hide less than their full rectangle. The solid one shows 8 texels
    /// over 80 pixels, 10 each, so one texel in from every side turns 100 and 80 into 110 and 60.
    /// The rimmed one also has 10 pixels a texel and loses its clear ring plus one more texel: 20
    /// in, 160 - 40 = 120 across. The nine-slice is cut by 4, one more than its border of 3. A
    /// solid keeps its whole rectangle, or what its clip leaves: 50 to 100 across and 0 to 60 down.
    /// </summary>
    public static TheoryData<string, UiDrawItem, RectF?> Cases() => new()
    {
        { "opaque sprite: all of it, a texel in", Item(UiDrawKind.Sprite, "solid", new(100, 100, 80, 80), Color.White), new(110, 110, 60, 60) },
        { "soft rim: the opaque middle", Item(UiDrawKind.Sprite, "rimmed", new(0, 0, 160, 160), Color.White), new(20, 20, 120, 120) },
        { "nine-slice: inside its borders", Item(UiDrawKind.Sprite, "sliced", new(10, 10, 200, 100), Color.White, sliced: true), new(14, 14, 192, 92) },
        { "opaque solid", Item(UiDrawKind.Solid, null, new(5, 5, 50, 40), Color.Black), new(5, 5, 50, 40) },
        { "clipped to its scissor", Item(UiDrawKind.Solid, null, new(0, 0, 100, 100), Color.Black, clip: new(50, 0, 100, 60)), new(50, 0, 50, 60) },
        { "translucent tint", Item(UiDrawKind.Sprite, "solid", new(100, 100, 80, 80), new Color(1, 1, 1, 0.9f)), null },
        { "translucent frame", Item(UiDrawKind.Sprite, "glass", new(100, 100, 80, 80), Color.White), null },
        { "partly filled", Item(UiDrawKind.Sprite, "solid", new(100, 100, 80, 80), Color.White, fill: 0.5f), null },
        { "rotated", Item(UiDrawKind.Sprite, "solid", new(100, 100, 80, 80), Color.White, rotation: 30), null },
        { "round clip", Item(UiDrawKind.Solid, null, new(0, 0, 100, 100), Color.Black, round: new(0, 0, 100, 100)), null },
        { "too small to matter", Item(UiDrawKind.Solid, null, new(0, 0, 20, 100), Color.Black), null },
        { "unknown sprite", Item(UiDrawKind.Sprite, "nope", new(0, 0, 100, 100), Color.White), null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Finds_where_widgets_hide_the_view(string why, UiDrawItem item, RectF? expected)
    {
        var found = new ViewOccluders().Opaque(item, Atlas());
        // Settles first whether there is a rectangle at all; the numbers below are compared only
        // when both sides have one.
        Assert.True(expected.HasValue == found.HasValue, $"{why}: expected {expected?.ToString() ?? "none"}, found {found?.ToString() ?? "none"}");
        if (expected is { } e && found is { } f)
        {
            // The slack of 0.01 allows for float rounding when texels are turned into pixels.
            Assert.InRange(f.X, e.X - 0.01f, e.X + 0.01f);
            Assert.InRange(f.Y, e.Y - 0.01f, e.Y + 0.01f);
            Assert.InRange(f.Width, e.Width - 0.01f, e.Width + 0.01f);
            Assert.InRange(f.Height, e.Height - 0.01f, e.Height + 0.01f);
        }
    }

    private static void Scene(Scene scene)
    {
        RenderTestScene.Build(scene);
        // The root is stretched over the window with a clear tint, so it gives the widgets a frame
        // to be placed in without colouring the picture.
        var root = scene.Create("ui");
        root.AddComponent<Sprite>(s => { s.Anchor = Anchor.Stretch; s.Tint = Color.Clear; });
        // The panel's middle and the box can hide the view. The glass cannot: the view shows
        // through it, so leaving that part unshaded would show up in the comparison.
        WindowShots.AddSprite(root, "panel", "rimmed", new(-250, 0), new(420, 300), 1);
        WindowShots.AddSprite(root, "box", "solid", new(250, -100), new(200, 200), 2);
        WindowShots.AddSprite(root, "glass", "glass", new(250, 150), new(200, 120), 3);
    }

    /// <summary>
    /// The flag goes into the name, and with it into the scene name and the screenshot path, which
    /// keeps the two shots apart.
    /// </summary>
    private static Image Shot(bool occlude, RenderScale scale) =>
        WindowShots.TakeUi($"occlude-{occlude}", Scene, Atlas(), scale, r => r.OccludeView = occlude);

    /// <summary>
    /// At 0.5 the 3D view is smaller than the window, so a widget's rectangle no longer matches the
    /// view's pixels one to one.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void Occluded_frames_look_as_before(float scale)
    {
        if (!RaylibHost.DisplayAvailable()) return; // needs a display: run under xvfb-run
        var renderScale = RenderScale.Of(scale);
        var plain = Shot(occlude: false, renderScale);
        var occluded = Shot(occlude: true, renderScale);
        // The tolerance of 1 affects only the count of differing pixels, which is dropped here;
        // the assertion rests on the worst difference. No margin is given, so the window's edges
        // are compared too.
        var (worst, at, _) = WindowShots.Compare(plain, occluded, 1);
        Assert.True(worst <= 1, $"worst difference {worst} at {at}: {plain.Get(at.X, at.Y)} without occluders, {occluded.Get(at.X, at.Y)} with");
    }
}
