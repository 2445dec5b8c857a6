using System.Runtime.InteropServices;

namespace Haulmere.Engine.Prefs;

/// <summary>
/// The live values, owned by the main thread. Setters report whether anything changed so that the
/// common case of a frame re-storing the same values costs one lookup and no allocation.
/// </summary>
internal sealed class PreferenceMap
{
    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);

    public int Count => _values.Count;

    public int GetInt(string key, int defaultValue) =>
        _values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        _values.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue) =>
        _values.TryGetValue(key, out var v) && v.Kind == PrefKind.String ? v.Text! : defaultValue;

    public bool Contains(string key) => _values.ContainsKey(key);

    /// <returns>true when the key did not hold exactly this value before.</returns>
    public bool Set(string key, in PrefValue value)
    {
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_values, key, out bool existed);
        if (existed && slot.SameAs(value))
        {
            return false;
        }

        slot = value;
        return true;
    }

    public bool Remove(string key) => _values.Remove(key);

    public void Clear() => _values.Clear();
}
