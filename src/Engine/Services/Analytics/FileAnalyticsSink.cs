using System.Collections.Concurrent;
using Haulmere.Engine.Core;

namespace Haulmere.Engine.Services.Analytics;

/// <summary>
/// The desktop's analytics: every event becomes a line of analytics.jsonl (rolled like the log), and, with a
/// collector address, is posted to it in batches. Recording only queues; a writer off the game loop does the
/// file and the network, so no frame ever waits on either. A collector that is down costs nothing from the
/// file, and its batches wait in memory for it to come back.
/// </summary>
public sealed partial class FileAnalyticsSink : IAnalyticsSink, IDisposable
{
    public const string FileName = "analytics.jsonl";

    private readonly FileAnalyticsOptions _options;
    private readonly Func<DateTime> _now;
    private readonly ConcurrentQueue<(AnalyticsEvent Event, DateTime At)> _incoming = new();
    private readonly ConcurrentQueue<TaskCompletionSource> _flushes = new();
    private readonly SemaphoreSlim _wake = new(0);
    private readonly CancellationTokenSource _stop = new();
    private readonly RollingFile _file;
    private readonly Task _writer;
    private bool _fileFailing;
    private volatile bool _disposed;

    public FileAnalyticsSink(FileAnalyticsOptions options)
    {
        _options = options;
        _now = options.UtcNow ?? (() => DateTime.UtcNow);
        _file = new RollingFile(options.Directory, FileName, options.MaxFileBytes, options.KeepFiles);
        if (options.CollectorUrl is { } url)
        {
            if (WebAddress.TryParse(url, out var uri)) _collector = new Collector(uri, options);
            else Log.Warn($"Analytics: '{url}' is not an http or https address; events are kept in {FileName} only.");
        }
        _writer = Task.Run(WriteLoop);
    }

    /// <summary>This run's id, in every line, so one run's events can be told from the next.</summary>
    public string Session { get; } = Guid.NewGuid().ToString("N");

    public string CurrentPath => _file.CurrentPath;

    public void Record(AnalyticsEvent e)
    {
        if (_disposed) return;
        _incoming.Enqueue((e, _now()));
    }

    /// <summary>Completes once everything recorded so far is in the file and one delivery to the collector was tried.</summary>
    public Task FlushAsync()
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        if (_writer.IsCompleted) { done.SetResult(); return done.Task; }
        _flushes.Enqueue(done);
        _wake.Release();
        return done.Task;
    }

    private async Task WriteLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            try { await _wake.WaitAsync(_options.WriteInterval, _stop.Token); }
            catch (OperationCanceledException) { break; }
            await Drain(_stop.Token);
        }
        // Closing: whatever is queued still reaches the file; the collector gets one short try.
        await Drain(CancellationToken.None, closing: true);
    }

    private async Task Drain(CancellationToken cancel, bool closing = false)
    {
        var waiting = new List<TaskCompletionSource>();
        while (_flushes.TryDequeue(out var f)) waiting.Add(f);
        var batch = new List<string>();
        while (_incoming.TryDequeue(out var item)) batch.Add(AnalyticsJson.Line(item.Event, item.At, Session));
        if (batch.Count > 0)
        {
            WriteFile(batch);
            _collector?.Hold(batch);
        }
        try
        {
            if (_collector is not null) await _collector.Send(cancel, closing);
        }
        catch (OperationCanceledException) { }
        foreach (var f in waiting) f.TrySetResult();
    }

    private void WriteFile(List<string> lines)
    {
        try
        {
            // Line by line, so the file rolls at its limit and not a batch later.
            foreach (var line in lines) _file.Append(line + "\n");
            if (_fileFailing) Log.Info($"Analytics: {FileName} is written again.");
            _fileFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_fileFailing) Log.Warn($"Analytics: cannot write {_file.CurrentPath}: {e.Message}");
            _fileFailing = true;
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _stop.Cancel();
        // The last batch gets a short try at the collector; a game closing never hangs on the network.
        if (!_writer.Wait(TimeSpan.FromSeconds(3)))
            Log.Warn("Analytics: the writer did not finish in time; the last events may be missing.");
        _file.Dispose();
        _collector?.Dispose();
        while (_flushes.TryDequeue(out var f)) f.TrySetResult();
    }
}
