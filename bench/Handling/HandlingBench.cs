using Haulmere.Game.Catalogue;

namespace Haulmere.Bench.Handling;

/// <summary>
/// How each truck drives at its base upgrade level, headless, through the game's own pedals and steering
/// wheel: acceleration, braking, a 12 % ramp, a full-lock turn, and every cargo kind it carries through a
/// lane change, a full-brake stop and a hard corner; then a junction corner and a loaded lane change steered
/// by key presses with human timing. Prints tables and how many targets were met.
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
        output.WriteLine();
        output.WriteLine("by keys, presses of 0.1-0.6 s with 0.1 s gaps:");
        output.WriteLine("truck | junction corner at km/h: done, on the road, presses, longest s | kind | lane change at m/s: fell, across m, presses");
        foreach (var t in trucks)
        {
            var (done, onRoad, cv, cp, cl) = KeyTrials.Corner(t);
            Target(done && onRoad && cl <= KeyDriver.LongestPress + 0.02f);
            output.WriteLine($"{t} | {cv * 3.6f:F0}: {(done ? "done" : "NOT done")}, {(onRoad ? "on the road" : "OFF the road")}, {cp}, {cl:F2}");
            foreach (var (kind, route) in CargoTrials.KindsOf(t))
            {
                var (fell, across, lv, lp, ll) = KeyTrials.LaneChange(t, kind, route);
                bool crossed = MathF.Abs(across - CargoTrials.LaneWidth) < 0.75f;
                Target(fell == 0 && crossed && ll <= KeyDriver.LongestPress + 0.02f);
                output.WriteLine($"{t} |  | {CargoKinds.Get(kind).Name} | {lv:F1}: {fell}, {across:F2}, {lp}");
            }
        }
        output.WriteLine($"handling targets met: {met}/{total}");
        return 0;
    }
}
