namespace Haulmere.Engine.Core;

/// <summary>
/// One loaded scene: its root objects and the systems (physics world and the like) that live with it.
/// Finding by name, path or tag sees active objects only.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();
    private readonly List<SceneSystem> _systems = new();

    internal Scene(Runtime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
    }

    public Runtime Runtime { get; }
    public string Name { get; }
    public IReadOnlyList<SceneObject> Roots => _roots;
    public IReadOnlyList<SceneSystem> Systems => _systems;

    /// <summary>Creates a root object in this scene.</summary>
    public SceneObject Create(string name, string tag = "Untagged")
    {
        var o = new SceneObject(name, tag);
        AddRoot(o);
        return o;
    }

    /// <summary>Adds a detached object tree as a root of this scene; its components come alive if it is active.</summary>
    public SceneObject AddRoot(SceneObject obj)
    {
        if (obj.Parent is not null) obj.SetParent(null);
        if (obj.Scene == this && _roots.Contains(obj)) return obj;
        obj.Scene?.RemoveRoot(obj);
        AddRootInternal(obj);
        obj.AssignScene(this);
        foreach (var o in obj.SelfAndDescendants())
            foreach (var c in o.Components)
                if (!c.Awoken) Runtime.Lifecycle.ComponentAdded(c);
        return obj;
    }

    internal void AddRootInternal(SceneObject obj)
    {
        if (!_roots.Contains(obj)) _roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);
    internal int RootIndex(SceneObject obj) => _roots.IndexOf(obj);

    /// <summary>
    /// Finds an active object by name, or by a slash path ending at it ("Panel/mail_box/Label"); a leading
    /// slash anchors the path at a root.
    /// </summary>
    public SceneObject? Find(string nameOrPath)
    {
        if (string.IsNullOrEmpty(nameOrPath)) return null;
        bool anchored = nameOrPath[0] == '/';
        var parts = nameOrPath.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        foreach (var obj in ActiveObjects())
        {
            if (obj.Name != parts[^1]) continue;
            if (PathMatches(obj, parts, anchored)) return obj;
        }
        return null;
    }

    private static bool PathMatches(SceneObject obj, string[] parts, bool anchored)
    {
        var o = obj;
        for (int i = parts.Length - 1; i >= 0; i--)
        {
            if (o is null || o.Name != parts[i]) return false;
            o = o.Parent;
        }
        return !anchored || o is null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var obj in ActiveObjects())
            if (obj.Tag == tag) return obj;
        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag) => ActiveObjects().Where(o => o.Tag == tag).ToList();

    public T? FindComponent<T>() where T : class
    {
        foreach (var obj in ActiveObjects())
            if (obj.GetComponent<T>() is { } t) return t;
        return null;
    }

    public List<T> FindComponents<T>() where T : class => ActiveObjects().SelectMany(o => o.GetComponents<T>()).ToList();

    /// <summary>Active objects depth first in root order.</summary>
    public IEnumerable<SceneObject> ActiveObjects()
    {
        foreach (var root in _roots.ToArray())
            foreach (var o in root.SelfAndDescendants(includeInactive: false))
                yield return o;
    }

    /// <summary>Every object, active or not.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        foreach (var root in _roots.ToArray())
            foreach (var o in root.SelfAndDescendants())
                yield return o;
    }

    /// <summary>The scene's system of a kind, created on first use (the physics world, say).</summary>
    public T GetSystem<T>() where T : SceneSystem, new()
    {
        foreach (var s in _systems) if (s is T t) return t;
        var created = new T();
        created.Attach(this);
        _systems.Add(created);
        return created;
    }

    public T? TryGetSystem<T>() where T : SceneSystem
    {
        foreach (var s in _systems) if (s is T t) return t;
        return null;
    }

    internal void DisposeSystems()
    {
        foreach (var s in _systems)
        {
            try { s.Dispose(); }
            catch (Exception e) { Log.Error($"Exception disposing {s.GetType().Name}: {e}"); }
        }
        _systems.Clear();
    }

    public override string ToString() => $"Scene '{Name}' ({_roots.Count} roots)";
}
