/*
 * Pins the 100-row level table: sample rows, the routes that depart from the usual order, and
 * rules over the whole range. Get, Find and Lookup reach the same rows, but an unknown level gives
 * null from Find and false from Lookup, which then leaves the caller's ref fields alone. Route and
 * cargo codes in a row must also resolve in Routes and CargoKinds, whose own entries are checked
 * at the end.
 */
using Haulmere.Game.Catalogue;

namespace Haulmere.Game.Tests.Catalogue;

public class LevelCatalogueTests
{
    [Theory]
    [InlineData(1, 1, 1, 2, 5, 3, 2)]
    [InlineData(100, 10, 8, 28, 12, 10, 8)]
    [InlineData(19, 9, 5, 3, 3, 3, 3)]
    [InlineData(57, 7, 1, 4, 4, 4, 4)]
    [InlineData(40, 10, 7, 25, 4, 4, 7)]
    [InlineData(47, 7, 8, 6, 4, 0, 7)]
    [InlineData(95, 5, 9, 14, 21, 12, 8)]
    public void Rows_hold_route_cargo_and_obstacle_counts(int level, int route, int cargo, int o1, int o2, int o3, int o4)
    {
        Assert.Equal(new LevelRecord(route, cargo, o1, o2, o3, o4), LevelCatalogue.Get(level));
    }

    /// <summary>
    /// In the sample rows above the route is the level's last digit, with 0 read as 10: level 57
    /// runs route 7, level 40 route 10. Here level 14 runs route 2 instead of 4.
    /// </summary>
    [Theory]
    [InlineData(4, 5)]
    [InlineData(9, 10)]
    [InlineData(14, 2)]
    [InlineData(23, 5)]
    [InlineData(34, 1)]
    [InlineData(39, 1)]
    [InlineData(44, 5)]
    [InlineData(84, 3)]
    public void Routes_that_break_the_pattern(int level, int route)
    {
        Assert.Equal(route, LevelCatalogue.Get(level).Route);
    }

    [Fact]
    public void Whole_table_shape()
    {
        var rows = Enumerable.Range(1, 100).Select(l => (Level: l, Row: LevelCatalogue.Get(l))).ToList();

        Assert.Equal([24, 54, 64, 74, 94], rows.Where(r => r.Row.Route == Routes.GH).Select(r => r.Level));
        // Levels ending in 3 are the ones with neither a third nor a fourth obstacle group. Level
        // 47 has no third but seven of the fourth, so it stays out.
        Assert.Equal(Enumerable.Range(0, 10).Select(i => 3 + 10 * i),
            rows.Where(r => r.Row.Obst3 == 0 && r.Row.Obst4 == 0).Select(r => r.Level));
        Assert.All(rows, r => Assert.NotNull(Routes.Find(r.Row.Route)));
        Assert.All(rows, r => Assert.NotNull(CargoKinds.Find(r.Row.LugaggeType)));
        Assert.Equal(100, LevelCatalogue.Count);
    }

    [Fact]
    public void Lookup_writes_all_six_fields()
    {
        // Starting from zero makes a skipped write visible, as the expected route and obstacle
        // counts are all above zero.
        int route = 0, cargo = 0, o1 = 0, o2 = 0, o3 = 0, o4 = 0;

        Assert.True(LevelCatalogue.Lookup(10, ref route, ref cargo, ref o1, ref o2, ref o3, ref o4));

        Assert.Equal((10, CargoKinds.Steel, 14, 6, 2, 4), (route, cargo, o1, o2, o3, o4));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(101)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void Unknown_levels_leave_the_fields_as_they_were(int level)
    {
        int route = 0, cargo = 0, o1 = 0, o2 = 0, o3 = 0, o4 = 0;
        Assert.False(LevelCatalogue.Lookup(level, ref route, ref cargo, ref o1, ref o2, ref o3, ref o4));
        Assert.Equal((0, 0, 0, 0, 0, 0), (route, cargo, o1, o2, o3, o4));

        // Loading level 1 first shows that a failed lookup does not clear the fields, which the
        // all-zero pass could not reveal.
        LevelCatalogue.Lookup(1, ref route, ref cargo, ref o1, ref o2, ref o3, ref o4);
        Assert.False(LevelCatalogue.Lookup(level, ref route, ref cargo, ref o1, ref o2, ref o3, ref o4));
        Assert.Equal((1, 1, 2, 5, 3, 2), (route, cargo, o1, o2, o3, o4));
        Assert.Null(LevelCatalogue.Find(level));
    }

    [Theory]
    [InlineData(CargoKinds.Barrels, 2)]
    [InlineData(CargoKinds.Can, 4)]
    [InlineData(CargoKinds.Barrels_Grp, 10)]
    [InlineData(CargoKinds.Chairs, 6)]
    [InlineData(CargoKinds.Cylinder, 12)]
    [InlineData(CargoKinds.fridge, 4)]
    [InlineData(CargoKinds.Wood_Box, 15)]
    [InlineData(CargoKinds.Steel, 2)]
    [InlineData(CargoKinds.woodLog, 6)]
    public void Cargo_kinds_know_their_piece_count_and_group(int code, int pieces)
    {
        var kind = CargoKinds.Get(code);
        Assert.Equal(pieces, kind.Pieces);
        Assert.Equal("Lugagge_Type" + code, kind.GroupName);
    }

    [Fact]
    public void Routes_name_their_points_and_props()
    {
        Assert.Equal(("I", "O", "Route10_Elements"), (Routes.Get(Routes.IO).StartTag, Routes.Get(Routes.IO).EndTag, Routes.Get(10).ElementsName));
        // Routes five apart share a start, such as 1 and 6.
        Assert.All(Enumerable.Range(1, 5), r => Assert.Equal(Routes.Get(r).StartTag, Routes.Get(r + 5).StartTag));
        Assert.Equal("ABCDEFGHIJKLMNO", string.Concat(Routes.PointTags));
        // A LevelRecord is built without a piece count; level 3's 15 matches Wood_Box above.
        Assert.Equal(15, LevelCatalogue.Get(3).Pieces);
    }
}
