using RundleSdk.Bootstrap.Util;

namespace RundleSdk.State;

public abstract partial class AbstractStateManager
{
    /// <summary>Sends the recovery request or lets the subclass decide on an update, unless a request is under way.</summary>
    protected void ScheduleServerRequestIfNecessary()
    {
        if (processing)
        {
            return;
        }

        ResetTimeouts();
        if (!ScheduleStateRecoveryIfNecessary())
        {
            ScheduleStateUpdateIfNecessary();
        }
    }

    /// <summary>Sends "srcv" while nothing says the check is done; else reports, once a run, that nothing is recovered.</summary>
    protected virtual bool ScheduleStateRecoveryIfNecessary()
    {
        if (_localState.StateVersion is not null || stateRecoveryCheckCompleted)
        {
            if (!stateNotRecoveredCheckCompleted)
            {
                stateNotRecoveredCheckCompleted = true;
                Raise(onNotRecovered, () => new StateEventArgs());
            }

            return false;
        }

        SendStateRecovery();
        return true;
    }

    protected virtual void ScheduleStateUpdateIfNecessary() => OnRequestTimer();

    protected void InternalUpdate() => ScheduleRequest(updateDelay, OnRequestTimer);

    /// <summary>Schedules <paramref name="action"/>; a negative delay runs it now, and an earlier deadline always wins.</summary>
    protected void ScheduleRequest(int delay, Action action)
    {
        PersistenceFlush(false);
        if (!stateRecoveryCheckCompleted && _localState.StateVersion is null)
        {
            logger.Debug("ScheduleRequest({0}): update will be reschedule after SRCV request", delay);
            updateDuringStateRecovery = true;
            return;
        }

        if (processing)
        {
            // Remembered, so the change still goes out after the reply even when that reply schedules nothing.
            logger.Debug("ScheduleRequest({0}): already processing, ignoring", delay);
            changedDuringRequest = true;
            return;
        }

        if (delay < 0)
        {
            logger.Debug("ScheduleRequest({0}): running immediately", delay);
            postImmediately = true;
            CancelTimer();
            action();
            return;
        }

        var now = sys.EpochMilliseconds;
        if (timer is null || now + delay < requestScheduledAt)
        {
            logger.Debug("ScheduleRequest({0}): scheduling", delay);
            requestScheduledAt = now + delay;
            CancelTimer();
            timer = sys.DelayedExecution(delay, action);
        }
        else
        {
            logger.Debug("ScheduleRequest({0}): already scheduled (due in {1}ms)", delay, requestScheduledAt - now);
        }
    }

    protected void OnRequestTimer()
    {
        processing = true;
        try
        {
            EvaluateStateDataSending();
            SendRequest();
        }
        catch (InconsistentStateException)
        {
            processing = false;
            _serverUpdateState.StateDataSending = null;
            _serverUpdateState.SendFullUpdate = true;
            ResetTimeouts();
            InternalUpdate();
        }
    }

    /// <summary>Builds the payload when none is pending; a pending one is sent again unchanged until a reply takes it.</summary>
    public void EvaluateStateDataSending()
    {
        if (_serverUpdateState.StateDataSending is null)
        {
            var full = _serverUpdateState.SendFullUpdate || _localState.StateVersion is null;
            if (!_serverUpdateState.SendFullUpdate && _localState.StateVersion is null)
            {
                logger.Error("EvaluateStateDataSending - Inconsistent state was detected, state will be restored");
            }

            object payload = full ? UserState : Data.GetDelta(_baseState.State, UserState);
            _serverUpdateState.StateDataSending = Data.Clone(payload);
            PersistenceFlush(false);

            // The payload must outlive a crash between sending and the reply, or the change would be lost.
            if (!saveOnBackgroundOnly)
            {
                pers.Commit();
            }
        }

        _serverUpdateState.SendFullUpdate = false;
    }

    private void SendRequest()
    {
        var parameters = CreateReqParams();
        if (migrating)
        {
            parameters["m"] = 1;
        }

        var number = ++_serverUpdateState.RequestCounter;
        _localState.SocialIdType.clean();
        var immediate = postImmediately;
        postImmediately = false;
        conn.post(GetProtocolName(), parameters, result => OnUpdateReply(number, parameters, result), REQ_TIMEOUT, immediate, false);
    }

    private void SendStateRecovery()
    {
        processing = true;
        conn.post("srcv", [], OnRecoveryReply, 0, false, false);
    }

    private void ResetTimeouts()
    {
        CancelTimer();
        serverErrorRetryTimer?.Invoke();
        serverErrorRetryTimer = null;
    }

    /// <summary>Cancels the scheduled request, if any.</summary>
    protected void CancelScheduledRequest() => CancelTimer();

    private void CancelTimer()
    {
        timer?.Invoke();
        timer = null;
    }
}
