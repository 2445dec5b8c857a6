/*
 * Runs the background thread that moves recorded changes to disk. Each pass of WriterLoop swaps
 * the pending set with an empty one under _gate, writes it in one transaction outside that lock,
 * and then reports the pass to waiting Flush calls. A failed write is merged back into the pending
 * set and tried again on a later pass. Once _stopping is seen, one last pass runs and the database
 * is closed.
 */
using Microsoft.Extensions.Logging;

namespace Haulmere.Engine.Prefs;

public sealed partial class SqlitePreferenceStore
{
    private readonly bool _writesEnabled;
    private readonly object _flushGate = new();

    // Writer thread only, once the constructor has returned.
    private PrefsDatabase? _database;
    private PendingChanges _inFlight = new();
    private bool _failing;

    private bool _stopping;
    private long _flushRequested;
    private long _flushCompleted;
    private long _writeCount;

    /// <summary>Runs inside each write's transaction just before it commits; throwing fails that write.</summary>
    internal Action? BeforeCommit { get; set; }

    /// <summary>Number of transactions committed so far.</summary>
    internal long WriteCount => Interlocked.Read(ref _writeCount);

    public void RequestFlush()
    {
        ThrowIfDisposed();
        _wake.Set();
    }

    public void Flush()
    {
        ThrowIfDisposed();
        // With a batch open here the writer could not take _gate, and this thread would wait out
        // the whole limit.
        ThrowIfInBatch();
        long ticket = Interlocked.Increment(ref _flushRequested);
        _wake.Set();
        var deadline = DateTime.UtcNow + FlushWaitLimit;
        lock (_flushGate)
        {
            // A finished pass releases the waiter even if its write failed; the failure shows only
            // in the log.
            while (_flushCompleted < ticket)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(_flushGate, left))
                {
                    _logger.LogWarning("Preference store {Path}: flush did not finish in time", _path);
                    return;
                }
            }
        }
    }

    private void WriterLoop()
    {
        while (true)
        {
            _wake.WaitOne(_flushInterval);
            // Both are read before writing. If a Flush raises the count from 3 to 4 during the
            // write, this pass reports 3, and the signal that Flush set starts another pass for 4.
            // Likewise, a stop seen here still gets a write after it.
            long ticket = Interlocked.Read(ref _flushRequested);
            bool stopping = Volatile.Read(ref _stopping);
            WriteChanges();
            lock (_flushGate)
            {
                _flushCompleted = ticket;
                Monitor.PulseAll(_flushGate);
            }

            if (stopping)
            {
                break;
            }
        }

        Close();
    }

    private void WriteChanges()
    {
        if (!_writesEnabled)
        {
            return;
        }

        lock (_gate)
        {
            if (_pending.IsEmpty)
            {
                return;
            }

            (_pending, _inFlight) = (_inFlight, _pending);
        }

        try
        {
            // Null after a failed write or when the file could only be read at start-up.
            _database ??= PrefsOpener.Reopen(_path);
            if (_failing)
            {
                _database.TryReleaseJournal();
            }

            _database.Write(_inFlight, BeforeCommit);
            // The set must be empty before the next swap hands it to the setters; until then only
            // this thread holds it, so no lock is needed.
            _inFlight.Reset();
            Interlocked.Increment(ref _writeCount);
            if (_failing)
            {
                _failing = false;
                _logger.LogInformation("Preference store {Path}: writing works again", _path);
            }
        }
        catch (Exception e)
        {
            KeepForRetry();
            // A fresh connection next time picks up restored permissions that a handle opened
            // read-only would never see.
            _database?.Dispose();
            _database = null;
            if (!_failing)
            {
                _failing = true;
                _logger.LogError(e, "Preference store {Path}: write failed; values stay in memory and the write is retried", _path);
            }
            else
            {
                _logger.LogDebug("Preference store {Path}: write still failing: {Message}", _path, e.Message);
            }
        }
    }

    /// <summary>Puts the failed set back in front of whatever the main thread changed meanwhile.</summary>
    private void KeepForRetry()
    {
        lock (_gate)
        {
            // Newer values win: a failed a=1 with a pending a=2 and b=3 becomes a=2 and b=3. The
            // swap then makes the merged set the pending one.
            _inFlight.Absorb(_pending);
            _pending.Reset();
            (_pending, _inFlight) = (_inFlight, _pending);
        }
    }

    private void Close()
    {
        // Only a successful write clears _failing, so here it means the latest attempt failed.
        if (_writesEnabled && _failing)
        {
            _logger.LogError("Preference store {Path}: closed with changes that could not be written", _path);
        }

        try
        {
            _database?.Checkpoint();
        }
        catch (Exception e)
        {
            _logger.LogDebug(e, "Preference store {Path}: final checkpoint skipped", _path);
        }

        _database?.Dispose();
        _database = null;
    }
}
