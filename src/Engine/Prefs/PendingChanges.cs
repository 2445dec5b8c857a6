namespace Haulmere.Engine.Prefs;

/// <summary>
/// What changed since the last successful write: the latest value per key (or a deletion) and whether
/// everything was wiped first. Two instances are swapped between the main thread and the writer, and
/// Clear keeps the dictionary's capacity, so recording a change does not allocate once warmed up.
/// </summary>
internal sealed class PendingChanges
{
    public Dictionary<string, PrefValue> Changes { get; } = new(StringComparer.Ordinal);

    public bool ClearAll { get; private set; }

    public bool IsEmpty => !ClearAll && Changes.Count == 0;

    public void Record(string key, in PrefValue value) => Changes[key] = value;

    public void RecordDelete(string key) => Changes[key] = PrefValue.Deleted;

    public void RecordDeleteAll()
    {
        Changes.Clear();
        ClearAll = true;
    }

    public void Reset()
    {
        Changes.Clear();
        ClearAll = false;
    }

    /// <summary>Lays changes made after this set was taken on top of it (used when a write failed).</summary>
    public void Absorb(PendingChanges newer)
    {
        if (newer.ClearAll)
        {
            RecordDeleteAll();
        }

        foreach (var (key, value) in newer.Changes)
        {
            Changes[key] = value;
        }
    }
}
