/*
 * Sends, lists and deletes mailbox messages through three server operations and keeps no messages
 * itself. Send and Del normalise their ids with ConvertObjectToArray and share Outcome, which
 * reduces the answer to a boolean; List extracts the messages through Messages. Misuse such as a
 * badly typed id is thrown at the caller before the operation is issued, while server failures
 * arrive through the callback.
 */
using RundleSdk.Bootstrap.Util;
using RundleSdk.Net.Async;
using RundleSdk.State;

namespace RundleSdk.Social.Inbox;

/// <summary>
/// The mailbox client: each call is one server operation whose raw answer reaches the callback. A send or delete
/// counts as done only when neither the answer nor its result reports an error.
/// </summary>
public sealed class DefaultInbox(AsyncOpManager client, StateManager stateMgr) : Inbox
{
    public const string INBOX_OLD_SOCIAL_ID_PARAM_NAME = "inboxOldSocialId";
    private readonly AsyncOpManager _client = client ?? throw new ArgumentNullException(nameof(client));
    private readonly StateManager _stateMgr = stateMgr ?? throw new ArgumentNullException(nameof(stateMgr));

    /// <summary>
    /// The sender is the social id held at the moment of the call. The target is converted while
    /// the map is built, so an invalid one throws and nothing is sent.
    /// </summary>
    public void Send(object? target, string type, string subject, Dictionary<string, object?>? parameters, Action<bool>? callback)
    {
        var parameterMap = new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            ["from"] = _stateMgr.SocialId,
            ["target"] = ConvertObjectToArray(target),
            ["type"] = type,
            ["subject"] = subject,
            ["params"] = parameters ?? new Dictionary<string, object?>(StringComparer.Ordinal),
        };
        _client.AsyncOp("_sm", parameterMap, Outcome(callback));
    }

    public void List(Action<List<object?>?> callback, bool clear, int offset, int max, string? oldSocialId)
    {
        // Listing has no use without a receiver, so a null callback is rejected here, whereas Send
        // and Del accept one.
        if (callback is null)
        {
            throw new ArgumentException("Callback function for list must not be null");
        }

        // A max of 0 or a negative one means no limit and goes out as int.MaxValue; a max of 20 is
        // sent unchanged.
        var parameterMap = new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            ["clear"] = clear,
            ["offset"] = offset,
            ["max"] = max < 1 ? int.MaxValue : max,
        };
        AddOldSocialId(parameterMap, oldSocialId);
        _client.AsyncOp("_rm", parameterMap, response => callback(Messages(response)));
    }

    public void Del(object? ids, Action<bool>? callback, string? oldSocialId)
    {
        var parameterMap = new Dictionary<string, object?>(StringComparer.Ordinal) { ["ids"] = ConvertObjectToArray(ids) };
        AddOldSocialId(parameterMap, oldSocialId);
        _client.AsyncOp("_dm", parameterMap, Outcome(callback));
    }

    /// <summary>One id, or a list or array of ids, as an array of strings; anything else is misuse.</summary>
    public static string[] ConvertObjectToArray(object? value)
    {
        switch (value)
        {
            case string one:
                return [one];
            // Takes string arrays and string lists. It must stay ahead of the IList case, because
            // array covariance lets a string[] match that one as well.
            case IEnumerable<string> strings:
                return [.. strings];
            // Handles untyped lists, such as decoded ones, by checking each element: ["a", "b"]
            // converts, while ["a", 5] or a null element throws. An empty list gives an empty
            // array.
            case IList<object?> list:
                var result = new string[list.Count];
                for (var i = 0; i < list.Count; i++)
                {
                    result[i] = list[i] as string ?? throw new ArgumentException("All elements in passed list must be Strings");
                }

                return result;
            // A null value matches none of the patterns and ends up here too.
            default:
                throw new ArgumentException("List must be either a string or an List of Strings");
        }
    }

    private static void AddOldSocialId(Dictionary<string, object?> parameterMap, string? oldSocialId)
    {
        // The key is left out altogether when there is no old id, rather than sent as null.
        if (oldSocialId is not null)
        {
            parameterMap[INBOX_OLD_SOCIAL_ID_PARAM_NAME] = oldSocialId;
        }
    }

    private static List<object?>? Messages(Dictionary<string, object?> response)
    {
        // Null tells the caller that the listing failed, while an answer without a usable
        // "messages" list yields an empty list. The presence of the "_error" key is enough,
        // whatever its value.
        if (response.ContainsKey("_error"))
        {
            return null;
        }

        return (response.GetValueOrDefault("r") as Dictionary<string, object?>)?.GetValueOrDefault("messages") as List<object?> ?? [];
    }

    /// <summary>
    /// Passing null on when there is no callback means the answer is not evaluated for nobody.
    /// </summary>
    private static AsyncOpCallback? Outcome(Action<bool>? callback) =>
        callback is null ? null : response => callback(Succeeded(response));

    // A refusal inside the result is a failure too, read as the SDK's other clients read it.
    private static bool Succeeded(Dictionary<string, object?> response) =>
        !response.ContainsKey("_error")
        && (response.GetValueOrDefault("r") is not Dictionary<string, object?> r || !(r.ContainsKey("_error") || r.ContainsKey("error")));
}
