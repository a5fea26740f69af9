using System.Globalization;

namespace TestSupport;

/// <summary>
/// The game server's view of the players' social friends, set by the test: the highest map level of each user id and
/// their scores per level. "GetFriendsMapDataOp" answers {"f": [{"l", "i"}]} for the asked "friends" that have a
/// level; "GetFriendsLevelDataOp" answers {"level", "friends": [{"id", "score"}]} for the asked "friends" that have a
/// score on "level" (decimal text). A "level" that is not a number fails, which the client reads as "_error".
/// </summary>
public sealed partial class LoopbackGameServer
{
    public const string FriendsMapOp = "GetFriendsMapDataOp";
    public const string FriendsLevelOp = "GetFriendsLevelDataOp";
    private readonly Dictionary<string, long> friendLevels = new(StringComparer.Ordinal);
    private readonly Dictionary<long, Dictionary<string, long>> friendScores = [];

    /// <summary>Puts user <paramref name="id"/> at map level <paramref name="level"/>.</summary>
    public LoopbackGameServer SetFriendLevel(string id, long level)
    {
        lock (gate)
        {
            friendLevels[id] = level;
        }

        return this;
    }

    /// <summary>Gives user <paramref name="id"/> <paramref name="score"/> on <paramref name="level"/>.</summary>
    public LoopbackGameServer SetFriendScore(string id, long level, long score)
    {
        lock (gate)
        {
            if (!friendScores.TryGetValue(level, out var scores))
            {
                friendScores[level] = scores = new Dictionary<string, long>(StringComparer.Ordinal);
            }

            scores[id] = score;
        }

        return this;
    }

    private GameReply? FriendsReply(GameCall call)
    {
        var p = call.Params ?? [];
        return call.Op switch
        {
            FriendsMapOp => FriendsMap(p),
            FriendsLevelOp => FriendsLevel(p),
            _ => null,
        };
    }

    private GameReply FriendsMap(Dictionary<string, object?> p)
    {
        var entries = new List<object?>();
        foreach (var id in AskedFriends(p))
        {
            if (friendLevels.TryGetValue(id, out var level))
            {
                entries.Add(new Dictionary<string, object?> { ["l"] = level, ["i"] = id });
            }
        }

        return Answer(new Dictionary<string, object?> { ["f"] = entries });
    }

    private GameReply FriendsLevel(Dictionary<string, object?> p)
    {
        var text = p.GetValueOrDefault("level") as string;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var level))
        {
            return GameReply.Failure("\"level\" is not a number");
        }

        var entries = new List<object?>();
        var scores = friendScores.GetValueOrDefault(level);
        foreach (var id in AskedFriends(p))
        {
            if (scores is not null && scores.TryGetValue(id, out var score))
            {
                entries.Add(new Dictionary<string, object?> { ["id"] = id, ["score"] = score });
            }
        }

        return Answer(new Dictionary<string, object?> { ["level"] = text, ["friends"] = entries });
    }

    private static IEnumerable<string> AskedFriends(Dictionary<string, object?> p) =>
        (p.GetValueOrDefault("friends") as List<object?> ?? []).OfType<string>().Distinct(StringComparer.Ordinal);
}
