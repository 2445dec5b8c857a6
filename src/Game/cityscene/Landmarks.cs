using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Render;
using Haulmere.Game.City;

namespace Haulmere.Game.CityScene;

/// <summary>
/// The named things the level looks for: the route points "A".."O", the arrow over the landmark
/// building, and the extra barrier that only one truck's levels show.
/// </summary>
internal static class Landmarks
{
    public const string ArrowName = "arrow";
    public const string Level3BarrierName = "level3_barrier";

    /// <summary>
    /// Across Chapel Street just west of point A: a side turning that no route takes, so the barrier
    /// closes a way off the start without ever standing on a route's line.
    /// </summary>
    public static readonly Vector2 Level3BarrierAt = new(38f, 60f);
    public const float Level3BarrierYaw = 90f;
    public const float Level3BarrierWidth = 10.6f;

    public static void Points(SceneObject parent, CityPlan plan)
    {
        var points = parent.CreateChild("RoutePoints");
        foreach (var p in plan.Points)
            points.CreateChild("Point_" + p.Tag, p.Tag).Transform.LocalPosition = p.Position;
    }

    public static SceneObject Arrow(SceneObject building, CityPlan plan, CityMaterials m)
    {
        var arrow = building.CreateChild(ArrowName);
        arrow.Transform.Position = plan.ArrowMount;
        var colour = new Color(1f, 0.45f, 0.1f);
        // The head is a cone built along y and laid onto +z, so the arrow points the way its object faces.
        var b = new MeshBuilder("landmark_arrow").Box(new Vector3(0.5f, 0.5f, 2.4f), new Vector3(0, 0, -0.6f), colour);
        b.Place(new Vector3(0, 0, 1.3f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2))
            .Frustum(0.9f, 0f, 1.4f, Vector3.Zero, colour, 8).ResetPlacement();
        Parts.Model(arrow, "Model", b.Build(), m.Plain, isStatic: false);
        return arrow;
    }

    public static SceneObject Level3Barrier(Scene scene, CityPlan plan, PropModels models)
    {
        var at = Level3BarrierAt;
        var barrier = scene.Create(Level3BarrierName, "barrier");
        RouteObjects.Dress(barrier, Parts.At(at, plan.GroundHeight(at.X, at.Y)), Level3BarrierYaw,
            new Vector3(Level3BarrierWidth, 1.1f, 0.6f), models.Barrier(Level3BarrierWidth));
        return barrier;
    }
}
