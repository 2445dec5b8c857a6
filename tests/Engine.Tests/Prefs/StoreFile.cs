using Microsoft.Data.Sqlite;

namespace Haulmere.Engine.Tests.Prefs;

/// <summary>Looks at a store file from outside the store, the way a second process would.</summary>
public static class StoreFile
{
    public static SqliteConnection OpenReadOnly(string path)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false,
        };
        var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        return connection;
    }

    /// <summary>Key to stored value as text ("i:5", "f:1.5", "s:abc"); empty when the table is missing.</summary>
    public static Dictionary<string, string> Read(string path)
    {
        var result = new Dictionary<string, string>();
        using var connection = OpenReadOnly(path);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, type, i, f, s FROM prefs";
        try
        {
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                result[reader.GetString(0)] = reader.GetInt64(1) switch
                {
                    1 => "i:" + reader.GetInt64(2),
                    2 => "f:" + BitConverter.Int32BitsToSingle((int)reader.GetInt64(2)),
                    _ => "s:" + reader.GetString(4),
                };
            }
        }
        catch (SqliteException)
        {
        }

        return result;
    }

    public static string IntegrityCheck(string path)
    {
        using var connection = OpenReadOnly(path);
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        return Convert.ToString(command.ExecuteScalar()) ?? "";
    }

    /// <summary>Polls instead of sleeping a fixed time, so the test is as quick as the store.</summary>
    public static bool WaitFor(Func<bool> condition, TimeSpan limit)
    {
        var until = DateTime.UtcNow + limit;
        while (DateTime.UtcNow < until)
        {
            if (condition())
            {
                return true;
            }

            Thread.Sleep(20);
        }

        return condition();
    }
}
