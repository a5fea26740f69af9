/*
 * Serves the player's friend and block lists from memory after one "friend.fetch" has filled both.
 * Reads go through Get, which answers from the held list or fetches; the four edits go through
 * Change, which refuses to run until the friend list is held. Both paths end in Send, which checks
 * the server's answer, lets a step update the held lists and then passes the affected list to the
 * caller. An edit therefore alters memory only after the server has accepted it.
 */
using RundleSdk.Bootstrap.Util;
using RundleSdk.Net.Async;

namespace RundleSdk.Social.Friend;

/// <summary>
/// The friend client: both lists are fetched once, then kept in memory and changed only from the answers of this
/// client's own operations. Callers get the held dictionaries themselves, not copies.
/// </summary>
public sealed class AsyncOpFriendManager(AsyncOpManager manager) : FriendManager
{
    /// <summary>
    /// These two names serve both as keys in requests and answers and as the selector for which
    /// held list a call concerns.
    /// </summary>
    private const string Friends = "friends";
    private const string Blocked = "blocked";
    private readonly AsyncOpManager manager = manager ?? throw new ArgumentNullException(nameof(manager));
    /// <summary>
    /// Null means not fetched yet, which is different from an empty list; Change relies on this.
    /// </summary>
    private Dictionary<string, object?>? friends;
    private Dictionary<string, object?>? blocked;

    public void getPlayers(Action<Dictionary<string, object?>>? success, Action<APIError>? failure) => Get(Friends, success, failure);

    public void getBlockedPlayers(Action<Dictionary<string, object?>>? success, Action<APIError>? failure) => Get(Blocked, success, failure);

    /// <summary>
    /// The lambda reads the fields when the answer arrives, not when the call is made. Change has
    /// already refused a null friends by then, which is why the null-forgiving operator holds.
    /// </summary>
    public void update(Dictionary<string, object?> ids, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        Change("friend.update", Friends, ids, success, failure, r => Merge(r, Friends, friends!, blocked));

    /// <summary>
    /// Removal goes by the ids the caller asked for; the content of the answer is ignored once its
    /// status is true.
    /// </summary>
    public void remove(IList<object?> ids, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        Change("friend.remove", Friends, ids, success, failure, _ => Remove(ids, friends!));

    /// <summary>
    /// The guard in Change tests only friends, so blocked may still be null here and is created on
    /// demand.
    /// </summary>
    public void block(Dictionary<string, object?> ids, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        Change("friend.block", Blocked, ids, success, failure, r => Merge(r, Blocked, blocked ??= new(StringComparer.Ordinal), friends));

    public void unblock(IList<object?> ids, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        Change("friend.unblock", Blocked, ids, success, failure, _ => Remove(ids, blocked));

    private void Get(string key, Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
    {
        var (ok, fail) = Require(success, failure);
        var held = key == Friends ? friends : blocked;
        if (held is not null)
        {
            // The caller receives the live dictionary, so later edits show up in it, and changes
            // the caller makes alter this client's state.
            ok(new Dictionary<string, object?>(StringComparer.Ordinal) { [key] = held });
            return;
        }

        // One answer carries both lists, so after getPlayers succeeds, getBlockedPlayers is
        // answered without another request.
        Send("friend.fetch", [], ok, fail, r =>
        {
            friends = Data.Get<Dictionary<string, object?>>(r, Friends);
            blocked = Data.Get<Dictionary<string, object?>>(r, Blocked);
            return key == Friends ? friends : blocked;
        }, key);
    }

    private void Change(
        string op, string key, object ids, Action<Dictionary<string, object?>>? success, Action<APIError>? failure,
        Action<Dictionary<string, object?>?> apply)
    {
        var (ok, fail) = Require(success, failure);
        // Merging an edit into a list that was never fetched would make a partial list look
        // complete, so the edit fails before anything is sent.
        if (friends is null)
        {
            fail(new APIError("Players have not been fetched yet"));
            return;
        }

        Send(op, new Dictionary<string, object?>(StringComparer.Ordinal) { [key] = ids }, ok, fail, r =>
        {
            apply(r);
            return key == Friends ? friends : blocked;
        }, key);
    }

    private void Send(
        string op, Dictionary<string, object?> parameters, Action<Dictionary<string, object?>> ok, Action<APIError> fail,
        Func<Dictionary<string, object?>?, Dictionary<string, object?>?> step, string key) =>
        manager.AsyncOp(op, parameters, response =>
        {
            var text = response.GetValueOrDefault("m") as string ?? "Unknown Error";
            // Only a boolean true counts as success; a missing status or the text "true" takes the
            // failure path with "m" or the default text.
            if (response.GetValueOrDefault("status") is not true)
            {
                fail(new APIError(text));
                return;
            }

            Dictionary<string, object?>? list;
            try
            {
                list = step(response.GetValueOrDefault("r") as Dictionary<string, object?>);
            }
            catch (DataError e)
            {
                // A malformed answer becomes a failure callback. The success callback is called
                // outside the try, so a DataError thrown by the caller's own code is not mistaken
                // for a bad answer.
                fail(new APIError(e.Message));
                return;
            }

            ok(new Dictionary<string, object?>(StringComparer.Ordinal) { [key] = list });
        });

    /// <summary>Stores or drops (a null record) each answered id in one list and takes it off the other.</summary>
    private static void Merge(Dictionary<string, object?>? r, string key, Dictionary<string, object?> into, Dictionary<string, object?>? other)
    {
        foreach (var (id, record) in Data.Get<Dictionary<string, object?>>(r, key))
        {
            if (record is null)
            {
                into.Remove(id);
            }
            else
            {
                into[id] = record;
            }

            // This runs for null records too. With an answer of {"friends": {"a": {...}, "b":
            // null}}, "a" is stored as a friend, "b" is dropped, and both leave the block list.
            other?.Remove(id);
        }
    }

    private static void Remove(IList<object?> ids, Dictionary<string, object?>? from)
    {
        foreach (var id in ids)
        {
            // Ids that are not strings cannot be keys of the list, so they are skipped without an
            // error.
            if (id is string key)
            {
                from?.Remove(key);
            }
        }
    }

    /// <summary>
    /// A missing callback is thrown at the caller before any request is sent, since there may be no
    /// callback to report it through. When both are missing, the success callback is the one named.
    /// </summary>
    private static (Action<Dictionary<string, object?>>, Action<APIError>) Require(Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        (success ?? throw new APIError("Missing success callback"), failure ?? throw new APIError("Missing failure callback"));
}
