using Haulmere.Game.Scenes;
using Haulmere.Game.Catalogue;
using Haulmere.Game.Autopilot;
using System.Diagnostics;
using Haulmere.Engine.Audio;
using Haulmere.Engine.Core;
using Haulmere.Engine.Prefs;
using Haulmere.Game.Level;
using S = Haulmere.Game.State.staticValuesScript;

namespace Haulmere.Game.Runs;

/// <summary>
/// Sets a level up as the garage would start it (its truck at the lowest upgrade the level accepts, full
/// health) and lets the autopilot drive it headless to a result.
/// </summary>
public static class LevelRunner
{
    public const float FrameTime = 0.02f; // one physics step a frame: the cheapest faithful pace
    public const float SettleSeconds = 1.5f;
    /// <summary>A level that runs this long on the wall clock is stopped and reported, so one bad run cannot stall a proof.</summary>
    public const double MaxWallSeconds = 60;
    /// <summary>Frames run after the result, so a blow-up right after it (a frozen truck) would show.</summary>
    public static int TailFrames = 0;

    public static LevelResult Run(int level, int seed, TextWriter? trace = null)
    {
        var clock = Stopwatch.StartNew();
        try { return Drive(level, seed, clock, trace); }
        catch (Exception e)
        {
            return new LevelResult(level, false, false, false, 0, 0, 0, 0, 0, clock.Elapsed.TotalSeconds,
                "Exception " + e.GetType().Name + ": " + e.Message);
        }
    }

    private static LevelResult Drive(int level, int seed, Stopwatch clock, TextWriter? trace)
    {
        using var runtime = new Runtime(new RuntimeOptions { Prefs = new MemoryPreferenceStore(), Seed = seed });
        runtime.AddModule(new AudioSystem(new SilentAudioBackend()));
        var options = new GameOptions { Level = level, Autopilot = true, Headless = true };
        GameSetup.Configure(runtime, options);
        runtime.LoadSceneNow(GameSetup.StartScene(options));

        // Through the developer launch into the level scene.
        for (int i = 0; i < 50 && runtime.Scene.Name != GameSetup.LevelSceneName; i++) runtime.Frame(FrameTime);
        var gp = runtime.Scene.FindComponent<gamePlay>();
        if (gp is null)
            return Fail(level, clock, runtime, "the level scene did not open");
        var pilot = runtime.Scene.FindComponent<LevelAutopilot>();
        if (pilot is not null) pilot.Enabled = false;

        float start = runtime.Time.Time;
        while (runtime.Time.Time - start < SettleSeconds) runtime.Frame(FrameTime);
        bool setUp = gp.car is not null && gp.Route >= 1;
        var pieces = Pieces(gp);
        bool seated = setUp && !LuggageCount.isGameOver && pieces.All(p => OnBed(p, gp.car!));
        if (pilot is not null) pilot.Enabled = true;

        float simStart = runtime.Time.Time;
        double wallStart = clock.Elapsed.TotalSeconds;
        string note = "";
        int frame = 0;
        bool cargoFell = false;
        float fellAt = -1;
        while (true)
        {
            runtime.Frame(FrameTime);
            if (LuggageCount.isGameOver && !cargoFell) fellAt = pilot?.Pilot?.Progress ?? 0;
            cargoFell |= LuggageCount.isGameOver;
            if (trace is not null && ++frame % 25 == 0) Trace(trace, runtime, gp, pilot);
            // First: a body gone NaN enters every trigger, the garage's parking area too.
            if (gp.car is { } c && !float.IsFinite(c.Transform.Position.X)) { note = "physics blew up"; break; }
            if (IsUp(gp.prompt_levelComplete)) { note = "completed"; break; }
            if (IsUp(gp.prompt_levelFailed)) { note = cargoFell || gp.timer >= 1 ? "cargo fell" : "time ran out"; break; }
            if (IsUp(gp.prompt_service)) { note = "truck worn out"; break; }
            if (runtime.Time.Time - simStart > gamePlay.LevelSeconds + 10) { note = "no result"; break; }
            if (clock.Elapsed.TotalSeconds - wallStart > MaxWallSeconds) { note = "gave up (too slow)"; break; }
        }
        bool completed = IsUp(gp.prompt_levelComplete) && note == "completed";
        if (!completed) note += Where(gp, pilot, fellAt);
        float driven = runtime.Time.Time - simStart;
        double drivingWall = clock.Elapsed.TotalSeconds - wallStart;
        // The stars and rewards are decided the moment the level completes; the prompt only counts them in.
        for (int i = 0; i < TailFrames; i++) runtime.Frame(FrameTime);
        int lost = pieces.Count(p => gp.car is null || !OnBed(p, gp.car));
        return new LevelResult(level, setUp, seated, completed, gamePlay.LevelSeconds - gp.timer,
            S.totalHealth - S.SelectedTruckHealth, completed ? gamePlay.star_value1 : 0, lost, driven,
            drivingWall, note, wallStart);
    }

    /// <summary>Where and with what a level was lost, so a failed row says where to look.</summary>
    private static string Where(gamePlay gp, LevelAutopilot? pilot, float fellAt)
    {
        float at = fellAt >= 0 ? fellAt : pilot?.Pilot?.Progress ?? 0;
        float length = pilot?.Pilot?.Line?.Length ?? 0;
        string cargo = Catalogue.CargoKinds.Find(gp.LugaggeType)?.Name ?? "?";
        return $" at {at:0}/{length:0} m (truck {Vehicle.test.currentTruckNo}, route {gp.Route}, {cargo})";
    }

    private static void Trace(TextWriter trace, Runtime runtime, gamePlay gp, LevelAutopilot? pilot)
    {
        var d = pilot?.Pilot;
        var p = gp.car?.Transform.Position ?? default;
        trace.WriteLine(
            $"t {runtime.Time.TimeSinceLevelLoad:0.0} s={d?.Progress:0.0}/{d?.Line?.Length:0} v={Vehicle.CarControleCSharpScript.currentSpeed:0.0} " +
            $"target={d?.TargetSpeed:0.0} race={Vehicle.raceandbrake.raceClick} brake={Vehicle.raceandbrake.brakeClick} " +
            $"wheel={gp.car?.GetComponent<Vehicle.steering>()?.wheelAngle:0} pos=({p.X:0.0},{p.Y:0.0},{p.Z:0.0}) " +
            $"health={S.SelectedTruckHealth:0} over={LuggageCount.isGameOver}" + PieceTrace(gp));
    }

    private static string PieceTrace(gamePlay gp)
    {
        if (gp.car is null) return "";
        var parts = Pieces(gp).Take(4).Select(p =>
        {
            var l = gp.car.Transform.InverseTransformPoint(p.Transform.Position);
            return $" {p.Tag}=({l.X:0.00},{l.Y:0.00},{l.Z:0.00})";
        });
        return string.Concat(parts);
    }

    private static LevelResult Fail(int level, Stopwatch clock, Runtime runtime, string why) =>
        new(level, false, false, false, 0, 0, 0, 0, runtime.Time.Time, clock.Elapsed.TotalSeconds, why);

    private static bool IsUp(SceneObject? prompt) => prompt is { ActiveInHierarchy: true };

    private static List<SceneObject> Pieces(gamePlay gp)
    {
        var list = new List<SceneObject>();
        for (int k = 1; k <= 15; k++)
            if (gp.Piece(k) is { ActiveInHierarchy: true } p) list.Add(p);
        return list;
    }

    /// <summary>
    /// A piece rides on the bed when it sits over the truck's (or its trailer's) footprint, not below the
    /// deck. The trailer is checked first: truck 3 carries its load there.
    /// </summary>
    public static bool OnBed(SceneObject piece, SceneObject truck)
    {
        var trailer = truck.Name == "Vehicle3" ? truck.Scene?.Find("Vehicle3_Back") : null;
        return Over(trailer, piece, 9f) || Over(truck, piece, 14f);
    }

    private static bool Over(SceneObject? body, SceneObject piece, float halfLength)
    {
        if (body is not { ActiveInHierarchy: true }) return false;
        var l = body.Transform.InverseTransformPoint(piece.Transform.Position);
        return MathF.Abs(l.X) < 2.2f && MathF.Abs(l.Z) < halfLength && l.Y > -1.2f;
    }
}
