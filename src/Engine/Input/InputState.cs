using System.Numerics;

namespace Haulmere.Engine.Input;

/// <summary>
/// What the game reads of its input this frame: touches with phases, keys down/held/up, virtual buttons,
/// the back key and a gamepad. Built once per frame from a raw sample by comparing with the last one.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _up = new();
    private readonly HashSet<GamepadButton> _padHeld = new();
    private readonly HashSet<GamepadButton> _padDown = new();
    private readonly HashSet<GamepadButton> _padUp = new();
    private readonly Dictionary<int, Vector2> _lastPointers = new();
    private readonly List<Touch> _touches = new();
    private readonly float[] _axes = new float[6];

    /// <summary>Virtual buttons by name; each is held when any of its keys or pad buttons is.</summary>
    public Dictionary<string, (Key[] Keys, GamepadButton[] Pad)> VirtualButtons { get; } = new(StringComparer.Ordinal)
    {
        ["Jump"] = ([Key.Space], [GamepadButton.West]),
        ["Submit"] = ([Key.Enter], [GamepadButton.South]),
        ["Cancel"] = ([Key.Escape], [GamepadButton.East]),
    };

    public IReadOnlyList<Touch> Touches => _touches;
    public int TouchCount => _touches.Count;
    public Touch GetTouch(int index) => _touches[index];

    /// <summary>Screen height in pixels used to flip between the two coordinate conventions.</summary>
    public int ScreenHeight { get; private set; }

    /// <summary>Mouse position with the origin bottom-left.</summary>
    public Vector2 MousePosition { get; private set; }
    /// <summary>Mouse position with the origin top-left.</summary>
    public Vector2 MouseGuiPosition { get; private set; }
    public float MouseWheel { get; private set; }
    /// <summary>Characters typed this frame.</summary>
    public string TypedText { get; private set; } = "";
    public bool PadConnected { get; private set; }
    /// <summary>The window has the keyboard focus.</summary>
    public bool WindowFocused { get; private set; } = true;
    /// <summary>The window lost the focus this frame (another program came to the front).</summary>
    public bool FocusLost { get; private set; }

    public bool GetKey(Key key) => _held.Contains(key);
    public bool GetKeyDown(Key key) => _down.Contains(key);
    public bool GetKeyUp(Key key) => _up.Contains(key);
    public bool AnyKeyDown => _down.Count > 0 || _padDown.Count > 0;

    /// <summary>
    /// The keys and pad button that mean "back" (close, cancel) in every menu: Escape and pad B unless the
    /// player rebound them.
    /// </summary>
    public InputBinding BackBinding { get; set; } = new([Key.Escape], PadInput.Of(GamepadButton.East));

    /// <summary>The device's back key: the back keys on the desktop (Escape), or the pad's Back button.</summary>
    public bool BackPressed
    {
        get
        {
            var keys = BackBinding.Keys;   // read every frame: an index loop allocates nothing
            for (int i = 0; i < keys.Count; i++) if (_down.Contains(keys[i])) return true;
            return _padDown.Contains(GamepadButton.Back);
        }
    }

    public bool GetPadButton(GamepadButton b) => _padHeld.Contains(b);
    public bool GetPadButtonDown(GamepadButton b) => _padDown.Contains(b);
    public bool GetPadButtonUp(GamepadButton b) => _padUp.Contains(b);
    public float GetAxis(GamepadAxis axis) => _axes[(int)axis];

    public bool GetButton(string name) =>
        VirtualButtons.TryGetValue(name, out var b) && (AnyIn(b.Keys, _held) || AnyIn(b.Pad, _padHeld));

    public bool GetButtonDown(string name) =>
        VirtualButtons.TryGetValue(name, out var b) && (AnyIn(b.Keys, _down) || AnyIn(b.Pad, _padDown));

    // Asked every frame: walked by hand so that asking allocates nothing.
    private static bool AnyIn<T>(IEnumerable<T> items, HashSet<T> set)
    {
        if (items is IReadOnlyList<T> list)
        {
            for (int i = 0; i < list.Count; i++)
                if (set.Contains(list[i])) return true;
            return false;
        }
        foreach (var item in items)
            if (set.Contains(item)) return true;
        return false;
    }

    /// <summary>Keys that went down this frame, in no particular order (for key-binding of buttons).</summary>
    public IReadOnlyCollection<Key> KeysDown => _down;
    public IReadOnlyCollection<Key> KeysUp => _up;
    public IReadOnlyCollection<Key> KeysHeld => _held;

    /// <summary>
    /// Keeps this frame's keys, pad and wheel from whatever reads input after this call (something modal
    /// is on screen); the next frame's sample starts over from the devices.
    /// </summary>
    public void Withhold()
    {
        _down.Clear();
        _up.Clear();
        _held.Clear();
        _padDown.Clear();
        _padHeld.Clear();
        Array.Clear(_axes);
        MouseWheel = 0;
        TypedText = "";
    }

    internal void BeginFrame(InputFrame raw, int screenHeight)
    {
        ScreenHeight = screenHeight;
        _down.Clear();
        _up.Clear();
        foreach (var k in raw.KeysHeld) if (!_held.Contains(k)) _down.Add(k);
        foreach (var k in _held) if (!raw.KeysHeld.Contains(k)) _up.Add(k);
        _held.Clear();
        _held.UnionWith(raw.KeysHeld);

        _padDown.Clear();
        _padUp.Clear();
        foreach (var b in raw.PadButtons) if (!_padHeld.Contains(b)) _padDown.Add(b);
        foreach (var b in _padHeld) if (!raw.PadButtons.Contains(b)) _padUp.Add(b);
        _padHeld.Clear();
        _padHeld.UnionWith(raw.PadButtons);
        Array.Copy(raw.PadAxes, _axes, _axes.Length);
        PadConnected = raw.PadConnected;
        FocusLost = WindowFocused && !raw.Focused;
        WindowFocused = raw.Focused;

        MouseGuiPosition = raw.Mouse;
        MousePosition = Flip(raw.Mouse);
        MouseWheel = raw.Wheel;
        TypedText = raw.Text;
        BuildTouches(raw);
    }

    /// <summary>
    /// The UI took this key's press (a focused menu or a text box): the rest of the frame does not see it
    /// go down. Holding and releasing it still read as usual, so nothing waits for a release it never gets.
    /// </summary>
    internal void ConsumeKeyDown(Key key) => _down.Remove(key);

    internal void ConsumePadDown(GamepadButton button) => _padDown.Remove(button);

    /// <summary>A text box took this frame's typed characters.</summary>
    internal void ConsumeText() => TypedText = "";

    private readonly HashSet<int> _seenPointers = new();

    private void BuildTouches(InputFrame raw)
    {
        _touches.Clear();
        var seen = _seenPointers;
        seen.Clear();
        foreach (var p in raw.Pointers)
        {
            if (!seen.Add(p.Id)) continue;
            TouchPhase phase;
            Vector2 delta = Vector2.Zero;
            if (raw.CancelPointers) phase = TouchPhase.Cancelled;
            else if (_lastPointers.TryGetValue(p.Id, out var last))
            {
                delta = new Vector2(p.Position.X - last.X, last.Y - p.Position.Y); // bottom-left convention
                phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            }
            else phase = TouchPhase.Began;
            _touches.Add(new Touch(p.Id, Flip(p.Position), delta, phase, p.Position));
        }
        foreach (var (id, last) in _lastPointers)
            if (!seen.Contains(id))
                _touches.Add(new Touch(id, Flip(last), Vector2.Zero, TouchPhase.Ended, last));
        _lastPointers.Clear();
        if (!raw.CancelPointers)
            foreach (var p in raw.Pointers) _lastPointers[p.Id] = p.Position;
    }

    private Vector2 Flip(Vector2 gui) => new(gui.X, ScreenHeight - gui.Y);
}
