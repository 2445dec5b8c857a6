using System.Numerics;
using Haulmere.Engine.Core;
using Haulmere.Engine.Input;

namespace Haulmere.Engine.Ui;

public sealed partial class UiSystem
{
    private const int EnterHolder = -3000, SpaceHolder = -3001, PadAHolder = -3002, EscHolder = -3003, PadBHolder = -3004;

    private readonly HashSet<FocusScope> _scopes = new();
    private readonly List<Widget> _focusables = new();
    private readonly Dictionary<int, ImageButton> _focusHolds = new();
    private FocusScope? _owner;
    private ImageButton? _shownFocus;
    private FocusDirection? _repeatDir, _lastStick;
    private float _repeatWait;

    /// <summary>Seconds a held arrow waits before it repeats, and between repeats.</summary>
    public float RepeatDelay { get; set; } = 0.4f;
    public float RepeatInterval { get; set; } = 0.09f;
    /// <summary>How far the left stick must lean to move the focus.</summary>
    public float StickThreshold { get; set; } = 0.5f;

    /// <summary>The topmost active focus scope, which owns the menu keys; null when none is up.</summary>
    public FocusScope? FocusOwner => _owner;

    /// <summary>The widget with the keyboard focus, if a scope is up and has one.</summary>
    public Widget? FocusedWidget => _owner?.Focused;

    internal void TrackScope(FocusScope scope) => _scopes.Add(scope);

    /// <summary>Finds the owning scope and makes sure it focuses one of its widgets (or none, if it has none).</summary>
    private void UpdateFocusOwner()
    {
        _owner = null;
        if (_scopes.Count > 0)
        {
            _scopes.RemoveWhere(s => s.IsDestroyed);
            // The owner is the nearest scope of the topmost widget that has one; priority beats drawing order.
            for (int i = _ordered.Count - 1; i >= 0; i--)
                if (NearestScope(_ordered[i].SceneObject) is { } s && (_owner is null || s.Priority > _owner.Priority)) _owner = s;
            foreach (var s in _scopes)
            {
                bool up = s.IsActiveAndEnabled && s.Scene == Runtime.Scene;
                // A scope that comes up again starts on its default, not where it was left last time.
                if (up && !s.WasUp) s.Focused = null;
                s.WasUp = up;
                s.IsOwner = s == _owner;
            }
        }
        if (_owner is { } o)
        {
            CollectFocusables(o);
            if (o.Focused is null || !_focusables.Contains(o.Focused))
                o.Focused = o.DefaultFocus is { } d && _focusables.Contains(d) ? d : _focusables.FirstOrDefault();
        }
        var shown = _owner?.Focused as ImageButton;
        if (shown == _shownFocus) return;
        if (_shownFocus is not null) _shownFocus.IsFocused = false;
        _shownFocus = shown;
        if (shown is not null) shown.IsFocused = true;
    }

    private static FocusScope? NearestScope(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o.GetComponent<FocusScope>() is { IsActiveAndEnabled: true } s) return s;
        return null;
    }

    private void CollectFocusables(FocusScope scope)
    {
        _focusables.Clear();
        if (scope.Order is { } order)
        {
            foreach (var w in order)
                if (w is { IsDestroyed: false, CanTakeFocus: true } && IsShown(w)) _focusables.Add(w);
            return;
        }
        foreach (var w in _ordered)
            if (w.CanTakeFocus && IsShown(w) && NearestScope(w.SceneObject) == scope) _focusables.Add(w);
        FocusNavigation.SortReadingOrder(_focusables);
    }

    // Scrolled out of its view, a widget cannot be seen and so cannot hold the focus.
    private static bool IsShown(Widget w) => w.Clip is not { } c || c.Intersect(w.ScreenRect) is { Width: > 0, Height: > 0 };

    /// <summary>Menu keys for the owning scope; they run before key bindings so a key the scope takes presses nothing else.</summary>
    private void RunFocus()
    {
        var input = Runtime.Input;
        EndFocusHolds(input);
        UpdateFocusOwner();
        if (_owner is not { } scope)
        {
            _repeatDir = null;
            _lastStick = null;
            return;
        }
        Navigate(scope, input);
        if (Taken(input, Key.Enter)) Activate(scope, EnterHolder);
        if (Taken(input, Key.Space)) Activate(scope, SpaceHolder);
        if (TakenPad(input, GamepadButton.South)) Activate(scope, PadAHolder);
        if (scope.HasBack)
        {
            var backKeys = input.BackBinding.Keys;
            for (int i = 0; i < backKeys.Count; i++)
            {
                var key = backKeys[i];
                if (!Taken(input, key)) continue;
                _backKey = key;
                Back(scope, EscHolder);
                break;
            }
            if (BackPad(input) is { } pad && TakenPad(input, pad)) Back(scope, PadBHolder);
        }
        if (scope.OnPage is { } page)
        {
            int step = 0;
            if (Taken(input, Key.PageUp) | TakenPad(input, GamepadButton.LeftShoulder)) step--;
            if (Taken(input, Key.PageDown) | TakenPad(input, GamepadButton.RightShoulder)) step++;
            if (step != 0) TurnPage(scope, page, step);
        }
    }

    private Key _backKey = Key.Escape;

    /// <summary>The pad button that means back in menus (a stick or trigger bound to back does not count).</summary>
    private static GamepadButton? BackPad(InputState input) => input.BackBinding.Pad?.Button;

    private static bool Taken(InputState input, Key key)
    {
        if (!input.GetKeyDown(key)) return false;
        input.ConsumeKeyDown(key);
        return true;
    }

    private static bool TakenPad(InputState input, GamepadButton button)
    {
        if (!input.PadConnected || !input.GetPadButtonDown(button)) return false;
        input.ConsumePadDown(button);
        return true;
    }

    private void Navigate(FocusScope scope, InputState input)
    {
        var fresh = FreshDirection(input);
        if (fresh is { } dir)
        {
            _repeatDir = dir;
            _repeatWait = RepeatDelay;
            Move(scope, dir);
        }
        else if (_repeatDir is { } held && IsHeld(input, held))
        {
            _repeatWait -= Runtime.Time.FrameDeltaTime;
            while (_repeatWait <= 0)
            {
                _repeatWait += RepeatInterval;
                Move(scope, held);
            }
        }
        else _repeatDir = null;

        if (Taken(input, Key.Tab) && _focusables.Count > 0)
        {
            bool back = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
            int at = scope.Focused is { } f ? _focusables.IndexOf(f) : -1;
            int next = at < 0 ? 0 : (at + (back ? -1 : 1) + _focusables.Count) % _focusables.Count;
            SetFocus(scope, _focusables[next]);
        }
    }

    private FocusDirection? FreshDirection(InputState input)
    {
        FocusDirection? dir = null;
        void Check(Key key, GamepadButton pad, FocusDirection d)
        {
            if (Taken(input, key)) dir = d;
            if (TakenPad(input, pad)) dir = d;
        }
        Check(Key.Up, GamepadButton.DpadUp, FocusDirection.Up);
        Check(Key.Down, GamepadButton.DpadDown, FocusDirection.Down);
        Check(Key.Left, GamepadButton.DpadLeft, FocusDirection.Left);
        Check(Key.Right, GamepadButton.DpadRight, FocusDirection.Right);
        var stick = input.PadConnected
            ? FocusNavigation.StickDirection(new Vector2(input.GetAxis(GamepadAxis.LeftX), input.GetAxis(GamepadAxis.LeftY)), StickThreshold)
            : null;
        if (stick is not null && stick != _lastStick) dir ??= stick;
        _lastStick = stick;
        return dir;
    }

    private bool IsHeld(InputState input, FocusDirection dir)
    {
        var (key, pad) = dir switch
        {
            FocusDirection.Up => (Key.Up, GamepadButton.DpadUp),
            FocusDirection.Down => (Key.Down, GamepadButton.DpadDown),
            FocusDirection.Left => (Key.Left, GamepadButton.DpadLeft),
            _ => (Key.Right, GamepadButton.DpadRight),
        };
        return input.GetKey(key) || (input.PadConnected && input.GetPadButton(pad)) || _lastStick == dir;
    }

    private void Move(FocusScope scope, FocusDirection dir)
    {
        if (scope.Focused is not { } from) return;
        if (FocusNavigation.Nearest(_focusables, from, dir) is { } to) SetFocus(scope, to);
    }

    private void SetFocus(FocusScope scope, Widget w)
    {
        scope.Focused = w;
        UpdateFocusOwner();
    }

    /// <summary>Enter, Space or A: the focused button goes down now and is clicked when the key comes up.</summary>
    private void Activate(FocusScope scope, int holder)
    {
        switch (scope.Focused)
        {
            case ImageButton { IsInteractable: true } b when !_focusHolds.ContainsKey(holder):
                _focusHolds[holder] = b;
                b.Press(holder);
                break;
            case TextField { CanTakeFocus: true } field:
                BeginEditing(field);
                break;
        }
    }

    private void Back(FocusScope scope, int holder)
    {
        if (scope.BackButton is { IsInteractable: true } b)
        {
            if (_focusHolds.TryAdd(holder, b)) b.Press(holder);
        }
        else if (scope.OnBack is { } back) Call(scope, back, "back");
    }

    /// <summary>Releases of the activating keys click what they pressed, wherever the focus has gone since.</summary>
    private void EndFocusHolds(InputState input)
    {
        if (_focusHolds.Count == 0) return;
        foreach (var (holder, b) in _focusHolds.ToArray())
        {
            bool up = holder switch
            {
                EnterHolder => !input.GetKey(Key.Enter),
                SpaceHolder => !input.GetKey(Key.Space),
                EscHolder => !input.GetKey(_backKey),
                PadAHolder => !input.GetPadButton(GamepadButton.South),
                _ => BackPad(input) is not { } pad || !input.GetPadButton(pad),
            };
            if (!up && b.HoldsFor(holder)) continue;
            _focusHolds.Remove(holder);
            if (b.HoldsFor(holder)) b.Release(holder, click: b.IsInteractable);
        }
    }

    // Its own method: the closure is made only on a page turn, not every frame a paging scope is up.
    private void TurnPage(FocusScope scope, Action<int> page, int step) => Call(scope, () => page(step), "page");

    private void Call(FocusScope scope, Action action, string what)
    {
        try { action(); }
        catch (Exception e) { Runtime.ReportException(scope, "focus " + what, e); }
    }

    /// <summary>The mouse moving onto a widget of the owning scope takes the focus with it.</summary>
    private void FocusHovered(Widget hovered)
    {
        if (_owner is { } scope && hovered.CanTakeFocus && NearestScope(hovered.SceneObject) == scope && _focusables.Contains(hovered))
            SetFocus(scope, hovered);
    }

    private void AddFocusRing()
    {
        UpdateFocusOwner();
        if (_owner is not { Focused: { } f } scope || !f.IsActiveAndEnabled) return;
        float width = MathF.Max(1f, Scale.ToWindow(scope.RingWidth));
        var r = f.ScreenRect;
        var ring = new RectF(r.X - width - 1, r.Y - width - 1, r.Width + 2 * (width + 1), r.Height + 2 * (width + 1));
        DrawList.Add(new UiDrawItem(UiDrawKind.FocusRing, ring, null, null, scope.RingColor, 1f, FillDirection.Horizontal, 0,
            false, null, 0, TextAlign.MiddleCenter, false, f.Clip, f.Rotation, LineWidth: width));
    }
}
