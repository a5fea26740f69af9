namespace Platform.Social;

// The graph paths and the app-request dialog.
public sealed partial class TestSocialNetwork
{
    /// <summary>The app requests sent so far in this run; the graph lists each recipient's newest first.</summary>
    public IReadOnlyList<Dictionary<string, object?>> Requests => requests;

    /// <summary>The recipient filter of the player's friends who play the game.</summary>
    public const string UsersFilter = "app_users";

    /// <summary>The recipient filter of the player's friends who do not play yet.</summary>
    public const string NonUsersFilter = "app_non_users";

    /// <summary>Picture bytes answered in place of the drawn picture of a user, by id.</summary>
    public Dictionary<string, byte[]> Pictures { get; } = new(StringComparer.Ordinal);

    /// <summary>An app request from <paramref name="fromId"/> to the player, as if the friend had sent it.</summary>
    public void Receive(string fromId, string message, string data) => requests.Add(Request(fromId, Player.Id, message, data));

    private void Graph(int id, string query, string[] form)
    {
        Calls.Add("graph " + query);
        var path = query.Split('?')[0].TrimStart('/');
        var fields = query.Contains("fields=", StringComparison.Ordinal) ? query[(query.IndexOf("fields=", StringComparison.Ordinal) + 7)..].Split('&')[0].Split(',') : [];
        Later(() =>
        {
            if (RequestService is not null && Refusal(path, out var user) is null && path.Split('/') is [_, "apprequests"])
            {
                ReceivedFromServer(id, user!);
                return;
            }

            var (error, result, picture) = Answer(path, fields);
            listener!.Call("onGraphResult", id, error, error is null ? Json(result) : null, picture);
        });
    }

    // Why a query of the path gets no answer: a scripted error, no usable token or an unknown user; null when it may.
    private string? Refusal(string path, out TestSocialUser? user)
    {
        user = null;
        if (pathErrors.TryGetValue(path, out var scripted))
        {
            return scripted;
        }

        if (Token is null)
        {
            return "An active access token must be used";
        }

        if (tokenStale)
        {
            return StaleTokenError;
        }

        var first = path.Split('/')[0];
        user = first == "me" ? Player : users.GetValueOrDefault(first);
        return user is null ? $"Unknown user '{first}'" : null;
    }

    private (string? Error, object Result, byte[]? Picture) Answer(string path, string[] fields)
    {
        var none = new Dictionary<string, object?>();
        if (Refusal(path, out var found) is { } refusal)
        {
            return (refusal, none, null);
        }

        var user = found!;
        var parts = path.Split('/');
        return parts.Length switch
        {
            1 => (null, Profile(user, fields), null),
            2 when parts[1] == "picture" => (null, none, Pictures.GetValueOrDefault(user.Id) ?? TestSocialPicture.Draw(user.Colour)),
            2 when parts[1] == "friends" => (null, Friends(user, playing: true), null),
            2 when parts[1] == "invitable_friends" => (null, Friends(user, playing: false), null),
            2 when parts[1] == "apprequests" => (null, new Dictionary<string, object?> { ["data"] = requests.Where(r => Equals(r["to"], user.Id)).Reverse().ToList() }, null),
            _ => ($"Unknown path '{path}'", none, null),
        };
    }

    private static Dictionary<string, object?> Profile(TestSocialUser user, string[] fields)
    {
        var all = new Dictionary<string, object?> { ["id"] = user.Id, ["name"] = user.Name, ["first_name"] = user.FirstName };
        return fields.Length == 0 ? all : fields.Where(all.ContainsKey).ToDictionary(f => f, f => all[f]);
    }

    private Dictionary<string, object?> Friends(TestSocialUser user, bool playing) => new()
    {
        ["data"] = user.Friends.Select(users.GetValueOrDefault).OfType<TestSocialUser>().Where(f => f.PlaysGame == playing)
            .Select(f => new Dictionary<string, object?>
            {
                ["id"] = f.Id,
                ["name"] = f.Name,
                ["picture"] = new Dictionary<string, object?> { ["data"] = new Dictionary<string, object?> { ["url"] = "test-social://" + f.Id + "/picture" } },
            }).ToList(),
    };

    private void AppRequest(NativeArgs a)
    {
        var (id, message, data) = (a.GetInt(0), a.GetString(1) ?? "", a.GetString(6) ?? "");
        var to = a.GetStrings(4) ?? [];
        var about = (Action: ActionName(a.GetInt(2)), Object: a.GetString(3) ?? "", Title: a.GetString(7) ?? "");
        if (to.Length == 0 && a.GetStrings(5) is { Length: > 0 } filters)
        {
            // A filtered request goes to every friend the filters leave: those who play the game, or those who do not.
            to = [.. Player.Friends.Where(f => users.GetValueOrDefault(f) is { } friend
                && (!filters.Contains(UsersFilter) || friend.PlaysGame) && (!filters.Contains(NonUsersFilter) || !friend.PlaysGame))];
        }

        Call("appRequest " + string.Join(",", to), () =>
        {
            if (Token is null)
            {
                listener!.Call("onDialogResult", id, "Not logged in", false, null, Array.Empty<string>());
                return;
            }

            if (RequestService is not null && to.Length > 0)
            {
                SendToServer(id, to, message, data, about);
                return;
            }

            foreach (var recipient in to)
            {
                requests.Add(Request(Player.Id, recipient, message, data));
            }

            listener!.Call("onDialogResult", id, null, false, "request-" + requests.Count, to);
        });
    }

    private Dictionary<string, object?> Request(string from, string to, string message, string data) => new()
    {
        ["id"] = "request-" + (requests.Count + 1),
        ["from"] = new Dictionary<string, object?> { ["id"] = from, ["name"] = users.GetValueOrDefault(from)?.Name },
        ["to"] = to,
        ["message"] = message,
        ["data"] = data,
    };
}
