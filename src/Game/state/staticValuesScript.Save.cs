using Haulmere.Engine.Prefs;

namespace Haulmere.Game.State;

public sealed partial class staticValuesScript
{
    /// <summary>
    /// Writes every stored field to the store. Runs every frame: a value another component put straight
    /// into one of these keys is replaced by the field's, so the fields are the only truth.
    /// </summary>
    public void SaveToStore(IPreferenceStore store)
    {
        var fields = StoredState.Fields;
        using var batch = store.BeginBatch();
        for (int i = 0; i < fields.Count; i++) fields[i].Save(store, _saveCaches[i]);
    }
}
