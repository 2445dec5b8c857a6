/*
 * Hangs named children on a truck's root at positions taken from its design, so other code can
 * find them by name instead of knowing each truck's measurements. TruckTemplates.Build runs this
 * for each truck, and TruckTemplates.LoadPoint later searches for the cube names.
 */
using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Minimap;
using Haulmere.Engine.Render;

namespace Haulmere.Game.Scenes.Trucks;

/// <summary>The named children the game looks up on a truck: centre of mass, load points, smoke and map icon.</summary>
internal static class TruckMarkers
{
    public static void Build(SceneObject root, TruckDesign d)
    {
        TruckParts.Marker(root, "COM", d.CenterOfMass);
        // Truck 3 carries nothing itself: its load points are on the trailer.
        if (d.Number != 3)
        {
            // Each load point becomes two markers 0.25 ahead of and behind it along z; their
            // midpoint gives the point back, so the names must stay paired.
            TruckParts.LoadPoint(root, "Cube1", "Cube2", d.LoadPoint1);
            TruckParts.LoadPoint(root, "Cube3", "Cube4", d.LoadPoint2);
        }
        // At most two exhausts smoke, and the index doubles as the particle seed, so twin plumes
        // get different seeds.
        for (int i = 0; i < d.Exhausts.Length && i < 2; i++) Smoke(root, "smoke" + (i + 1), d.Exhausts[i], i + 1);
        var icon = root.CreateChild("MinimapIcon_player");
        icon.Transform.LocalPosition = new Vector3(0, d.CabTop + 1, 0);
        icon.CreateChild("icon");
        icon.AddComponent<MinimapIcon>(m => { m.SpriteName = "map_player"; m.RotateWithObject = true; m.Order = 10; m.Size = new Vector2(22, 22); });
    }

    private static void Smoke(SceneObject root, string name, Vector3 at, int seed)
    {
        var o = TruckParts.Marker(root, name, at);
        o.AddComponent<ParticleEmitter>(p =>
        {
            p.StartSize = 0.15f;
            p.EndSizeFactor = 4f;
            p.StartSpeed = 1.2f;
            p.Lifetime = 1.4f;
            p.Rate = 18f;
            p.Spread = 10f;
            p.Acceleration = new Vector3(0, 0.8f, 0);
            p.StartColor = new Color(0.22f, 0.22f, 0.22f, 0.5f);
            p.EndColor = new Color(0.55f, 0.55f, 0.55f, 0f);
            p.Seed = seed;
        });
    }
}
