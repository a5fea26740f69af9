namespace TestSupport;

/// <summary>
/// The game server's view of the players' social friends, set by the test: the highest map level of each user id.
/// "GetFriendsMapDataOp" answers {"f": [{"l", "i"}]} for the asked "friends" that have a level.
/// </summary>
public sealed partial class LoopbackGameServer
{
    public const string FriendsMapOp = "GetFriendsMapDataOp";
    private readonly Dictionary<string, long> friendLevels = new(StringComparer.Ordinal);

    /// <summary>Puts user <paramref name="id"/> at map level <paramref name="level"/>.</summary>
    public LoopbackGameServer SetFriendLevel(string id, long level)
    {
        lock (gate)
        {
            friendLevels[id] = level;
        }

        return this;
    }

    private GameReply? FriendsReply(GameCall call) => call.Op == FriendsMapOp ? FriendsMap(call.Params ?? []) : null;

    private GameReply FriendsMap(Dictionary<string, object?> p)
    {
        var entries = new List<object?>();
        foreach (var id in (p.GetValueOrDefault("friends") as List<object?> ?? []).OfType<string>().Distinct(StringComparer.Ordinal))
        {
            if (friendLevels.TryGetValue(id, out var level))
            {
                entries.Add(new Dictionary<string, object?> { ["l"] = level, ["i"] = id });
            }
        }

        return Answer(new Dictionary<string, object?> { ["f"] = entries });
    }
}
