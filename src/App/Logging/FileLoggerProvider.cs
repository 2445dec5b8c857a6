using System.Text;
using Microsoft.Extensions.Logging;

namespace Haulmere.App.Logging;

/// <summary>
/// Appends log lines to haulmere.log in the data folder, rolling to haulmere.1.log .. haulmere.3.log when a
/// file passes its size limit. Writes are synchronous and flushed: a crash must not lose the lines before it.
/// </summary>
public sealed class FileLoggerProvider : ILoggerProvider
{
    private readonly string _dir;
    private readonly long _maxBytes;
    private readonly int _keep;
    private readonly object _gate = new();
    private StreamWriter? _writer;
    private bool _failed;

    public FileLoggerProvider(string directory, long maxBytes = 2 * 1024 * 1024, int keep = 3)
    {
        _dir = directory;
        _maxBytes = maxBytes;
        _keep = keep;
    }

    public string CurrentPath => Path.Combine(_dir, "haulmere.log");

    public ILogger CreateLogger(string categoryName) => new FileLogger(this, categoryName);

    internal void Write(LogLevel level, string category, string message, Exception? e)
    {
        lock (_gate)
        {
            if (_failed) return;
            try
            {
                _writer ??= Open();
                var line = new StringBuilder()
                    .Append(DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff")).Append(' ')
                    .Append(Short(level)).Append(' ').Append(category).Append(": ").Append(message);
                if (e is not null) line.Append(Environment.NewLine).Append(e);
                _writer.WriteLine(line.ToString());
                _writer.Flush();
                if (_writer.BaseStream.Length > _maxBytes) Roll();
            }
            catch (Exception ex)
            {
                // Logging must never take the game down; say so once on stderr and stop writing files.
                _failed = true;
                Console.Error.WriteLine($"haulmere: cannot write the log file in '{_dir}': {ex.Message}");
            }
        }
    }

    private StreamWriter Open()
    {
        Directory.CreateDirectory(_dir);
        var stream = new FileStream(CurrentPath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        return new StreamWriter(stream, new UTF8Encoding(false));
    }

    private void Roll()
    {
        _writer?.Dispose();
        _writer = null;
        for (int i = _keep - 1; i >= 1; i--)
        {
            var from = Path.Combine(_dir, $"haulmere.{i}.log");
            if (File.Exists(from)) File.Move(from, Path.Combine(_dir, $"haulmere.{i + 1}.log"), overwrite: true);
        }
        File.Move(CurrentPath, Path.Combine(_dir, "haulmere.1.log"), overwrite: true);
    }

    private static string Short(LogLevel l) => l switch
    {
        LogLevel.Trace => "TRC", LogLevel.Debug => "DBG", LogLevel.Information => "INF",
        LogLevel.Warning => "WRN", LogLevel.Error => "ERR", LogLevel.Critical => "CRT", _ => "---",
    };

    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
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
