using Haulmere.Engine.Core;
using Haulmere.Engine.Prefs;

namespace Haulmere.Game.State;

/// <summary>Booleans kept as the integers 1 and 0; anything but 1, or no value, reads as false.</summary>
public static class BoolPreference
{
    /// <returns>false only when the store refused the write.</returns>
    public static bool Store(IPreferenceStore store, string key, bool value)
    {
        try
        {
            store.SetInt(key, value ? 1 : 0);
            return true;
        }
        catch (Exception e) when (e is ObjectDisposedException or InvalidOperationException or IOException)
        {
            Log.Error("Exception " + e.Message);
            return false;
        }
    }

    public static bool Read(IPreferenceStore store, string key) => store.GetInt(key) == 1;
}
