/*
 * Keeps preferences in a PreferenceMap alone: getters return the default for a missing key or one
 * stored as another type, the flush calls and Dispose do nothing, and values stay readable after
 * Dispose.
 */
namespace Haulmere.Engine.Prefs;

/// <summary>A store that forgets everything when the process ends; for tests and headless runs.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly PreferenceMap _map = new();
    private readonly object _gate = new();

    public int GetInt(string key, int defaultValue = 0) => _map.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => _map.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _map.GetString(key, defaultValue);

    public void SetInt(string key, int value) => _map.Set(key, PrefValue.FromInt(value));

    public void SetFloat(string key, float value) => _map.Set(key, PrefValue.FromFloat(value));

    public void SetString(string key, string value) => _map.Set(key, PrefValue.FromString(value));

    public bool HasKey(string key) => _map.Contains(key);

    public void DeleteKey(string key) => _map.Remove(key);

    public void DeleteAll() => _map.Clear();

    /// <summary>
    /// The setters take no lock, so an open batch holds back only a batch begun on another thread,
    /// not single writes.
    /// </summary>
    public PreferenceBatch BeginBatch() => new(_gate);

    public void RequestFlush()
    {
    }

    public void Flush()
    {
    }

    public void Dispose()
    {
    }
}
