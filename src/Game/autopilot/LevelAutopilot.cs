using Haulmere.Engine.Core;
using Haulmere.Game.City;
using Haulmere.Game.Level;
using Haulmere.Game.Tutorial;
using Haulmere.Game.Vehicle;
using CityLine = Haulmere.Game.City.DrivingLine;
using DrivingLine = Haulmere.Game.Autopilot.DrivingLine;

namespace Haulmere.Game.Autopilot;

/// <summary>
/// Puts an autopilot on the level's truck once the level has set itself up, following the driving line
/// of the level's route, and keeps it in step with restarts. It drives the tutorial the same way.
/// </summary>
public sealed class LevelAutopilot : Component
{
    public CityPlan? Plan;
    public AutoDriver? Pilot { get; private set; }
    private int _route = -1;
    private SceneObject? _truck;

    private gamePlay? _level;
    private helpGamePlay? _tutorial;

    /// <summary>The drive in this scene: the level's, or the tutorial's.</summary>
    private (SceneObject? Truck, int Route, int Cargo)? Drive()
    {
        // The scene's controller is looked for until found, then kept: a walk of the whole city per frame is not.
        if (_level is null && _tutorial is null)
        {
            _level = Scene.FindComponent<gamePlay>();
            _tutorial = _level is null ? Scene.FindComponent<helpGamePlay>() : null;
        }
        if (_level is { } level) return (level.car, level.Route, level.LugaggeType);
        if (_tutorial is { } help) return (help.car, help.Route, help.LugaggeType);
        return null;
    }

    private IDriverControls Controls(SceneObject truck) => _level is not null
        ? new LevelControls(_level, truck.GetComponent<steering>())
        : new TutorialControls(_tutorial!, truck.GetComponent<steering>());

    protected override void OnUpdate()
    {
        if (Drive() is not { Truck: { } truck } drive || Plan is null || drive.Route < 1) return;
        if (Pilot is not null && truck == _truck && drive.Route == _route) return;
        TakeOver(truck, drive.Route, drive.Cargo);
    }

    // Apart from the frame's check, so that the frame itself makes no closure.
    private void TakeOver(SceneObject truck, int routeNumber, int cargo)
    {
        var route = Plan!.Routes.FirstOrDefault(r => r.Number == routeNumber);
        if (route is null)
        {
            Log.Error($"Autopilot: the city has no route {routeNumber}.");
            Enabled = false;
            return;
        }
        _truck = truck;
        _route = routeNumber;
        if (Pilot is not null) Runtime.Destroy(Pilot);
        Pilot = SceneObject.AddComponent<AutoDriver>(p =>
        {
            p.Line = Convert(route.Line);
            p.Truck = truck;
            p.Controls = Controls(truck);
            p.LateralLimit = CargoTolerance(cargo);
            p.Wheelbase = test.currentTruckNo switch { 2 => 6f, 3 => 4.5f, 5 => 5f, _ => 4f };
            p.MaxSpeed = Math.Min(CarControleCSharpScript.topSpeed, 16f);
            p.OffTracking = test.currentTruckNo switch { 3 => 30f, 2 => 12f, _ => 0f };
            // Light, tall pieces slide and tip first: start and stop them more gently.
            p.MaxAcceleration = cargo switch { 4 => 0.6f, 5 => 1.0f, _ => 1.4f };
        });
    }

    /// <summary>How hard the cargo kind lets the truck corner, m/s^2: tall and round pieces least.</summary>
    public static float CargoTolerance(int cargoKind) => cargoKind switch
    {
        1 or 2 => 1.6f,  // barrels, cans: tall and round
        3 => 1.6f,       // barrel groups
        4 => 1.2f,       // chairs: light and tall
        5 => 1.3f,       // cylinders on a trailer
        _ => 2.0f,
    };

    private static DrivingLine Convert(CityLine line) =>
        new(line.Points.Select(p => p.Position).ToArray(), line.Points.Select(p => p.Speed).ToArray());
}
