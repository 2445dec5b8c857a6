using System.Buffers.Binary;
using Haulmere.Engine.Core;
using Haulmere.Engine.Prefs;

namespace Haulmere.Game.State;

/// <summary>
/// Int arrays kept as one string: Base64 of a type byte (1) followed by each element as four
/// little-endian bytes. Saves from any host read the same on every other.
/// </summary>
public static class IntArrayPreference
{
    public const byte IntArrayType = 1;

    /// <summary>Stores a non-empty array; an empty (or missing) one is refused and the key left as it was.</summary>
    public static bool Store(IPreferenceStore store, string key, int[]? array)
    {
        if (array is null || array.Length == 0)
        {
            Log.Error("Error: cannot store an empty int array under " + key);
            return false;
        }
        store.SetString(key, Encode(array));
        return true;
    }

    /// <summary>The stored array, or an empty one when the key is absent or its value is not a valid array.</summary>
    public static int[] Read(IPreferenceStore store, string key)
    {
        if (!store.HasKey(key)) return [];
        return TryDecode(store.GetString(key), out var array, out bool wrongType)
            ? array
            : Reject(key, wrongType);
    }

    public static string Encode(ReadOnlySpan<int> array)
    {
        var bytes = new byte[1 + 4 * array.Length];
        bytes[0] = IntArrayType;
        for (int i = 0; i < array.Length; i++)
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(1 + 4 * i), array[i]);
        return Convert.ToBase64String(bytes);
    }

    /// <summary>Decodes a stored value; false for text that is not Base64, a bad length or another type.</summary>
    public static bool TryDecode(string text, out int[] array, out bool wrongType)
    {
        array = [];
        wrongType = false;
        byte[] bytes;
        try { bytes = Convert.FromBase64String(text); }
        catch (FormatException) { return false; }
        if (bytes.Length == 0 || (bytes.Length - 1) % 4 != 0) return false;
        if (bytes[0] != IntArrayType)
        {
            wrongType = true;
            return false;
        }
        array = new int[(bytes.Length - 1) / 4];
        for (int i = 0; i < array.Length; i++)
            array[i] = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(1 + 4 * i));
        return true;
    }

    private static int[] Reject(string key, bool wrongType)
    {
        Log.Error(wrongType ? key + " is not an int array" : "Corrupt preference file for " + key);
        return [];
    }
}
