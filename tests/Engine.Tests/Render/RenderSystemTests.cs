/*
 * Checks what the render system puts into a frame: which renderers are drawn or culled, in what
 * order, with which material and at what place. Nearly all the tests load a scene into a harness,
 * call Collect to step it once, and compare the names of the draws' sources in order, so they pin
 * the sequence as well as the contents. The screenshot test needs no scene and talks to the render
 * system directly.
 */
using System.Numerics;
using Haulmere.Engine.Host;
using Haulmere.Engine.Render;
using Haulmere.Engine.Render.Imaging;
using static Haulmere.Engine.Tests.Render.RenderFixtures;

namespace Haulmere.Engine.Tests.Render;

public class RenderSystemTests
{
    [Fact]
    public void A_frame_holds_the_visible_renderers_and_leaves_out_hidden_and_unseen_ones()
    {
        using var h = new Harness();
        var mat = new Material("grey");
        h.Load("view", s =>
        {
            AddCamera(s);
            var root = s.Create("World");
            AddBox(root, "ahead", new Vector3(0, 0, 10), mat);
            AddBox(root, "behind", new Vector3(0, 0, -10), mat);
            AddBox(root, "far left", new Vector3(200, 0, 10), mat);
            AddBox(root, "beyond far clip", new Vector3(0, 0, 5000), mat);
            AddBox(root, "hidden", new Vector3(1, 0, 10), mat).SceneObject.Hide();
            AddBox(root, "invisible", new Vector3(-1, 0, 10), mat).Visible = false;
        });
        var f = Collect(h);
        Assert.NotNull(f.Camera);
        Assert.Equal(["ahead"], f.Draws.Select(d => d.Source!.Name));
        // The three culled are "behind", "far left" and "beyond far clip", which the camera cannot
        // see. "hidden" and "invisible" stand inside the view and are missing from the draws too,
        // but do not add to this count.
        Assert.Equal(3, f.Culled);
        Assert.Single(f.Lights);

        // Showing the object again is enough to bring it back in the next frame, with no reload of
        // the scene.
        h.Require("World").Child("hidden")!.Show();
        Assert.Equal(["ahead", "hidden"], Collect(h).Draws.Select(d => d.Source!.Name));
    }

    [Fact]
    public void A_scene_without_a_camera_draws_nothing_but_still_reports_its_sky()
    {
        using var h = new Harness();
        h.Load("empty", s => RenderSettings.Of(s).SkyColor = Color.Red);
        var f = Collect(h);
        Assert.Null(f.Camera);
        Assert.Empty(f.Draws);
        Assert.Equal(Color.Red, f.SkyColor);
    }

    [Fact]
    public void Transparent_draws_come_after_opaque_ones()
    {
        using var h = new Harness();
        var glass = new Material("glass") { Transparent = true };
        var solid = new Material("solid");
        h.Load("order", s =>
        {
            AddCamera(s);
            var root = s.Create("World");
            // The glass is both added first and nearer to the camera (5 against 8), so neither the
            // order of creation nor a plain near-to-far sort would give the expected solid, then
            // glass.
            AddBox(root, "glass", new Vector3(0, 0, 5), glass);
            AddBox(root, "solid", new Vector3(0, 0, 8), solid);
        });
        Assert.Equal(["solid", "glass"], Collect(h).Draws.Select(d => d.Source!.Name));
    }

    [Fact]
    public void A_shared_material_found_by_path_recolours_every_renderer_using_it()
    {
        using var h = new Harness();
        var res = h.Runtime.Resources;
        res.Register("Materials/vehicle1_mat", new Material("vehicle1_mat"));
        res.Register("Textures/truck_color_green", new Texture("truck_color_green", new Image(4, 4)));
        h.Load("paint", s =>
        {
            AddCamera(s);
            var truck = s.Create("Vehicle1");
            var mat = res.Load<Material>("Materials/vehicle1_mat")!;
            AddBox(truck, "cab", new Vector3(0, 0, 6), mat);
            AddBox(truck, "bed", new Vector3(0, 0, 9), mat);
        });
        var green = res.Load<Texture>("Textures/truck_color_green");
        // The material is looked up a second time rather than kept from the load above. The change
        // reaches both boxes because the path leads to the same material object they hold.
        res.Load<Material>("Materials/vehicle1_mat")!.SetTexture("_MainTex", green);
        var f = Collect(h);
        Assert.Equal(2, f.Draws.Count);
        Assert.All(f.Draws, d => Assert.Same(green, d.Material.MainTexture));
        // The property name and MainTexture must lead to the same slot, so a texture set through
        // one is read back through the other.
        Assert.Same(green, f.Draws[0].Material.GetTexture(Material.MainTextureProperty));
    }

    [Fact]
    public void A_material_texture_path_is_resolved_through_resources_when_drawn()
    {
        using var h = new Harness();
        var tex = new Texture("road", new Image(2, 2));
        h.Runtime.Resources.Register("Textures/road", tex);
        var mat = new Material("road") { MainTexturePath = "Textures/road" };
        h.Load("road", s => { AddCamera(s); AddBox(s.Create("World"), "road", new Vector3(0, 0, 5), mat); });
        // The frame itself is not looked at. The step is needed because drawing is what turns
        // MainTexturePath into a texture and stores it on the material.
        Collect(h);
        Assert.Same(tex, mat.MainTexture);
    }

    [Fact]
    public void A_screenshot_request_is_handed_out_once()
    {
        using var h = new Harness();
        var rs = RenderSystem.Of(h.Runtime);
        Assert.Null(rs.TakeScreenshotRequest());
        rs.RequestScreenshot("shot.png");
        // Taking the request also clears it, so the next call gets null and one request cannot
        // produce two pictures.
        Assert.Equal("shot.png", rs.TakeScreenshotRequest());
        Assert.Null(rs.TakeScreenshotRequest());
    }

    [Fact]
    public void Moving_objects_are_drawn_where_they_are_this_frame()
    {
        using var h = new Harness();
        var mat = new Material("m");
        MeshRenderer box = null!;
        h.Load("move", s => { AddCamera(s); box = AddBox(s.Create("World"), "cargo", new Vector3(0, 0, 10), mat); });
        // A first frame is drawn with the box at its old place, so a world matrix kept from that
        // frame would show up in the check below.
        Collect(h);
        box.Transform.Position = new Vector3(1, 2, 12);
        var d = Assert.Single(Collect(h).Draws);
        Assert.Equal(new Vector3(1, 2, 12), d.World.Translation);
    }

    [Theory]
    [InlineData(true, new[] { "near", "just inside the fog" })]
    [InlineData(false, new[] { "near", "just inside the fog", "past the fog" })]
    public void Things_wholly_past_the_fogs_end_are_not_drawn(bool fog, string[] expected)
    {
        using var h = new Harness();
        var mat = new Material("m");
        h.Load("fog", s =>
        {
            // The same three boxes are used with fog on and off. With it off the box at 421 is
            // drawn, which shows that the fog's end, and not the far clip, is what drops it in the
            // other case.
            var settings = RenderSettings.Of(s);
            (settings.FogEnabled, settings.FogStart, settings.FogEnd) = (fog, 100, 400);
            AddCamera(s);
            var root = s.Create("World");
            AddBox(root, "near", new Vector3(0, 0, 10), mat);
            // Unit boxes: the near face of this one is 399.5 m away, of the next 420.5 m.
            AddBox(root, "just inside the fog", new Vector3(0, 0, 400), mat);
            AddBox(root, "past the fog", new Vector3(0, 0, 421), mat);
        });
        Assert.Equal(expected, Collect(h).Draws.Select(d => d.Source!.Name));
    }
}
