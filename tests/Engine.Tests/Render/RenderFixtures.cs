/*
 * Sets up the small scenes the render tests look at. A test calls AddCamera and AddBox while its
 * scene loads, then Collect to step the harness once and read the frame the render system
 * gathered. The boxes share one mesh, so a test can count geometry in multiples of that mesh's
 * vertices.
 */
using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Host;
using Haulmere.Engine.Render;

namespace Haulmere.Engine.Tests.Render;

/// <summary>A camera at the origin looking down +z, a sun, and helpers to put boxes in front of it.</summary>
internal static class RenderFixtures
{
    public static readonly Mesh UnitBox = new MeshBuilder("unit box").Box(Vector3.One, Vector3.Zero, Color.White).Build();

    public static Camera AddCamera(Scene s, Vector3? position = null)
    {
        var cam = s.Create("Main Camera").AddComponent<Camera>();
        cam.Transform.Position = position ?? Vector3.Zero;
        s.Create("Sun").AddComponent<DirectionalLight>().Transform.EulerAngles = new Vector3(50, 30, 0);
        return cam;
    }

    public static MeshRenderer AddBox(SceneObject parent, string name, Vector3 position, Material material, bool isStatic = false)
    {
        var o = parent.CreateChild(name);
        o.Transform.LocalPosition = position;
        return o.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = UnitBox;
            r.Material = material;
            r.IsStatic = isStatic;
        });
    }

    public static RenderFrame Collect(Harness h)
    {
        // The frame is read after the step, so it shows whatever the test changed since the step
        // before.
        var rs = RenderSystem.Of(h.Runtime);
        h.Step();
        return rs.LastFrame;
    }
}
