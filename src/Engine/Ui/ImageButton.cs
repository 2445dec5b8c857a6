using Haulmere.Engine.Input;

namespace Haulmere.Engine.Ui;

/// <summary>
/// A sprite that is a button. The shown sprite follows the state (disabled, pressed, hovered, normal; an
/// unset state sprite falls back to the normal one) whenever the state or that state's name changes, so
/// writing <see cref="Sprite.SpriteName"/> directly shows until the next change. Fingers and bound keys
/// press it alike: OnPress when the first holder arrives, OnRelease when the last leaves, OnClick when a
/// release happens over the button (a key release always counts). Hidden or disabled, it lets go of every
/// hold (OnRelease, no click) and takes no input.
/// </summary>
public sealed class ImageButton : Sprite
{
    private readonly HashSet<int> _holders = new();
    private readonly List<Key> _keys = new();
    private string? _applied;

    public string? NormalSprite { get; set; }
    public string? HoverSprite { get; set; }
    public string? PressedSprite { get; set; }
    public string? DisabledSprite { get; set; }

    public ButtonEvent OnPress { get; } = new();
    public ButtonEvent OnRelease { get; } = new();
    public ButtonEvent OnClick { get; } = new();

    /// <summary>Interactable; a disabled button still blocks pointers from what lies beneath it.</summary>
    public bool IsEnabled { get; set; } = true;

    /// <summary>Pressed by at least one finger or key and not yet released (hold-to-act controls read this).</summary>
    public bool IsHeld => _holders.Count > 0;
    public bool IsHovered { get; internal set; }
    /// <summary>Holds the keyboard focus of the scope that owns the keys; shows the hover sprite like the mouse does.</summary>
    public bool IsFocused { get; internal set; }
    public IReadOnlyList<Key> BoundKeys => _keys;

    /// <summary>Active, enabled and interactable: the state in which input reaches it.</summary>
    public bool IsInteractable => IsEnabled && IsActiveAndEnabled;

    /// <summary>Pressing the key presses the button (down = press, up = release and click), exactly like a finger.</summary>
    public void BindKey(Key key)
    {
        if (!_keys.Contains(key)) _keys.Add(key);
    }

    public void UnbindKey(Key key) => _keys.Remove(key);

    private readonly List<PadBinding> _pad = new();
    public IReadOnlyList<PadBinding> PadBindings => _pad;

    /// <summary>A gamepad button holds this button while it is held.</summary>
    public void BindPad(GamepadButton button) => _pad.Add(new PadBinding(button, null, 0));

    /// <summary>A gamepad axis (a trigger) holds this button while it is past the threshold.</summary>
    public void BindAxis(GamepadAxis axis, float threshold = 0.35f) => _pad.Add(new PadBinding(null, axis, threshold));

    protected internal override bool TakesPointer => true;

    protected internal override bool CanTakeFocus => Focusable && IsInteractable;

    /// <summary>The sprite name the current state asks for.</summary>
    public string? StateSprite
    {
        get
        {
            if (!IsInteractable && !string.IsNullOrEmpty(DisabledSprite)) return DisabledSprite;
            if (IsHeld && !string.IsNullOrEmpty(PressedSprite)) return PressedSprite;
            if ((IsHovered || IsFocused) && !string.IsNullOrEmpty(HoverSprite)) return HoverSprite;
            return NormalSprite;
        }
    }

    internal void RefreshShownSprite()
    {
        var wanted = StateSprite;
        if (wanted == _applied) return;
        _applied = wanted;
        if (wanted is not null) SpriteName = wanted;
    }

    protected internal override void AddDrawItems(UiDrawList list)
    {
        RefreshShownSprite();
        base.AddDrawItems(list);
    }

    internal bool HoldsFor(int holder) => _holders.Contains(holder);

    internal void Press(int holder)
    {
        if (!_holders.Add(holder) || _holders.Count != 1) return;
        RefreshShownSprite();
        OnPress.Invoke(this, "button press");
        NoteChange();
    }

    internal void Release(int holder, bool click)
    {
        if (!_holders.Remove(holder) || _holders.Count != 0) return;
        RefreshShownSprite();
        OnRelease.Invoke(this, "button release");
        NoteChange();
        if (click && !IsDestroyed) OnClick.Invoke(this, "button click");
    }

    /// <summary>Lets go of every holder at once; handlers are skipped when the button is gone with its scene.</summary>
    internal void ReleaseAll(bool notify)
    {
        if (_holders.Count == 0) return;
        _holders.Clear();
        if (!notify) return;
        RefreshShownSprite();
        OnRelease.Invoke(this, "button release");
        NoteChange();
    }

    private void NoteChange()
    {
        if (!IsDestroyed) Runtime.GetModule<UiSystem>()?.NoteButtonChange(this);
    }
}

/// <summary>A gamepad button or axis that presses an image button.</summary>
public readonly record struct PadBinding(GamepadButton? Button, GamepadAxis? Axis, float Threshold);
