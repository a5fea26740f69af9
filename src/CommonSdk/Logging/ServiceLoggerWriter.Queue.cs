/*
 * Collects records into the queue and decides when it is sent. Enqueue merges a record into the
 * entry with the same key or adds a new one, then restarts the timers. Either timer leads to
 * CheckSend, which hands the queue and its directory to Upload and starts a new collection, or
 * only sets reflight while an upload is under way.
 */
namespace CommonSdk.Logging;

public sealed partial class ServiceLoggerWriter
{
    /// <summary>
    /// The level is not part of the key: a warning and an error with category "Net" and message
    /// "timeout" share "Net$timeout", giving one entry with Count 2 and the higher level.
    /// </summary>
    private static string KeyOf(string? category, string? message) => category + "$" + message;

    private void Enqueue(
        Guid id,
        string category,
        LogLevel level,
        string message,
        string logContext,
        long timestamp,
        string? exception,
        string? stackTrace,
        string? method,
        string? path,
        int line)
    {
        // A record that comes while an enqueue or a send check runs is dropped, not delayed.
        protect.Execute(() =>
        {
            if (level < minLogLevel)
            {
                return;
            }

            var key = KeyOf(category, message);
            if (cache.ContainsKey(key))
            {
                var entry = cache.Get(key);
                entry.Count++;
                if (level > entry.Level)
                {
                    entry.Level = level;
                }

                // QueueEntry is a struct, so the changes above were made to a local copy and are
                // lost unless it is put back.
                cache.Put(key, entry);
            }
            else
            {
                var entryId = id.ToString("D");
                entryIds[key] = entryId;
                cache.Put(key, new QueueEntry
                {
                    Id = entryId,
                    Count = 1,
                    Level = level,
                    Category = category,
                    Message = message,
                    LogContext = logContext,
                    Exception = exception,
                    StackTrack = stackTrace,
                    Timestamp = timestamp,
                    Method = method,
                    Path = path,
                    LineNumber = line,
                });
            }

            ResetTimers();
        });
    }

    private void ResetTimers()
    {
        if (inflight || disposed)
        {
            return;
        }

        minFuture?.Cancel();
        minFuture = executor.Execute(minLatency, CheckSend);
        // Only the quiet timer restarts. With latencies of 10 and 60 and a record every 5, the
        // quiet check keeps moving back, yet this one still runs at 60.
        maxFuture ??= executor.Execute(maxLatency, CheckSend);
    }

    private void CancelTimers()
    {
        minFuture?.Cancel();
        maxFuture?.Cancel();
        minFuture = null;
        maxFuture = null;
    }

    /// <summary>What either timer runs: sends the queue as one batch, or marks that a check came during an upload.</summary>
    internal void CheckSend() => protect.Execute(() =>
    {
        CancelTimers();
        if (inflight)
        {
            reflight = true;
            return;
        }

        retryBackoff.Reset();
        var batch = cache.Values();
        // Read before CreateCache replaces currentDir, as the upload must mark and later delete
        // this batch's own directory.
        var dir = currentDir;
        Upload(batch, dir);
        CreateCache();
    });
}
