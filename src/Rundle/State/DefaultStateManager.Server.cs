/*
 * Exchanges state with the server, one request at a time, guarded by waitingForServerResponse. A
 * timer starts either the recovery request or UpdateServer, which notes what it sends; the reply
 * handler settles exactly that part and schedules again for whatever is left. Operations run in
 * the meantime therefore stay counted. A failed request moves nextAllowedRetry, which delays the
 * next timer.
 */
namespace RundleSdk.State;

public partial class DefaultStateManager
{
    /// <summary>Schedules "srcv" while recovery is open, else "stu" when operations or an asynchronous one wait.</summary>
    private bool ScheduleServerRequestIfNecessary()
    {
        // Nothing is lost by returning here: both reply handlers clear the flag and call this
        // method again.
        if (waitingForServerResponse)
        {
            return false;
        }

        if (baseVersion == 0 && !stateRecoveryCheckCompleted)
        {
            UpdateTimer(SendStateRecovery);
            return true;
        }

        if (baseVersion != currentVersion || pendingAsyncOp is not null)
        {
            UpdateTimer(UpdateServer);
            return true;
        }

        return false;
    }

    /// <summary>Every call pushes the send back to 5 ms from now, or to the end of the back-off after a failure.</summary>
    private void UpdateTimer(Action action)
    {
        pendingExecutionCanceler?.Invoke();
        // A retry time 2000 ms ahead waits 2000 ms, one already past waits 5. The upper bound
        // keeps the cast to int from overflowing.
        var delay = (int)Math.Clamp(nextAllowedRetry - sys.EpochMilliseconds, 5, int.MaxValue);
        pendingExecutionCanceler = sys.DelayedExecution(delay, () =>
        {
            // Cleared first, so that the action does not cancel a timer that has already fired.
            pendingExecutionCanceler = null;
            action();
        });
    }

    private void UpdateServer()
    {
        waitingForServerResponse = true;
        pendingExecutionCanceler?.Invoke();
        pendingExecutionCanceler = null;
        var parameters = new Dictionary<string, object?>(StringComparer.Ordinal) { ["v"] = baseVersion };
        if (baseVersion == 0)
        {
            // A null baseState means that no operation is unconfirmed, and state is then itself
            // the base.
            parameters["s"] = baseState ?? state;
        }

        serverSyncOpCount = syncOpCount;
        if (serverSyncOpCount > 0)
        {
            // Holding the reference is enough, because SyncOp puts a new dictionary in place of
            // state instead of changing this one.
            serverSyncOpState = state;
            if (sendFullState)
            {
                parameters["s"] = state;
            }
            else
            {
                parameters["sd"] = Data.GetDelta(baseState!, state!);
            }

            parameters["sn"] = syncOpCount;
            sendFullState = false;
        }

        if (pendingAsyncOp is not null)
        {
            foreach (var (key, value) in pendingAsyncOp)
            {
                parameters[key] = value;
            }

            sentAsyncOp = pendingAsyncOp;
        }

        conn.post("stu", parameters, OnUpdateReply, 0, false, false);
    }

    private void OnUpdateReply(Dictionary<string, object?> reply)
    {
        waitingForServerResponse = false;
        bool? outcome = null;
        try
        {
            outcome = ProcessServerResponse(reply);
        }
#pragma warning disable CA1031 // A reply that breaks the manager is logged; the operation still gets its answer.
        catch (Exception e)
#pragma warning restore CA1031
        {
            logger.Error("Exception while handling response {0}: {1}", JSON.Stringify(reply), this, e);
        }

        // Compares references: an operation queued while the request was under way differs from
        // the one sent and stays pending. One that was sent is settled by whatever reply comes, so
        // a failed request reports false and does not repeat it.
        var answered = sentAsyncOp == pendingAsyncOp;
        if (answered)
        {
            pendingAsyncOp = null;
        }

        sentAsyncOp = null;
        var scheduled = ScheduleServerRequestIfNecessary();
        if (answered && pendingAsyncOpCallback is { } callback)
        {
            // Emptied before the call, so the callback may start another AsyncOp without its new
            // callback being wiped.
            pendingAsyncOpCallback = null;
            try
            {
                callback(outcome ?? false);
            }
#pragma warning disable CA1031 // The game's callback must not break the manager.
            catch (Exception e)
#pragma warning restore CA1031
            {
                logger.Error("AsyncOp callback exception: op={0}", JSON.Stringify(reply), e);
            }
        }

        if (!scheduled)
        {
            Raise(onChangeInternal, () => Args(null));
        }
    }

    /// <summary>The asynchronous outcome of a "stu" reply: true or false, or null when the server refused it.</summary>
    private bool? ProcessServerResponse(Dictionary<string, object?> reply)
    {
        VerifyIntegrity();
        if (reply.GetValueOrDefault("success") is not true)
        {
            nextAllowedRetry = sys.EpochMilliseconds + exponentialBackOff.NextBackOff();
            return false;
        }

        exponentialBackOff.Reset();
        var data = Data.Get<Dictionary<string, object?>>(reply, "params");
        if (data.GetValueOrDefault("s") is not true)
        {
            logger.Error("Server error p={0}, this={1}", JSON.Stringify(reply), this);
            return null;
        }

        // Confirms only what was sent. With base 4, two operations sent and a third run meanwhile,
        // the count goes from 3 to 1 and the base to 6, while version 7 stays; baseState becomes
        // the state that was sent.
        if (serverSyncOpCount > 0)
        {
            baseState = serverSyncOpState;
            syncOpCount -= serverSyncOpCount;
            baseVersion += serverSyncOpCount;
            if (baseVersion == currentVersion)
            {
                baseState = null;
            }
        }

        serverSyncOpState = null;
        serverSyncOpCount = 0;
        bool? outcome = null;
        List<string>? keys = null;
        if (sentAsyncOp is not null)
        {
            outcome = false;
            if (data.GetValueOrDefault("ad") is IList<object?> delta)
            {
                // Tried on a copy first: a bad delta must not leave the state half changed.
                state = Data.ApplyDelta(state!, delta);
                // The base takes the server's change too, or the next delta would report it back
                // as a local one.
                if (baseState is not null)
                {
                    baseState = Data.ApplyDelta(baseState, delta);
                }

                // Both versions rise together, so their difference still equals syncOpCount.
                baseVersion++;
                currentVersion++;
                outcome = true;
                // An empty delta is still a success, but has no keys and so raises no onChange.
                keys = delta.Count > 0 ? Data.GetKeysFromDeltas(delta) : null;
            }
        }

        if (data.GetValueOrDefault("cmd") as string == "get")
        {
            Raise(onFullUpdateRequested, () => Args(null));
            // Stays set until UpdateServer next has synchronous operations to report; that request
            // carries the whole state instead of a delta.
            sendFullState = true;
        }

        // Stored before onChange is raised, so the confirmed result is handed to the persistence
        // before handlers run.
        handle.Persist();
        if (keys is not null)
        {
            Raise(onChange, () => Args(keys));
        }

        return outcome;
    }

    private void SendStateRecovery()
    {
        waitingForServerResponse = true;
        conn.post("srcv", [], OnRecoveryReply, 0, false, false);
    }

    /// <summary>
    /// A successful reply closes the recovery check whether or not it carries a state; a found one
    /// is only offered through onRecovered, not adopted here. After a failure the check stays open,
    /// and the call at the end schedules "srcv" again once the back-off has passed.
    /// </summary>
    private void OnRecoveryReply(Dictionary<string, object?> reply)
    {
        waitingForServerResponse = false;
        if (reply.GetValueOrDefault("success") is true)
        {
            exponentialBackOff.Reset();
            if ((reply.GetValueOrDefault("params") as Dictionary<string, object?>)?.GetValueOrDefault("u") is Dictionary<string, object?> recovered)
            {
                Raise(onRecovered, () => new Bootstrap.Util.StateEventArgs { RecoveredState = recovered, IsSocialConnected = Data.Opt((object?)state, "social.connected", false) });
            }

            stateRecoveryCheckCompleted = true;
            handle.Persist();
        }
        else
        {
            nextAllowedRetry = sys.EpochMilliseconds + exponentialBackOff.NextBackOff();
        }

        ScheduleServerRequestIfNecessary();
        Raise(onSRCVInternal, () => Args(null));
    }
}
