namespace Haulmere.Engine.Core;

/// <summary>
/// A node of the scene tree: a name, a tag, an active flag, a transform and components. Widgets and 3D
/// objects are both scene objects, so showing, hiding and finding work alike for either.
/// </summary>
public sealed partial class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    public SceneObject(string name = "object", string tag = "Untagged")
    {
        Name = name;
        Tag = tag;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; }
    public Transform Transform { get; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The scene this object belongs to; null until it is added to one.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Kept when another scene loads (only meaningful on root objects).</summary>
    public bool SurvivesLoad { get; set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Free-form layer bits; physics and cameras may filter on them.</summary>
    public int Layer { get; set; }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeSelf && !IsDestroyed && (Parent?.ActiveInHierarchy ?? Scene is not null);

    /// <summary>Shows or hides the object; components get enabled/disabled calls when the hierarchy flips.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        bool was = ActiveInHierarchy;
        _activeSelf = active;
        bool now = ActiveInHierarchy;
        if (was != now) Scene?.Runtime.Lifecycle.HierarchyActivityChanged(this, now);
    }

    public void Show() => SetActive(true);
    public void Hide() => SetActive(false);

    /// <summary>Attaches a child (moving it from any earlier parent), keeping its local values.</summary>
    public SceneObject AddChild(SceneObject child)
    {
        child.SetParent(this);
        return child;
    }

    /// <summary>Creates and attaches a new child object.</summary>
    public SceneObject CreateChild(string name, string tag = "Untagged")
    {
        var child = new SceneObject(name, tag);
        child.SetParent(this);
        return child;
    }

    /// <summary>Re-parents; null makes it a root of its scene. Local values are kept.</summary>
    public void SetParent(SceneObject? parent)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become its own descendant.");
        bool was = ActiveInHierarchy;
        var oldScene = Scene;
        if (Parent is null) oldScene?.RemoveRoot(this);
        else Parent._children.Remove(this);
        Parent = parent;
        if (parent is null) oldScene?.AddRootInternal(this);
        else
        {
            parent._children.Add(this);
            if (parent.Scene != Scene) AssignScene(parent.Scene);
        }
        bool now = ActiveInHierarchy;
        if (was != now) Scene?.Runtime.Lifecycle.HierarchyActivityChanged(this, now);
    }

    /// <summary>Removes this object from its parent or scene (destruction).</summary>
    internal void DetachFromTree()
    {
        if (Parent is null) Scene?.RemoveRoot(this);
        else Parent._children.Remove(this);
        Parent = null;
    }

    internal void AssignScene(Scene? scene)
    {
        Scene = scene;
        foreach (var c in _children) c.AssignScene(scene);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (component.SceneObject is not null) throw new InvalidOperationException("Component already attached.");
        component.Attach(this);
        return Register(component);
    }

    /// <summary>Adds a component and sets its fields before it is created, as a scene file would.</summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        var c = new T();
        c.Attach(this);
        configure(c);
        return (T)Register(c);
    }

    private Component Register(Component c)
    {
        _components.Add(c);
        Scene?.Runtime.Lifecycle.ComponentAdded(c);
        return c;
    }

    internal void RemoveComponentInternal(Component c) => _components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class =>
        _components.Where(c => !c.IsDestroyed).OfType<T>();

    /// <summary>This object's and its descendants' components (inactive ones too if asked).</summary>
    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) yield break;
        foreach (var c in GetComponents<T>()) yield return c;
        foreach (var child in _children.ToArray())
            foreach (var c in child.GetComponentsInChildren<T>(includeInactive)) yield return c;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GetComponentsInChildren<T>(includeInactive).FirstOrDefault();

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
            if (o.GetComponent<T>() is { } t) return t;
        return null;
    }

    public override string ToString() => Path;

    /// <summary>Slash-separated names from the root, for messages.</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;
}
