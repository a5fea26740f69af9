/*
 * Lets code that depends on ClanManager run without null checks where clans are not offered. Reads
 * give false, null or an empty dictionary, and both create and search report through the failure
 * callback before they return. The success callbacks are never invoked and no event is raised, so
 * callers must not wait for a sync event after syncUser.
 */
using RundleSdk.Bootstrap.Util;
using RundleSdk.Net.Async;

namespace RundleSdk.Social.Clan;

/// <summary>The built-in clan service: belongs to no clan, sends nothing, and fails create and search at once.</summary>
public sealed class NullClanManager : ClanManager
{
    /// <summary>
    /// The empty accessors discard the handler, so subscribing keeps no reference to the
    /// subscriber.
    /// </summary>
    public event EventHandler<ClanManagerEventArgs>? OnConnect { add { } remove { } }

    public event EventHandler<ClanManagerEventArgs>? OnDisconnect { add { } remove { } }

    public event EventHandler<ClanManagerEventArgs>? OnUserIdChange { add { } remove { } }

    public event EventHandler<ClanManagerEventArgs>? OnSyncStart { add { } remove { } }

    public event EventHandler<ClanManagerEventArgs>? OnSyncFail { add { } remove { } }

    public event EventHandler<ClanManagerEventArgs>? OnSyncSuccess { add { } remove { } }

    public bool syncing => false;

    public string? userId => null;

    /// <summary>
    /// Each read builds a new dictionary, so an entry added to one result is absent from the next.
    /// </summary>
    public Dictionary<string, object?> bans => [];

    public Dictionary<string, object?> invites => [];

    public Dictionary<string, object?> requests => [];

    public Clan? currentClan => null;

    public void create(string? name, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) => create(name, null, success, failure);

    /// <summary>
    /// With a null failure callback the refusal passes silently; nothing is thrown.
    /// </summary>
    public void create(string? name, Dictionary<string, object?>? data, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        failure?.Invoke(new APIError("NullClanManager does not support create"));

    public void search(IList<object?>? filters, IList<object?>? ordering, int limit, int offset, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        failure?.Invoke(new APIError("NullClanManager does not support search"));

    public void syncUser()
    {
    }

    public APIError? mapErrorCode(AsyncOpError error) => null;

    public void flush()
    {
    }

    public Clan? createLocal(Dictionary<string, object?> clan) => null;
}
