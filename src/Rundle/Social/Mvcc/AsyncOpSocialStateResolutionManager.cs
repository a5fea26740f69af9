/*
 * Sends both social-state requests down one private path: each public method names its operation,
 * and Call wraps the callbacks in a Helper and sends the social id as the only parameter.
 */
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Net.Async;

namespace RundleSdk.Social.Mvcc;

/// <summary>Reads and sets the server's social state of a social id ("mvcc.get", "mvcc.set"); errors keep the base mapping.</summary>
public sealed class AsyncOpSocialStateResolutionManager(AsyncOpManager manager, SystemServices sys) : SocialStateResolutionManager
{
    /// <summary>
    /// Checked at construction, so a missing service fails here and not at the first request.
    /// </summary>
    private readonly AsyncOpManager manager = manager ?? throw new ArgumentNullException(nameof(manager));
    private readonly SystemServices sys = sys ?? throw new ArgumentNullException(nameof(sys));

    public void getSocialStateContents(string socialId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        Call("mvcc.get", socialId, success, failure);

    /// <summary>
    /// The caller passes no state contents; only the id is sent, as in the get.
    /// </summary>
    public void setSocialStateContents(string socialId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        Call("mvcc.set", socialId, success, failure);

    /// <summary>
    /// Each request gets a new Helper, which keeps its callbacks apart from those of other
    /// requests.
    /// </summary>
    private void Call(string op, string socialId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        new Helper(manager, sys, success, failure).CallAsyncOp(op, new(StringComparer.Ordinal) { ["socialId"] = socialId });

    private sealed class Helper(AsyncOpManager client, SystemServices sys, Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
        : AsyncOpHelper(client, success, failure)
    {
        public SystemServices System { get; } = sys;
    }
}
