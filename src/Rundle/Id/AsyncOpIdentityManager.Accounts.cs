using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Id;

/// <summary>The account picture: taken from every reply, turned into the social connection and kept on the device.</summary>
public sealed partial class AsyncOpIdentityManager
{
    private const string SocialPrefix = "orb";

    private readonly Dictionary<string, string> accountMappings = new(StringComparer.Ordinal);
    private Dictionary<string, object?>? authorizedAccounts;
    private Dictionary<string, object?>? pendingAccounts;
    private string? activeId;
    private List<object?>? activeGames;
    private SocialIdRelease? pendingConnect;

    public int PersistableVersion => 1;

    public object? persist(string key) => new Dictionary<string, object?>(StringComparer.Ordinal)
    {
        ["aa"] = authorizedAccounts,
        ["pa"] = pendingAccounts,
        ["a"] = activeId,
        ["ag"] = activeGames,
        ["am"] = accountMappings.ToDictionary(p => p.Key, p => (object?)p.Value, StringComparer.Ordinal),
    };

    /// <summary>Each part replaces its field; a part of the wrong shape is dropped, so a bad entry leaves no account.</summary>
    public void recover(string key, int storedVersion, object? blob)
    {
        var entry = blob as Dictionary<string, object?>;
        authorizedAccounts = Part<Dictionary<string, object?>>(entry, "aa");
        pendingAccounts = Part<Dictionary<string, object?>>(entry, "pa");
        activeId = IdText(entry?.GetValueOrDefault("a"));
        activeGames = Part<List<object?>>(entry, "ag");
        accountMappings.Clear();
        foreach (var (id, email) in Part<Dictionary<string, object?>>(entry, "am") ?? [])
        {
            if (email is string text)
            {
                accountMappings[id] = text;
            }
        }
    }

    /// <summary>
    /// Takes a reply's account picture. It is read whole before anything changes, so a reply that lacks a part leaves
    /// the stored picture and the social connection as they were.
    /// </summary>
    private void UpdateAccounts(Dictionary<string, object?> r)
    {
        var active = r.GetValueOrDefault("a") is { } a ? IdText(a) ?? throw new APIError("The active account id is not an id: {0}", a) : null;
        var authorized = Data.Get<Dictionary<string, object?>>(r, "aa");
        var pending = Data.Get<Dictionary<string, object?>>(r, "pa");
        var gamesListed = Data.Get<List<object?>>(r, "ag");

        if (active is not null && activeId is null)
        {
            Connect(SocialPrefix + active);
        }
        else if (active is null && activeId is not null)
        {
            Disconnect(SocialPrefix + activeId);
        }

        activeId = active;
        authorizedAccounts = authorized;
        pendingAccounts = pending;
        activeGames = gamesListed;
        if (IdText(r.GetValueOrDefault("id")) is { } id && r.GetValueOrDefault("eid") is string email && !accountMappings.ContainsKey(id))
        {
            accountMappings[id] = email;
        }

        persistenceHandle.Persist();
        OnAccountsChanged?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>A login seen: the account's social id replaces the player's once the server let go of the old one.</summary>
    private void Connect(string socialId)
    {
        pendingConnect?.Cancel();
        pendingConnect = null;
        if (stateManager.SocialId == socialId)
        {
            return;
        }

        pendingConnect = SocialIdRelease.Start(
            stateManager, system,
            () =>
            {
                pendingConnect = null;
                stateManager.SocialId = socialId;
            },
            () =>
            {
                pendingConnect = null;
                logger.Error("The server did not release the social id in time; {0} is not connected", socialId);
            });
    }

    private void Disconnect(string expected)
    {
        pendingConnect?.Cancel();
        pendingConnect = null;
        if (stateManager.SocialId != expected)
        {
            logger.Error("Mismatched social ids on IdManager disconnect current={0} expected={1}", stateManager.SocialId, expected);
        }

        stateManager.SocialId = null;
    }

    /// <summary>An internal id as text: the server may send it as a number.</summary>
    private static string? IdText(object? value) => value switch
    {
        string { Length: > 0 } text => text,
        long or int => Convert.ToString(value, CultureInfo.InvariantCulture),
        _ => null,
    };

    private static T? Part<T>(Dictionary<string, object?>? entry, string key)
        where T : class
    {
        var value = entry?.GetValueOrDefault(key);
        if (value is not null and not T)
        {
            logger.Error("Dropping the stored identity part {0}: {1}", key, value.GetType().Name);
        }

        return value as T;
    }
}
