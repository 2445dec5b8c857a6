using System.Numerics;

namespace Haulmere.Engine.Core;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. World values are derived on
/// demand from the parent chain; nothing is cached, so a parent move is seen at once by every child.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public Transform? Parent => SceneObject.Parent?.Transform;

    /// <summary>Raised after any local value changes; physics uses it to notice placement by code.</summary>
    internal event Action<Transform>? Changed;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Changed?.Invoke(this); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); Changed?.Invoke(this); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Changed?.Invoke(this); }
    }

    /// <summary>Local rotation as Euler degrees (x, y, z), each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Euler.ToDegrees(_localRotation);
        set => LocalRotation = Euler.FromDegrees(value);
    }

    public Vector3 Position
    {
        get => Parent is { } p ? p.TransformPoint(_localPosition) : _localPosition;
        set => LocalPosition = Parent is { } p ? p.InverseTransformPoint(value) : value;
    }

    public Quaternion Rotation
    {
        get => Parent is { } p ? Quaternion.Normalize(p.Rotation * _localRotation) : _localRotation;
        set => LocalRotation = Parent is { } p ? Quaternion.Inverse(p.Rotation) * value : value;
    }

    public Vector3 EulerAngles
    {
        get => Euler.ToDegrees(Rotation);
        set => Rotation = Euler.FromDegrees(value);
    }

    /// <summary>Product of the scales up the chain (rotation-free approximation, as the game needs).</summary>
    public Vector3 LossyScale => Parent is { } p ? p.LossyScale * _localScale : _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    /// <summary>The object's own right: forward x up, so -x for an unrotated object.</summary>
    public Vector3 Right => Vector3.Cross(Forward, Up);

    /// <summary>Sets world position and rotation together with one change notification.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        var p = Parent;
        _localPosition = p is null ? position : p.InverseTransformPoint(position);
        _localRotation = Quaternion.Normalize(p is null ? rotation : Quaternion.Inverse(p.Rotation) * rotation);
        Changed?.Invoke(this);
    }

    /// <summary>Silent update used by systems that own the pose (physics writing a body's pose back).</summary>
    internal void SetWorldPoseSilently(Vector3 position, Quaternion rotation)
    {
        var p = Parent;
        _localPosition = p is null ? position : p.InverseTransformPoint(position);
        _localRotation = Quaternion.Normalize(p is null ? rotation : Quaternion.Inverse(p.Rotation) * rotation);
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        var world = _localPosition + Vector3.Transform(local * _localScale, _localRotation);
        return Parent is { } p ? p.TransformPoint(world) : world;
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = Parent is { } p ? p.InverseTransformPoint(world) : world;
        var v = Vector3.Transform(inParent - _localPosition, Quaternion.Inverse(_localRotation));
        return SafeDivide(v, _localScale);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Turns about an axis by degrees; the axis is local unless <paramref name="world"/>.</summary>
    public void Rotate(Vector3 axis, float degrees, bool world = false)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        if (world) Rotation = q * Rotation;
        else LocalRotation = _localRotation * q;
    }

    public void Translate(Vector3 delta, bool world = true) =>
        Position += world ? delta : TransformDirection(delta);

    /// <summary>The world matrix (scale, rotation, translation) for drawing.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                        Matrix4x4.CreateTranslation(_localPosition);
            return Parent is { } p ? local * p.WorldMatrix : local;
        }
    }

    private static Vector3 SafeDivide(Vector3 v, Vector3 s) => new(
        s.X == 0 ? 0 : v.X / s.X, s.Y == 0 ? 0 : v.Y / s.Y, s.Z == 0 ? 0 : v.Z / s.Z);
}
