using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Ui;
using Haulmere.Game.Catalogue;
using Haulmere.Game.Vehicle;

namespace Haulmere.Game.Scenes.Tutorial;

/// <summary>
/// Keeps a hint's arrow beside the control the hint is about, on the side facing the middle of the
/// screen (or the side it is given), pointing at it and nudging towards it. It reads where the control is every frame, so it
/// follows any layout and window size.
/// </summary>
public sealed class HintPointer : Component
{
    /// <summary>The widget pointed at, by name; or the steering wheel when <see cref="Wheel"/> is set.</summary>
    public string? TargetName;
    public steering? Wheel;
    public HintSide Side;
    /// <summary>Gap between the control's edge and the arrow, reference pixels.</summary>
    public float Gap = 8f;

    private Widget? _target;

    /// <summary>The control's rectangle in window pixels, or null when it is not on screen.</summary>
    public RectF? TargetRect()
    {
        if (Wheel is not null) return Wheel.wheelPosition;
        if (_target is null || _target.IsDestroyed) _target = TargetName is null ? null : Find(TargetName)?.GetComponent<Widget>();
        return _target is { IsActiveAndEnabled: true } t ? t.ScreenRect : null;
    }

    protected override void OnLateUpdate()
    {
        if (GetComponent<Sprite>() is not { } arrow) return;
        var scale = arrow.Scale;
        if (TargetRect() is not { Width: > 0 } rect || scale.Factor <= 0)
        {
            arrow.Tint = arrow.Tint.WithAlpha(0);
            return;
        }
        arrow.Tint = arrow.Tint.WithAlpha(1);
        var centre = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        var screen = new Vector2(scale.ScreenWidth / 2f, scale.ScreenHeight / 2f);
        var d = Side switch
        {
            HintSide.Below => Vector2.UnitY,
            HintSide.Right => Vector2.UnitX,
            HintSide.Left => -Vector2.UnitX,
            _ => screen - centre,
        };
        d = d.LengthSquared() < 1 ? Vector2.UnitY : Vector2.Normalize(d);
        // From the control's centre out to its edge along d, then past it by the gap and half the arrow.
        float toEdge = MathF.Min(MathF.Abs(d.X) > 1e-4f ? rect.Width / 2 / MathF.Abs(d.X) : float.MaxValue,
            MathF.Abs(d.Y) > 1e-4f ? rect.Height / 2 / MathF.Abs(d.Y) : float.MaxValue);
        float nudge = 5f * MathF.Sin(Time.Time * 6f);
        var at = centre + d * (toEdge + scale.ToWindow(Gap + arrow.Size.Y / 2 + nudge));
        arrow.Offset = scale.ToReference(at - screen);
        // The picture points down (+y on screen); turn it to point along -d, back at the control.
        arrow.Rotation = MathF.Atan2(d.X, -d.Y) * (180f / MathF.PI);
    }
}
