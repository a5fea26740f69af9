/*
 * Sends the event operations to the server and, apart from migrate, returns a local copy at once.
 * Group, score and reward calls end in Send, which starts the request and then reads the cached
 * response. They refresh the user id first, because a changed id empties that cache. Reply
 * handlers store the event list or the group response, which later score calls need to work out a
 * client score.
 */
using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Social.Pvp;

public sealed partial class AsyncOpPVPEventManager
{
    public Dictionary<string, object?> getEvents(Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
    {
        var helper = new Helper(manager, sys, success, failure);
        // Cloned before any request starts, so the returned list is the one held before this call,
        // even when a refresh follows.
        var copy = new Dictionary<string, object?>(StringComparer.Ordinal) { ["events"] = Data.Clone(eventConfigs) };
        // Both conditions must hold to skip the server. With a last refresh at 1,000,000, a call
        // at 1,599,999 is inside the window and one at 1,600,000 is not.
        if (!configChanged && helper.InRefreshWindow(lastConfigRefresh))
        {
            helper.CallSuccess(new Dictionary<string, object?>(StringComparer.Ordinal) { ["events"] = eventConfigs });
            return copy;
        }

        helper.CallAsyncOp("pvp.getEvents", [], r =>
        {
            // A reply without a usable list throws before any field changes, so the old list stays
            // and the next call can ask again.
            eventConfigs = r.GetValueOrDefault("events") as Dictionary<string, object?> ?? throw new APIError("The event list has no \"events\"");
            configChanged = false;
            lastConfigRefresh = sys.EpochMilliseconds;
            handle.Persist();
            return r;
        });
        return copy;
    }

    public Dictionary<string, object?> getCachedInfo(string eventId)
    {
        // Without this, a player whose id has just changed would still see the previous player's
        // cached group.
        refreshUserId();
        return getCachedResponse(eventId);
    }

    public Dictionary<string, object?> getGroup(string eventId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        Call("pvp.getGroup", eventId, Ids(eventId), success, failure, r =>
        {
            var group = r.GetValueOrDefault("group") as Dictionary<string, object?> ?? throw new APIError("The group reply has no \"group\"");
            // An empty group is not stored, so it cannot overwrite a cached one; the handler
            // returns the cached copy in place of the reply.
            if (group.Count == 0)
            {
                return getCachedResponse(eventId);
            }

            setCachedResponse(eventId, r);
            return r;
        });

    /// <summary>
    /// Uses getGroup's operation with "join" set to false. Unlike getGroup, it accepts a missing or
    /// empty group: the reply is returned unchanged and the cache is left alone.
    /// </summary>
    public Dictionary<string, object?> fetchGroupInfo(string eventId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
    {
        var parameters = Ids(eventId);
        parameters["join"] = false;
        return Call("pvp.getGroup", eventId, parameters, success, failure, r =>
        {
            if (r.GetValueOrDefault("group") is Dictionary<string, object?> { Count: > 0 })
            {
                setCachedResponse(eventId, r);
            }

            return r;
        });
    }

    /// <summary>
    /// A level of -1 stands for no level, and getParams then leaves "levelId" out. Passing -1 to
    /// the other overload has the same effect.
    /// </summary>
    public Dictionary<string, object?> updateScore(string eventId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        ScoreCall("pvp.updateScore", eventId, -1, success, failure);

    public Dictionary<string, object?> updateScore(string eventId, long levelId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        ScoreCall("pvp.updateScore", eventId, levelId, success, failure);

    public Dictionary<string, object?> claimReward(string eventId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        ScoreCall("pvp.claimReward", eventId, -1, success, failure);

    /// <summary>
    /// Shares the claim operation; only "ack" = false in the parameters tells the two apart.
    /// </summary>
    public Dictionary<string, object?> calculateReward(string eventId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        ScoreCall("pvp.claimReward", eventId, -1, success, failure, ack: false);

    public Dictionary<string, object?> ackReward(string eventId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        Call("pvp.ackReward", eventId, Ids(eventId), success, failure, Caching(eventId));

    /// <summary>
    /// The reply is not cached, as it belongs to no single event.
    /// </summary>
    public void migrate(string fromSocialId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
    {
        refreshUserId();
        new Helper(manager, sys, success, failure).CallAsyncOp("pvp.migrate", new Dictionary<string, object?>(StringComparer.Ordinal) { ["fromSocialId"] = fromSocialId });
    }

    private static Dictionary<string, object?> Ids(string eventId) => new(StringComparer.Ordinal) { ["eventId"] = eventId };

    private Func<Dictionary<string, object?>, Dictionary<string, object?>?> Caching(string eventId) => r =>
    {
        setCachedResponse(eventId, r);
        return r;
    };

    private Dictionary<string, object?> ScoreCall(
        string op, string eventId, long levelId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure, bool ack = true)
    {
        // Must run before getParams, which uses the user id for the shown score and the signature
        // and reads the cache that an id change empties.
        refreshUserId();
        var helper = new Helper(manager, sys, success, failure);
        var parameters = getParams(eventId, levelId);
        if (!ack)
        {
            parameters["ack"] = false;
        }

        return Send(helper, op, eventId, parameters, Caching(eventId));
    }

    private Dictionary<string, object?> Call(
        string op, string eventId, Dictionary<string, object?> parameters, Action<Dictionary<string, object?>>? success, Action<APIError>? failure,
        Func<Dictionary<string, object?>, Dictionary<string, object?>?> handler)
    {
        refreshUserId();
        return Send(new Helper(manager, sys, success, failure), op, eventId, parameters, handler);
    }

    private Dictionary<string, object?> Send(
        Helper helper, string op, string eventId, Dictionary<string, object?> parameters, Func<Dictionary<string, object?>, Dictionary<string, object?>?> handler)
    {
        helper.CallAsyncOp(op, parameters, handler);
        // Read after getParams has put a new client score in the cached group, so the returned
        // copy can show it before the server replies.
        return getCachedResponse(eventId);
    }
}
