/*
 * Sets up a scene for driving a single truck, with ground, light, keyboard pedals and a following
 * camera. Build registers the game's content first, because the truck's materials and the ground
 * texture are looked up in the runtime's resources, and it places the truck before the camera
 * snaps to it.
 */
using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Physics;
using Haulmere.Engine.Render;
using Haulmere.Engine.Scaffolding;
using Haulmere.Game.Vehicle;

namespace Haulmere.Game.Scenes.Trucks;

/// <summary>
/// A proving ground for one truck: the truck of <see cref="test.currentTruckNo"/> (1 if unset) on a large
/// flat road plane, a chase camera, a sun, and keyboard pedals. Stands in for the level until the city exists.
/// </summary>
public static class TruckTestScene
{
    public const string GroundTexture = "Textures/asphalt";

    public static void Build(Scene scene)
    {
        GameContent.Register(scene.Runtime);
        // A number outside 1 to 5, such as 0 or 7, becomes 1, and is written back so that other
        // readers of the static agree with the truck built.
        int truck = test.currentTruckNo is >= 1 and <= 5 ? test.currentTruckNo : 1;
        test.currentTruckNo = truck;
        Ground(scene);
        Sun(scene);
        var t = TruckTemplates.Build(scene, truck);
        // Place also moves truck 3's trailer into line behind it; the small height starts the
        // truck just above the ground plane.
        TruckTemplates.Place(t, new Vector3(0, 0.05f, 0), Vector3.Zero);
        scene.Create("PedalKeys").AddComponent<TruckPedalKeys>();
        var cam = scene.Create("Main Camera", "MainCamera");
        cam.AddComponent<Camera>(c => c.FieldOfView = 55f);
        cam.AddComponent<ChaseCamera>(c => c.Target = t).Snap();
    }

    private static void Ground(Scene scene)
    {
        var g = scene.Create("Ground", PhysicsTestTrack.GroundTag);
        var (v, i) = PhysicsTestTrack.Grid(600f, 12);
        g.AddComponent<MeshCollider>().SetMesh(v, i);
        var res = scene.Runtime.Resources;
        // Without the texture the ground turns plain grey; with it the tint is white, leaving the
        // picture's own colours.
        var texture = res.Contains(GroundTexture) ? res.Load<Texture>(GroundTexture) : null;
        var mesh = new MeshBuilder("ground").Plane(1200f, 1200f, Vector3.Zero, Color.White, 24, 24, 0.05f).Build();
        g.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = new Material("ground", texture is null ? new Color(0.35f, 0.36f, 0.38f) : Color.White, texture);
            r.IsStatic = true;
            r.CastShadows = false;
        });
    }

    /// <summary>
    /// Also used by TruckLineupScene, so a change here relights both scenes.
    /// </summary>
    internal static void Sun(Scene scene)
    {
        var sun = scene.Create("Sun");
        sun.Transform.Rotation = Euler.FromDegrees(50, 30, 0);
        sun.AddComponent<DirectionalLight>(l => l.Intensity = 1.1f);
    }
}
