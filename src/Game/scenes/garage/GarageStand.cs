using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Render;
using Haulmere.Game.Garage;
using Haulmere.Game.Scenes.Trucks;

namespace Haulmere.Game.Scenes.Garage;

/// <summary>
/// The showroom the trucks are shown in: a lit turntable on a plinth, and on it the five trucks
/// "Truck1".."Truck5" (display models in their paint), one shown at a time.
/// </summary>
internal static class GarageStand
{
    public const float StandRadius = 6.2f;
    /// <summary>The longest a truck is shown; long rigs are scaled down to it, short ones up.</summary>
    private const float ShownLength = 10f;

    public static SceneObject[] Build(Scene scene)
    {
        var settings = RenderSettings.Of(scene);
        // A showroom: the turntable alone under the lights against a plain backdrop. Every lit pixel is paid
        // for on a software renderer, so no floor or wall fills the screen.
        settings.SkyColor = Color.FromHex("#4a5668");
        settings.FogEnabled = false;
        settings.AmbientColor = new Color(0.5f, 0.52f, 0.58f);

        var sun = scene.Create("Sun");
        sun.Transform.Rotation = Euler.FromDegrees(55, 35, 0);
        sun.AddComponent<DirectionalLight>(l => l.Intensity = 1.15f);

        Static(scene, "Plinth", new MeshBuilder("garage_plinth")
            .Cylinder(StandRadius + 0.5f, 0.2f, new Vector3(0, 0.1f, 0), Color.FromHex("#2c323c"), segments: 40)
            .Build());
        var turntable = scene.Create("Turntable");
        turntable.AddComponent<rotateTruck>();
        var disc = new MeshBuilder("garage_stand")
            .Cylinder(StandRadius, 0.3f, new Vector3(0, 0.15f, 0), Color.FromHex("#59616e"), segments: 40)
            .Cylinder(StandRadius - 0.4f, 0.05f, new Vector3(0, 0.325f, 0), Color.FromHex("#f0b43c"), segments: 40)
            .Cylinder(StandRadius - 0.7f, 0.07f, new Vector3(0, 0.34f, 0), Color.FromHex("#6b7482"), segments: 40)
            .Build();
        turntable.CreateChild("Stand").AddComponent<MeshRenderer>(r => { r.Mesh = disc; r.Material = new Material("garage_stand"); });

        var trucks = new SceneObject[5];
        for (int n = 1; n <= 5; n++)
        {
            var t = TruckDisplay.Build(turntable, "Truck" + n, n);
            float scale = ShownLength / TruckDisplay.Length(n);
            t.Transform.LocalScale = new Vector3(Math.Min(1.4f, scale));
            t.Transform.LocalPosition = new Vector3(0, 0.37f, 0);
            trucks[n - 1] = t;
        }
        return trucks;
    }

    private static void Static(Scene scene, string name, Mesh mesh) =>
        scene.Create(name).AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = new Material(name);
            r.IsStatic = true;
        });

    public static void Camera(Scene scene)
    {
        var cam = scene.Create("Main Camera", "MainCamera");
        cam.Transform.Position = new Vector3(0f, 7.5f, 17f);
        cam.AddComponent<Engine.Render.Camera>(c => c.FieldOfView = 42f);
        Engine.Render.Camera.LookAt(cam.Transform, new Vector3(0, 0.6f, -1.5f));
    }
}
