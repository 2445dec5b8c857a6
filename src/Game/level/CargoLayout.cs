/*
 * Picks, for a cargo kind and route, the ordered slots in which its pieces ride: For hands the
 * kind to one builder, and slot i of the result belongs to piece i + 1. Cans, fridges and wood
 * boxes use one layout on every route, while the other builders vary offsets or angles by route.
 * Heights here are tied to CargoSpecs, which subtracts the same y when it places each model, so a
 * changed y lifts or sinks the piece unless both change.
 */
using System.Numerics;
using Haulmere.Game.Catalogue;

namespace Haulmere.Game.Level;

/// <summary>
/// Where one cargo piece rides: load point 1 or 2, a world-axis offset from it, and the absolute Euler
/// angles to turn it to (null keeps the piece's rotation).
/// </summary>
public readonly record struct CargoSlot(int Point, Vector3 Offset, Vector3? Euler);

/// <summary>
/// The bed layouts of the nine cargo kinds. Offsets are along the world axes, so routes 4 and 9, which
/// start the truck facing west, have layouts of their own that run along x.
/// </summary>
public static class CargoLayout
{
    /// <summary>
    /// A pitch of 270 turns a drum's local z, its long axis, to point up.
    /// </summary>
    private static readonly Vector3 Upright = new(270, 0, 0);

    private static bool FacesWest(int route) => route is 4 or 9;

    /// <summary>The slots of pieces 1..n of a kind on a route; empty for an unknown kind.</summary>
    public static IReadOnlyList<CargoSlot> For(int kind, int route) => kind switch
    {
        CargoKinds.Barrels => Cans().Take(2).ToArray(),
        CargoKinds.Can => Cans(),
        CargoKinds.Barrels_Grp => BarrelGroup(route),
        CargoKinds.Chairs => ChairSlots(route),
        CargoKinds.Cylinder => Cylinders(route),
        CargoKinds.fridge => Fridges(),
        CargoKinds.Wood_Box => WoodBoxes(),
        CargoKinds.Steel => SteelSlots(route),
        CargoKinds.woodLog => Logs(route),
        _ => [],
    };

    /// <summary>
    /// Barrels take only the first two slots, so those must stay one per load point.
    /// </summary>
    private static CargoSlot[] Cans() =>
    [
        new(1, new(0, 0, 0.3f), Upright), new(2, new(0, 0, 0.3f), Upright),
        new(1, new(0, 0, -1), Upright), new(2, new(0, 0, -1), Upright),
    ];

    private static CargoSlot[] BarrelGroup(int route)
    {
        // Neighbours share an offset because they go to different load points, which alone keep
        // them apart.
        Vector3[] west = [new(-4, 0, 0), new(-4, 0, 0), new(-2, 0, 0), new(-2, 0, 0), new(0, 0, 0),
            new(0, 0, 0), new(2, 0, 0), new(2, 0, 0), new(4, 0, 0), new(4, 0, 0)];
        Vector3[] north = [new(0.5f, 0, 2.5f), new(0, 0, 2.5f), new(0.3f, 0, 1), new(-0.3f, 0, 1), new(0.2f, 0, -0.5f),
            new(-0.4f, 0, -0.5f), new(0.1f, 0, -2), new(-0.5f, 0, -2), new(0, 0, -3), new(-0.6f, 0, -3)];
        var offsets = FacesWest(route) ? west : north;
        // Even indexes go to point 1 and odd ones to point 2: i = 5 gives point 2 with the sixth
        // offset.
        return offsets.Select((o, i) => new CargoSlot(i % 2 + 1, o, Upright)).ToArray();
    }

    /// <summary>
    /// The slots with a 270 pitch lay the chair on its back.
    /// </summary>
    private static CargoSlot[] ChairSlots(int route) => FacesWest(route)
        ? [
            new(1, new(2, -0.3f, 1), new(0, 90, 0)), new(2, new(2, -0.3f, 0), new(270, 90, 0)),
            new(1, new(0, -0.3f, 1), new(0, 270, 0)), new(2, new(0, -0.3f, 0), new(0, 90, 0)),
            new(1, new(-8, -0.3f, 1), new(0, 90, 0)), new(2, new(-2, -0.3f, 0), new(0, 270, 0)),
        ]
        : [
            new(1, new(1, -0.3f, 2), new(0, 270, 0)), new(2, new(0, -0.3f, 2), new(270, 180, 0)),
            new(1, new(1, -0.3f, 0), new(0, 0, 0)), new(2, new(0, -0.3f, 0), new(0, 180, 0)),
            new(1, new(1, -0.3f, 9), new(0, 180, 0)), new(2, new(0, -0.3f, -2), new(0, 0, 0)),
        ];

    private static CargoSlot[] Cylinders(int route)
    {
        float[] within = [1.8f, 0.7f, -0.5f, -1.6f];
        float[] withinWest = [-1.8f, -0.7f, 0.5f, 1.6f];
        var slots = new CargoSlot[12];
        for (int i = 0; i < 12; i++)
        {
            int line = i / 4, place = i % 4;
            var offset = FacesWest(route) ? new Vector3(withinWest[place], 0, line) : new Vector3(line, 0, within[place]);
            slots[i] = new CargoSlot(1, offset, Vector3.Zero);
        }
        return slots;
    }

    private static CargoSlot[] Fridges()
    {
        var turn = new Vector3(0, 270, 0);
        return [new(1, new(2, 1, 2), turn), new(1, new(2, 1, 0), turn), new(1, new(1, 1, -1.5f), turn), new(1, new(1, 1, -3), turn)];
    }

    private static CargoSlot[] WoodBoxes()
    {
        float[] columns = [0, 1.1f, 2.2f];
        float[] rows = [2.5f, 1, -0.5f, -2, -3.5f];
        // Fills a column of five before the next: i = 7 is column 1, row 2, so (1.1, 0, -0.5). The
        // null angle leaves each box's rotation alone.
        return Enumerable.Range(0, 15).Select(i => new CargoSlot(1, new Vector3(columns[i / 5], 0, rows[i % 5]), null)).ToArray();
    }

    private static CargoSlot[] SteelSlots(int route)
    {
        // The bundle is modelled along x, so a zero turn leaves it along x and a 90 yaw lays it
        // along z. A roll of 352 is 8 degrees backwards, 358 is 2.
        Vector3 turn = route switch
        {
            1 or 6 or 8 => new(0, 90, 352),
            3 => new(0, 0, 358),
            4 => Vector3.Zero,
            9 => new(270, 90, 0),
            _ => new(0, 90, 0),
        };
        return [new(1, new(0.6f, 0.5f, 0), turn), new(2, new(0.2f, 0.5f, 0), turn)];
    }

    private static CargoSlot[] Logs(int route)
    {
        Vector3? turn = route is 3 or 4 or 10 ? new Vector3(0, 0, 358) : null;
        // Four logs form the lower layer; the last two start 1.5 higher, above them.
        Vector3[] offsets = [new(0, 0.5f, 0), new(0.8f, 0.5f, 0), new(1.6f, 0.5f, 0), new(2.2f, 0.5f, 0), new(1.8f, 2, 0), new(0.8f, 2, 0)];
        return offsets.Select(o => new CargoSlot(1, o, turn)).ToArray();
    }
}
