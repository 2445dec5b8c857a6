using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Gui;
using Haulmere.Engine.Input;
using Haulmere.Engine.Render;
using Haulmere.Engine.Ui;

namespace Haulmere.Game.Vehicle;

/// <summary>
/// The on-screen steering wheel: a finger grabs it and turns it around its centre (turns accumulate up
/// to the lock); let go, it springs back to centre. <see cref="GetAngle"/> gives -1 (full left) .. +1.
/// </summary>
public sealed class steering : Component
{
    public float maximumAngle = 500;
    public float wheelFreeSpeed = 1000;
    public Vector2 deltaPivot;
    public Texture? wheelTexture;
    public float wheelAngle;
    public bool wheelBeingHeld;
    public RectF wheelPosition;
    public Vector2 wheelCenter;
    public float wheelTempAngle;
    public int touchId = -1;

    /// <summary>Degrees per second the wheel turns while a steering key is held (desktop).</summary>
    public float keyTurnSpeed = 900;
    /// <summary>Gamepad stick travel ignored around the centre.</summary>
    public float padDeadZone = 0.15f;

    public float GetAngle() => wheelAngle / maximumAngle;

    protected override void OnStart()
    {
        float w = Runtime.Screen.Width, h = Runtime.Screen.Height;
        wheelPosition = new RectF(-5 * w / 800, 280 * h / 480, 200 * w / 800, 200 * w / 800);
        wheelCenter = new Vector2(wheelPosition.X + wheelPosition.Width / 2, h - wheelPosition.Y - wheelPosition.Height / 2);
        wheelAngle = 0;
        wheelBeingHeld = false;
    }

    /// <summary>Unsigned angle in degrees between straight up and the direction from the centre to p.</summary>
    private float AngleFromUp(Vector2 p)
    {
        var v = p - wheelCenter;
        if (v.LengthSquared() == 0) return 0;
        float cos = Math.Clamp(v.Y / v.Length(), -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI;
    }

    protected override void OnUpdate()
    {
        var touches = Input.Touches;
        if (wheelBeingHeld)
        {
            Vector2 p = Vector2.Zero;
            for (int i = 0; i < touches.Count; i++)
            {
                if (touches[i].FingerId != touchId) continue;
                p = touches[i].Position;
                if (touches[i].Phase is TouchPhase.Ended or TouchPhase.Cancelled) wheelBeingHeld = false;
            }
            float a = AngleFromUp(p);
            if (Vector2.Distance(p, wheelCenter) > 20)
            {
                if (p.X > wheelCenter.X) wheelAngle += a - wheelTempAngle;
                else wheelAngle -= a - wheelTempAngle;
            }
            wheelAngle = Math.Clamp(wheelAngle, -maximumAngle, maximumAngle);
            wheelTempAngle = a;
        }
        else
        {
            float h = Runtime.Screen.Height;
            for (int i = 0; i < touches.Count; i++)
            {
                var t = touches[i];
                if (t.Phase != TouchPhase.Began) continue;
                if (!wheelPosition.Contains(new Vector2(t.Position.X, h - t.Position.Y))) continue;
                wheelBeingHeld = true;
                wheelTempAngle = AngleFromUp(t.Position);
                touchId = t.FingerId;
            }
            if (!wheelBeingHeld && DesktopSteer(Time.DeltaTime)) return;
            ReturnToCentre(Time.DeltaTime);
        }
    }

    /// <summary>
    /// Keys turn the wheel at a steady rate and a gamepad stick sets its angle directly, both on top of the
    /// finger rules. True when either held the wheel this frame (so it does not spring back).
    /// </summary>
    private bool DesktopSteer(float t)
    {
        int dir = (DriveKeys.AnyHeld(Input, DriveKeys.SteerRight) ? 1 : 0) - (DriveKeys.AnyHeld(Input, DriveKeys.SteerLeft) ? 1 : 0);
        if (dir != 0)
        {
            wheelAngle = Math.Clamp(wheelAngle + dir * keyTurnSpeed * t, -maximumAngle, maximumAngle);
            return true;
        }
        float stick = Input.PadConnected ? Input.GetAxis(GamepadAxis.LeftX) : 0f;
        if (MathF.Abs(stick) > padDeadZone)
        {
            float travel = (MathF.Abs(stick) - padDeadZone) / (1 - padDeadZone);
            wheelAngle = MathF.Sign(stick) * Math.Clamp(travel, 0f, 1f) * maximumAngle;
            return true;
        }
        return false;
    }

    private void ReturnToCentre(float t)
    {
        if (MathF.Abs(wheelAngle) < 1e-4f) return;
        float step = wheelFreeSpeed * t;
        if (step > MathF.Abs(wheelAngle)) wheelAngle = 0;
        else wheelAngle -= MathF.Sign(wheelAngle) * step;
    }

    protected override void OnGui()
    {
        var gui = GuiContext.For(Runtime);
        var saved = gui.Matrix;
        var pivot = new Vector2(wheelPosition.X + wheelPosition.Width / 2, wheelPosition.Y + wheelPosition.Height / 2) + deltaPivot;
        gui.RotateAroundPivot(wheelAngle, pivot);
        gui.DrawTexture(wheelPosition, wheelTexture);
        gui.Matrix = saved;
    }
}
