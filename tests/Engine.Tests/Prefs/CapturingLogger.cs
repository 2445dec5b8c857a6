/*
 * Collects log messages with their levels in memory, so that tests can count them or read them
 * back.
 */
using Microsoft.Extensions.Logging;

namespace Haulmere.Engine.Tests.Prefs;

/// <summary>Keeps every log entry; the store logs from its writer thread, hence the lock.</summary>
public sealed class CapturingLogger : ILogger
{
    private readonly List<(LogLevel Level, string Message)> _entries = [];

    /// <summary>
    /// Each read makes a new copy under the lock, so a caller can walk it while another thread
    /// logs, but later entries do not appear in it.
    /// </summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Entries
    {
        get
        {
            lock (_entries)
            {
                return _entries.ToList();
            }
        }
    }

    public int Count(LogLevel level) => Entries.Count(e => e.Level == level);

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => true;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception,
        Func<TState, Exception?, string> formatter)
    {
        lock (_entries)
        {
            // Only the formatted text is kept; an exception leaves no trace beyond what the
            // formatter writes of it.
            _entries.Add((logLevel, formatter(state, exception)));
        }
    }
}
