/*
 * Holds serialised events in memory and posts them, oldest first, to the collector address. The
 * sink's writer loop calls Hold with each new batch and then Send, one after the other, so neither
 * takes a lock. Events leave the queue only after a successful reply or when it outgrows its
 * limit. A failed post ends the round and starts a growing wait, which Send checks before it tries
 * again.
 */
using System.Text;
using Haulmere.Engine.Core;

namespace Haulmere.Engine.Services.Analytics;

public sealed partial class FileAnalyticsSink
{
    /// <summary>
    /// Null when no collector address is set or it does not parse; the writer then only fills the
    /// file.
    /// </summary>
    private readonly Collector? _collector;

    /// <summary>Test view: events not yet taken by the collector.</summary>
    public int Unsent => _collector?.Count ?? 0;

    /// <summary>Posts held events in batches; says once when the collector stops answering and once when it is back.</summary>
    private sealed class Collector(Uri url, FileAnalyticsOptions options) : IDisposable
    {
        /// <summary>
        /// The client's own timeout is off because Post sets a deadline per request, which differs
        /// between normal running and closing.
        /// </summary>
        private readonly HttpClient _http = new() { Timeout = Timeout.InfiniteTimeSpan };
        private readonly LinkedList<string> _unsent = new();
        private bool _down;
        private TimeSpan _backoff = options.RetryAfter;
        private DateTime _nextTry = DateTime.MinValue;
        /// <summary>
        /// Counts events pushed out by the limit; reported and reset when the collector recovers.
        /// </summary>
        private int _dropped;

        public int Count => _unsent.Count;

        public void Hold(List<string> lines)
        {
            foreach (var l in lines) _unsent.AddLast(l);
            while (_unsent.Count > options.MaxUnsent) { _unsent.RemoveFirst(); _dropped++; }
        }

        public async Task Send(CancellationToken cancel, bool closing)
        {
            if (_unsent.Count == 0) return;
            // A game closing does not wait on a collector known to be down: the file has everything.
            if (_down && (closing || DateTime.UtcNow < _nextTry)) return;
            while (_unsent.Count > 0)
            {
                // The batch is a copy and the events stay queued until the post succeeds, so a
                // failure loses nothing. If the collector took a batch but its reply came too
                // late, the same events are sent again.
                var batch = _unsent.Take(options.BatchSize).ToList();
                var error = await Post(batch, cancel, closing ? ClosingTimeout : options.PostTimeout);
                if (error is not null)
                {
                    if (!_down)
                        Log.Warn($"Analytics: the collector at {url} is not taking events ({error}); they stay in " +
                                 $"{FileName} and are sent when it answers.");
                    _down = true;
                    // Uses the system clock, not options.UtcNow, so a substituted clock does not
                    // shorten the wait.
                    _nextTry = DateTime.UtcNow + _backoff;
                    // Doubled after use, so the default waits run 5, 10, 20, 40 and then 60
                    // seconds.
                    _backoff = TimeSpan.FromTicks(Math.Min(_backoff.Ticks * 2, TimeSpan.FromMinutes(1).Ticks));
                    return;
                }
                for (int i = 0; i < batch.Count; i++) _unsent.RemoveFirst();
                if (_down)
                {
                    Log.Info($"Analytics: the collector at {url} takes events again" +
                             (_dropped > 0 ? $" ({_dropped} older ones were only kept in the file)." : "."));
                    _down = false;
                    _dropped = 0;
                    _backoff = options.RetryAfter;
                }
            }
        }

        /// <summary>
        /// Keeps a closing post to 2 seconds at most, less than the 3 that the sink's Dispose waits
        /// for the writer; a shorter PostTimeout still applies.
        /// </summary>
        private TimeSpan ClosingTimeout => options.PostTimeout < TimeSpan.FromSeconds(2) ? options.PostTimeout : TimeSpan.FromSeconds(2);

        /// <summary>
        /// Returns null on success, otherwise a short reason for the log. When the caller cancels,
        /// the exception passes through Send to the sink's Drain, leaving the queue and the down
        /// state as they were for the closing try.
        /// </summary>
        private async Task<string?> Post(List<string> batch, CancellationToken cancel, TimeSpan timeout)
        {
            using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancel);
            deadline.CancelAfter(timeout);
            try
            {
                // Each held line is already a JSON object, so commas and brackets are enough to
                // make the array.
                using var body = new StringContent("[" + string.Join(',', batch) + "]", Encoding.UTF8, "application/json");
                using var reply = await _http.PostAsync(url, body, deadline.Token);
                return reply.IsSuccessStatusCode ? null : $"HTTP {(int)reply.StatusCode} {reply.ReasonPhrase}";
            }
            catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
            {
                return $"no answer within {timeout.TotalSeconds:0.#} s";
            }
            catch (HttpRequestException e)
            {
                return e.Message;
            }
        }

        public void Dispose() => _http.Dispose();
    }
}
