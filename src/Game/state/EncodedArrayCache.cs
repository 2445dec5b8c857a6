using Haulmere.Engine.Prefs;

namespace Haulmere.Game.State;

/// <summary>
/// Remembers the last array written under one key and its text, so a frame that changed nothing
/// re-stores the same string instead of encoding 400 bytes again.
/// </summary>
internal sealed class EncodedArrayCache
{
    private int[] _last = [];
    private string? _text;
    private bool _refusedEmpty;

    public void Store(IPreferenceStore store, string key, int[]? array)
    {
        if (array is null || array.Length == 0)
        {
            // Said once, not sixty times a second, until the array holds something again.
            if (!_refusedEmpty) IntArrayPreference.Store(store, key, array);
            _refusedEmpty = true;
            return;
        }
        _refusedEmpty = false;
        if (_text is null || !array.AsSpan().SequenceEqual(_last))
        {
            if (_last.Length != array.Length) _last = new int[array.Length];
            array.CopyTo(_last, 0);
            _text = IntArrayPreference.Encode(array);
        }
        store.SetString(key, _text);
    }
}
