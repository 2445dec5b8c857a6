/*
 * Gathers the distinct loads that levels 1 to 100 ask for and runs a short physics simulation of
 * each one. A load is seated on a standing truck by CargoGauge and left for three seconds, after
 * which no piece may have dropped from the bed and the truck must still be at rest.
 */
using Haulmere.Game.Scenes.Trucks;
using Haulmere.Game.Level;
using Haulmere.Game.Catalogue;

namespace Haulmere.Game.Tests.Trucks;

/// <summary>Every (truck, cargo kind) the level tables ask for, seated by its layout, stays on the bed at rest.</summary>
[Collection("GameStatics")]
public class BedLayoutTests
{
    public static TheoryData<int, int, int> Loads()
    {
        var data = new TheoryData<int, int, int>();
        var seen = new HashSet<(int, int, bool)>();
        for (int level = 1; level <= 100; level++)
        {
            int truck = LevelDemands.TruckFor(level);
            var row = LevelCatalogue.Get(level);
            bool west = RoutePlacements.Find(row.Route)!.Kind == PlacementKind.West;
            // Levels that share truck, cargo kind and heading give one case, run on the first such
            // level's route. Two west-facing levels with the same truck and kind thus cost one
            // simulation.
            if (seen.Add((truck, row.LugaggeType, west))) data.Add(truck, row.LugaggeType, row.Route);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Loads))]
    public void Each_layout_stays_on_its_bed_after_settling(int truck, int kind, int route)
    {
        bool west = RoutePlacements.Find(route)!.Kind == PlacementKind.West;
        // The truck is turned the way the route places it, since the cargo is laid out for that
        // route.
        using var f = new TruckFixture(truck, west ? 270 : 0);
        f.H.Step();
        var pieces = CargoGauge.Load(f.H.Scene, f.Truck, kind, route);
        f.H.StepSeconds(3f);
        float deck = TruckTemplates.LoadPoint(f.Truck, 1)!.Value.Y;
        // The NaN test is needed because every comparison with NaN is false, so a piece whose
        // position broke down would otherwise count as on the bed.
        var off = pieces.Where(p => p.Transform.Position.Y < deck - 0.45f || float.IsNaN(p.Transform.Position.Y)).Select(p => p.Name).ToList();
        Assert.True(off.Count == 0, $"truck {truck}, {CargoKinds.Get(kind).Name}, route {route}: off the bed: {string.Join(", ", off)}");
        Assert.True(f.Speed < 0.2f, $"the load set the truck moving at {f.Speed} m/s");
    }
}
