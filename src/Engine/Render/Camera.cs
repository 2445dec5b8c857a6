using System.Numerics;
using Haulmere.Engine.Core;

namespace Haulmere.Engine.Render;

/// <summary>
/// A perspective view from its object's transform, looking along the transform's forward (+z) with the
/// transform's up. The scene draws through the enabled camera with the highest <see cref="Depth"/>.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 1500f;
    public float Depth { get; set; }

    protected internal override void OnEnabled() => Scene.GetSystem<RenderRegistry>().Add(this);
    protected internal override void OnDisabled() => Scene.TryGetSystem<RenderRegistry>()?.Remove(this);
    protected internal override void OnDestroyed() => Scene.TryGetSystem<RenderRegistry>()?.Remove(this);

    /// <summary>Turns the camera to face a world point, keeping world up as up.</summary>
    public void LookAt(Vector3 target) => LookAt(Transform, target);

    /// <summary>Turns any transform to face a world point (the follow camera's last step).</summary>
    public static void LookAt(Transform transform, Vector3 target, Vector3? worldUp = null)
    {
        var dir = target - transform.Position;
        if (dir.LengthSquared() < 1e-10f) return;
        transform.Rotation = LookRotation(dir, worldUp ?? Vector3.UnitY);
    }

    /// <summary>The rotation whose forward (+z) is <paramref name="forward"/> and whose up leans to <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var x = Vector3.Cross(up, f);
        if (x.LengthSquared() < 1e-10f) x = Vector3.Cross(MathF.Abs(f.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ, f);
        x = Vector3.Normalize(x);
        var y = Vector3.Cross(f, x);
        // Columns x, y, f are the images of the unit axes; System.Numerics keeps them as rows.
        var m = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public Matrix4x4 ViewMatrix
    {
        get
        {
            var p = Transform.Position;
            return Matrix4x4.CreateLookAt(p, p + Transform.Forward, Transform.Up);
        }
    }

    public Matrix4x4 ProjectionMatrix(float aspect) =>
        Matrix4x4.CreatePerspectiveFieldOfView(Math.Clamp(FieldOfView, 1f, 179f) * MathF.PI / 180f,
            aspect > 0 ? aspect : 1f, Math.Max(1e-3f, Near), Math.Max(Near + 1e-3f, Far));

    /// <summary>
    /// Where a world point lands on a screen of the given size, in pixels with the origin top-left, and its
    /// distance along the view; null behind the camera.
    /// </summary>
    public Vector3? WorldToScreen(Vector3 world, int width, int height)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), ViewMatrix * ProjectionMatrix(width / (float)height));
        if (clip.W <= 1e-6f) return null;
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        return new Vector3((ndc.X + 1) / 2 * width, (1 - ndc.Y) / 2 * height, clip.W);
    }
}
