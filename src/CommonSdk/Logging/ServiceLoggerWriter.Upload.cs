/*
 * Sends one batch at a time and sees it through to a final answer. Upload marks the batch's
 * directory, mutes the SDK's logging, fetches the app's context and posts the request. Answered
 * deletes the directory and starts the next waiting replay, or clears inflight when none is left.
 * Exceptions and statuses that are neither accepted nor refused reach Failed, which schedules the
 * same batch again. Between attempts inflight stays true, which keeps CheckSend from starting a
 * second upload.
 */
namespace CommonSdk.Logging;

public sealed partial class ServiceLoggerWriter
{
    private const string PruningMessage = "Cache maximum size exceeded, pruning oldest keys.";

    /// <summary>Whether the service refused the batch for good: sending it again could never succeed.</summary>
    private static bool IsRefused(int status) => status is 400 or 401 or 403 or 413;

    private static bool IsAccepted(int status) => status is 200 or 201 or 204;

    /// <summary>Sends <paramref name="batch"/> until the service accepts or refuses it; <paramref name="dir"/> is its batch directory.</summary>
    private void Upload(List<QueueEntry> batch, string? dir)
    {
        if (disposed)
        {
            return;
        }

        inflight = true;
        if (persistenceEnabled && dir is not null)
        {
            // With this marker present, the next start replays the directory as a batch of its own
            // instead of merging it into the queue.
            dir.AddPath(InFlightFile).TouchFile();
        }

        // While the attempt runs the SDK's own records, those of the HTTP stack among them, are not written.
        LoggerManagerImpl.DisableLogging();
        // End can be called by Finally, by the catch block and by Dispose; the flag lets only the
        // first call turn logging on again.
        var ended = false;
        void End()
        {
            if (!ended)
            {
                ended = true;
                openAttempt = null;
                LoggerManagerImpl.EnableLogging();
            }
        }

        openAttempt = End;

        try
        {
            context.GetContextFuture()
                .Then(ctx => httpService.Request(HttpRequestBuilder<LogRequest>.Post(UploadUri())
                    .Body(new LogRequest { Context = ctx, Logs = WithPruningNotice(batch) })
                    .Timeout(httpTimeout)
                    .Build))
                .Then(response => Answered(response.StatusCode, batch, dir))
                .Catch(e => Failed(e, batch, dir))
                .Finally(End);
        }
        catch (Exception e)
        {
            // For an exception thrown before the chain could take over, such as one from
            // GetContextFuture itself. Ending first lifts the muting before Failed logs its error.
            End();
            Failed(e, batch, dir);
        }
    }

    private Uri UploadUri() => new UriBuilder(endpoint).AddPathParts(["logs", "submit"]).Uri;

    // Each attempt carries one notice with the count as it stands, so a retried batch never piles notices up.
    private List<QueueEntry> WithPruningNotice(List<QueueEntry> batch)
    {
        // With three entries in the batch and logsPruned at 2, the request holds four, the last
        // with Count 2. The batch itself stays unchanged for a retry.
        if (logsPruned <= 0)
        {
            return batch;
        }

        return
        [
            .. batch,
            new QueueEntry
            {
                Count = logsPruned,
                Level = LogLevel.Error,
                Category = InternalLogCategoryPrefix,
                Message = PruningMessage,
            },
        ];
    }

    /// <summary>
    /// A 204 goes straight to the cleanup; a 413 is logged and then cleaned up the same way; a 503
    /// throws, so Catch passes the batch to Failed with its files kept.
    /// </summary>
    private void Answered(int status, List<QueueEntry> batch, string? dir)
    {
        if (!IsAccepted(status))
        {
            if (!IsRefused(status))
            {
                throw new HttpServiceException("HTTP request returned {0}!", status);
            }

            Log.Error(status == 400
                ? $"Log request was invalid! Dropping the {batch.Count} records in the request."
                : $"Log request was refused with {status}! Dropping the {batch.Count} records in the request.");
        }

        if (persistenceEnabled && dir is not null)
        {
            try
            {
                Directory.Delete(dir, true);
            }
            catch (Exception)
            {
                persistenceEnabled = false;
            }
        }

        logsPruned = 0;
        if (replays.TryDequeue(out var replay))
        {
            // Leaves inflight set, so that no newly queued batch can start between two replays.
            Upload(replay.Batch, replay.Dir);
            return;
        }

        inflight = false;
        if (reflight)
        {
            reflight = false;
            ResetTimers();
        }
    }

    private void Failed(Exception e, List<QueueEntry> batch, string? dir)
    {
        Log.Error("Error: " + e.Message);
        if (disposed)
        {
            return;
        }

        // Kept in a field so that Dispose can cancel the waiting retry.
        retryFuture = executor.Execute(retryBackoff.NextBackOff(), () => Upload(batch, dir));
    }
}
