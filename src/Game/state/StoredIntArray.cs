using Haulmere.Engine.Core;
using Haulmere.Engine.Prefs;

namespace Haulmere.Game.State;

/// <summary>An int array kept in the int-array format; a stored one shorter than the initial one is not taken.</summary>
internal sealed class StoredIntArray(string key, FieldRef<int[]> slot, Func<int[]> initial) : StoredField(key)
{
    private readonly int _length = initial().Length;

    public override Type ValueType => typeof(int[]);
    public override object Initial => initial();
    public override object Value { get => slot(); set => slot() = (int[])value; }
    internal override bool IsArray => true;
    internal override void SetInitial() => slot() = initial();
    internal override void Write(IPreferenceStore store) => IntArrayPreference.Store(store, Key, slot());
    internal override void Save(IPreferenceStore store, EncodedArrayCache? cache) => cache!.Store(store, Key, slot());
    internal override EncodedArrayCache NewSaveCache() => new();

    // Every reader indexes these arrays by truck or level number, so a short one would crash the menu
    // or the garage later; starting the array over is the lesser loss.
    internal override void Read(IPreferenceStore store)
    {
        var stored = IntArrayPreference.Read(store, Key);
        if (stored.Length < _length)
        {
            Log.Warn($"{Key} holds {stored.Length} elements, fewer than {_length}; starting it from the first-run values.");
            stored = initial();
        }
        slot() = stored;
    }
}
