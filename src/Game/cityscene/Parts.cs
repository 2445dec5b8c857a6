using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Physics;
using Haulmere.Engine.Render;

namespace Haulmere.Game.CityScene;

/// <summary>Small helpers every city builder uses to hang meshes and colliders on scene objects.</summary>
internal static class Parts
{
    public static SceneObject Model(SceneObject parent, string name, Mesh mesh, Material material, bool isStatic,
        bool shadows = true)
    {
        var o = parent.CreateChild(name);
        o.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
            r.IsStatic = isStatic;
            r.CastShadows = shadows;
        });
        return o;
    }

    /// <summary>A static box collider on its own child, centred and turned as given in the parent's axes.</summary>
    public static SceneObject Box(SceneObject parent, string name, string tag, Vector3 centre, Vector3 size, float yaw = 0f)
    {
        var o = parent.CreateChild(name, tag);
        o.Transform.LocalPosition = centre;
        if (yaw != 0f) o.Transform.LocalRotation = Euler.FromDegrees(0, yaw, 0);
        o.AddComponent<BoxCollider>(b => b.Size = size);
        return o;
    }

    public static Quaternion Yaw(float degrees) => Euler.FromDegrees(0, degrees, 0);

    public static Vector3 At(Vector2 flat, float y) => new(flat.X, y, flat.Y);
}
