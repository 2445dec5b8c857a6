using System.Text;
using Microsoft.Extensions.Logging;

namespace Haulmere.App.Logging;

/// <summary>
/// Appends log lines to haulmere.log in the data folder, rolling to haulmere.1.log .. haulmere.3.log when a
/// file passes its size limit. Writes are synchronous and flushed: a crash must not lose the lines before it.
/// </summary>
public sealed class FileLoggerProvider : ILoggerProvider
{
    private static readonly UTF8Encoding Utf8 = new(false);

    private readonly string _dir;
    private readonly long _maxBytes;
    private readonly int _keep;
    private readonly Action<string> _report;
    private readonly Func<string, Stream> _open;
    private readonly TimeSpan _retryAfter;
    private readonly object _gate = new();
    private Stream? _stream;
    private DateTime _failedAt = DateTime.MinValue;
    private bool _failing;

    /// <param name="report">Where a failure to write (and its end) is said, once each; stderr when null.</param>
    /// <param name="open">Opens the file for appending; a test gives a stream that fails as a full disk does.</param>
    /// <param name="retryAfter">How long a failed log waits before it tries the file again.</param>
    public FileLoggerProvider(string directory, long maxBytes = 2 * 1024 * 1024, int keep = 3, Action<string>? report = null,
        Func<string, Stream>? open = null, TimeSpan? retryAfter = null)
    {
        _dir = directory;
        _maxBytes = maxBytes;
        _keep = keep;
        _report = report ?? Console.Error.WriteLine;
        _open = open ?? OpenFile;
        _retryAfter = retryAfter ?? TimeSpan.FromSeconds(2);
    }

    public string CurrentPath => Path.Combine(_dir, "haulmere.log");

    public ILogger CreateLogger(string categoryName) => new FileLogger(this, categoryName);

    internal void Write(LogLevel level, string category, string message, Exception? e)
    {
        var line = new StringBuilder()
            .Append(DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff")).Append(' ')
            .Append(Short(level)).Append(' ').Append(category).Append(": ").Append(message);
        if (e is not null) line.Append(Environment.NewLine).Append(e);
        line.Append(Environment.NewLine);
        var bytes = Utf8.GetBytes(line.ToString());

        lock (_gate)
        {
            // A full disk is retried now and then, not on every line, and never holds text back: the file
            // stream is unbuffered, so a failed line is dropped whole and nothing is left to write at exit.
            if (_failing && DateTime.UtcNow - _failedAt < _retryAfter) return;
            try
            {
                _stream ??= _open(CurrentPath);
                _stream.Write(bytes);
                _stream.Flush();
                if (_failing)
                {
                    _failing = false;
                    _report($"haulmere: the log file in '{_dir}' is written again.");
                }
                if (_stream.Length > _maxBytes) Roll();
            }
            catch (Exception ex)
            {
                // Logging must never take the game down; say so once and try again later.
                CloseQuietly();
                _failedAt = DateTime.UtcNow;
                if (!_failing) _report($"haulmere: cannot write the log file in '{_dir}': {ex.Message}");
                _failing = true;
            }
        }
    }

    private Stream OpenFile(string path)
    {
        Directory.CreateDirectory(_dir);
        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
    }

    private void Roll()
    {
        CloseQuietly();
        for (int i = _keep - 1; i >= 1; i--)
        {
            var from = Path.Combine(_dir, $"haulmere.{i}.log");
            if (File.Exists(from)) File.Move(from, Path.Combine(_dir, $"haulmere.{i + 1}.log"), overwrite: true);
        }
        File.Move(CurrentPath, Path.Combine(_dir, "haulmere.1.log"), overwrite: true);
    }

    private void CloseQuietly()
    {
        try { _stream?.Dispose(); }
        catch (Exception)
        {
            // Nothing is buffered, so nothing is lost by a close that failed.
        }
        _stream = null;
    }

    private static string Short(LogLevel l) => l switch
    {
        LogLevel.Trace => "TRC", LogLevel.Debug => "DBG", LogLevel.Information => "INF",
        LogLevel.Warning => "WRN", LogLevel.Error => "ERR", LogLevel.Critical => "CRT", _ => "---",
    };

    public void Dispose()
    {
        lock (_gate) CloseQuietly();
    }

    private sealed class FileLogger(FileLoggerProvider owner, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;
        public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception,
            Func<TState, Exception?, string> formatter)
        {
            if (!IsEnabled(logLevel)) return;
            owner.Write(logLevel, category, formatter(state, exception), exception);
        }
    }
}
