using RundleSdk.Bootstrap.Util;

namespace RundleSdk.State;

public abstract partial class AbstractStateManager
{
    /// <summary>Takes a successful update reply: the base catches up with what was sent, then the server's news.</summary>
    public void ProcessResponse(Dictionary<string, object?>? data, bool isSocialIdSwap) => ProcessResponse(data, isSocialIdSwap, false);

    /// <summary>
    /// As <see cref="ProcessResponse(Dictionary{string, object?}?, bool)"/>; with <paramref name="keepUnconfirmed"/>, a
    /// whole state the server sends (it held a later version than the request named: another device's sync, or one
    /// whose reply a killed run never read) keeps the device's changes the server has not confirmed, laid over it
    /// and sent next. Without that, a win or an enrolment saved on this device would be lost to the server's copy.
    /// </summary>
    public void ProcessResponse(Dictionary<string, object?>? data, bool isSocialIdSwap, bool keepUnconfirmed)
    {
        processing = false;
        var unconfirmed = keepUnconfirmed && data?.GetValueOrDefault("u") is Dictionary<string, object?>
            ? (IList<object?>)Data.Clone(Data.GetDelta(_baseState.State, UserState))!
            : null;
        switch (_serverUpdateState.StateDataSending)
        {
            case IList<object?> delta:
                try
                {
                    Data.ApplyDeltaInPlace(_baseState.State, delta);
                }
                catch (DataError e)
                {
                    // A stored payload that no longer applies: the whole state goes next and sets the base again.
                    logger.Error("ProcessResponse - the sent delta does not apply to the base state: {0}", e.Message);
                    _serverUpdateState.SendFullUpdate = true;
                }

                _baseState.IsDirty = true;

                break;
            case Dictionary<string, object?> whole:
                _baseState.State = whole;
                break;
        }

        _serverUpdateState.StateDataSending = null;
        var changed = false;
        var hasVersion = false;
        var scheduled = false;
        if (data is not null)
        {
            changed = ApplyUpdate(data.GetValueOrDefault("u"));
            hasVersion = data.ContainsKey("v");
        }

        var kept = unconfirmed is { Count: > 0 } && KeepUnconfirmed(unconfirmed);

        if (hasVersion)
        {
            var version = data!["v"] is { } v ? Convert.ToString(v, CultureInfo.InvariantCulture) : null;
            if (version != _localState.StateVersion)
            {
                if (version is null)
                {
                    logger.Error("ProcessResponse - Version retrieved from server was null. Request response params: {0}", JSON.Stringify(data));
                }

                _localState.StateVersion = version;
                Update();
                scheduled = true;
            }
        }
        else if (allowSendFullUpdate)
        {
            _serverUpdateState.SendFullUpdate = true;
            InternalUpdate();
            scheduled = true;
        }

        if (kept && !scheduled)
        {
            Update();
            scheduled = true;
        }

        var serverConnected = data?.GetValueOrDefault("sc") is true;
        if (isSocialIdSwap && hasVersion)
        {
            Raise(onSocialDisconnect);
            Raise(onSocialConnect);
        }
        else if (_baseState.ServerIsSocialConnected != serverConnected)
        {
            Raise(_baseState.ServerIsSocialConnected ? onSocialDisconnect : onSocialConnect);
            changed = true;
        }

        _baseState.ServerIsSocialConnected = serverConnected;
        PersistenceFlush(false);
        if (changed)
        {
            var update = data?.GetValueOrDefault("u");
            Raise(onChange, () => Args(update is IList<object?> or IDictionary<string, object?> ? [.. Data.GetKeys(update).Cast<string>()] : []));
        }

        if (!scheduled)
        {
            Raise(onChangeInternal, () => Args(null));
        }

        if (!hasVersion)
        {
            Raise(onFullUpdateRequested, () => Args(null));
        }
    }

    /// <summary>
    /// Whether a request speaks for the player its version belongs to: it names a version, and its social id (none
    /// for an empty one) is the one the version ends with. A whole state answered to any other request may be another
    /// player's, which the device takes as it is.
    /// </summary>
    internal static bool SpeaksForItsVersion(Dictionary<string, object?> parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        if (parameters.GetValueOrDefault("v") is not string version || version.LastIndexOf(':') is var colon && colon < 0)
        {
            return false;
        }

        return version[(colon + 1)..] == (parameters.GetValueOrDefault("s") as string ?? "");
    }

    /// <summary>Whether the request's social id differs from the one its version ends with (after the last ':').</summary>
    protected static bool IsSocialIdSwap(Dictionary<string, object?> parameters)
    {
        if (parameters.GetValueOrDefault("s") is not string socialId || parameters.GetValueOrDefault("v") is not string version)
        {
            return false;
        }

        var parts = version.Split(':');
        return parts.Length >= 2 && socialId != parts[^1];
    }

    private void OnUpdateReply(int number, Dictionary<string, object?> parameters, Dictionary<string, object?> result)
    {
        if (number != _serverUpdateState.RequestCounter)
        {
            logger.Debug("Ignoring the reply to update request {0}; the latest is {1}", number, _serverUpdateState.RequestCounter);
            return;
        }

        ResetTimeouts();
        var data = result.GetValueOrDefault("params") as Dictionary<string, object?>;
        if (data is not null && data.ContainsKey("e"))
        {
            processing = false;
            Raise(onStateException, () => new StateExceptionArgs { ErrorCode = IntOr(data["e"], -1), ErrorMessage = data.GetValueOrDefault("m") as string });
            return;
        }

        if (result.GetValueOrDefault("success") is true && (data is null || data.ContainsKey("s")))
        {
            consecutiveFailedCalls = 0;
            _exponentialBackOff.Reset();
            ProcessResponse(data, IsSocialIdSwap(parameters), SpeaksForItsVersion(parameters));
            if (ShouldResendStateUpdate() || changedDuringRequest)
            {
                logger.Debug("Resending update");
                changedDuringRequest = false;
                InternalUpdate();
            }

            return;
        }

        _currentRetryDelay = _exponentialBackOff.NextBackOff();
        logger.Debug("Update failed, retrying in {0}ms: {1}", _currentRetryDelay, result.GetValueOrDefault("error") ?? "undefined");
        consecutiveFailedCalls++;
        var failures = consecutiveFailedCalls;
        Raise(onStateUpdateFailure, () => new StateUpdateFailureEventArgs(failures));
        serverErrorRetryTimer = sys.DelayedExecution(_currentRetryDelay, () =>
        {
            serverErrorRetryTimer = null;
            processing = false;
            InternalUpdate();
        });
    }

    private void OnRecoveryReply(Dictionary<string, object?> result)
    {
        ResetTimeouts();
        processing = false;
        var data = result.GetValueOrDefault("params") as Dictionary<string, object?>;
        var success = result.GetValueOrDefault("success") is true && (data is null || (data.ContainsKey("s") && !data.ContainsKey("e")));
        if (success)
        {
            if (data?.GetValueOrDefault("u") is Dictionary<string, object?> recovered)
            {
                Raise(onRecovered, () => new StateEventArgs { RecoveredState = recovered, IsSocialConnected = _localState.SocialId is not null });
            }
            else
            {
                stateNotRecoveredCheckCompleted = true;
                Raise(onNotRecovered, () => new StateEventArgs());
            }

            stateRecoveryCheckCompleted = true;
            PersistenceFlush(true);
            ScheduleServerRequestIfNecessary();
        }
        else
        {
            Raise(onRecoverAttemptFailed, () => new StateEventArgs());
            _currentRetryDelay = _exponentialBackOff.NextBackOff();
            logger.Debug("State recovery failed, retrying in {0}ms: {1}", _currentRetryDelay, result.GetValueOrDefault("error") ?? "undefined");
            serverErrorRetryTimer = sys.DelayedExecution(_currentRetryDelay, ScheduleServerRequestIfNecessary);
        }

        Raise(onSRCVInternal, () => Args(null));
    }

    /// <summary>Applies the server's "u": a delta to both states, or a whole state; a broken delta changes nothing.</summary>
    private bool ApplyUpdate(object? update)
    {
        switch (update)
        {
            case null:
                return false;
            case IList<object?> delta when delta.Count == 0:
                return false;
            case IList<object?> delta:
                try
                {
                    // Tried on copies first: a bad entry must not leave either state half changed. The user state
                    // itself is then changed in place, as the game holds it.
                    var confirmed = Data.ApplyDelta(_baseState.State, (IList<object?>)Data.Clone(delta)!);
                    _ = Data.ApplyDelta(UserState, delta);
                    Data.ApplyDeltaInPlace(UserState, (IList<object?>)Data.Clone(delta)!);
                    _localState.IsDirty = true;
                    _baseState.State = confirmed;
                    return true;
                }
                catch (DataError e)
                {
                    logger.Error("Ignoring a state update the server sent: {0}", e.Message);
                    return false;
                }

            case Dictionary<string, object?> whole:
                _localState.State = Data.Clone(whole);
                _baseState.State = whole;
                return true;
            default:
                return true;
        }
    }

    /// <summary>Lays the device's unconfirmed changes over the server's whole state just taken; a change that no longer applies leaves the server's.</summary>
    private bool KeepUnconfirmed(IList<object?> unconfirmed)
    {
        try
        {
            _localState.State = Data.ApplyDelta(UserState, unconfirmed);
            _localState.IsDirty = true;
            return true;
        }
        catch (DataError e)
        {
            logger.Error("The device's unconfirmed changes do not apply to the server's state and were dropped: {0}", e.Message);
            return false;
        }
    }

    private StateEventArgs Args(IReadOnlyList<string>? keys) => new() { IsSocialConnected = EventSocialConnected, KeysModified = keys };

    /// <summary>What the change events say of the social connection: the server's view unless a subclass knows better.</summary>
    protected virtual bool EventSocialConnected => _baseState.ServerIsSocialConnected;

    private static int IntOr(object? value, int fallback) => value switch
    {
        int i => i,
        long l when l is >= int.MinValue and <= int.MaxValue => (int)l,
        string text when int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) => parsed,
        _ => fallback,
    };
}
