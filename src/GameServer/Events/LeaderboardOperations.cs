/*
 * Answers the "ldrbd." game calls from the calendar's boards, the board_scores table and the
 * simulated players. Apart from the board list, each call goes through Runs, which settles the
 * player and the board or yields the refusal to send back. Update and AckReward write to the
 * table; FetchTop, Fetch and GetReward build the full ranking anew through Ranked, so no rank is
 * ever stored. Simulated rows are computed for each ranking and merged in memory. The schema must
 * have been executed before the first call is served.
 */
using System.Diagnostics.CodeAnalysis;
using GameServer.GameApi;
using GameServer.Hosting;
using GameServer.Storage;

namespace GameServer.Events;

/// <summary>
/// The leaderboards of the calendar's "leaderboards": the list, score updates, the top and chosen members, and the
/// reward of the player's rank once the board's reward time has come. A board whose id holds "global-" takes
/// scores for as long as it is listed.
/// </summary>
public sealed class LeaderboardOperations(ServerContext context, EventCalendar calendar)
{
    /// <summary>
    /// One row per player and board. acked_at stays NULL until the reward is acknowledged, and
    /// AckReward relies on that to accept only one acknowledgement.
    /// </summary>
    public const string Schema = """
        CREATE TABLE IF NOT EXISTS board_scores (
            board_id TEXT NOT NULL,
            player TEXT NOT NULL,
            score INTEGER NOT NULL,
            name TEXT NOT NULL DEFAULT '',
            image TEXT NOT NULL DEFAULT '',
            updated_at INTEGER NOT NULL,
            acked_at INTEGER,
            PRIMARY KEY (board_id, player));
        CREATE INDEX IF NOT EXISTS board_scores_rank ON board_scores (board_id, score DESC);
        """;

    /// <summary>
    /// Both the page size when the client names none and the largest it can ask for.
    /// </summary>
    private const int MaxPage = 100;

    /// <summary>
    /// Made without level scores, since a board takes from the cast only the levels its members
    /// have passed.
    /// </summary>
    private readonly EventCast cast = new(context.Cast);

    /// <summary>
    /// The listed reply is created once here and shared by all getBoards calls; the other handlers
    /// look their board up per request.
    /// </summary>
    public void Map(GameCallRegistry calls)
    {
        var list = new ListedReply(calendar, BoardsOf);
        calls.MapOp("ldrbd.getBoards", _ => list.At(context.NowMs));
        calls.MapOpAsync("ldrbd.update", Update);
        calls.MapOp("ldrbd.fetchTop", FetchTop);
        calls.MapOp("ldrbd.fetch", Fetch);
        calls.MapOp("ldrbd.getReward", GetReward);
        calls.MapOp("ldrbd.ackReward", AckReward);
    }

    /// <summary>
    /// Builds the whole getBoards payload from the occurrences listed at one moment; JsonObject
    /// keeps insertion order, so the sort below carries through to the client.
    /// </summary>
    private static JsonObject BoardsOf(IReadOnlyList<EventOccurrence> listed)
    {
        // A board stays listed a while after its end, for its rewards; the one that ends last comes first, since a
        // client joins the first global board it reads.
        var boards = new JsonObject();
        foreach (var o in listed.OrderByDescending(o => o.EndMs))
        {
            // The reward time is the end itself, the same moment that GetReward and AckReward
            // test, and the board expires when its listing does.
            boards[o.Id] = o.Config(("startTime", o.StartMs), ("endTime", o.EndMs), ("rewardTime", o.EndMs), ("expireTime", o.ListedUntilMs));
        }

        return EventReplies.Ok(new JsonObject { ["leaderboards"] = boards });
    }

    /// <summary>
    /// Checks run from the board to the score, and nothing is written until all have passed. Rule
    /// failures come back as error records the client can map, while malformed parameters are
    /// thrown as a 400.
    /// </summary>
    private async Task<JsonNode?> Update(GameRequest request)
    {
        if (!Runs(request, out var board, out var player, out var refusal))
        {
            return refusal;
        }

        // Runs also lets through a board that has ended but is still listed for its rewards, so
        // the end needs its own check here.
        if (context.NowMs >= board.EndMs)
        {
            return Failure(2, "Over", "Leaderboard has already finished");
        }

        // Null here means the score is missing or JSON null; a score of the wrong kind has already
        // thrown inside Number.
        if (EventParams.Number(request.Params, "score") is not { } score)
        {
            return Failure(6, "ServerScoreMissing", "Server score cannot be determined");
        }

        if (score < 0)
        {
            throw ClientError.BadRequest("A score is never negative.");
        }

        // A score equal to the total ceiling is still accepted.
        if (score > context.LevelCeilings.Total)
        {
            return ScoreMismatch();
        }

        var now = context.NowMs;
        // The latest report replaces the stored score even when it is lower: 40 after 50 leaves
        // 40. The update also moves updated_at, which decides ties in Ranked, and leaves name,
        // image and acked_at as they were.
        await context.Store.WriteAsync((c, t) => c.Run(
            "INSERT INTO board_scores (board_id, player, score, updated_at) VALUES ($b, $p, $s, $now) ON CONFLICT (board_id, player) DO UPDATE SET score = excluded.score, updated_at = excluded.updated_at",
            t, ("$b", board.Id), ("$p", player), ("$s", score), ("$now", now))).ConfigureAwait(false);
        return EventReplies.Ok([]);
    }

    private JsonObject FetchTop(GameRequest request) => Board(request, (board, player) =>
    {
        // Clamping before the cast keeps the long within int range; an offset of -5 becomes 0.
        var offset = (int)Math.Clamp(EventParams.Number(request.Params, "offset") ?? 0, 0, int.MaxValue);
        // A size of 500 is cut to 100, and a size of 0 gives an empty list that still comes with
        // the player's own entry.
        var size = (int)Math.Clamp(EventParams.Number(request.Params, "size") ?? MaxPage, 0, MaxPage);
        var ranked = Ranked(board, request);
        return Page(board.Id, player, ranked, [.. ranked.Skip(offset).Take(size)]);
    });

    /// <summary>
    /// Returns the asked members in rank order, not in the order of the ids. Repeated ids collapse
    /// in the set, and ids that are not on the board are left out.
    /// </summary>
    private JsonObject Fetch(GameRequest request) => Board(request, (board, player) =>
    {
        var asked = (request.Params["ids"] as JsonArray ?? throw ClientError.BadRequest("The parameter \"ids\" must be a list of user ids."))
            .Select(n => n is JsonValue v && v.TryGetValue<string>(out var id) ? id : throw ClientError.BadRequest("The parameter \"ids\" must be a list of user ids."))
            .ToHashSet(StringComparer.Ordinal);
        var ranked = Ranked(board, request);
        return Page(board.Id, player, ranked, [.. ranked.Where(e => asked.Contains(e.Player))]);
    });

    /// <summary>
    /// Only reads, so it can be repeated; AckReward is what records the reward as taken. A player
    /// who is not on the board gets a reply with the board id alone.
    /// </summary>
    private JsonObject GetReward(GameRequest request) => Board(request, (board, player) =>
    {
        if (context.NowMs < board.EndMs)
        {
            return Failure(3, "NotRewardTimed", "Leaderboard has not reached reward time");
        }

        var ranked = Ranked(board, request);
        var reply = new JsonObject { ["leaderboardId"] = board.Id };
        if (ranked.FirstOrDefault(e => e.Player == player) is { } me)
        {
            reply["user"] = Entry(me);
            // Ranks count from 0 and "to" is exclusive: a row from 0 to 3 rewards ranks 0, 1 and
            // 2.
            var row = (board.Schedule.Config["rewards"] as JsonArray ?? []).OfType<JsonObject>()
                .FirstOrDefault(r => EventResults.Number(r["from"]) <= me.Rank && me.Rank < EventResults.Number(r["to"]));
            // A rank that no row covers still gets its "user" entry, only without a "reward".
            if (row is not null)
            {
                reply["reward"] = new JsonObject { ["rewards"] = row["rewards"]?.DeepClone(), ["rank"] = me.Rank, ["score"] = me.Score };
            }
        }

        return EventReplies.Ok(reply);
    });

    private JsonObject AckReward(GameRequest request) => Board(request, (board, player) =>
    {
        if (context.NowMs < board.EndMs)
        {
            return Failure(4, "NotCalculated", "Reward has not been calculated");
        }

        return context.Store.Write((c, t) =>
        {
            // The test for NULL and the update are one statement, so a repeated call changes no
            // row. No changed row, whether acknowledged earlier or never stored on this board,
            // gives failure 5.
            var acked = c.Run("UPDATE board_scores SET acked_at = $now WHERE board_id = $b AND player = $p AND acked_at IS NULL", t, ("$now", context.NowMs), ("$b", board.Id), ("$p", player));
            return acked == 1 ? EventReplies.Ok([]) : Failure(5, "AlreadyAcked", "Reward has already been acked");
        });
    });

    /// <summary>
    /// Wraps the synchronous calls so that their bodies run only with a valid board and player;
    /// Update calls Runs itself because it is asynchronous.
    /// </summary>
    private JsonObject Board(GameRequest request, Func<EventOccurrence, string, JsonObject> body) =>
        Runs(request, out var board, out var player, out var refusal) ? body(board, player) : refusal;

    // The board a call names, once it runs, and the call's player; otherwise the failure to answer.
    private bool Runs(GameRequest request, [NotNullWhen(true)] out EventOccurrence? board, out string player, [NotNullWhen(false)] out JsonObject? refusal)
    {
        player = request.RequirePlayer();
        if (request.Params.ContainsKey("leaderboardsIds"))
        {
            throw ClientError.BadRequest("Several leaderboards in one call are not served; name one \"leaderboardId\".");
        }

        var id = EventParams.RequiredText(request.Params, "leaderboardId");
        board = calendar.Find(id);
        // An unknown id and a board outside its listed time get the same answer, so the client
        // cannot tell them apart.
        refusal = board is null || !board.IsListed(context.NowMs) ? Failure(0, "InvalidLeaderboard", "Invalid Leaderboard")
            : board.HasStarted(context.NowMs) ? null
            : Failure(1, "NotStarted", "Leaderboard has not started yet");
        // A null board always produces a refusal, which is what lets the attributes promise a
        // board whenever this is true.
        return refusal is null;
    }

    // The stored scores and the board's simulated rows; a simulated row gives way to a stored one of the same score.
    private List<BoardEntry> Ranked(EventOccurrence board, GameRequest request)
    {
        var pictures = context.PublicBase + ServicePaths.Content;
        var (stored, simulated) = context.Store.Read(c =>
        {
            // Of equal scores the one reported earlier ranks higher, and the account id settles
            // the rest, so paging sees a steady order.
            using var command = c.Command("SELECT player, score, name, image FROM board_scores WHERE board_id = $b ORDER BY score DESC, updated_at, player", null, ("$b", board.Id));
            using var reader = command.ExecuteReader();
            var rows = new List<(string Player, long Score, string Name, string Image)>();
            while (reader.Read())
            {
                rows.Add((reader.GetString(0), reader.GetInt64(1), reader.GetString(2), reader.GetString(3)));
            }

            // The cast needs the open connection to leave out members whose accounts real players
            // hold, so it is asked inside the read.
            return (rows, cast.BoardRows(c, board, pictures, context.NowMs));
        });
        // Order numbers the stored rows first and the simulated ones after them, to break ties.
        // Stored 50 and 40 with a simulated 50 rank as stored 50 at 0, simulated 50 at 1 and
        // stored 40 at 2; equal scores never share a rank.
        return [.. stored.Select((row, i) => (row, Order: i)).Concat(simulated.Select((row, i) => (row, Order: stored.Count + i)))
            .OrderByDescending(e => e.row.Score).ThenBy(e => e.Order)
            .Select((e, rank) => new BoardEntry(rank, e.row.Player, e.row.Score, e.row.Name, e.row.Image))];
    }

    /// <summary>
    /// Takes the full ranking beside the rows to show, so the caller's own entry is found even when
    /// it lies outside the page.
    /// </summary>
    private static JsonObject Page(string boardId, string player, List<BoardEntry> ranked, List<BoardEntry> shown)
    {
        var users = new JsonArray();
        foreach (var entry in shown)
        {
            users.Add(Entry(entry));
        }

        var reply = new JsonObject { ["leaderboardId"] = boardId, ["users"] = users };
        if (ranked.FirstOrDefault(e => e.Player == player) is { } me)
        {
            // Builds a second node, because the same JSON node cannot sit both in the list and
            // under "user".
            reply["user"] = Entry(me);
        }

        return EventReplies.Ok(reply);
    }

    /// <summary>
    /// The picture goes under "img" here, whereas the event groups send it as "image".
    /// </summary>
    private static JsonObject Entry(BoardEntry e) => new()
    {
        ["rank"] = e.Rank,
        ["score"] = e.Score,
        ["id"] = e.Player,
        ["display"] = new JsonObject { ["name"] = e.Name, ["img"] = e.Image },
    };

    private static JsonObject Failure(int code, string cls, string message) => EventReplies.Error(code, cls, message);

    /// <summary>The protocol's answer to a score no play can make.</summary>
    internal static JsonObject ScoreMismatch() => Failure(7, "ScoreMismatchError", "Client and server score differ by too much");

    /// <summary>
    /// Rank is the 0-based position in the whole ranking, not in the page shown.
    /// </summary>
    private sealed record BoardEntry(long Rank, string Player, long Score, string Name, string Image);
}
