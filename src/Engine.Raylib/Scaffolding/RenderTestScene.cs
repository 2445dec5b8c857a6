/*
 * Builds a whole drivable test city in one call to Build, which fills the scene it is given and
 * keeps no state of its own. The static city goes under one parent and is combined before the
 * truck, cargo and cones are made, and the camera comes last because the chase variant needs the
 * truck's transform. One seeded random generator is handed first to the buildings and then to the
 * cones, so the order of its draws is part of the result. After that the components added here
 * move the truck and the camera each frame.
 */
using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Render;
using Haulmere.Engine.Render.Imaging;
using EColor = Haulmere.Engine.Render.Color;

namespace Haulmere.Engine.Raylib.Scaffolding;

/// <summary>How big a render test city to build.</summary>
public sealed record RenderTestSceneOptions(int Buildings = 60, int CargoBoxes = 6, int Obstacles = 12, int Seed = 3, bool FlyCamera = false);

/// <summary>
/// A city-like scene for looking at the renderer and measuring it: ground, a road grid, blocks of
/// buildings merged into a few batches, a box truck driving with exhaust smoke, cargo boxes and cones,
/// a chase camera (or a fixed flight for benchmarks). Everything is made by code from a seed.
/// </summary>
public static class RenderTestScene
{
    /// <summary>
    /// Spacing of the road centre lines and pitch of the building cells. The road lengths and the
    /// ground size are written as plain numbers that fit 40 (the outermost road is at 6 * 40 =
    /// 240), so a change here needs those changed too.
    /// </summary>
    public const float BlockSize = 40f;
    public const float RoadWidth = 10f;

    public static void Build(Scene scene, RenderTestSceneOptions? options = null)
    {
        var o = options ?? new RenderTestSceneOptions();
        // Shared by buildings and cones: a different building count uses up a different number of
        // draws and so also shifts the cones.
        var rng = new Random(o.Seed);
        var settings = RenderSettings.Of(scene);
        settings.FogStart = 120;
        settings.FogEnd = 600;

        var sun = scene.Create("Sun").AddComponent<DirectionalLight>(l => l.Intensity = 0.85f);
        sun.Transform.EulerAngles = new Vector3(55, 35, 0);

        var city = scene.Create("City");
        var ground = new Material("ground", EColor.FromHex("#7d9a6a"));
        var road = new Material("road", mainTexture: TestArt.Road());
        var walls = new Material("buildings", mainTexture: TestArt.Windows());
        var roofs = new Material("roofs", EColor.FromHex("#5a5f66"));
        // The ground lies 0.05 below the roads so that the two surfaces do not flicker through
        // each other.
        Add(city, "Ground", new MeshBuilder("ground").Plane(1000, 600, new Vector3(0, -0.05f, 150), EColor.White, 10, 6).Build(), ground, true);
        BuildRoads(city, road);
        BuildBlocks(city, walls, roofs, o.Buildings, rng);
        // Has to follow the last static piece hung under the city; one added afterwards would miss
        // the merge.
        StaticBatcher.Combine(city);

        var truck = BuildTruck(scene);
        BuildCargo(truck, o.CargoBoxes);
        BuildObstacles(scene, o.Obstacles, rng);

        var cam = scene.Create("Main Camera").AddComponent<Camera>(c => { c.FieldOfView = 55; c.Far = 1200; });
        if (o.FlyCamera) cam.SceneObject.AddComponent<CameraFlight>();
        else cam.SceneObject.AddComponent<ChaseCamera>(c => c.Target = truck.Transform);
    }

    /// <summary>
    /// Returns the renderer so that callers can place the new child through its Transform or hang
    /// further pieces under its SceneObject.
    /// </summary>
    private static MeshRenderer Add(SceneObject parent, string name, Mesh mesh, Material material, bool isStatic)
    {
        var obj = parent.CreateChild(name);
        return obj.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material; r.IsStatic = isStatic; });
    }

    private static void BuildRoads(SceneObject city, Material road)
    {
        for (int i = -6; i <= 6; i++)
        {
            float x = i * BlockSize;
            Add(city, $"road ns {i}", new MeshBuilder().Strip([new(x, 0, -100), new(x, 0, 400)], RoadWidth, EColor.White, 0.1f).Build(), road, true);
        }
        // Thirteen cross streets from z = -80 to 400. They are raised by 0.01 because they cross
        // the other roads, which lie at height 0, and level surfaces would fight for depth there.
        for (int j = -2; j <= 10; j++)
        {
            float z = j * BlockSize;
            Add(city, $"road ew {j}", new MeshBuilder().Strip([new(-240, 0.01f, z), new(240, 0.01f, z)], RoadWidth, EColor.White, 0.1f).Build(), road, true);
        }
    }

    private static void BuildBlocks(SceneObject city, Material walls, Material roofs, int count, Random rng)
    {
        var tints = new[] { "#d9c7a7", "#c9a68a", "#a9b7c6", "#e0e0d8", "#b9a490", "#9fb19a" };
        int made = 0;
        // Ring 0 visits 10 by 12 cells and leaves out two columns, giving room for 96 buildings;
        // the default 60 fill columns -5 to -2 and then 1. A larger count starts further passes
        // over the same cells, each cell being skipped about half the time, until the count is
        // met. A count of zero builds nothing.
        for (int ring = 0; made < count; ring++)
        for (int bx = -5; bx < 5 && made < count; bx++)
        for (int bz = -2; bz < 10 && made < count; bz++)
        {
            // The ring is tested first, so the first pass spends no random draw here; swapping the
            // two tests would change every layout.
            if (ring > 0 && rng.NextDouble() < 0.5) continue;
            if (bx is -1 or 0 && ring == 0) continue; // keep the truck's avenue open
            // The centre strays at most 3 from the middle of its cell and a wall lies at most 12
            // from the centre, so walls stay at least 20 - 3 - 12 = 5 from the road's centre line,
            // which is half of RoadWidth. Widening the jitter, the footprint or the road puts
            // walls on the asphalt.
            float cx = bx * BlockSize + BlockSize / 2 + (float)(rng.NextDouble() - 0.5) * 6;
            float cz = bz * BlockSize + BlockSize / 2 + (float)(rng.NextDouble() - 0.5) * 6;
            float w = 10 + (float)rng.NextDouble() * 14, d = 10 + (float)rng.NextDouble() * 14, h = 8 + (float)rng.NextDouble() * 40;
            var tint = EColor.FromHex(tints[rng.Next(tints.Length)]);
            var body = new MeshBuilder().Box(new Vector3(w, h, d), new Vector3(0, h / 2, 0), tint).Build();
            // The slab is 0.8 thick and centred 0.4 above the walls, so it rests on their top and
            // overhangs by 0.3 on each side.
            var roof = new MeshBuilder().Box(new Vector3(w + 0.6f, 0.8f, d + 0.6f), new Vector3(0, h + 0.4f, 0), EColor.White).Build();
            var b = Add(city, $"building {made}", body, walls, true);
            b.Transform.LocalPosition = new Vector3(cx, 0, cz + ring * 0.01f);
            Add(b.SceneObject, "roof", roof, roofs, true);
            made++;
        }
    }

    private static SceneObject BuildTruck(Scene scene)
    {
        var truck = scene.Create("Vehicle1", "Player");
        truck.Transform.Position = new Vector3(0, 0, -60);
        var body = new Material("truck", mainTexture: TestArt.Paint(new Rgba(200, 40, 36)));
        var dark = new Material("tyres", EColor.FromHex("#222222"));
        // The dark slab at the front spans z 4.41 to 4.51 while the cab ends at 4.45, so it stands
        // 0.06 proud instead of being buried in the cab.
        var cab = new MeshBuilder("truck body")
            .Box(new Vector3(2.4f, 2.3f, 2.1f), new Vector3(0, 2.05f, 3.4f), EColor.White)
            .Box(new Vector3(2.2f, 0.9f, 0.1f), new Vector3(0, 2.6f, 4.46f), EColor.FromHex("#304050"))
            .Box(new Vector3(2.5f, 2.8f, 5.2f), new Vector3(0, 2.3f, -0.4f), EColor.FromHex("#eeeeee"))
            .Box(new Vector3(2.2f, 0.4f, 7.6f), new Vector3(0, 0.75f, 0.6f), EColor.FromHex("#555555"))
            .Build();
        var wheels = new MeshBuilder("truck wheels");
        foreach (var z in new[] { 3.2f, -1.2f, -2.4f })
        foreach (var x in new[] { -1.15f, 1.15f })
        {
            // The quarter turn about Z lays the cylinder's axis along X as an axle, and the centre
            // height equals the 0.55 radius, so the wheel just touches the ground.
            wheels.Place(new Vector3(x, 0.55f, z), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2));
            wheels.Cylinder(0.55f, 0.45f, Vector3.Zero, EColor.White, 14);
        }
        Add(truck, "body", cab, body, false);
        Add(truck, "wheels", wheels.Build(), dark, false);
        truck.AddComponent<TestDrive>();
        var pipe = truck.CreateChild("smoke1");
        pipe.Transform.LocalPosition = new Vector3(1.0f, 3.6f, 2.2f);
        pipe.Transform.LocalEulerAngles = new Vector3(-80, 0, 0);
        pipe.AddComponent<ParticleEmitter>(e => { e.StartSize = 0.4f; e.Rate = 20; e.Seed = 11; });
        return truck;
    }

    private static void BuildCargo(SceneObject truck, int count)
    {
        var crate = new Material("cargo", EColor.FromHex("#b07a40"));
        var mesh = new MeshBuilder("crate").BeveledBox(new Vector3(0.9f, 0.9f, 0.9f), Vector3.Zero, 0.08f, EColor.White).Build();
        // Six crates make a layer, two across and three deep, and i / 6 is a whole-number division
        // that picks the layer. Crate 7 gets x 0.5, height 4.2 + 0.95 = 5.15 and z -0.8, right
        // above crate 1.
        for (int i = 0; i < count; i++)
        {
            var r = Add(truck, $"lugagge_{i + 1}", mesh, crate, false);
            // Stacked behind the truck's box so they stay in view of the chase camera.
            r.Transform.LocalPosition = new Vector3((i % 2 - 0.5f) * 1.0f, 4.2f + i / 6 * 0.95f, -0.8f - (i / 2 % 3) * 1.1f);
        }
    }

    private static void BuildObstacles(Scene scene, int count, Random rng)
    {
        var cones = new Material("obstacles", EColor.FromHex("#ff7a1a"));
        var mesh = new MeshBuilder("cone").Cone(0.35f, 0.9f, new Vector3(0, 0.45f, 0), EColor.White, 10)
            .Box(new Vector3(0.8f, 0.08f, 0.8f), new Vector3(0, 0.04f, 0), EColor.FromHex("#333333")).Build();
        var root = scene.Create("Obstacles");
        for (int i = 0; i < count; i++)
        {
            var r = Add(root, $"cone {i}", mesh, cones, false);
            // Cones alternate between the two sides, 3.5 to 4.5 from the centre line, which leaves
            // the middle free for the truck. With the default 12 they run from z = -40 to 59.
            float side = i % 2 == 0 ? -4 : 4;
            r.Transform.Position = new Vector3(side + (float)(rng.NextDouble() - 0.5), 0, -40 + i * 9f);
        }
    }
}
