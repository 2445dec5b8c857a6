using System.Numerics;
using Haulmere.Engine.Core;

namespace Haulmere.Engine.Ui;

/// <summary>
/// Runs the current scene's widgets. After input is sampled it lays them out, routes pointers (the topmost
/// widget under a finger takes it), tracks the mouse hover and runs key bindings, so button handlers fire
/// before the physics steps of the same frame. After the GUI passes (which may still show or hide panels)
/// it lays out again and builds the draw list the host paints.
/// </summary>
public sealed partial class UiSystem : RuntimeModule
{
    private readonly List<Widget> _laidOut = new();
    private readonly List<Widget> _ordered = new();
    private readonly List<Widget> _scratch = new();
    private int _layoutCounter;

    public static UiSystem For(Runtime runtime) => runtime.GetModule<UiSystem>() ?? runtime.AddModule(new UiSystem());

    public UiScale Scale { get; private set; } = UiScale.For(800, 480);

    /// <summary>The latest frame's drawing, back to front.</summary>
    public UiDrawList DrawList { get; } = new();

    /// <summary>Widgets that draw and take input, back to front, as of the latest layout.</summary>
    public IReadOnlyList<Widget> Widgets => _ordered;

    /// <summary>Reference pixels a finger must travel before a press inside a scroll view becomes a drag.</summary>
    public float DragThreshold { get; set; } = 8f;

    public override void AfterInput()
    {
        LetGoOfHiddenButtons();
        Layout();
        RoutePointers();
        RunTextEditing();
        RunFocus();
        RunKeyBindings();
        TrackHover();
        RouteWheel();
        GlideScrollViews(Runtime.Time.FrameDeltaTime);
    }

    // A button hidden during the frame's updates lets go before the frame is drawn.
    public override void AfterLateUpdate() => LetGoOfHiddenButtons();

    public override void AfterSceneLoad(Scene scene) => ForgetDestroyed();

    public override void AfterGui()
    {
        Layout();
        DrawList.Clear();
        foreach (var w in _ordered) w.AddDrawItems(DrawList);
        AddFocusRing();
    }

    /// <summary>Places every widget of the current scene for the window's size and orders the visible ones.</summary>
    public void Layout()
    {
        Scale = UiScale.For(Runtime.Screen.Width, Runtime.Screen.Height);
        _laidOut.Clear();
        _layoutCounter = 0;
        var roots = WidgetRoots();
        for (int i = 0; i < roots.Count; i++) Visit(roots[i], Scale.Screen, null, null);
        _ordered.Clear();
        _ordered.AddRange(_laidOut);
        // Stable: equal depths keep the tree order (parents before children, siblings in order).
        _ordered.Sort(static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.LayoutOrder.CompareTo(b.LayoutOrder));
    }

    private readonly HashSet<Widget> _tracked = new();
    private readonly List<SceneObject> _roots = new();
    private readonly HashSet<SceneObject> _rootSet = new();

    internal void Track(Widget w) => _tracked.Add(w);

    /// <summary>
    /// The scene's root objects that hold widgets, in scene order. A level has thousands of 3D objects and
    /// a few dozen widgets: only the trees that hold widgets are walked.
    /// </summary>
    private List<SceneObject> WidgetRoots()
    {
        _tracked.RemoveWhere(w => w.IsDestroyed);
        _roots.Clear();
        _rootSet.Clear();
        var scene = Runtime.Scene;
        foreach (var w in _tracked)
        {
            var root = w.SceneObject;
            while (root.Parent is not null) root = root.Parent;
            if (root.Scene == scene && _rootSet.Add(root)) _roots.Add(root);
        }
        _roots.Sort((a, b) => a.SiblingIndex.CompareTo(b.SiblingIndex));
        return _roots;
    }

    private void Visit(SceneObject obj, RectF parentRect, Widget? parent, RectF? clip)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        RectF childRect = parentRect;
        RectF? childClip = clip;
        Widget? childParent = parent;
        bool first = true;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Widget w || w.IsDestroyed) continue;
            w.ScreenRect = parent is ScrollView sv && sv.ResolvedContent() == w
                ? sv.PlaceContent(w, parentRect, Scale.Factor)
                : UiLayout.Place(w, parentRect, Scale.Factor);
            w.Clip = clip;
            w.Scale = Scale;
            w.LayoutOrder = _layoutCounter++;
            if (w.Enabled) _laidOut.Add(w);
            if (first)
            {
                childRect = w.ScreenRect;
                childParent = w;
                first = false;
            }
            if (w is ScrollView) childClip = clip is { } c ? c.Intersect(w.ScreenRect) : w.ScreenRect;
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], childRect, childParent, childClip);
    }

    /// <summary>A copy of the ordered widgets that handlers may change the scene under.</summary>
    private List<Widget> Snapshot()
    {
        _scratch.Clear();
        _scratch.AddRange(_ordered);
        return _scratch;
    }

    /// <summary>The topmost widget that takes pointers at a window point (top-left origin), if any.</summary>
    public Widget? HitTest(Vector2 point)
    {
        for (int i = _ordered.Count - 1; i >= 0; i--)
        {
            var w = _ordered[i];
            if (!w.TakesPointer || !w.IsActiveAndEnabled) continue;
            if (w.Covers(point)) return w;
        }
        return null;
    }

    public bool IsPointOverUi(Vector2 point) => HitTest(point) is not null;

    /// <summary>An active button of the current scene by object name or path.</summary>
    public ImageButton? FindButton(string nameOrPath) => FindWidget<ImageButton>(nameOrPath);

    public T? FindWidget<T>(string nameOrPath) where T : Widget =>
        Runtime.Scene.Find(nameOrPath)?.GetComponent<T>();
}
