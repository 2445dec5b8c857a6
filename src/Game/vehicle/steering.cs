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

    /// <summary>Degrees per second a held steering key turns the wheel with the truck standing (desktop).</summary>
    public float keyTurnSpeed = 900;
    /// <summary>Speed (m/s) at which a held key turns the wheel at half <see cref="keyTurnSpeed"/>; it keeps falling above.</summary>
    public float keyHalfRateSpeed = 6f;
    /// <summary>Degrees per second the wheel springs back once the steering keys are let go, and counter-steers.</summary>
    public float keyReturnSpeed = 1200;
    /// <summary>Gamepad stick travel ignored around the centre.</summary>
    public float padDeadZone = 0.15f;

    private int _laidOutWidth, _laidOutHeight;
    private bool _keyReturning;

    public float GetAngle() => wheelAngle / maximumAngle;

    protected override void OnStart()
    {
        LayOut();
        wheelAngle = 0;
        wheelBeingHeld = false;
    }

    /// <summary>
    /// The wheel's square, a quarter of an 800 x 480 screen wide, in the bottom-left corner and a little past
    /// the left edge, scaled the way the rest of the screen is (so it stays whole on a wide, low window).
    /// Laid out again whenever the window's size changes.
    /// </summary>
    private void LayOut()
    {
        int w = Runtime.Screen.Width, h = Runtime.Screen.Height;
        _laidOutWidth = w;
        _laidOutHeight = h;
        float s = UiScale.For(w, h).Factor;
        wheelPosition = new RectF(-5 * s, h - 200 * s, 200 * s, 200 * s);
        wheelCenter = new Vector2(wheelPosition.X + wheelPosition.Width / 2, h - wheelPosition.Y - wheelPosition.Height / 2);
    }

    private void LayOutIfResized()
    {
        if (Runtime.Screen.Width != _laidOutWidth || Runtime.Screen.Height != _laidOutHeight) LayOut();
    }

    /// <summary>How fast a held key turns the wheel at a speed: quick when parking, gentle on the move.</summary>
    public float KeyTurnRate(float speed) => keyTurnSpeed / (1 + MathF.Max(0, speed) / keyHalfRateSpeed);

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
        LayOutIfResized();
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
                _keyReturning = false;
            }
            if (!wheelBeingHeld && DesktopSteer(Time.DeltaTime)) return;
            ReturnToCentre(Time.DeltaTime);
        }
    }

    /// <summary>
    /// Keys turn the wheel and a gamepad stick sets its angle directly, both on top of the finger rules. A
    /// held key turns it more slowly the faster the truck goes (a tap at speed is a nudge, not a full lock),
    /// while turning back toward the centre, by the other key or by letting go, is always quick. True when
    /// a key or the stick held the wheel this frame (so it does not spring back).
    /// </summary>
    private bool DesktopSteer(float t)
    {
        int dir = (DriveKeys.AnyHeld(Input, DriveKeys.SteerRight) ? 1 : 0) - (DriveKeys.AnyHeld(Input, DriveKeys.SteerLeft) ? 1 : 0);
        if (dir != 0)
        {
            bool back = wheelAngle * dir < 0;
            float rate = KeyTurnRate(CarControleCSharpScript.currentSpeed);
            float next = wheelAngle + dir * (back ? MathF.Max(rate, keyReturnSpeed) : rate) * t;
            // Counter-steering through the centre goes on at the turning rate from there.
            if (back && next * dir > 0) next = dir * MathF.Min(next * dir, rate * t);
            wheelAngle = Math.Clamp(next, -maximumAngle, maximumAngle);
            _keyReturning = true;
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
        if (MathF.Abs(wheelAngle) < 1e-4f)
        {
            _keyReturning = false;
            return;
        }
        float step = (_keyReturning ? MathF.Max(wheelFreeSpeed, keyReturnSpeed) : wheelFreeSpeed) * t;
        if (step > MathF.Abs(wheelAngle))
        {
            wheelAngle = 0;
            _keyReturning = false;
        }
        else wheelAngle -= MathF.Sign(wheelAngle) * step;
    }

    protected override void OnGui()
    {
        LayOutIfResized();
        var gui = GuiContext.For(Runtime);
        var saved = gui.Matrix;
        var pivot = new Vector2(wheelPosition.X + wheelPosition.Width / 2, wheelPosition.Y + wheelPosition.Height / 2) + deltaPivot;
        gui.RotateAroundPivot(wheelAngle, pivot);
        gui.DrawTexture(wheelPosition, wheelTexture);
        gui.Matrix = saved;
    }
}
