using Microsoft.Extensions.Logging;

namespace Haulmere.App.Logging;

/// <summary>
/// Warnings and errors on stderr as one "haulmere: ..." line each. Exceptions and their stacks are left
/// to the log file; a player at a terminal gets the sentence, not the trace.
/// </summary>
public sealed class ConsoleLineLoggerProvider(TextWriter error, LogLevel minimum = LogLevel.Warning) : ILoggerProvider
{
    private readonly object _gate = new();
    private readonly LogLevel _minimum = minimum;

    public ILogger CreateLogger(string categoryName) => new LineLogger(this);

    public void Dispose()
    {
    }

    private void Write(string message)
    {
        int end = message.IndexOfAny(['\r', '\n']);
        lock (_gate) error.WriteLine("haulmere: " + (end < 0 ? message : message[..end]));
    }

    private sealed class LineLogger(ConsoleLineLoggerProvider owner) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= owner._minimum && logLevel != LogLevel.None;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception,
            Func<TState, Exception?, string> formatter)
        {
            if (IsEnabled(logLevel)) owner.Write(formatter(state, exception));
        }
    }
}
