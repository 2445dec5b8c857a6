/*
 * Checks where widgets land in windows of several sizes, what they put in the draw list, and which
 * sprite a button shows in each state. Positions are given in reference pixels that match the
 * window at 800 x 480. The tests load a small scene, run a frame with Step, and then read
 * ScreenRect or the draw list, so a change made to a widget needs another step before the list
 * shows it.
 */
using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Render;
using Haulmere.Engine.Ui;

namespace Haulmere.Engine.Tests.Ui;

public class LayoutTests
{
    /// <summary>
    /// In these cases the scale is the smaller of width / 800 and height / 480: 1280 x 720 gives
    /// 1.5, 1920 x 720 also 1.5, and 640 x 480 gives 0.8. Offsets scale as well, so for the bottom
    /// right corner x is 1280 - 150 - 15 = 1115 and y is 720 - 75 - 15 = 630.
    /// </summary>
    [Theory]
    // window,      anchor,              offset,    size,       expected rect (window px)
    [InlineData(800, 480, Anchor.TopLeft, 10, 20, 100, 50, 10, 20, 100, 50)]
    [InlineData(1280, 720, Anchor.TopLeft, 10, 20, 100, 50, 15, 30, 150, 75)]
    [InlineData(1280, 720, Anchor.BottomRight, -10, -10, 100, 50, 1115, 630, 150, 75)]
    [InlineData(1920, 720, Anchor.Right, 0, 0, 100, 100, 1770, 285, 150, 150)]      // wide window: right edge follows
    [InlineData(1280, 720, Anchor.Center, 0, 0, 100, 100, 565, 285, 150, 150)]
    [InlineData(640, 480, Anchor.TopRight, 0, 0, 100, 100, 560, 0, 80, 80)]         // narrow window: scaled by width
    public void Widgets_scale_uniformly_and_hang_from_their_anchor(int w, int h, Anchor anchor,
        float ox, float oy, float sw, float sh, float x, float y, float ew, float eh)
    {
        using var harness = UiFixture.Harness(w, h);
        Sprite s = null!;
        harness.Load("s", scene => s = scene.Create("s").AddComponent<Sprite>(p =>
        {
            p.Anchor = anchor;
            p.Offset = new Vector2(ox, oy);
            p.Size = new Vector2(sw, sh);
        }));
        harness.Step();

        Assert.Equal(new RectF(x, y, ew, eh), s.ScreenRect);
    }

    /// <summary>
    /// The child sits at 100 + 10 = 110 reference px, which is 165 at a scale of 1.5. The stretched
    /// widget keeps its inset of 10, scaled to 15, from the window's edges: 1280 - 15 = 1265 and
    /// 720 - 15 = 705.
    /// </summary>
    [Theory]
    [InlineData(800, 480, 110, 110, 790, 470)]
    [InlineData(1280, 720, 165, 165, 1265, 705)]
    public void Nested_widgets_lay_out_in_their_parent_and_stretch_keeps_insets(int w, int h,
        float childX, float childY, float stretchRight, float stretchBottom)
    {
        using var harness = UiFixture.Harness(w, h);
        Sprite child = null!, filler = null!;
        harness.Load("s", scene =>
        {
            var panel = scene.Create("panel");
            panel.AddComponent<Sprite>(p => { p.Anchor = Anchor.TopLeft; p.Offset = new(100, 100); p.Size = new(200, 200); });
            child = panel.CreateChild("child").AddComponent<Sprite>(p => { p.Anchor = Anchor.TopLeft; p.Offset = new(10, 10); p.Size = new(20, 20); });
            filler = scene.Create("filler").AddComponent<Sprite>(p => { p.Anchor = Anchor.Stretch; p.Insets = UiInsets.Uniform(10); });
        });
        harness.Step();

        Assert.Equal((childX, childY), (child.ScreenRect.X, child.ScreenRect.Y));
        Assert.Equal((stretchRight, stretchBottom), (filler.ScreenRect.Right, filler.ScreenRect.Bottom));
    }

    [Fact]
    public void Draw_items_carry_fill_tint_and_scaled_font_and_follow_depth()
    {
        using var harness = UiFixture.Harness(1280, 720);
        Sprite meter = null!;
        // The widgets are made with depths 5, 7 and -1, out of order, so the expected list can
        // only come from sorting by depth.
        harness.Load("s", scene =>
        {
            meter = scene.Create("meter_health").AddComponent<Sprite>(p =>
            {
                p.SpriteName = "health_fill";
                p.FillAmount = 0.35f;
                p.FillDirection = FillDirection.Vertical;
                p.FillOrigin = 1;
                p.Tint = Color.Red;
                p.Depth = 5;
            });
            scene.Create("lbl_time").AddComponent<Label>(l => { l.Text = "199 Sec."; l.FontSize = 20; l.Depth = 7; });
            scene.Create("back").AddComponent<Sprite>(p => { p.SpriteName = "bg"; p.Depth = -1; });
            var hidden = scene.Create("hidden");
            hidden.AddComponent<Sprite>(p => p.SpriteName = "never");
            hidden.Hide();
        });
        harness.Step();

        var items = UiSystem.For(harness.Runtime).DrawList;
        // A label has no sprite name, so its text stands in for it. The hidden widget's "never"
        // must be missing altogether.
        Assert.Equal(["bg", "health_fill", "199 Sec."], items.Select(i => i.SpriteName ?? i.Text));
        var fill = items[1];
        Assert.Equal((UiDrawKind.Sprite, 0.35f, FillDirection.Vertical, 1, Color.Red),
            (fill.Kind, fill.FillAmount, fill.FillDirection, fill.FillOrigin, fill.Tint));
        Assert.Equal(30f, items[2].FontSize);   // 20 reference px at 1.5x

        meter.FillAmount = -0.4f;   // a health below zero empties the meter
        // Read back with no step between, so the value is limited to 0 to 1 when it is set and not
        // when it is drawn.
        Assert.Equal(0f, meter.FillAmount);
        meter.FillAmount = 1.7f;
        Assert.Equal(1f, meter.FillAmount);
    }

    [Fact]
    public void A_button_shows_the_sprite_of_its_state_and_runtime_names_take_effect()
    {
        using var h = UiFixture.Harness();
        ImageButton b = null!;
        h.Load("s", s =>
        {
            b = UiFixture.Button(UiFixture.Root(s), "btn_select", 100, 100);
            b.HoverSprite = "hover";
            b.PressedSprite = "pressed";
            b.DisabledSprite = "off";
        });
        // Reads the list left by the last step, so a step must come before each call. Single
        // throws if a second named sprite is drawn, which keeps the scene to this one button.
        string Shown() => UiSystem.For(h.Runtime).DrawList.Single(i => i.Kind == UiDrawKind.Sprite && i.SpriteName != null).SpriteName!;

        h.Step();
        Assert.Equal("btn", Shown());
        h.Input.MoveMouse(new Vector2(120, 110));
        h.Step();
        Assert.Equal("hover", Shown());
        h.Input.PointerDown(0, new Vector2(120, 110));
        h.Step();
        Assert.Equal("pressed", Shown());
        // The button stays pressed throughout, so the new name has to show without a change of
        // state.
        b.PressedSprite = "selectbutton_select";   // the garage swaps names at run time
        h.Step();
        Assert.Equal("selectbutton_select", Shown());
        h.Input.PointerUp(0);
        // The mouse leaves along with the release; if it stayed over the button, the hover sprite
        // would show instead of the normal one.
        h.Input.MoveMouse(new Vector2(700, 400));
        h.Step();
        Assert.Equal("btn", Shown());
        b.SpriteName = "accle_pressed";             // a direct write shows until the state changes
        h.Step();
        Assert.Equal("accle_pressed", Shown());
        // This change of state ends the direct write, and the disabled sprite takes its place.
        b.IsEnabled = false;
        h.Step();
        Assert.Equal("off", Shown());
    }

    /// <summary>
    /// Shows the panel from inside OnGui, the latest point at which the test needs a change to
    /// still reach the screen. Prompt must be set before the first frame.
    /// </summary>
    private sealed class PromptInGui : Component
    {
        public SceneObject? Prompt;
        protected internal override void OnGui() => Prompt!.Show();
    }

    [Fact]
    public void A_panel_shown_during_the_gui_pass_is_drawn_in_that_frame()
    {
        using var h = UiFixture.Harness();
        h.Load("s", s =>
        {
            var prompt = s.Create("Panel_exitPrompt");
            prompt.AddComponent<Sprite>(p => p.SpriteName = "prompt");
            prompt.Hide();
            s.Create("shell").AddComponent<PromptInGui>(c => c.Prompt = prompt);
        });

        // One step only: the panel starts hidden, so it can be in the list only if the list is
        // built after the gui pass of the same frame.
        h.Step();

        Assert.Contains(UiSystem.For(h.Runtime).DrawList, i => i.SpriteName == "prompt");
    }
}
