/*
 * Checks the draw list that the immediate-mode GUI builds: its paint order, the state captured
 * with each draw, and when the list is emptied. GuiContext.For returns the context belonging to a
 * runtime. Most tests run one Step first and then draw from outside, while Fader draws from OnGui
 * as a game component does. Color, Depth and Matrix stay set for later draws until they are
 * changed or a new pass begins.
 */
using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Gui;
using Haulmere.Engine.Render;
using Haulmere.Engine.Render.Imaging;
using Haulmere.Engine.Ui;

namespace Haulmere.Engine.Tests.Gui;

public class GuiContextTests
{
    private static Texture Tex(string name) => new(name, new Image(2, 2));

    [Fact]
    public void Lower_depth_is_painted_last_and_equal_depths_keep_call_order()
    {
        using var h = new Host.Harness();
        var gui = GuiContext.For(h.Runtime);
        h.Step();
        foreach (var (name, depth) in new[] { ("a", 0), ("cover", -1000), ("c", 5), ("d", 0) })
        {
            gui.Depth = depth;
            gui.DrawTexture(new RectF(0, 0, 10, 10), Tex(name));
        }

        // Sorted from high depth to low, so -1000 ends on top. "a" and "d" share depth 0 and keep
        // their call order, which needs a stable sort.
        Assert.Equal(["c", "a", "d", "cover"], gui.Commands.Select(c => c.Texture!.Name));
    }

    [Fact]
    public void Rotating_about_a_pivot_turns_points_clockwise_on_screen_and_restoring_undoes_it()
    {
        using var h = new Host.Harness();
        var gui = GuiContext.For(h.Runtime);
        h.Step();

        // RotateAroundPivot changes the current matrix, so the old one must be saved to undo it.
        var saved = gui.Matrix;
        gui.RotateAroundPivot(90, new Vector2(100, 100));
        gui.DrawTexture(new RectF(100, 100, 100, 50), Tex("wheel"));
        gui.Matrix = saved;
        gui.DrawTexture(new RectF(100, 100, 100, 50), Tex("after"));

        var turned = gui.Commands[0];
        // Screen y grows downwards, so an offset of (100, 0) from the pivot becomes (0, 100).
        AssertNear(new Vector2(100, 200), turned.Map(new Vector2(200, 100)));   // right of the pivot ends up below it
        AssertNear(new Vector2(50, 100), turned.Map(new Vector2(100, 150)));    // below ends up left
        // The second draw came after the restore, so its points map to themselves.
        AssertNear(new Vector2(200, 100), gui.Commands[1].Map(new Vector2(200, 100)));
    }

    private sealed class Fader : Component
    {
        public float Alpha = 0.25f;
        public Texture Cover = Tex("cover");
        protected internal override void OnGui()
        {
            var gui = GuiContext.For(Runtime);
            // Changes just the alpha, keeping the colour the pass started with; white with 0.25 is
            // what the test expects.
            gui.Color = gui.Color with { A = Alpha };
            gui.Depth = -1000;
            gui.DrawTexture(new RectF(0, 0, gui.ScreenWidth, gui.ScreenHeight), Cover);
        }
    }

    [Fact]
    public void Each_frame_holds_only_its_own_draws_with_the_state_they_were_made_with()
    {
        using var h = new Host.Harness(width: 1280, height: 720);
        Fader fader = null!;
        h.Load("s", s => fader = s.Create("fade").AddComponent<Fader>());
        h.Step(3);

        var gui = GuiContext.For(h.Runtime);
        // Three frames each drew the cover, but the list holds the last one alone.
        var cmd = Assert.Single(gui.Commands);
        Assert.Equal((new RectF(0, 0, 1280, 720), new Color(1, 1, 1, 0.25f), -1000), (cmd.Rect, cmd.Color, cmd.Depth));

        fader.Enabled = false;
        // With the component disabled nothing draws, and the new frame must still clear the old
        // command.
        h.Step();
        Assert.Empty(gui.Commands);
    }

    [Fact]
    public void A_new_pass_drops_the_earlier_pass_and_starts_from_clean_state()
    {
        using var h = new Host.Harness();
        var gui = GuiContext.For(h.Runtime);
        h.Step();
        // Leaves colour, depth and matrix changed on purpose, to see whether they leak into the
        // next pass.
        gui.Color = new Color(1, 1, 1, 0.5f);
        gui.Depth = 3;
        gui.RotateAroundPivot(30, Vector2.Zero);
        gui.DrawTexture(new RectF(0, 0, 1, 1), Tex("first pass"));

        gui.BeginPass(1);
        gui.DrawTexture(new RectF(0, 0, 1, 1), Tex("last pass"));

        var cmd = Assert.Single(gui.Commands);
        // The first pass's draw is gone, and the second has white, depth 0 and no rotation.
        Assert.Equal(("last pass", Color.White, 0, Matrix3x2.Identity), (cmd.Texture!.Name, cmd.Color, cmd.Depth, cmd.Matrix));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
