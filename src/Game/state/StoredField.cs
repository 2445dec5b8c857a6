using Haulmere.Engine.Prefs;

namespace Haulmere.Game.State;

/// <summary>A static field of the game state, reached without copying it.</summary>
public delegate ref T FieldRef<T>();

/// <summary>
/// One line of the stored-state table: the key, the value type, the value a fresh launch starts with
/// (and a first run stores), and the field the value lives in.
/// </summary>
public abstract class StoredField
{
    private protected StoredField(string key) => Key = key;

    public string Key { get; }

    public abstract Type ValueType { get; }

    /// <summary>The value a fresh launch starts with; arrays come back as a new copy each time.</summary>
    public abstract object Initial { get; }

    /// <summary>The field's current value, boxed. For tests and tools; the frame loop never boxes.</summary>
    public abstract object Value { get; set; }

    /// <summary>Arrays go after every number when a first run fills an empty store.</summary>
    internal virtual bool IsArray => false;

    internal abstract void SetInitial();

    /// <summary>Stores the field as it is now.</summary>
    internal abstract void Write(IPreferenceStore store);

    /// <summary>The per-frame form of <see cref="Write"/>; arrays skip re-encoding an unchanged value.</summary>
    internal virtual void Save(IPreferenceStore store, EncodedArrayCache? cache) => Write(store);

    internal virtual EncodedArrayCache? NewSaveCache() => null;

    /// <summary>Reads the key into the field; a missing or mistyped key reads as 0.</summary>
    internal abstract void Read(IPreferenceStore store);
}
