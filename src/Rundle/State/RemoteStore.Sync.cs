namespace RundleSdk.State;

public sealed partial class RemoteStore
{
    /// <summary>Schedules a flush step unless one is scheduled or a send is in flight; a pending confirmation gives way.</summary>
    private void CheckPersistData(int delay)
    {
        if (currentFlush is not null || storeForFlush is not null || storePersisted is null)
        {
            return;
        }

        Cancel(ref confirmationCallback);
        currentFlush = Sys.DelayedExecution(delay, FlushStep);
    }

    /// <summary>Sends what changed since the confirmed copy; nothing changed ends the flush and lets the pings go on.</summary>
    private void FlushStep()
    {
        var delta = Data.GetDelta(storePersisted!, Root);
        if (delta.Count == 0)
        {
            currentFlush = null;
            Confirmed(ref sending);
            Confirmed(ref waiting);
            SchedulePing();
            return;
        }

        sending.AddRange(waiting);
        waiting.Clear();
        storeForFlush = Data.Clone(Root);
        SendRequest(storeVersion, delta);
    }

    private void SendRequest(string? version, object? data)
    {
        Cancel(ref pingCallback);
        var parameters = new Dictionary<string, object?>(StringComparer.Ordinal) { ["a"] = agentId, ["k"] = remoteKey, ["v"] = version };
        if (data is not null)
        {
            parameters["d"] = data;
        }

        var number = ++latestRequest;
        conn.post(RequestName, parameters, result => OnReply(number, version, result), 0, false, false);
    }

    /// <summary>
    /// Only the answer to the latest request under the current version counts. A failure is sent again after the
    /// back-off, held as the current flush so that changes meanwhile send no second request: the web keeps nothing
    /// on the device, so waiting for the next change could lose what is not yet on the server.
    /// </summary>
    private void OnReply(int number, string? version, Dictionary<string, object?> result)
    {
        if (number != latestRequest || version != storeVersion)
        {
            logger.Debug("Ignoring an {0} reply for version {1}; the store is at {2}", RequestName, version, storeVersion);
            return;
        }

        if (result.GetValueOrDefault("success") is not true)
        {
            storeForFlush = null;
            var delay = backOff.NextBackOff();
            logger.Debug("{0} failed, sending again in {1} ms: {2}", RequestName, delay, result.GetValueOrDefault("error"));
            Cancel(ref currentFlush);
            currentFlush = Sys.DelayedExecution(delay, FlushStep);
            return;
        }

        backOff.Reset();
        ProcessUpdateResponse(result.GetValueOrDefault("params") as Dictionary<string, object?>);
    }

    private void ProcessUpdateResponse(Dictionary<string, object?>? parameters)
    {
        if (parameters is null || !parameters.ContainsKey("v"))
        {
            ResendWholeRoot();
            return;
        }

        var version = Convert.ToString(parameters["v"], CultureInfo.InvariantCulture);
        var changed = version != storeVersion;
        if (storeForFlush is not null)
        {
            if (parameters.GetValueOrDefault("d") is IList<object?> delta)
            {
                try
                {
                    // Tried on a copy first, so a delta that does not apply leaves the root whole.
                    _ = Data.ApplyDelta(Root, (IList<object?>)Data.Clone(delta)!);
                    Data.ApplyDeltaInPlace(Root, (IList<object?>)Data.Clone(delta)!);
                    Data.ApplyDeltaInPlace(storeForFlush, delta);
                }
                catch (DataError e)
                {
                    logger.Error("Ignoring a store delta the server sent; the whole store goes back: {0}", e.Message);
                    storeVersion = version;
                    ResendWholeRoot();
                    return;
                }
            }

            storePersisted = storeForFlush;
            Confirmed(ref sending);
        }

        storeVersion = version;
        storeForFlush = null;
        currentFlush = null;
        if (changed)
        {
            ScheduleConfirmation();
        }
        else if (Data.GetDelta(storePersisted!, Root).Count > 0)
        {
            // Changed while the request was under way: those changes go now, not only at the next one.
            CheckPersistData(DEFAULT_FLUSH_DELAY);
        }
        else
        {
            SchedulePing();
        }
    }

    private void ResendWholeRoot()
    {
        sending.AddRange(waiting);
        waiting.Clear();
        storeForFlush = Data.Clone(Root);
        currentFlush = null;
        ScheduleConfirmation();
    }

    private void ScheduleConfirmation()
    {
        Cancel(ref confirmationCallback);
        confirmationCallback = Sys.DelayedExecution(confirmationDelay, () =>
        {
            confirmationCallback = null;
            SendRequest(storeVersion, storeForFlush);
        });
    }

    private void SchedulePing()
    {
        Cancel(ref pingCallback);
        if (pingPeriod >= 1)
        {
            pingCallback = Sys.DelayedExecution(pingPeriod, () =>
            {
                pingCallback = null;
                SendRequest(storeVersion, new List<object?>());
            });
        }
    }

    /// <summary>Tells the writers whose changes the server now holds.</summary>
    private static void Confirmed(ref List<Action<bool>> callbacks)
    {
        var done = callbacks;
        callbacks = [];
        foreach (var callback in done)
        {
            callback(true);
        }
    }

    private static void Cancel(ref Action? cancel)
    {
        cancel?.Invoke();
        cancel = null;
    }
}
