using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Physics;
using Haulmere.Engine.Render;
using Haulmere.Game.City;

namespace Haulmere.Game.CityScene;

/// <summary>
/// What the level shows per route: the "RouteN_Elements" objects with the route's props, and the obstacle
/// lists. A route's obstacles hang under its elements object, so hiding the routes not played hides their
/// obstacles too (routes share streets, and their obstacles would block each other's way); the level then
/// shows its own route's obstacles one by one. None of it is batched.
/// </summary>
internal static class RouteObjects
{
    public const string ObstaclesName = "Obstacles";

    /// <summary>The obstacle objects of every route and group, in the plan's order, under each route's elements.</summary>
    public static Dictionary<(int Route, int Group), List<SceneObject>> Obstacles(IReadOnlyList<SceneObject> elements, CityPlan plan,
        PropModels models)
    {
        var result = new Dictionary<(int Route, int Group), List<SceneObject>>();
        foreach (var route in plan.Routes)
        {
            var holder = elements[route.Number - 1].CreateChild(ObstaclesName);
            for (var g = 1; g <= 4; g++)
            {
                var list = new List<SceneObject>();
                var i = 0;
                foreach (var o in route.Obstacles(g))
                    list.Add(Solid(holder, o.Name, o.Tag, o.Position, o.Yaw, new Vector3(o.Kind.Width, o.Kind.Height, o.Kind.Length),
                        models.Obstacle(o.Kind, route.Number + i++)));
                result[(route.Number, g)] = list;
            }
        }
        return result;
    }

    public static List<SceneObject> Elements(Scene scene, CityPlan plan, PropModels models)
    {
        var all = new List<SceneObject>();
        foreach (var route in plan.Routes)
        {
            var root = scene.Create(route.ElementsName);
            var n = 0;
            foreach (var p in route.Props)
            {
                // The models' own extents: a truck stops where the board is drawn, not short of it or inside it.
                var size = p.Kind switch
                {
                    "cone" => new Vector3(0.4f, 0.75f, 0.4f),
                    "arrow" => new Vector3(0.1f, 2.1f, 1.6f),
                    _ => new Vector3(1.2f, 2.6f, 0.1f),
                };
                Solid(root, $"{p.Kind}_{++n:00}", CityScene.CityItemsTag, p.Position, p.Yaw, size, models.Prop(p.Kind));
            }
            all.Add(root);
        }
        return all;
    }

    /// <summary>An object standing on the ground at a yaw, with its models and a solid box of its size.</summary>
    public static SceneObject Solid(SceneObject parent, string name, string tag, Vector3 position, float yaw, Vector3 size,
        (Mesh Mesh, Material Material)[] models)
    {
        var o = parent.CreateChild(name, tag);
        Dress(o, position, yaw, size, models);
        return o;
    }

    public static void Dress(SceneObject o, Vector3 position, float yaw, Vector3 size, (Mesh Mesh, Material Material)[] models)
    {
        o.Transform.SetPositionAndRotation(position, Parts.Yaw(yaw));
        o.AddComponent<BoxCollider>(b =>
        {
            b.Size = size;
            b.Center = new Vector3(0, size.Y / 2, 0);
        });
        for (var i = 0; i < models.Length; i++)
            Parts.Model(o, models.Length == 1 ? "Model" : $"Model{i}", models[i].Mesh, models[i].Material, isStatic: false);
    }
}
