using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Input;
using Haulmere.Engine.Ui;

namespace Haulmere.Game.Vehicle.Cameras;

/// <summary>
/// A showcase camera that circles its target while a finger drags inside the touch area. Drags near
/// the screen edges are left to the buttons there, and a pointer that jumps is not taken as a drag.
/// </summary>
public sealed class Controller_TouchOrbit : Component
{
    /// <summary>Pointer moves longer than this in one frame are jumps (a new finger), not drags.</summary>
    public const float MaxDragStep = 50f;

    public Transform? target;
    public float distance = 10f;
    public float xSpeed = 250f;
    public float ySpeed = 120f;
    public float yMinLimit = -20f;
    public float yMaxLimit = 80f;
    public float x;
    public float y;
    public float xScreenMargin;
    public float yScreenMargin;
    public float lowerLimitX, lowerLimitY, upperLimitX, upperLimitY;
    public float xsign = 1f;
    public bool canRotate;
    public RectF touchArea;
    public Vector3 prev;
    public Quaternion rotation = Quaternion.Identity;
    public Vector3 position;

    protected override void OnStart()
    {
        float w = Runtime.Screen.Width, h = Runtime.Screen.Height;
        prev = Vector3.Zero;
        // Laid out for an 800 x 480 screen and scaled to the real one.
        touchArea = new RectF(180f * w / 800f, 0f, 530f * w / 800f, 300f * h / 480f);
        lowerLimitX = xScreenMargin / w * 100f;
        lowerLimitY = yScreenMargin / h * 100f;
        upperLimitX = w - lowerLimitX;
        upperLimitY = h - lowerLimitY;

        var angles = Transform.EulerAngles;
        x = angles.Y;
        y = angles.X;
        position = Vector3.Transform(new Vector3(0, 0, -distance), Euler.FromDegrees(angles.X, angles.Y, 0f)) + TargetPosition;
        rotation = Euler.FromDegrees(10f, 10f, 0f);
        Transform.SetPositionAndRotation(position, rotation);
    }

    protected override void OnLateUpdate()
    {
        if (!canRotate) return;
        xsign = target is not null && Vector3.Dot(Transform.Up, target.Up) < 0f ? -1f : 1f;

        if (PrimaryPointer() is { } p && InDragArea(p))
        {
            var at = new Vector3(p, 0f);
            if (prev == Vector3.Zero) prev = at;
            var d = at - prev;
            prev = at;
            if (d.Length() > MaxDragStep) d = Vector3.Zero;
            x += xsign * d.X * xSpeed * 0.02f;
            y -= d.Y * ySpeed * 0.02f;
            y = ClampAngle(y, yMinLimit, yMaxLimit);
        }
        Place();
    }

    /// <summary>
    /// Limits a pitch to [min, max] across the 0/360 seam: angles near 0 are taken as signed first, and a
    /// negative result comes back as its positive equivalent.
    /// </summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < 90f || angle > 270f)
        {
            if (angle > 180f) angle -= 360f;
            if (max > 180f) max -= 360f;
            if (min > 180f) min -= 360f;
        }
        // Not Math.Clamp: limits that cross after the shift must not throw, the lower one just wins.
        if (angle < min) angle = min;
        else if (angle > max) angle = max;
        if (angle < 0f) angle += 360f;
        return angle;
    }

    private Vector3 TargetPosition => target?.Position ?? Vector3.Zero;

    private void Place()
    {
        rotation = Euler.FromDegrees(y, x, 0f);
        position = Vector3.Transform(new Vector3(0, 0, -distance), rotation) + TargetPosition;
        Transform.SetPositionAndRotation(position, rotation);
    }

    private Vector2? PrimaryPointer()
    {
        if (Input.TouchCount == 0) return null;
        var t = Input.GetTouch(0);
        return t.Phase is TouchPhase.Ended or TouchPhase.Cancelled ? null : t.Position;
    }

    private bool InDragArea(Vector2 p) =>
        touchArea.Contains(p.X, Runtime.Screen.Height - p.Y)
        && p.X > lowerLimitX && p.X < upperLimitX
        && p.Y > lowerLimitY && p.Y < upperLimitY;
}
