/*
 * Turns the current level number into a laid-out route. playGame reads the level's row into Route,
 * LugaggeType and the obstacle counts, and SetUpRoute then shows that route's props and places
 * truck, garage and obstacles. It runs at the start and on each restart, before lugaggeChoose,
 * which needs both the cargo type and the truck's new position.
 */
using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Game.Catalogue;
using Haulmere.Game.State;

namespace Haulmere.Game.Level;

public sealed partial class gamePlay
{
    /// <summary>Looks up the level's row and lays out its route: props, start, garage and obstacles.</summary>
    public void playGame()
    {
        LevelCatalogue.Lookup(staticValuesScript.level_Num, ref Route, ref LugaggeType,
            ref totalReq_Obst1, ref totalReq_Obst2, ref totalReq_Obst3, ref totalReq_Obst4);
        SetUpRoute();
    }

    private void SetUpRoute()
    {
        var elements = RouteElements;
        // All routes are hidden first, so an unknown route leaves none showing and the truck where
        // it was.
        foreach (var e in elements) e?.SetActive(false);
        if (Routes.Find(Route) is not { } info || RoutePlacements.Find(Route) is not { } placement) return;

        elements[Route - 1]?.SetActive(true);
        source = PointWithTag(info.StartTag);
        destination = PointWithTag(info.EndTag);

        int truck = staticValuesScript.selectedVehicle;
        // Without a start point the zero only feeds the stored height; the truck is not moved.
        var start = source?.Transform.Position ?? Vector3.Zero;
        float spawnY = start.Y + placement.Lift(truck);
        if (placement.Kind == PlacementKind.Pitched) R3_vehicle_y = spawnY;
        else R1_vehicle_y = spawnY;

        if (car is not null && source is not null)
        {
            var at = placement.TruckPosition(start, truck);
            var turn = Euler.FromDegrees(placement.TruckEuler);
            Place(car, at, turn);
            // The trailer is placed from the truck's new position and with the same turn, so the
            // two stay lined up.
            if (truck == 3 && vehicle3_trolly is not null) Place(vehicle3_trolly, placement.TrailerPosition(at), turn);
        }
        garage_city?.Transform.SetPositionAndRotation(placement.GaragePosition, placement.GarageRotation);

        int[] counts = [totalReq_Obst1, totalReq_Obst2, totalReq_Obst3, totalReq_Obst4];
        for (int g = 1; g <= 4; g++)
            if (ObstacleList(Route, g) is { } list) ObstacleGroup.Show(list, counts[g - 1]);
    }

    private static void Place(SceneObject obj, Vector3 position, Quaternion rotation) => DriveBody.Place(obj, position, rotation);

    private SceneObject? PointWithTag(string tag) => tag switch
    {
        "A" => Point_A, "B" => Point_B, "C" => Point_C, "D" => Point_D, "E" => Point_E,
        "F" => Point_F, "G" => Point_G, "H" => Point_H, "I" => Point_I, "J" => Point_J,
        "K" => Point_K, "L" => Point_L, "M" => Point_M, "N" => Point_N, "O" => Point_O,
        _ => null,
    };
}
