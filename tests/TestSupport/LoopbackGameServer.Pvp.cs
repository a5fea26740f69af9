using CommonSdk.Data;

namespace TestSupport;

/// <summary>
/// The game server's PVP events, once <see cref="ServePvp"/> has been called: "pvp.getEvents" lists <see cref="PvpEvents"/>
/// in their order; "pvp.getGroup" answers the event's group from <see cref="PvpGroups"/> (no group when it has none);
/// "pvp.updateScore" sets the player's "currentVal" to <see cref="PvpScore"/> and grants, once each, the event's
/// intermediate rewards whose "score" the player's progress has reached; "pvp.claimReward" ranks the group, gives the
/// player the event's final-reward row of its 0-based place and acknowledges it.
/// </summary>
public sealed partial class LoopbackGameServer
{
    public const string PvpPlayer = "c-me";

    private readonly HashSet<string> pvpGranted = new(StringComparer.Ordinal);

    /// <summary>Event id to definition, in the order the list gives them.</summary>
    public Dictionary<string, object?> PvpEvents { get; } = new(StringComparer.Ordinal);

    /// <summary>Event id to its group: "users", user id to member with "initialVal" and "currentVal".</summary>
    public Dictionary<string, Dictionary<string, object?>> PvpGroups { get; } = new(StringComparer.Ordinal);

    /// <summary>The player's score the next score report sets.</summary>
    public long PvpScore { get; set; }

    /// <summary>A PVP event: intermediate rewards at progress 2 (100 coins) and 5 (a booster), final rows [0,1), [1,3), [3,10).</summary>
    public static Dictionary<string, object?> PvpEvent(long endTime, long minLevel = 1, long endAssignmentTime = 0) => Data.Obj(
        "startTime", endTime - 86_400_000,
        "endTime", endTime,
        "minLevel", minLevel,
        "groupSize", 10L,
        "endAssignmentTime", endAssignmentTime,
        "intermediateRewards", Data.Arr(
            Data.Obj("score", 2L, "rewards", Data.Arr(Data.Obj("type", "coins", "amount", 100L))),
            Data.Obj("score", 5L, "rewards", Data.Arr(Data.Obj("type", "booster_bomb", "amount", 1L)))),
        "finalRewards", Data.Arr(
            Data.Obj("from", 0L, "to", 1L, "rewards", Data.Arr(Data.Obj("type", "coins", "amount", 500L))),
            Data.Obj("from", 1L, "to", 3L, "rewards", Data.Arr(Data.Obj("type", "coins", "amount", 200L))),
            Data.Obj("from", 3L, "to", 10L, "rewards", Data.Arr(Data.Obj("type", "coins", "amount", 50L)))));

    /// <summary>An event of another feature: "league" or "tournament".</summary>
    public static Dictionary<string, object?> OtherFeatureEvent(string type, long endTime) =>
        Data.Obj("type", type, "startTime", endTime - 86_400_000, "endTime", endTime, "minLevel", 1L);

    /// <summary>A group of the player and the given members, each at (initial, current).</summary>
    public static Dictionary<string, object?> PvpGroup(params (string Id, long Initial, long Current)[] members)
    {
        var users = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var (id, initial, current) in members)
        {
            users[id] = Data.Obj("initialVal", initial, "currentVal", current, "display", Data.Obj("name", id, "image", ""));
        }

        return Data.Obj("id", "group-1", "users", users);
    }

    /// <summary>Answers the PVP operations from the fixture's events and groups.</summary>
    public LoopbackGameServer ServePvp()
    {
        OnOp("pvp.getEvents", _ => Answer(Data.Obj("events", Locked(() => Data.Clone(PvpEvents)))));
        OnOp("pvp.getGroup", call => Answer(Locked(() => GroupReply(EventOf(call)))));
        OnOp("pvp.updateScore", call => Answer(Locked(() => Acked(ScoreReply(EventOf(call))))));
        OnOp("pvp.claimReward", call => Answer(Locked(() => ClaimReply(EventOf(call)))));
        return this;
    }

    /// <summary>The next answer of <paramref name="op"/> is a server error.</summary>
    public LoopbackGameServer FailNextPvp(string op) =>
        NextOp(op, Answer(Data.Obj("error", 500L, "cls", "ServerError", "message", "The PVP service is down")));

    private static string EventOf(GameCall call) => call.Params?.GetValueOrDefault("eventId") as string ?? "";

    private T Locked<T>(Func<T> read)
    {
        lock (gate)
        {
            return read();
        }
    }

    private Dictionary<string, object?> GroupReply(string eventId) =>
        PvpGroups.TryGetValue(eventId, out var group) ? Data.Obj("group", Data.Clone(group)) : [];

    private Dictionary<string, object?> ScoreReply(string eventId)
    {
        if (!PvpGroups.TryGetValue(eventId, out var group) || Member(group, PvpPlayer) is not { } player)
        {
            return GroupReply(eventId);
        }

        player["currentVal"] = PvpScore;
        var progress = PvpScore - Convert.ToInt64(player.GetValueOrDefault("initialVal") ?? 0L, System.Globalization.CultureInfo.InvariantCulture);
        var rewards = new List<object?>();
        foreach (var row in Rows(eventId, "intermediateRewards"))
        {
            var score = Convert.ToInt64(row["score"], System.Globalization.CultureInfo.InvariantCulture);
            if (score <= progress && pvpGranted.Add(eventId + "/" + score))
            {
                rewards.Add(Data.Obj("rewards", Data.Clone(row["rewards"])));
            }
        }

        var reply = GroupReply(eventId);
        if (rewards.Count > 0)
        {
            reply["rewards"] = rewards;
        }

        return reply;
    }

    private Dictionary<string, object?> ClaimReply(string eventId)
    {
        if (!PvpGroups.TryGetValue(eventId, out var group) || group.GetValueOrDefault("users") is not Dictionary<string, object?> users)
        {
            return [];
        }

        static long Progress(object? member) => member is Dictionary<string, object?> m
            ? Convert.ToInt64(m.GetValueOrDefault("currentVal") ?? 0L, System.Globalization.CultureInfo.InvariantCulture)
                - Convert.ToInt64(m.GetValueOrDefault("initialVal") ?? 0L, System.Globalization.CultureInfo.InvariantCulture)
            : 0;

        var place = users.Count(u => u.Key != PvpPlayer && Progress(u.Value) > Progress(users.GetValueOrDefault(PvpPlayer)));
        var row = FinalRows(eventId).FirstOrDefault(r =>
            Convert.ToInt64(r["from"], System.Globalization.CultureInfo.InvariantCulture) <= place
            && place < Convert.ToInt64(r["to"], System.Globalization.CultureInfo.InvariantCulture));
        group["finalRewards"] = Data.Obj(PvpPlayer, Data.Obj("position", (long)place, "rewards", row is null ? Data.Arr() : Data.Clone(row["rewards"])));
        var reply = GroupReply(eventId);
        reply["ackedAt"] = 1L;
        return reply;
    }

    private IEnumerable<Dictionary<string, object?>> Rows(string eventId, string key) =>
        (PvpEvents.GetValueOrDefault(eventId) as Dictionary<string, object?>)?.GetValueOrDefault(key) is List<object?> rows
            ? rows.OfType<Dictionary<string, object?>>()
            : [];

    private static Dictionary<string, object?>? Member(Dictionary<string, object?> group, string id) =>
        (group.GetValueOrDefault("users") as Dictionary<string, object?>)?.GetValueOrDefault(id) as Dictionary<string, object?>;
}
