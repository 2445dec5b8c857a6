namespace Haulmere.Engine.Core;

public sealed partial class SceneObject
{
    /// <summary>
    /// Finds a descendant by a slash path of names ("Panel/mail_box/Label"). Inactive objects are found
    /// too: this is the lookup used to show and hide children of an object found earlier.
    /// </summary>
    public SceneObject? Child(string path)
    {
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            SceneObject? next = null;
            foreach (var c in node._children)
                if (!c.IsDestroyed && c.Name == part) { next = c; break; }
            if (next is null) return null;
            node = next;
        }
        return node;
    }

    /// <summary>Like <see cref="Child"/> but throws with the missing path, for content that must exist.</summary>
    public SceneObject RequireChild(string path) =>
        Child(path) ?? throw new InvalidOperationException($"'{Path}' has no child '{path}'.");

    /// <summary>First active descendant (depth first) with the given name.</summary>
    public SceneObject? FindDescendant(string name, bool includeInactive = false)
    {
        foreach (var c in _children)
        {
            if (c.IsDestroyed || (!includeInactive && !c._activeSelf)) continue;
            if (c.Name == name) return c;
            if (c.FindDescendant(name, includeInactive) is { } hit) return hit;
        }
        return null;
    }

    /// <summary>Every object of this subtree, depth first, this one first.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants(bool includeInactive = true)
    {
        if (IsDestroyed || (!includeInactive && !_activeSelf)) yield break;
        yield return this;
        for (int i = 0; i < _children.Count; i++)
            foreach (var d in _children[i].SelfAndDescendants(includeInactive)) yield return d;
    }

    /// <summary>Index among its siblings.</summary>
    public int SiblingIndex => Parent?._children.IndexOf(this) ?? Scene?.RootIndex(this) ?? 0;
}
