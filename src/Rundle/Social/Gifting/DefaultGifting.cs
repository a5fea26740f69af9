/*
 * Turns gift requests, fulfilments, acceptances and listings into server operations and reduces
 * each answer to a success flag and a dictionary. The public methods only build the parameters;
 * Send issues the operation and Answer interprets the response. Nothing is held between calls.
 */
using RundleSdk.Net.Async;

namespace RundleSdk.Social.Gifting;

/// <summary>The gifting client: the "gift." operations, answered through an optional callback and never by an exception.</summary>
public sealed class DefaultGifting(AsyncOpManager client) : Gifting
{
    private readonly AsyncOpManager _client = client ?? throw new ArgumentNullException(nameof(client));

    /// <summary>
    /// Null parameters are sent as an empty dictionary, so "p" is present in every request.
    /// </summary>
    public void Request(string groupId, string type, Dictionary<string, object?>? parameters, Action<bool, Dictionary<string, object?>?>? callback) =>
        Send("gift.request", new(StringComparer.Ordinal) { ["gid"] = groupId, ["type"] = type, ["p"] = parameters ?? [] }, callback);

    public void Fulfill(string groupId, string requestId, Action<bool, Dictionary<string, object?>?>? callback) =>
        Send("gift.fulfill", new(StringComparer.Ordinal) { ["gid"] = groupId, ["rid"] = requestId }, callback);

    public void Accept(string groupId, string requestId, Action<bool, Dictionary<string, object?>?>? callback) =>
        Send("gift.accept", new(StringComparer.Ordinal) { ["gid"] = groupId, ["rid"] = requestId }, callback);

    public void GetItems(string groupId, Action<bool, Dictionary<string, object?>?>? callback) =>
        Send("gift.list", new(StringComparer.Ordinal) { ["gid"] = groupId }, callback);

    /// <summary>
    /// Without a callback, null is passed on and the outcome is not examined.
    /// </summary>
    private void Send(string op, Dictionary<string, object?> parameters, Action<bool, Dictionary<string, object?>?>? callback) =>
        _client.AsyncOp(op, parameters, callback is null ? null : response => Answer(response, callback));

    private static void Answer(Dictionary<string, object?> response, Action<bool, Dictionary<string, object?>?> callback)
    {
        // An error on the response itself is checked before one inside "r"; in both cases the
        // callback's dictionary is the error, not the result.
        if (response.GetValueOrDefault("_error") is Dictionary<string, object?> error)
        {
            callback(false, error);
            return;
        }

        var r = response.GetValueOrDefault("r") as Dictionary<string, object?>;
        if (r?.GetValueOrDefault("_error") is Dictionary<string, object?> inner)
        {
            callback(false, inner);
            return;
        }

        // Success needs "s" to be a boolean true. A response without "r" gives (false, null), and
        // {"r": {"s": false}} gives false together with that result.
        callback(r?.GetValueOrDefault("s") is true, r);
    }
}
