/*
 * Draws the river as one strip along its course, then a level deck, railings and pillars for each
 * street marked as a bridge. Bridge adds the visible pieces to two layers shared by all bridges,
 * which Build emits only after the last one, and hangs the solid railings on a child per bridge.
 * Positions are plan coordinates throughout, so those parents must not be moved.
 */
using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Render;
using Haulmere.Game.City;

namespace Haulmere.Game.CityScene;

/// <summary>
/// The river's water and the bridges over it: a deck slab under each bridge street, pillars down to the
/// bed and a railing along both edges. The railings are solid (they cost like any city wall) so a truck
/// cannot drop into the river off the side of a bridge.
/// </summary>
internal static class Waterways
{
    private const float DeckDepth = 0.9f;
    private const float RailHeight = 1.1f;
    private const float RailThickness = 0.3f;
    private const float PillarSpacing = 10f;

    public static void Build(SceneObject parent, CityPlan plan, CityMaterials m)
    {
        var obj = parent.CreateChild("River");
        var river = plan.River;
        var water = new MeshBuilder("water");
        var course = river.Course.Select(p => new Vector3(p.X, river.WaterHeight, p.Y)).ToArray();
        // The water reaches 4 beyond the river's width on either side.
        water.Strip(course, river.Width + 8f, Color.White, 1f / 12f);
        Parts.Model(obj, "Water", water.Build(), m.Water, isStatic: true, shadows: false);

        var concrete = new MeshLayer("bridge_concrete", m.Concrete);
        var rails = new MeshLayer("bridge_rails", m.Metal);
        foreach (var s in plan.Streets.Where(s => s.IsBridge)) Bridge(obj, s, plan, concrete, rails);
        concrete.Emit(obj);
        rails.Emit(obj);
    }

    private static void Bridge(SceneObject parent, Street s, CityPlan plan, MeshLayer concrete, MeshLayer rails)
    {
        var bridge = parent.CreateChild(s.Name + " bridge");
        var yaw = Planar.Yaw(s.Direction);
        var turn = Parts.Yaw(yaw);
        var right = Planar.Right(s.Direction);
        var start = s.PlateFrom;
        var end = s.Length - s.PlateTo;
        var length = end - start;
        var middle = s.A + s.Direction * ((start + end) / 2);
        // The slab is level, at the mean of the street's heights at its two ends: 10 and 10.4 give
        // 10.2.
        var deckY = (s.HeightAt(start / s.Length) + s.HeightAt(end / s.Length)) / 2;

        // Sinking the centre by half the depth puts the slab's top at deckY.
        concrete.Next(24).Place(Parts.At(middle, deckY - DeckDepth / 2), turn)
            .Box(new Vector3(2 * s.HalfBand + 0.6f, DeckDepth, length), Vector3.Zero, new Color(0.85f, 0.85f, 0.83f))
            .ResetPlacement();
        foreach (var side in new[] { -1f, 1f })
        {
            // The railing spans from 0.1 inside the band to 0.2 outside it, within the slab's
            // overhang of 0.3.
            var edge = middle + right * (side * (s.HalfBand + RailThickness / 2 - 0.1f));
            var railCentre = Parts.At(edge, deckY + RailHeight / 2 + Street.KerbHeight);
            rails.Next(24).Place(railCentre, turn).Box(new Vector3(RailThickness, RailHeight, length), Vector3.Zero, Color.White)
                .ResetPlacement();
            // Shares centre, size and yaw with the drawn railing; change them together.
            Parts.Box(bridge, "Railing", CityScene.CityItemsTag, railCentre, new Vector3(RailThickness, RailHeight, length), yaw);

            // Pillars start half a spacing in, so a length of 30 gets them at 5, 15 and 25, and
            // one of 5 or less gets none.
            for (var d = start + PillarSpacing / 2; d < end; d += PillarSpacing)
            {
                var at = s.A + s.Direction * d + right * (side * (s.HalfBand - 1.5f));
                // Capping the bed at the slab's underside keeps the pillar's height from going
                // negative where the ground is high.
                var bed = Math.Min(plan.River.BedHeight, deckY - DeckDepth);
                var top = deckY - DeckDepth;
                // Runs from 0.5 below the bed up to the slab: top 4 and bed -2 give height 6.5
                // about 0.75, so -2.5 to 4. Both open ends are thus hidden.
                concrete.Next(60).Cylinder(0.6f, top - bed + 0.5f, Parts.At(at, (top + bed - 0.5f) / 2), new Color(0.75f, 0.75f, 0.73f), 10, caps: false);
            }
        }
    }
}
