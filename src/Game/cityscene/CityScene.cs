using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Render;
using Haulmere.Game.City;

namespace Haulmere.Game.CityScene;

/// <summary>
/// Turns the city plan into the level scene's objects: ground and streets, river and bridges, buildings and
/// parks (all merged into a few draw batches), the garage, the route points and props, and the obstacles.
/// </summary>
public static class CityScene
{
    public const string RootName = "City";
    public const string CityItemsTag = "cityitems";
    public const string GroundTag = GroundTerrain.GroundTag;

    /// <summary>Side of the ground tiles the static city is merged in: small enough that the view's culling drops most of the map.</summary>
    public const float TileSize = 128f;

    public static CityObjects Build(Scene scene, CityPlan plan)
    {
        var materials = new CityMaterials(scene.Runtime);
        var models = new PropModels(materials);
        var root = scene.Create(RootName);

        GroundTerrain.Build(root, plan, materials);
        StreetSurfaces.Build(root, new StreetNetwork(plan), materials);
        Waterways.Build(root, plan, materials);
        Buildings.Build(root, plan, materials);
        ParkProps.Build(root, plan, materials);
        Landmarks.Points(root, plan);
        var landmark = root.Child("Buildings/" + CityPlan.ArrowTargetName)
            ?? throw new InvalidOperationException($"The plan has no building '{CityPlan.ArrowTargetName}'.");
        Landmarks.Arrow(landmark, plan, materials);
        var batches = StaticBatcher.Combine(root, tileSize: TileSize).BatchesMade;

        var garage = GarageBuilding.Build(scene, plan.Route(1).Garage, materials);
        var elements = RouteObjects.Elements(scene, plan, models);
        var obstacles = RouteObjects.Obstacles(elements, plan, models);
        Landmarks.Level3Barrier(scene, plan, models);
        CityLighting.Apply(scene);

        var (minX, maxX, minZ, maxZ) = CityPlan.Bounds;
        return new CityObjects(root, obstacles, garage, elements, new Vector2(minX, minZ), new Vector2(maxX, maxZ), batches);
    }
}
