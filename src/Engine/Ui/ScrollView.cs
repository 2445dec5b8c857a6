using System.Numerics;

namespace Haulmere.Engine.Ui;

/// <summary>
/// A viewport onto a larger content widget (by default the first widget among its children). Pointers
/// dragged on it (or on anything inside it) scroll the content once they move past the drag threshold;
/// the mouse wheel scrolls too. The scroll stays within the content's bounds, and children are clipped to
/// the viewport. The content's size comes from its own layout; its position is the viewport's top-left
/// minus <see cref="ScrollPosition"/> on each scrolling axis.
/// </summary>
public sealed class ScrollView : Widget
{
    private Vector2 _scroll;
    private Vector2 _velocity;
    private Vector2 _lastDragScroll;
    private bool _laidOut;

    public Widget? Content { get; set; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    /// <summary>Keeps gliding after a flick, slowing by <see cref="Deceleration"/>.</summary>
    public bool Momentum { get; set; }
    /// <summary>Fraction of the glide speed left after one second.</summary>
    public float Deceleration { get; set; } = 0.05f;
    /// <summary>Reference pixels per wheel notch.</summary>
    public float WheelStep { get; set; } = 40f;

    /// <summary>How far the content is scrolled, reference pixels (0 = start); clamped at every layout.</summary>
    public Vector2 ScrollPosition
    {
        get => _scroll;
        // Before the first layout the bounds are unknown; the value is clamped then.
        set => _scroll = _laidOut ? Clamp(value) : value;
    }

    /// <summary>The furthest scroll the content allows, as of the last layout.</summary>
    public Vector2 MaxScroll { get; private set; }
    public bool IsDragging { get; private set; }
    public Vector2 Velocity => _velocity;

    protected internal override bool TakesPointer => true;

    internal Widget? ResolvedContent()
    {
        if (Content is { IsDestroyed: false } c) return c;
        foreach (var child in SceneObject.Children)
            if (child.GetComponent<Widget>() is { } w) return w;
        return null;
    }

    /// <summary>Lays out the content at the scroll position, after clamping it to the new bounds.</summary>
    internal RectF PlaceContent(Widget content, RectF view, float scale)
    {
        var rect = UiLayout.Place(content, view, scale);
        MaxScroll = new Vector2(
            Horizontal ? MathF.Max(0, (rect.Width - view.Width) / scale) : 0,
            Vertical ? MathF.Max(0, (rect.Height - view.Height) / scale) : 0);
        _scroll = Clamp(_scroll);
        _laidOut = true;
        float x = Horizontal ? view.X - _scroll.X * scale : rect.X;
        float y = Vertical ? view.Y - _scroll.Y * scale : rect.Y;
        return rect with { X = x, Y = y };
    }

    private Vector2 Clamp(Vector2 v) => new(
        Horizontal ? Math.Clamp(v.X, 0, MaxScroll.X) : 0,
        Vertical ? Math.Clamp(v.Y, 0, MaxScroll.Y) : 0);

    internal void BeginDrag()
    {
        IsDragging = true;
        _velocity = Vector2.Zero;
        _lastDragScroll = _scroll;
    }

    /// <summary>Follows the finger: the content moves with it from where the gesture started.</summary>
    internal void DragTo(Vector2 startScroll, Vector2 fingerDeltaWindow, float dt)
    {
        _scroll = Clamp(startScroll - fingerDeltaWindow / Scale.Factor);
        if (dt > 0)
        {
            var instant = (_scroll - _lastDragScroll) / dt;
            _velocity = Vector2.Lerp(_velocity, instant, 0.6f);
        }
        _lastDragScroll = _scroll;
    }

    internal void EndDrag()
    {
        IsDragging = false;
        if (!Momentum) _velocity = Vector2.Zero;
    }

    internal void StopGlide() => _velocity = Vector2.Zero;

    internal void Wheel(float notches)
    {
        var step = notches * WheelStep;
        _scroll = Clamp(Vertical ? _scroll with { Y = _scroll.Y - step } : _scroll with { X = _scroll.X - step });
    }

    /// <summary>Advances a glide; false once it has come to rest.</summary>
    internal bool Glide(float dt)
    {
        if (IsDragging || _velocity == Vector2.Zero || dt <= 0) return false;
        var before = _scroll;
        _scroll = Clamp(_scroll + _velocity * dt);
        _velocity *= MathF.Pow(Math.Clamp(Deceleration, 0f, 1f), dt);
        // Hitting a bound ends the glide on that axis; a slow crawl ends it altogether.
        if (_scroll.X == before.X) _velocity.X = 0;
        if (_scroll.Y == before.Y) _velocity.Y = 0;
        if (_velocity.LengthSquared() < 1f) _velocity = Vector2.Zero;
        return _velocity != Vector2.Zero;
    }
}
