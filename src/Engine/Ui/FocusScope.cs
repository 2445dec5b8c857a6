using Haulmere.Engine.Core;
using Haulmere.Engine.Render;

namespace Haulmere.Engine.Ui;

/// <summary>
/// Makes a panel or prompt usable without a mouse. Its active, visible, interactable buttons (those on its
/// object or below it, nearest scope wins) form the focus order, top to bottom then left to right unless
/// <see cref="Order"/> gives one. While the scope is the topmost active one it owns the menu keys: arrows,
/// the d-pad and the left stick move the focus to the nearest button that way (held, they repeat); Tab and
/// Shift+Tab step through the order; Enter, Space and pad A press and release the focused button exactly as
/// a click would; Esc and pad B press <see cref="BackButton"/> or call <see cref="OnBack"/>; PageUp/PageDown
/// and the shoulder buttons raise <see cref="OnPage"/>. Keys the scope has no use for (Esc without a back
/// action, pages without a listener) pass on to the scene, and nothing is taken while no scope is active.
/// </summary>
public sealed class FocusScope : Component
{
    /// <summary>An explicit focus order; buttons not in it are not focused. Null = by position.</summary>
    public IReadOnlyList<Widget>? Order { get; set; }

    /// <summary>Focused whenever the scope comes up (if it can take focus); otherwise the first in order.</summary>
    public Widget? DefaultFocus { get; set; }

    /// <summary>Pressed and clicked by Esc / pad B, like any button (a prompt's "no" or "close").</summary>
    public ImageButton? BackButton { get; set; }

    /// <summary>Called on Esc / pad B when there is no usable <see cref="BackButton"/>.</summary>
    public Action? OnBack { get; set; }

    /// <summary>PageUp / left shoulder give -1, PageDown / right shoulder +1 (sub-pages, prev/next).</summary>
    public Action<int>? OnPage { get; set; }

    /// <summary>Higher wins the keys over any scope drawn above it; equal priorities go by what is on top.</summary>
    public int Priority { get; set; }

    public Color RingColor { get; set; } = Color.FromHex("#ffe14d");
    /// <summary>Ring width in reference pixels; it sits just outside the focused widget.</summary>
    public float RingWidth { get; set; } = 3f;

    /// <summary>The widget with the focus in this scope (kept while another scope covers it).</summary>
    public Widget? Focused { get; internal set; }

    /// <summary>Whether this scope owned the keys as of the latest frame.</summary>
    public bool IsOwner { get; internal set; }

    internal bool WasUp;

    internal bool HasBack => BackButton is { IsInteractable: true } || OnBack is not null;

    /// <summary>Moves the focus to a widget of this scope (a menu that opens on a chosen button).</summary>
    public void Focus(Widget widget) => Focused = widget;

    protected internal override void OnCreated() => UiSystem.For(Runtime).TrackScope(this);
}
