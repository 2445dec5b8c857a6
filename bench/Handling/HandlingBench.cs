using Haulmere.Game.Catalogue;

namespace Haulmere.Bench.Handling;

/// <summary>
/// How each truck drives at its base upgrade level, headless, through the game's own pedals and steering
/// wheel: acceleration, braking, a 12 % ramp, a full-lock turn, and every cargo kind it carries through a
/// lane change, a full-brake stop and a hard corner. Prints a table and how many targets were met.
/// Cargo is the loading gauge (the largest pieces the beds are built for), not the level's models.
/// </summary>
public static class HandlingBench
{
    public static int Run(string[] args, TextWriter output)
    {
        var trucks = args.Select(a => int.TryParse(a, out var n) ? n : 0).Where(n => n is >= 1 and <= 5).ToList();
        if (trucks.Count == 0) trucks = [1, 2, 3, 4, 5];
        int met = 0, total = 0;
        void Target(bool ok) { total++; if (ok) met++; }

        output.WriteLine("truck | 90% top (s) | peak m/s | brake from m/s: m | 12% ramp, held m/s | 90 deg turn: roll, slip, g");
        foreach (var t in trucks)
        {
            var (secs, peak) = HandlingTrials.Acceleration(t);
            var (v0, metres) = HandlingTrials.Braking(t);
            var (climbed, held) = HandlingTrials.Ramp(t);
            var (done, roll, slip, g) = HandlingTrials.Turn(t);
            Target(secs <= 15f);
            Target(metres <= 40f);
            Target(climbed && held > 0.5f);
            Target(done && roll < 15f && slip < 15f);
            output.WriteLine($"{t} | {secs,5:F1} | {peak,5:F1} | {v0,4:F1}: {metres,5:F1} | {(climbed ? "yes" : "no")}, {held:F1} | {(done ? "done" : "NOT done")}: {roll:F1}, {slip:F1}, {g:F2}");
        }
        output.WriteLine();
        output.WriteLine("truck | kind | route | fell in lane change | fell in brake stop | hard corner g: fell");
        foreach (var t in trucks)
        foreach (var (kind, route) in CargoTrials.KindsOf(t))
        {
            var (settled, lane) = CargoTrials.LaneChange(t, kind, route);
            int stop = CargoTrials.BrakeStop(t, kind, route);
            var (cg, corner) = CargoTrials.HardTurn(t, kind, route);
            Target(settled == 0 && lane == 0);
            Target(stop == 0);
            bool cornerCounts = cg >= 0.6f;
            if (cornerCounts) Target(corner > 0);
            string name = CargoKinds.Get(kind).Name;
            output.WriteLine($"{t} | {name} | {route} | {lane}{(settled > 0 ? $" (+{settled} off while settling)" : "")} | {stop} | {cg:F2}: {corner}{(cornerCounts ? "" : " (below 0.6 g, not counted)")}");
        }
        output.WriteLine($"handling targets met: {met}/{total}");
        return 0;
    }
}
