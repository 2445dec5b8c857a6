namespace Haulmere.Engine.Resources;

/// <summary>
/// Assets by resource path ("Textures/truck_color_red", "Materials/vehicle1_mat"). Content registers
/// them (or a factory that makes them on first use); game code loads them by path.
/// </summary>
public sealed class ResourceLibrary
{
    private readonly Dictionary<string, object> _items = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object>> _factories = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);

    public void Register(string path, object asset) => _items[path] = asset;
    public void RegisterFactory(string path, Func<object> make) => _factories[path] = make;
    public bool Contains(string path) => _items.ContainsKey(path) || _factories.ContainsKey(path);
    public IEnumerable<string> Paths => _items.Keys.Concat(_factories.Keys).Distinct();

    /// <summary>The asset at a path, or null (logged once per path) when there is none of that type.</summary>
    public T? Load<T>(string path) where T : class
    {
        if (!_items.TryGetValue(path, out var item) && _factories.TryGetValue(path, out var make))
        {
            item = make();
            _items[path] = item;
        }
        if (item is T t) return t;
        if (_reportedMissing.Add(path))
            Core.Log.Warn(item is null ? $"Resource not found: '{path}'." : $"Resource '{path}' is not a {typeof(T).Name}.");
        return null;
    }
}
