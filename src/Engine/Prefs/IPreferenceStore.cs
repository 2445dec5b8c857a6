namespace Haulmere.Engine.Prefs;

/// <summary>
/// Key-value store of ints, floats and strings that survives restarts. Each key holds one value of one
/// type: reading it as another type gives the default, and setting it with another type replaces it.
/// All members are meant for the main thread.
/// </summary>
public interface IPreferenceStore : IDisposable
{
    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>
    /// Groups the sets made until the returned scope is disposed so they reach the disk together or not
    /// at all. Without it a background write may land between two related sets (coins paid, upgrade not
    /// yet recorded) and a crash would keep only half of them. Do not flush inside a batch.
    /// </summary>
    PreferenceBatch BeginBatch();

    /// <summary>Asks for a write soon without waiting for it.</summary>
    void RequestFlush();

    /// <summary>Writes everything changed so far and waits until it is on disk (or the write failed).</summary>
    void Flush();
}
