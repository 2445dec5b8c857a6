/*
 * Turns touches, mouse position and wheel into button presses, scroll drags and hover.
 * RoutePointers runs after Layout, because hit tests read the rects and order it made; it starts,
 * moves and ends one gesture per finger. A gesture keeps the widget it began on, so later movement
 * goes to that button or scroll view even when the finger is elsewhere. A drag released with speed
 * left puts its view in the gliding set, which GlideScrollViews advances later in the same frame.
 */
using System.Numerics;
using Haulmere.Engine.Input;

namespace Haulmere.Engine.Ui;

public sealed partial class UiSystem
{
    /// <summary>One finger's gesture from the moment it came down on a widget.</summary>
    private sealed class Gesture
    {
        public required Widget Target;
        /// <summary>
        /// The button this finger is pressing; null if it began on none that was interactable, or
        /// once the gesture became a drag.
        /// </summary>
        public ImageButton? Button;
        public ScrollView? Scroll;
        public Vector2 Start;
        public Vector2 StartScroll;
        public bool Dragging;
    }

    private readonly Dictionary<int, Gesture> _gestures = new();
    private readonly HashSet<int> _fingersOnUi = new();
    private readonly HashSet<ScrollView> _gliding = new();
    private ImageButton? _hovered;

    /// <summary>
    /// Whether this frame's touch with the finger id belongs to the UI: it came down on a widget that
    /// takes pointers (true through the frame it lifts). Touch-driven game code ignores such fingers.
    /// </summary>
    public bool IsPointerOverUi(int fingerId) => _fingersOnUi.Contains(fingerId);

    private void RoutePointers()
    {
        // Rebuilt from this frame's touches. A finger is added before its phase is handled, so one
        // that lifts now still counts although End removes its gesture.
        _fingersOnUi.Clear();
        var touches = Runtime.Input.Touches;
        float dt = Runtime.Time.FrameDeltaTime;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.Phase == TouchPhase.Began) Begin(t);
            if (!_gestures.TryGetValue(t.FingerId, out var g)) continue;
            _fingersOnUi.Add(t.FingerId);
            switch (t.Phase)
            {
                case TouchPhase.Moved or TouchPhase.Stationary:
                    Move(t.FingerId, g, t.GuiPosition, dt);
                    break;
                case TouchPhase.Ended:
                    // Applies the last movement first, so a quick flick that crosses the threshold
                    // only in its final frame scrolls instead of clicking.
                    Move(t.FingerId, g, t.GuiPosition, dt);
                    End(t.FingerId, g, t.GuiPosition, cancelled: false);
                    break;
                case TouchPhase.Cancelled:
                    End(t.FingerId, g, t.GuiPosition, cancelled: true);
                    break;
            }
        }
    }

    private void Begin(Touch t)
    {
        // A finger that somehow lost its end (a scene load in between) starts over.
        if (_gestures.Remove(t.FingerId, out var stale)) End(t.FingerId, stale, t.GuiPosition, cancelled: true);
        var hit = HitTest(t.GuiPosition);
        PointerOnText(hit);
        if (hit is null) return;
        var g = new Gesture { Target = hit, Start = t.GuiPosition, Scroll = ScrollViewFor(hit) };
        _gestures[t.FingerId] = g;
        if (g.Scroll is { } sv)
        {
            // Touching a view stops its glide at once, and DragTo later works from this saved
            // position plus the whole finger travel, not from per-frame steps.
            g.StartScroll = sv.ScrollPosition;
            sv.StopGlide();
            _gliding.Remove(sv);
        }
        if (hit is ImageButton { IsInteractable: true } b)
        {
            g.Button = b;
            b.Press(t.FingerId);
        }
    }

    private void Move(int finger, Gesture g, Vector2 p, float dt)
    {
        if (g.Scroll is not { } sv || !sv.IsActiveAndEnabled) return;
        var delta = p - g.Start;
        if (!g.Dragging)
        {
            // Travel is a straight-line distance from the start; with the default threshold,
            // exactly 8 reference pixels is still a press.
            if (delta.Length() <= Scale.ToWindow(DragThreshold)) return;
            // The gesture became a scroll: whatever button it began on is let go without a click.
            g.Dragging = true;
            g.Button?.Release(finger, click: false);
            g.Button = null;
            sv.BeginDrag();
        }
        sv.DragTo(g.StartScroll, delta, dt);
    }

    private void End(int finger, Gesture g, Vector2 p, bool cancelled)
    {
        _gestures.Remove(finger);
        // The button may have let go of this finger already, so only a hold that still exists is
        // released. It clicks only if it is still interactable and topmost under the lifting
        // finger; a cancelled touch releases without a click.
        if (g.Button is { } b && b.HoldsFor(finger))
        {
            bool over = !cancelled && b.IsInteractable && HitTest(p) == b;
            b.Release(finger, click: over);
        }
        if (g.Dragging && g.Scroll is { } sv)
        {
            sv.EndDrag();
            if (sv.Velocity != Vector2.Zero) _gliding.Add(sv);
        }
    }

    private static ScrollView? ScrollViewFor(Widget w)
    {
        var sv = w is DragScrollArea area ? area.Target : w.SceneObject.GetComponentInParent<ScrollView>();
        return sv is { IsActiveAndEnabled: true } ? sv : null;
    }

    private void TrackHover()
    {
        var now = HitTest(Runtime.Input.MouseGuiPosition) as ImageButton;
        if (now is { IsInteractable: false }) now = null;
        // Acting only on a change lets a resting mouse leave the focus where the keys or pad moved
        // it.
        if (now == _hovered) return;
        if (_hovered is not null) _hovered.IsHovered = false;
        _hovered = now;
        if (now is null) return;
        now.IsHovered = true;
        FocusHovered(now);
    }

    private void RouteWheel()
    {
        float wheel = Runtime.Input.MouseWheel;
        if (wheel == 0) return;
        var hit = HitTest(Runtime.Input.MouseGuiPosition);
        if (hit is not null && ScrollViewFor(hit) is { IsDragging: false } sv) sv.Wheel(wheel);
    }

    private void GlideScrollViews(float dt)
    {
        if (_gliding.Count == 0) return;
        // Walks a copy because finished views leave the set inside the loop; the destroyed test
        // comes first so Glide is not called on such a view.
        foreach (var sv in _gliding.ToArray())
            if (sv.IsDestroyed || !sv.IsActiveAndEnabled || !sv.Glide(dt)) _gliding.Remove(sv);
    }
}
