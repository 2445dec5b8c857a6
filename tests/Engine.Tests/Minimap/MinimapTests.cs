using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Minimap;
using Haulmere.Engine.Render;
using Haulmere.Engine.Render.Imaging;
using Haulmere.Engine.Ui;

namespace Haulmere.Engine.Tests.Minimap;

public class MinimapTests
{
    /// <summary>A 200 x 200 map at the window's top-left showing 100 m across (2 px per metre), centred on (100, 100).</summary>
    private static (MinimapRoot Map, SceneObject Truck) Build(Scene s, bool rotate, float truckYaw)
    {
        var truck = s.Create("Vehicle1");
        truck.Transform.LocalRotation = Euler.FromDegrees(0, truckYaw, 0);
        var icon = truck.CreateChild("MinimapIcon_player").AddComponent<MinimapIcon>(i =>
        {
            i.SpriteName = "map_player";
            i.RotateWithObject = true;
            i.Order = 1;
        });
        var map = s.Create("MinimapSystem").AddComponent<MinimapRoot>(m =>
        {
            m.Anchor = Anchor.TopLeft;
            m.Size = new(200, 200);
            m.ViewSize = 100;
            m.Target = truck;
            m.RotateWithTarget = rotate;
            m.WorldMin = new(-50, -50);
            m.WorldMax = new(50, 50);
        });
        return (map, truck);
    }

    private static SceneObject Marker(Scene s, string name, Vector3 at)
    {
        var o = s.Create(name);
        o.Transform.LocalPosition = at;
        o.AddComponent<MinimapIcon>(i => i.SpriteName = name);
        return o;
    }

    [Theory]
    // north-up: +z is up and, the world being right-handed, +x is to the left
    [InlineData(false, 0f, 10f, 20f, 80f, 60f)]
    [InlineData(false, 90f, -5f, 0f, 110f, 100f)]
    // turning with a truck that faces +x: what lies ahead (+x) is up, its right (forward x up = +z) is right
    [InlineData(true, 90f, 10f, 0f, 100f, 80f)]
    [InlineData(true, 90f, 0f, 10f, 120f, 100f)]
    [InlineData(true, 180f, 0f, -10f, 100f, 80f)]
    public void World_points_land_on_the_map_where_a_top_down_view_puts_them(bool rotate, float yaw,
        float worldX, float worldZ, float mapX, float mapY)
    {
        using var h = new Host.Harness(width: 800, height: 480);
        MinimapRoot map = null!;
        h.Load("s", s =>
        {
            (map, _) = Build(s, rotate, yaw);
            Marker(s, "dest", new Vector3(worldX, 3, worldZ));
        });
        h.Step();

        var expected = new Vector2(mapX, mapY);
        Assert.True(Vector2.Distance(expected, map.WorldToMap(new Vector3(worldX, 3, worldZ))) < 1e-3f);
        var drawn = UiSystem.For(h.Runtime).DrawList.Single(i => i.SpriteName == "dest");
        Assert.True(Vector2.Distance(expected, drawn.Rect.Center) < 1e-3f);
        Assert.Equal(map.ScreenRect, drawn.Clip);
        // The player's arrow points up on a turning map and along the heading on a north-up one.
        var arrow = UiSystem.For(h.Runtime).DrawList.Single(i => i.SpriteName == "map_player");
        Assert.Equal(rotate ? 0f : -yaw, arrow.RotationDegrees, 3);
    }

    [Fact]
    public void Hidden_representations_and_icons_off_the_map_are_not_drawn()
    {
        using var h = new Host.Harness(width: 800, height: 480);
        SceneObject truck = null!;
        h.Load("s", s =>
        {
            (_, truck) = Build(s, rotate: false, truckYaw: 0);
            Marker(s, "far", new Vector3(0, 0, 500));
        });
        var icon = truck.Child("MinimapIcon_player")!.GetComponent<MinimapIcon>()!;
        string[] Icons() => UiSystem.For(h.Runtime).DrawList.Where(i => i.Kind == UiDrawKind.Sprite).Select(i => i.SpriteName!).ToArray();

        icon.HideRepresentation();
        h.Step();
        Assert.Empty(Icons());

        icon.ShowRepresentation();
        h.Step();
        Assert.Equal(["map_player"], Icons());

        truck.Hide();
        h.Step();
        Assert.Empty(Icons());
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 90f)]
    [InlineData(true, 210f)]
    public void The_map_texture_is_placed_and_turned_so_its_pixels_match_icon_positions(bool rotate, float yaw)
    {
        using var h = new Host.Harness(width: 800, height: 480);
        MinimapRoot map = null!;
        SceneObject truck = null!;
        h.Load("s", s => (map, truck) = Build(s, rotate, yaw));
        Assert.True(map.NeedsPrerender);
        truck.Transform.LocalPosition = new Vector3(12, 0, -7);
        map.CompletePrerender(new Texture("minimap", new Image(64, 64)));
        h.Step();

        var bg = UiSystem.For(h.Runtime).DrawList.Single(i => i.Kind == UiDrawKind.Texture);
        Assert.False(map.NeedsPrerender);
        Assert.Equal(new Vector2(200, 200), bg.Rect.Size);   // 100 m of world at 2 px per metre
        // The painter turns the texture clockwise about its rect's centre; its top-left pixel is (max x, max z).
        var turn = Matrix3x2.CreateRotation(bg.RotationDegrees * MathF.PI / 180f, bg.Rect.Center);
        var topLeft = Vector2.Transform(bg.Rect.Position, turn);
        Assert.True(Vector2.Distance(map.WorldToMap(new Vector3(50, 0, 50)), topLeft) < 1e-2f);
        Assert.True(Vector2.Distance(map.WorldToMap(Vector3.Zero), bg.Rect.Center) < 1e-2f);
    }

    [Fact]
    public void A_round_map_keeps_its_ground_and_texture_inside_the_ring_and_pins_a_destination_to_its_edge()
    {
        using var h = new Host.Harness(width: 800, height: 480);
        MinimapRoot map = null!;
        h.Load("s", s =>
        {
            (map, _) = Build(s, rotate: false, truckYaw: 0);
            map.Round = true;
            map.RoundFill = 0.8f;
            map.GroundColor = new Color(0.3f, 0.5f, 0.2f);
            Marker(s, "far", new Vector3(0, 0, 500));
            Marker(s, "garage", new Vector3(0, 0, -500)).GetComponent<MinimapIcon>()!.PinToEdge = true;
            // Registered before the player's arrow and ordered below it: drawn first, under it.
            Marker(s, "near", new Vector3(0, 0, 0)).GetComponent<MinimapIcon>()!.Order = 0;
        });
        map.CompletePrerender(new Texture("minimap", new Image(64, 64)));
        h.Step();

        var items = UiSystem.For(h.Runtime).DrawList.ToList();
        var ring = new RectF(20, 20, 160, 160);   // 80 % of the 200 px map about its centre
        Assert.Equal([UiDrawKind.Solid, UiDrawKind.Texture], items.Take(2).Select(i => i.Kind));
        Assert.All(items.Take(2), i => Assert.Equal(ring, i.RoundClip));
        Assert.Equal(map.GroundColor, items[0].Tint);

        var icons = items.Where(i => i.Kind == UiDrawKind.Sprite && i.SpriteName != null).Select(i => (i.SpriteName, i.Rect)).ToList();
        Assert.Equal(["garage", "near", "map_player"], icons.Select(i => i.SpriteName));
        // Due south and out of reach: at the bottom of the ring, half its size clear of the edge.
        var pinned = icons[0].Rect;
        Assert.Equal(100f, pinned.Center.X, 2);
        Assert.Equal(ring.Bottom - pinned.Height / 2, pinned.Bottom, 2);
    }
}
