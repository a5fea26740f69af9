using RundleSdk.Bootstrap.Util;
using RundleSdk.Net.Async;

namespace RundleSdk.Social.Clan;

/// <summary>The service "rundle.clan.ClanManager": the signed-in user's clan standing, clan creation and search.</summary>
public interface ClanManager
{
    event EventHandler<ClanManagerEventArgs>? OnConnect;

    event EventHandler<ClanManagerEventArgs>? OnDisconnect;

    event EventHandler<ClanManagerEventArgs>? OnUserIdChange;

    event EventHandler<ClanManagerEventArgs>? OnSyncStart;

    event EventHandler<ClanManagerEventArgs>? OnSyncFail;

    event EventHandler<ClanManagerEventArgs>? OnSyncSuccess;

    bool syncing { get; }

    /// <summary>The user id the server last reported, else the client id.</summary>
    string? userId { get; }

    Dictionary<string, object?> bans { get; }

    Dictionary<string, object?> invites { get; }

    Dictionary<string, object?> requests { get; }

    /// <summary>Null while a sync runs.</summary>
    Clan? currentClan { get; }

    void create(string? name, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    void create(string? name, Dictionary<string, object?>? data, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    void search(IList<object?>? filters, IList<object?>? ordering, int limit, int offset, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    void syncUser();

    APIError? mapErrorCode(AsyncOpError error);

    void flush();

    /// <summary>A clan object from a transfer form with "id"; the manager neither holds it nor raises an event.</summary>
    Clan? createLocal(Dictionary<string, object?> clan);
}
