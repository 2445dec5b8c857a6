using Haulmere.Engine.Prefs;

namespace Haulmere.Game.State;

/// <summary>A random id made for this installation on first use and kept; it says nothing about the machine.</summary>
public static class InstallId
{
    public const string Key = "installId";

    public static string Get(IPreferenceStore store)
    {
        var id = store.GetString(Key);
        if (Guid.TryParseExact(id, "N", out _)) return id;
        id = Guid.NewGuid().ToString("N");
        store.SetString(Key, id);
        return id;
    }
}
