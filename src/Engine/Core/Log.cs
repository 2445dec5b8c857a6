using Microsoft.Extensions.Logging;

namespace Haulmere.Engine.Core;

/// <summary>
/// The game's log. Everything goes to the host's logger; tests can capture lines to assert on messages.
/// </summary>
public static class Log
{
    private static ILogger _logger = Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance;
    // Capture flows with the execution context, so parallel tests each see their own lines
    // (threads started inside a test inherit it).
    private static readonly AsyncLocal<List<string>?> CaptureSlot = new();
    private static List<string>? _capture => CaptureSlot.Value;

    public static void UseLogger(ILogger logger) => _logger = logger;

    /// <summary>Starts keeping every line in memory (tests); returns the live list.</summary>
    public static List<string> Capture()
    {
        var list = new List<string>();
        CaptureSlot.Value = list;
        return list;
    }

    public static void StopCapture()
    {
        CaptureSlot.Value = null;
    }

    public static IReadOnlyList<string> Captured
    {
        get
        {
            var c = _capture;
            if (c is null) return Array.Empty<string>();
            lock (c) return c.ToArray();
        }
    }

    public static void Info(string message) => Write(LogLevel.Information, message);
    public static void Warn(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
    public static void Debug(string message) => Write(LogLevel.Debug, message);

    private static void Write(LogLevel level, string message)
    {
        var c = _capture;
        if (c is not null) lock (c) c.Add(message);
        if (_logger.IsEnabled(level)) _logger.Log(level, "{Message}", message);
    }
}
