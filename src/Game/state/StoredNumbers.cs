/*
 * Ties one int or float static to one preference key, so the StoredState table can reset, load and
 * save it; both classes go through a ref-returning delegate and hold no copy of the value.
 */
using Haulmere.Engine.Prefs;

namespace Haulmere.Game.State;

internal sealed class StoredInt(string key, FieldRef<int> slot, int initial) : StoredField(key)
{
    public override Type ValueType => typeof(int);
    public override object Initial => initial;
    /// <summary>
    /// The cast unboxes, so the object must hold exactly an int; a boxed float or long throws.
    /// </summary>
    public override object Value { get => slot(); set => slot() = (int)value; }
    internal override void SetInitial() => slot() = initial;
    internal override void Write(IPreferenceStore store) => store.SetInt(Key, slot());
    internal override void Read(IPreferenceStore store) => slot() = store.GetInt(Key);
}

internal sealed class StoredFloat(string key, FieldRef<float> slot, float initial) : StoredField(key)
{
    public override Type ValueType => typeof(float);
    public override object Initial => initial;
    public override object Value { get => slot(); set => slot() = (float)value; }
    internal override void SetInitial() => slot() = initial;
    internal override void Write(IPreferenceStore store) => store.SetFloat(Key, slot());
    internal override void Read(IPreferenceStore store) => slot() = store.GetFloat(Key);
}
