/*
 * Turns the rows of the prefs table into key and value pairs for the opener, which hands them to
 * the store's map. ReadAllOrBlank decides whether there is a table to read, ReadAll walks the
 * rows, and TryDecode checks each one. A row that fails is counted, not thrown on, so one bad
 * entry does not cost the rest.
 */
using Microsoft.Data.Sqlite;

namespace Haulmere.Engine.Prefs;

/// <summary>Reads every row; rows this build cannot interpret are skipped rather than trusted.</summary>
internal static class PrefsLoader
{
    public static List<KeyValuePair<string, PrefValue>> ReadAllOrBlank(
        SqliteConnection connection, PrefsFileState state, out int skipped)
    {
        skipped = 0;
        // A blank file has no prefs table yet; selecting from it would raise an SQLite error that
        // the opener takes for damage.
        return state == PrefsFileState.Blank ? [] : ReadAll(connection, out skipped);
    }

    public static List<KeyValuePair<string, PrefValue>> ReadAll(SqliteConnection connection, out int skipped)
    {
        var values = new List<KeyValuePair<string, PrefValue>>();
        skipped = 0;
        using var command = connection.CreateCommand();
        command.CommandText = PrefsSchema.SelectAll;
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.GetValue(0) is string key && TryDecode(reader, out var value))
            {
                values.Add(new(key, value));
            }
            else
            {
                skipped++;
            }
        }

        return values;
    }

    private static bool TryDecode(SqliteDataReader reader, out PrefValue value)
    {
        object type = reader.GetValue(1);
        object bits = reader.GetValue(2);
        object text = reader.GetValue(4);
        value = default;
        switch (type)
        {
            // SQLite integers arrive as long, so the range is checked before the cast; 2147483648
            // would otherwise wrap to a negative int.
            case long t when t == (long)PrefKind.Int && bits is long i && i is >= int.MinValue and <= int.MaxValue:
                value = PrefValue.FromInt((int)i);
                return true;
            // The value comes from the bits, not the real column: 1065353216 gives back 1.0f.
            case long t when t == (long)PrefKind.Float && bits is long i && i is >= int.MinValue and <= int.MaxValue:
                value = PrefValue.FromFloatBits((int)i);
                return true;
            case long t when t == (long)PrefKind.String && text is string s:
                value = PrefValue.FromString(s);
                return true;
            default:
                return false;
        }
    }
}
