using CommonSdk.Data;

namespace TestSupport;

/// <summary>
/// The game server's leaderboards, set by the test: each board's configuration by id, in the order added, and its
/// members' scores; "ldrbd.getBoards" lists the boards, none until one is added, and until then the other
/// leaderboard operations get the plain defaults; "ldrbd.update" records the sent "score" for the caller; "ldrbd.fetchTop" answers the caller's
/// entry and the members ranked by score from "offset", at most "size"; "ldrbd.fetch" the caller's entry and the
/// asked "ids" that are members; "ldrbd.getReward" the reward the test set; "ldrbd.ackReward" accepts. A board not
/// added fails with code 404.
/// </summary>
public sealed partial class LoopbackGameServer
{
    public const string GlobalBoard = "global-1";
    private readonly Dictionary<string, Dictionary<string, object?>> boards = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Dictionary<string, (long Score, string? Name)>> boardMembers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Dictionary<string, object?>> boardRewards = new(StringComparer.Ordinal);

    /// <summary>Whose entry a leaderboard call reads and writes: "player" unless set.</summary>
    public Func<GameCall, string> BoardOwner { get; set; } = _ => "player";

    /// <summary>Lists a board with this configuration ("clientExpr", times in Unix milliseconds, "isV1", rewards).</summary>
    public LoopbackGameServer AddBoard(string id, Dictionary<string, object?> config)
    {
        lock (gate)
        {
            boards[id] = Data.Clone(config)!;
            boardMembers.TryAdd(id, new Dictionary<string, (long, string?)>(StringComparer.Ordinal));
        }

        return this;
    }

    /// <summary>The global board: its score is the player's "globalLevels"; it ended long ago and still runs.</summary>
    public LoopbackGameServer AddGlobalBoard(string id = GlobalBoard) =>
        AddBoard(id, Data.Obj("clientExpr", "globalLevels", "startTime", 0L, "endTime", 1L, "rewardTime", 1L, "expireTime", 1L));

    /// <summary>A timed event board scored by the player's highest level.</summary>
    public LoopbackGameServer AddEventBoard(string id, long startTime, long endTime, long rewardTime, long expireTime, bool isV1 = false) =>
        AddBoard(id, Data.Obj("clientExpr", "maxLevel", "startTime", startTime, "endTime", endTime, "rewardTime", rewardTime, "expireTime", expireTime, "isV1", isV1));

    /// <summary>Puts member <paramref name="id"/> on the board with that score and display name.</summary>
    public LoopbackGameServer SetBoardMember(string board, string id, long score, string? name = null)
    {
        lock (gate)
        {
            boardMembers[board][id] = (score, name);
        }

        return this;
    }

    /// <summary>What "ldrbd.getReward" answers under "reward" for the board.</summary>
    public LoopbackGameServer SetBoardReward(string board, Dictionary<string, object?> reward)
    {
        lock (gate)
        {
            boardRewards[board] = Data.Clone(reward)!;
        }

        return this;
    }

    private GameReply? BoardReply(GameCall call)
    {
        if (call.Op is not { } op || !op.StartsWith("ldrbd.", StringComparison.Ordinal))
        {
            return null;
        }

        // A server without boards still lists them, as an empty dictionary.
        if (op == "ldrbd.getBoards")
        {
            return Answer(new Dictionary<string, object?> { ["leaderboards"] = boards.ToDictionary(b => b.Key, b => (object?)Data.Clone(b.Value), StringComparer.Ordinal) });
        }

        if (boards.Count == 0)
        {
            return null;
        }

        var p = call.Params ?? [];

        if (p.GetValueOrDefault("leaderboardId") is not string id || !boardMembers.TryGetValue(id, out var members))
        {
            return Answer(new Dictionary<string, object?> { ["error"] = 404L, ["cls"] = "NotFound", ["message"] = "No such leaderboard" });
        }

        var owner = BoardOwner(call);
        switch (op)
        {
            case "ldrbd.update":
                members[owner] = (p.GetValueOrDefault("score") is long score ? score : 0, members.GetValueOrDefault(owner).Name);
                return Answer([]);
            case "ldrbd.fetchTop":
                var ranked = Ranked(members);
                var offset = (int)Math.Clamp(Number(p, "offset", 0), 0, ranked.Count);
                var size = (int)Math.Clamp(Number(p, "size", ranked.Count), 0, ranked.Count - offset);
                return Board(id, owner, ranked, ranked.GetRange(offset, size));
            case "ldrbd.fetch":
                var asked = (p.GetValueOrDefault("ids") as List<object?> ?? []).OfType<string>().ToHashSet(StringComparer.Ordinal);
                var all = Ranked(members);
                return Board(id, owner, all, [.. all.Where(e => asked.Contains((string)e["id"]!))]);
            case "ldrbd.getReward":
                var reply = new Dictionary<string, object?> { ["leaderboardId"] = id, ["user"] = Ranked(members).FirstOrDefault(e => (string)e["id"]! == owner) };
                if (boardRewards.TryGetValue(id, out var reward))
                {
                    reply["reward"] = Data.Clone(reward);
                }

                return Answer(reply);
            default:
                return Answer([]);
        }
    }

    private static List<Dictionary<string, object?>> Ranked(Dictionary<string, (long Score, string? Name)> members) =>
        [.. members.OrderByDescending(m => m.Value.Score).ThenBy(m => m.Key, StringComparer.Ordinal).Select((m, rank) => new Dictionary<string, object?>
        {
            ["rank"] = (long)rank,
            ["score"] = m.Value.Score,
            ["id"] = m.Key,
            ["display"] = new Dictionary<string, object?> { ["name"] = m.Value.Name ?? "", ["img"] = "" },
        })];

    private static GameReply Board(string id, string owner, List<Dictionary<string, object?>> all, List<Dictionary<string, object?>> users) =>
        Answer(new Dictionary<string, object?>
        {
            ["leaderboardId"] = id,
            ["user"] = all.FirstOrDefault(e => (string)e["id"]! == owner),
            ["users"] = users.ToList<object?>(),
        });
}
