/*
 * Getters read the in-memory map without a lock. Setters and deletes change the map first, then
 * record the change in the pending set under _gate, where the writer thread picks it up on its
 * next pass. Nothing here touches the disk or wakes the writer.
 */
namespace Haulmere.Engine.Prefs;

public sealed partial class SqlitePreferenceStore
{
    public int GetInt(string key, int defaultValue = 0) => _map.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => _map.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _map.GetString(key, defaultValue);

    public bool HasKey(string key) => _map.Contains(key);

    public void SetInt(string key, int value) => Set(key, PrefValue.FromInt(value));

    public void SetFloat(string key, float value) => Set(key, PrefValue.FromFloat(value));

    public void SetString(string key, string value) => Set(key, PrefValue.FromString(value));

    public void DeleteKey(string key)
    {
        ThrowIfDisposed();
        if (_map.Remove(key))
        {
            lock (_gate)
            {
                _pending.RecordDelete(key);
            }
        }
    }

    public void DeleteAll()
    {
        ThrowIfDisposed();
        _map.Clear();
        lock (_gate)
        {
            // Drops the changes recorded so far and sets the wipe flag; sets made afterwards are
            // written after the wipe, so they survive it.
            _pending.RecordDeleteAll();
        }
    }

    public PreferenceBatch BeginBatch()
    {
        ThrowIfDisposed();
        // The lock is re-entrant, so sets on this thread still pass while the writer cannot take
        // half a batch.
        return new PreferenceBatch(_gate);
    }

    private void Set(string key, in PrefValue value)
    {
        ThrowIfDisposed();
        if (!_map.Set(key, value))
        {
            return;
        }

        lock (_gate)
        {
            _pending.Record(key, value);
        }
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);
}
