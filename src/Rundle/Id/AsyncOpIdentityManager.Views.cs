namespace RundleSdk.Id;

/// <summary>The views, keyed by e-mail and built anew on every read, and the maker's games from the configuration.</summary>
public sealed partial class AsyncOpIdentityManager
{
    private volatile Dictionary<string, object?> games;

    public Dictionary<string, string> AccountMappings
    {
        get
        {
            var byEmail = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var (id, email) in accountMappings)
            {
                byEmail[email] = id;
            }

            return byEmail;
        }
    }

    public Dictionary<string, object?> AuthorizedAccounts => ByEmail(authorizedAccounts);

    public Dictionary<string, object?> PendingAccounts => ByEmail(pendingAccounts);

    public bool HasActive => activeId is not null;

    public string? ActiveId => activeId is null ? null : accountMappings.GetValueOrDefault(activeId);

    public Dictionary<string, object?>? ActiveAccount =>
        ActiveId is { } email ? AuthorizedAccounts.GetValueOrDefault(email) as Dictionary<string, object?> : null;

    public Dictionary<string, object?> ActiveGames => Games(active: true);

    public Dictionary<string, object?> MoreGames => Games(active: false);

    private Dictionary<string, object?> SyncResult() => new(StringComparer.Ordinal)
    {
        ["hasActive"] = HasActive,
        ["activeId"] = ActiveId,
        ["authorizedAccounts"] = AuthorizedAccounts,
        ["pendingAccounts"] = PendingAccounts,
        ["activeGames"] = ActiveGames,
        ["moreGames"] = MoreGames,
    };

    private bool IsAuthorized(string email) => AuthorizedAccounts.ContainsKey(email);

    private Dictionary<string, object?> ByEmail(Dictionary<string, object?>? accounts)
    {
        var byEmail = new Dictionary<string, object?>(StringComparer.Ordinal);
        if (accounts is null)
        {
            return byEmail;
        }

        foreach (var (id, email) in accountMappings)
        {
            if (accounts.TryGetValue(id, out var record))
            {
                byEmail[email] = record;
            }
        }

        return byEmail;
    }

    private Dictionary<string, object?> Games(bool active)
    {
        var listed = new HashSet<string>(activeGames?.OfType<string>() ?? [], StringComparer.Ordinal);
        var chosen = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var (key, game) in games)
        {
            if (listed.Contains(key) == active)
            {
                chosen[key] = game;
            }
        }

        return chosen;
    }

    /// <summary>"id.games" of the SDK section; a value that is not a dictionary is refused for none.</summary>
    private Dictionary<string, object?> ReadGames()
    {
        try
        {
            return Data.Clone(Data.Opt<Dictionary<string, object?>?>(configuration.__rundle, "id.games", null)) ?? [];
        }
        catch (DataError e)
        {
            logger.Error("Ignoring the configured games: {0}", e.Message);
            return [];
        }
    }
}
