/*
 * Brings the user's standing in line with the server, by request and by pushed event. syncUser
 * starts a single run, SyncRequest asks "clan.user" and repeats after a back-off, and ApplyUser
 * takes the answer and ends the run. OnServerEvent applies events that fit the held state directly
 * and answers the others with a sync. Both paths change the clan through Hold and Forget and flush
 * afterwards.
 */
using RundleSdk.Bootstrap.Util;
using RundleSdk.Net;

namespace RundleSdk.Social.Clan;

public sealed partial class AsyncOpClanManager
{
    public void syncUser()
    {
        if (_syncing)
        {
            return;
        }

        // Set before OnSyncStart is raised, so a handler that calls syncUser again returns at
        // once.
        _syncing = true;
        Raise(OnSyncStart);
        SyncRequest(0, null);
    }

    private void SyncRequest(int attempt, ExponentialBackOff? backOff)
    {
        // Attempts 0 to 9 each send a request; attempt 10 gives up, forgets the clan, saves that
        // and raises OnSyncFail.
        if (attempt >= MAX_USER_SYNC_RETRIES)
        {
            _syncing = false;
            Forget();
            flush();
            Raise(OnSyncFail);
            return;
        }

        // Created on the first attempt and handed on to the later ones, so the back-off keeps its
        // progress over the whole run.
        backOff ??= new ExponentialBackOff(sys, 1000, 30000, 0.5f, 2);
        var parameters = new Dictionary<string, object?>(StringComparer.Ordinal);
        if (_clanId is not null)
        {
            parameters["id"] = _clanId;
        }

        aOpMgr.AsyncOp("clan.user", parameters, result =>
        {
            if (result.GetValueOrDefault("r") is Dictionary<string, object?> r)
            {
                ApplyUser(r);
                return;
            }

            if (result.GetValueOrDefault("_error") is { } error)
            {
                var message = Data.Opt<string?>(error, "message", null);
                // A network result other than Success is logged at debug level only; other errors
                // are logged as errors. Both are retried.
                if (result.TryGetValue("networkResult", out var network) && network is not null and not NetworkResult.Success)
                {
                    logger.Debug("Error during Clan User Sync - " + message);
                }
                else
                {
                    logger.Error("Error during Clan User Sync - " + message);
                }
            }

            sys.DelayedExecution(backOff.NextBackOff(), () => SyncRequest(attempt + 1, backOff));
        });
    }

    /// <summary>
    /// Events raised before _syncing is cleared reach handlers while currentClan still reads null,
    /// so OnConnect carries the clan in its data.
    /// </summary>
    private void ApplyUser(Dictionary<string, object?> r)
    {
        var reported = Data.Opt<string?>(r, "userId", null);
        if (reported != _userId)
        {
            _userId = reported;
            Raise(OnUserIdChange, new Dictionary<string, object?>(StringComparer.Ordinal) { ["userId"] = reported });
        }

        _bans = Data.Opt<Dictionary<string, object?>?>(r, "bans", null) ?? new(StringComparer.Ordinal);
        _invites = Data.Opt<Dictionary<string, object?>?>(r, "invites", null) ?? new(StringComparer.Ordinal);
        _requests = Data.Opt<Dictionary<string, object?>?>(r, "requests", null) ?? new(StringComparer.Ordinal);
        var clanId = Data.Opt<string?>(r, "clanId", null);
        if (clanId is null)
        {
            if (_clanId is not null)
            {
                // Forget clears the clan and returns the old id, which the event needs.
                Raise(OnDisconnect, new Dictionary<string, object?>(StringComparer.Ordinal) { ["clanId"] = Forget() });
            }
        }
        else if (clanId != _clanId || _clan is null)
        {
            var clan = Hold(clanId, Data.Opt<Dictionary<string, object?>?>(r, "clan", null));
            Raise(OnConnect, new Dictionary<string, object?>(StringComparer.Ordinal) { ["clan"] = clan });
        }
        else
        {
            // The object and its document stay, as deltas keep them current; only the acting user
            // may differ.
            _clan.UserId = userId;
        }

        flush();
        _syncing = false;
        Raise(OnSyncSuccess);
    }

    private void OnServerEvent(object? sender, RundleServerEvent e)
    {
        var data = e.Data;
        switch (e.Type)
        {
            case RundleServerEvent.CLAN_CONNECT when _clanId is null:
                var clan = Hold(Data.Get<string>(data, "id"), data);
                flush();
                Raise(OnConnect, new Dictionary<string, object?>(StringComparer.Ordinal) { ["clan"] = clan });
                break;
            case RundleServerEvent.CLAN_DISCONNECT when _clanId is not null && _clanId == Data.Opt<string?>(data, "id", null):
                var former = Forget();
                flush();
                Raise(OnDisconnect, new Dictionary<string, object?>(StringComparer.Ordinal) { ["clanId"] = former });
                break;
            // The clan checks the version itself: holding 4, it applies 5, ignores 4 and fetches
            // on 6.
            case RundleServerEvent.CLAN_CHANGE when _clan is not null && _clanId == Data.Get<string>(data, "id"):
                _clan.applyDelta(Data.Opt<IList<object?>?>(data, "d", null), Data.Get<long>(data, "v"));
                break;
            // Reached when a guard above did not hold, such as a connect while a clan id is
            // already known, and for user changes. The full sync settles the difference.
            case RundleServerEvent.CLAN_CONNECT or RundleServerEvent.CLAN_DISCONNECT or RundleServerEvent.CLAN_CHANGE or RundleServerEvent.CLAN_USER_CHANGE:
                syncUser();
                break;
        }
    }
}
