/*
 * Launches single levels and checks the scene that set-up leaves behind: where the route puts
 * truck, trailer, garage and cargo, and which route, obstacles, barrier and paint are showing. A
 * test gets its harness from LevelFixture.Launch, takes the controller from it and compares
 * positions through Near and rotations through Turned. Static state that set-up must react to goes
 * in through Launch's extra callback. Because the game keeps such state in statics, the class
 * belongs to the GameStatics collection, whose tests xUnit runs one after another.
 */
using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Render;
using Haulmere.Game.Level;
using Haulmere.Game.State;

namespace Haulmere.Game.Tests.Level;

[Collection("GameStatics")]
public class LevelSetUpTests
{
    /// <summary>
    /// Compares straight-line distance, not axis by axis, so small errors on three axes add up to
    /// one length. Callers widen the tolerance where physics has already moved the body.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negation describe the same rotation, so the sign of the dot product is
    /// dropped. The limit of 0.9999 lets through a difference of about 1.6 degrees.
    /// </summary>
    private static void Turned(Vector3 euler, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(Euler.FromDegrees(euler), actual)) > 0.9999f, $"expected {euler}, got {Euler.ToDegrees(actual)}");

    [Theory]
    // level, truck, start point index (A = 0), expected offset from it, Euler angles, garage position, garage yaw
    [InlineData(24, 3, 6, -5f, 3.5f, 0f, 0f, 270f, -328f, 0f, 12f, 180f)]   // route 4, west
    [InlineData(2, 1, 2, 0f, -0.2f, 10f, 0f, 0f, 289f, 22.3f, 54f, 315f)]   // route 2 lowers truck 1
    [InlineData(3, 2, 4, 0f, 1f, 10f, 355f, 0f, 263f, 10f, -193f, 270f)]    // route 3, pitched
    [InlineData(9, 5, 8, 0f, 2f, 10f, 0f, 0f, -471f, 0f, 297f, 0f)]         // route 10 starts at "I"
    public void The_truck_and_garage_are_placed_by_the_route(int level, int truck, int point, float dx, float dy, float dz,
        float pitch, float yaw, float gx, float gy, float gz, float gyaw)
    {
        using var h = LevelFixture.Launch(level, truck);
        var g = h.Controller();
        // The row's offset is added to this point, so the data stay valid if the point itself is
        // moved. Index 6 in the first row is the point lettered G.
        var start = LevelFixture.PointPosition(point);
        Assert.Same(g.car, h.Require("Vehicle" + truck));
        Assert.Equal(start, g.source!.Transform.Position);
        // One frame of physics has run since the set-up: allow the suspension its first settling.
        Near(start + new Vector3(dx, dy, dz), g.car!.Transform.Position, 0.1f);
        Turned(new Vector3(pitch, yaw, 0), g.car.Transform.Rotation);
        Near(new Vector3(gx, gy, gz), g.garage_city!.Transform.Position);
        // The garage stands at pitch 270 in all four rows, so the data carry only its yaw.
        Turned(new Vector3(270, gyaw, 0), g.garage_city.Transform.Rotation);
        // The roots are searched by name because four of the five vehicles should be inactive, and
        // First throws if one is missing altogether.
        for (int n = 1; n <= 5; n++) Assert.Equal(n == truck, h.Scene.Roots.First(r => r.Name == "Vehicle" + n).ActiveSelf);
    }

    [Fact]
    public void Truck_three_brings_its_trailer_behind_it_turned_alike()
    {
        using var h = LevelFixture.Launch(24, 3);
        var g = h.Controller();
        var trailer = h.Require("Vehicle3_Back");
        // At yaw 270 the truck faces along negative X, so eight units behind it means +8 on X.
        Near(g.car!.Transform.Position + new Vector3(8, 0, 0), trailer.Transform.Position, 0.15f);
        Turned(new Vector3(0, 270, 0), trailer.Transform.Rotation);
    }

    [Theory]
    [InlineData(1, 1, new[] { 2, 5, 3, 2 })]
    [InlineData(3, 3, new[] { 3, 4, 0, 0 })]     // no obstacles of groups 3 and 4
    [InlineData(10, 10, new[] { 6, 6, 2, 4 })]   // counts past the list's end show all of it
    public void Only_the_route_is_shown_with_its_obstacle_counts(int level, int route, int[] shown)
    {
        using var h = LevelFixture.Launch(level);
        for (int r = 1; r <= 10; r++) Assert.Equal(r == route, h.Find("Route" + r + "_Elements") is not null);
        var g = h.Controller();
        for (int group = 1; group <= 4; group++)
        {
            // The first check counts active obstacles over the whole list and the second looks at
            // its head, so together they require the shown ones to be the first ones. With an
            // expected 0, Take gives an empty sequence and Assert.All passes.
            var list = g.ObstacleList(route, group)!;
            Assert.Equal(shown[group - 1], list.Count(o => o!.ActiveSelf));
            Assert.All(list.Take(shown[group - 1]), o => Assert.True(o!.ActiveSelf));
        }
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    [InlineData(0, false)]
    public void The_barrier_stands_only_for_truck_two(int truckNo, bool shown)
    {
        // The level is 1 in all three rows and only this static differs, so the barrier has to
        // follow currentTruckNo.
        using var h = LevelFixture.Launch(1, extra: _ => Haulmere.Game.Vehicle.test.currentTruckNo = truckNo);
        Assert.Equal(shown, h.Find("level3_barrier") is not null);
    }

    [Theory]
    [InlineData(1, 0.5f, "Materials/vehicle1_mat", "Textures/truck_color_green")]
    [InlineData(3, 1.0f, "Materials/vehicle3_back_mat", "Textures/Vehicle3_back_tex4")]
    [InlineData(2, 0.25f, "Materials/vehicle2_mat", "Textures/Vehicle4_tex1")]
    [InlineData(1, 0.6f, "Materials/vehicle1_mat", null)]   // not an upgrade step: the paint stays
    public void The_truck_wears_the_paint_of_its_upgrade_step(int truck, float meter, string material, string? texture)
    {
        using var h = LevelFixture.Launch(1, truck, extra: _ => TruckState.SetMeter(truck, meter));
        // This relies on Load returning the very material that set-up painted. A material without
        // a main texture gives a null name, which is what the 0.6 row expects.
        var m = h.Runtime.Resources.Load<Material>(material)!;
        Assert.Equal(texture, m.MainTexture?.Name);
    }

    [Fact]
    public void Level_19_stands_twelve_cylinders_in_rows_across_the_bed_and_hides_the_other_cargo()
    {
        using var h = LevelFixture.Launch(19);
        var g = h.Controller();
        var p1 = new Vector3(g.pos_x_lugagge1, g.pos_y_lugagge1, g.pos_z_lugagge1);
        float[] within = [-1.8f, -0.7f, 0.5f, 1.6f];
        for (int k = 1; k <= 12; k++)
        {
            var piece = g.Piece(k)!;
            Assert.Equal("lugagge" + k, piece.Tag);
            // Four cylinders make a row across X and each further row lies one unit along Z. Piece
            // 6 has index 5: 5 % 4 = 1 picks -0.7 and 5 / 4 = 1 puts it in the second row.
            var expected = p1 + new Vector3(within[(k - 1) % 4], 0, (k - 1) / 4);
            // Y is zeroed on both sides, so only the place on the bed is compared, not the height
            // after settling.
            Near(new Vector3(expected.X, 0, expected.Z), piece.Transform.Position with { Y = 0 }, 0.05f);
        }
        Assert.Null(g.Piece(13));
        for (int kind = 1; kind <= 9; kind++) Assert.Equal(kind == 5, h.Find("Lugagge_Type" + kind) is not null);
    }

    [Fact]
    public void Drums_are_stood_up_and_load_points_are_the_marker_midpoints()
    {
        using var h = LevelFixture.Launch(26); // route 6, four cans
        var g = h.Controller();
        var truck = g.car!.Transform;
        // The marker midpoint is given in the truck's own space; TransformPoint carries it into
        // the world, wherever the route put the truck.
        var lp2 = truck.TransformPoint(new Vector3(LevelFixture.LoadPointX, LevelFixture.BedTop, LevelFixture.LoadPointZ));
        Near(lp2, new Vector3(g.pos_x_lugagge2, g.pos_y_lugagge2, g.pos_z_lugagge2), 0.1f);
        Turned(new Vector3(270, 0, 0), g.Piece(4)!.Transform.Rotation);
    }

    [Fact]
    public void On_a_truck_pitched_up_the_slope_every_piece_is_laid_on_the_bed_not_into_it()
    {
        // Level 28: route 8 starts pitched up 5 degrees, and one of its chairs stands 9 m ahead of a load point.
        using var h = LevelFixture.Launch(28);
        var g = h.Controller();
        var truck = g.car!.Transform;
        var slots = CargoLayout.For(4, 8);
        var points = new[] { new Vector3(g.pos_x_lugagge1, g.pos_y_lugagge1, g.pos_z_lugagge1), new Vector3(g.pos_x_lugagge2, g.pos_y_lugagge2, g.pos_z_lugagge2) };
        // The sine of 5 degrees is about 0.087, so 0.05 tells this slope from level ground.
        Assert.True(truck.Forward.Y > 0.05f, "the truck stands pitched up");
        for (int k = 1; k <= 6; k++)
        {
            var slot = slots[k - 1];
            // Piece and load point are both taken into truck space before their heights are
            // compared. In world space, 9 m along a bed pitched 5 degrees already makes a height
            // difference of about 0.78 m.
            var piece = truck.InverseTransformPoint(g.Piece(k)!.Transform.Position);
            // Slot.Point counts from 1, while the array counts from 0.
            var point = truck.InverseTransformPoint(points[slot.Point - 1]);
            // Height over the bed is the layout's y offset (give or take the tilt of the offset itself).
            Assert.InRange(piece.Y - point.Y, slot.Offset.Y - 0.05f, slot.Offset.Y + 0.05f);
        }
    }

    public static TheoryData<int> CargoLevels => new() { 24, 26, 6, 29, 7, 94, 19, 4, 5, 11, 31, 64, 15, 74 };

    [Theory]
    [MemberData(nameof(CargoLevels))]
    public void Every_cargo_piece_settles_on_the_bed(int level)
    {
        using var h = LevelFixture.Launch(level);
        var g = h.Controller();
        int pieces = Haulmere.Game.Catalogue.LevelCatalogue.Get(level).Pieces;
        h.StepSeconds(3);
        // Three seconds of settling alone must not end the game or take it out of play.
        Assert.False(LuggageCount.isGameOver);
        Assert.Equal(gamePlay.PLAY, gamePlay.gameState);
        var truck = g.car!.Transform;
        for (int k = 1; k <= pieces; k++)
        {
            var local = truck.InverseTransformPoint(g.Piece(k)!.Transform.Position);
            // Limits are in truck space, so they hold for any heading or slope. The 0.6 below the
            // bed top leaves room for where a piece's origin lies and for settling, while a piece
            // that dropped to the road should fall outside it.
            Assert.True(local.Y > LevelFixture.BedTop - 0.6f, $"piece {k} sank or fell: {local}");
            Assert.True(MathF.Abs(local.X) < 1.8f && MathF.Abs(local.Z) < 7.2f, $"piece {k} is off the bed: {local}");
        }
    }
}
