/*
 * Wraps an event client so that a test can tell when its server calls have been answered, and can
 * turn one answer into a failure. Most operations pass through Call, which counts the request,
 * hands the inner client its own pair of callbacks and forwards the answer to the caller's. The
 * Over factories build the real client on a loopback server. Waiting on Outstanding works only if
 * each counted call is answered exactly once, by success or by failure.
 */
using Game.TestSupport;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Configuration.V2;
using RundleSdk.Expr;
using RundleSdk.Net.Async;
using RundleSdk.Social.Pvp;
using RundleSdk.State;
using TestSupport;

namespace Game.Tests.LiveEvents.DailyChallenge;

/// <summary>The SDK's event client, counting the calls whose answer has not come yet, so a test can wait them out.</summary>
internal sealed class AwaitedEventManager(PVPEventManager inner) : PVPEventManager
{
    /// <summary>
    /// Subscriptions go straight to the inner client, so handlers receive its own sender, not this
    /// wrapper.
    /// </summary>
    public event EventHandler? OnUserIdChange
    {
        add => inner.OnUserIdChange += value;
        remove => inner.OnUserIdChange -= value;
    }

    /// <summary>
    /// Rises when a call is made and falls as its answer arrives, just before the caller's callback
    /// runs.
    /// </summary>
    public int Outstanding { get; private set; }

    /// <summary>The next call still goes to the server, but its answer reaches the caller as this failure.</summary>
    public APIError? FailNext { get; set; }

    /// <summary>The SDK's real event client over a loopback game server, awaited.</summary>
    public static AwaitedEventManager Over(LoopbackGameServer server) => Over(new LoopbackOps(server));

    /// <summary>The SDK's real event client over a road to a game server, its operations sent through <paramref name="ops"/> when given, awaited.</summary>
    public static AwaitedEventManager Over(LoopbackOps sdk, AsyncOpManager? ops = null)
    {
        ArgumentNullException.ThrowIfNull(sdk);
        // Only the operation manager can be swapped. Backend, persistence, system and environment
        // still come from the given loopback set.
        return new AwaitedEventManager(new AsyncOpPVPEventManager(
            ops ?? sdk.Ops, sdk.Backend, sdk.Persistence, sdk.System, new NullStateManager(), new EngineParser(), new HardcodedConfigurationV2(), sdk.Environment));
    }

    public string? UserId => inner.UserId;

    /// <summary>
    /// The inner method already has the shape Call expects, while the operations below need a
    /// lambda to bind their event id.
    /// </summary>
    public Dictionary<string, object?> getEvents(Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        Call(success, failure, inner.getEvents);

    /// <summary>
    /// Takes no callbacks, so there is no answer to wait for or to fail.
    /// </summary>
    public Dictionary<string, object?> getCachedInfo(string eventId) => inner.getCachedInfo(eventId);

    public Dictionary<string, object?> getGroup(string eventId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        Call(success, failure, (s, f) => inner.getGroup(eventId, s, f));

    public Dictionary<string, object?> fetchGroupInfo(string eventId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        Call(success, failure, (s, f) => inner.fetchGroupInfo(eventId, s, f));

    public Dictionary<string, object?> updateScore(string eventId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        Call(success, failure, (s, f) => inner.updateScore(eventId, s, f));

    public Dictionary<string, object?> updateScore(string eventId, long levelId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        Call(success, failure, (s, f) => inner.updateScore(eventId, levelId, s, f));

    public Dictionary<string, object?> claimReward(string eventId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        Call(success, failure, (s, f) => inner.claimReward(eventId, s, f));

    public Dictionary<string, object?> calculateReward(string eventId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        Call(success, failure, (s, f) => inner.calculateReward(eventId, s, f));

    public Dictionary<string, object?> ackReward(string eventId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        Call(success, failure, (s, f) => inner.ackReward(eventId, s, f));

    /// <summary>
    /// Bypasses Call: a migration is not counted in Outstanding and leaves FailNext set for the
    /// next counted call.
    /// </summary>
    public void migrate(string fromSocialId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        inner.migrate(fromSocialId, success, failure);

    private Dictionary<string, object?> Call(
        Action<Dictionary<string, object?>>? success, Action<APIError>? failure,
        Func<Action<Dictionary<string, object?>>, Action<APIError>, Dictionary<string, object?>> call)
    {
        // Counted before the inner call, because an answer may arrive while that call is still
        // running and would otherwise take the count to -1.
        Outstanding++;
        // Taken and cleared when the call is made, not when it is answered. With two calls under
        // way the failure therefore stays with the first, and a retry made from its failure
        // callback goes through normally.
        var failWith = FailNext;
        FailNext = null;
        return call(
            reply =>
            {
                // Lowered before the callback, so a follow-up call made inside it starts from a
                // correct count.
                Outstanding--;
                // The server has already handled the request at this point; its reply is dropped
                // and the caller hears just the failure.
                if (failWith is not null)
                {
                    failure?.Invoke(failWith);
                    return;
                }

                success?.Invoke(reply);
            },
            error =>
            {
                Outstanding--;
                // A chosen failure also replaces a real one, so the test sees the error it set
                // whatever the server did.
                failure?.Invoke(failWith ?? error);
            });
    }
}
