using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Physics;
using Haulmere.Engine.Render;
using Haulmere.Engine.Scaffolding;

namespace Haulmere.Game.Scenes.Trucks;

/// <summary>The five trucks side by side in their base paint on a plain floor, seen from front three-quarters.</summary>
public static class TruckLineupScene
{
    public const float Spacing = 5f;

    public static void Build(Scene scene)
    {
        GameContent.Register(scene.Runtime);
        var floor = scene.Create("Ground", PhysicsTestTrack.GroundTag);
        var (v, i) = PhysicsTestTrack.Grid(100f, 4);
        floor.AddComponent<MeshCollider>().SetMesh(v, i);
        var mesh = new MeshBuilder("floor").Plane(200f, 200f, Vector3.Zero, new Color(0.45f, 0.47f, 0.5f)).Build();
        floor.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = new Material("floor"); r.IsStatic = true; });
        TruckTestScene.Sun(scene);
        for (int n = 1; n <= 5; n++)
        {
            var t = TruckTemplates.Build(scene, n);
            // Fronts in a line, so the long trucks reach back rather than forward.
            float front = TruckDesigns.For(n).CabFront;
            TruckTemplates.Place(t, new Vector3((3 - n) * Spacing, 0.02f, -front), Vector3.Zero);
        }
        var cam = scene.Create("Main Camera", "MainCamera");
        cam.Transform.Position = new Vector3(-16f, 9f, 16f);
        cam.AddComponent<Camera>(c => c.FieldOfView = 50f);
        Camera.LookAt(cam.Transform, new Vector3(0, 1.2f, -4f));
    }
}
