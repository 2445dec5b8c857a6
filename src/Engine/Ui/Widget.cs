using System.Numerics;
using Haulmere.Engine.Core;

namespace Haulmere.Engine.Ui;

/// <summary>
/// A piece of screen UI on a scene object, laid out against an 800 x 480 reference screen (see
/// <see cref="UiScale"/>) inside its nearest parent widget's rect, or the window. Offset and Size are
/// reference pixels, y down. A widget draws and takes input only while its object is active in the
/// hierarchy and the component is enabled. Higher Depth draws on top; at equal depth children draw above
/// their parents and later siblings above earlier ones.
/// </summary>
public abstract class Widget : Component
{
    public Anchor Anchor { get; set; } = Anchor.Center;
    public Vector2 Offset { get; set; }
    public Vector2 Size { get; set; } = new(100, 100);
    /// <summary>The point of the widget (0..1, y down) that sits on the anchor; null = the anchor's own point.</summary>
    public Vector2? Pivot { get; set; }
    public UiInsets Insets { get; set; }
    public int Depth { get; set; }
    /// <summary>Drawn turned clockwise by this many degrees about the rect's centre; pointers hit it as drawn.</summary>
    public float Rotation { get; set; }
    /// <summary>Stops pointers from reaching widgets below, though the widget itself does nothing with them (prompt backgrounds).</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>Window pixels, top-left origin, as of the latest layout (every frame).</summary>
    public RectF ScreenRect { get; internal set; }
    /// <summary>The scroll-view rect this widget is clipped to, if it sits in one.</summary>
    public RectF? Clip { get; internal set; }
    public UiScale Scale { get; internal set; } = new(1, 800, 480);

    internal int LayoutOrder;

    /// <summary>Whether a focus scope may give this widget the keyboard focus (buttons and text boxes can).</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>Able to take the focus right now: focusable, shown and interactable.</summary>
    protected internal virtual bool CanTakeFocus => false;

    /// <summary>Widgets that react to pointers say so; the rest let them through unless <see cref="BlocksPointer"/>.</summary>
    protected internal virtual bool TakesPointer => BlocksPointer;

    protected internal override void OnCreated() => UiSystem.For(Runtime).Track(this);

    /// <summary>Adds this frame's drawing, back to front, after layout.</summary>
    protected internal virtual void AddDrawItems(UiDrawList list) { }

    /// <summary>Whether a window point is on this widget and inside its clip.</summary>
    public bool Covers(Vector2 point) => ScreenRect.Contains(Unturned(point)) && (Clip is not { } c || c.Contains(point));

    /// <summary>The point turned back by the widget's rotation about its centre, into the unturned rect.</summary>
    private Vector2 Unturned(Vector2 point)
    {
        if (Rotation % 360f == 0f) return point;
        var r = ScreenRect;
        var centre = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        // Clockwise on screen (y down) is a positive angle; undo it.
        float a = -Rotation * MathF.PI / 180f, cos = MathF.Cos(a), sin = MathF.Sin(a);
        var d = point - centre;
        return centre + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
    }
}
