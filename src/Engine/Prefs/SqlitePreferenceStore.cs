using Microsoft.Extensions.Logging;

namespace Haulmere.Engine.Prefs;

/// <summary>
/// Preference store backed by one SQLite file. Values live in memory; a background thread writes what
/// changed, in one transaction, about once per <c>flushInterval</c>, when asked to, and on Dispose.
/// The frame path only compares and, when a value really changed, records it under a short lock.
/// </summary>
public sealed partial class SqlitePreferenceStore : IPreferenceStore
{
    private static readonly TimeSpan FlushWaitLimit = TimeSpan.FromSeconds(10);

    private readonly string _path;
    private readonly ILogger _logger;
    private readonly TimeSpan _flushInterval;
    private readonly PreferenceMap _map = new();
    private readonly object _gate = new();
    private readonly Thread _writer;
    private readonly AutoResetEvent _wake = new(false);
    private bool _disposed;

    /// <summary>Guarded by <see cref="_gate"/>; swapped with the writer's set on each write.</summary>
    private PendingChanges _pending = new();

    public SqlitePreferenceStore(string path, ILogger logger, TimeSpan? flushInterval = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(logger);
        _path = path;
        _logger = logger;
        _flushInterval = flushInterval ?? TimeSpan.FromSeconds(1);
        if (_flushInterval <= TimeSpan.Zero)
        {
            throw new ArgumentOutOfRangeException(nameof(flushInterval), "must be positive");
        }

        var opened = PrefsOpener.Open(path, logger);
        foreach (var (key, value) in opened.Values)
        {
            _map.Set(key, value);
        }

        _database = opened.Database;
        // Without a loaded file the game would start from first-run values; writing those over a file
        // that only failed to open for now would wipe the player's progress, so such a session stays
        // in memory.
        _writesEnabled = opened.WritesEnabled;
        _writer = new Thread(WriterLoop) { IsBackground = true, Name = "prefs-writer" };
        _writer.Start();
    }

    /// <summary>Path of the store file.</summary>
    public string FilePath => _path;

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        ThrowIfInBatch();
        _disposed = true;
        Volatile.Write(ref _stopping, true);
        _wake.Set();
        if (_writer.Join(FlushWaitLimit))
        {
            _wake.Dispose();
        }
        else
        {
            _logger.LogWarning("Preference store {Path}: the writer did not finish in time at shutdown", _path);
        }
    }

    private void ThrowIfInBatch()
    {
        if (Monitor.IsEntered(_gate))
        {
            throw new InvalidOperationException("A preference batch is still open on this thread.");
        }
    }
}
