/*
 * Answers the game's "pvp." operations, keeping groups, scores and rewards in the database. Map
 * registers the handlers; the four that act on one event go through Run, which checks the player
 * and the event, opens a write transaction, looks up the player's group and passes all of it to
 * the handler's lambda. Those lambdas return either a Failure or the group as Group rebuilds it
 * after their writes, within the same transaction. A player's course is to join with GetGroup,
 * report through UpdateScore until the event ends, then use ClaimReward to store the final result
 * and either that call or AckReward to acknowledge it. The cast field takes part throughout: it is
 * seated after a join, and its live values and level scores are merged into results and replies.
 */
using GameServer.GameApi;
using GameServer.Hosting;
using GameServer.Storage;

namespace GameServer.Events;

/// <summary>
/// The timed events (tournaments, daily challenges, leagues) of the calendar's "events": the list, joining a group,
/// score reports with their intermediate rewards, and the final result's calculation and acknowledgement.
/// </summary>
public sealed class PvpOperations(ServerContext context, EventCalendar calendar)
{
    private const long DefaultGroupSize = 20;

    /// <summary>
    /// Only schedules whose Cast equals EventCast.Scores get an entry, keyed by schedule key. The
    /// dictionary is built once, with this object, and two such schedules sharing a key would make
    /// ToDictionary throw.
    /// </summary>
    private readonly EventCast cast = new(
        context.Cast,
        calendar.Schedules.Where(s => s.Cast == EventCast.Scores).ToDictionary(s => s.Key, s => ChallengeLevels.Birds(context.Options.ContentFolder, s.Config, context.Log.Error)));

    public void Map(GameCallRegistry calls)
    {
        // One instance is created here and captured by the handler, so all requests share its kept
        // reply. This operation bypasses Run: it needs no player, event id or transaction.
        var list = new ListedReply(calendar, EventsOf);
        calls.MapOp("pvp.getEvents", _ => list.At(context.NowMs));
        calls.MapOp("pvp.getGroup", GetGroup);
        calls.MapOp("pvp.updateScore", UpdateScore);
        calls.MapOp("pvp.claimReward", ClaimReward);
        calls.MapOp("pvp.ackReward", AckReward);
        // Moving another identity's standings needs that identity's proof, which the sessions give; until then nothing moves.
        calls.MapOp("pvp.migrate", r =>
        {
            r.RequirePlayer();
            return EventReplies.Ok([]);
        });
    }

    /// <summary>
    /// The result is kept and served again until the listed occurrences change, so it may depend on
    /// nothing but them: a value read from the clock or a request here would go stale.
    /// </summary>
    private static JsonObject EventsOf(IReadOnlyList<EventOccurrence> listed)
    {
        var events = new JsonObject();
        foreach (var o in listed)
        {
            // "expiresAt" ends the client's cached group, "expireAt" the time to claim a league's result.
            events[o.Id] = o.Config(("startTime", o.StartMs), ("endTime", o.EndMs), ("endAssignmentTime", o.JoinUntilMs), ("expiresAt", o.ListedUntilMs), ("expireAt", o.ListedUntilMs));
        }

        return EventReplies.Ok(new JsonObject { ["events"] = events });
    }

    /// <summary>
    /// A player already in a group gets it back before any joining rule is looked at, so a repeated
    /// call neither moves the player nor fails once joining has closed.
    /// </summary>
    private JsonObject GetGroup(GameRequest request) => Run(request, requireMember: false, (c, t, o, player, group) =>
    {
        if (group is { } known)
        {
            return Group(c, t, o, known);
        }

        if (!EventParams.Flag(request.Params, "join", true))
        {
            // With "join" false the call is only a query, and an empty group object stands for
            // "not in one".
            return EventReplies.Ok(new JsonObject { ["group"] = new JsonObject() });
        }

        if (context.NowMs >= o.JoinUntilMs)
        {
            return Failure(4, "GroupAssignmentOver", "Group assignment is over");
        }

        // A player whose state the server does not hold yet is let in: on a fresh server the client's first join can
        // come before its first state upload.
        if (EventResults.Number(o.Schedule.Config["minLevel"]) is > 1 and var minLevel && MaxLevel(player, c, t) is { } reached && reached < minLevel)
        {
            return Failure(5, "LevelTooLow", $"The event opens at level {minLevel}");
        }

        // A missing, zero or negative "groupSize" falls back to DefaultGroupSize. Join and Seat
        // must receive the same size.
        var size = EventResults.Number(o.Schedule.Config["groupSize"]) is > 0 and var n ? n : DefaultGroupSize;
        var joined = EventTables.Join(c, t, o.Id, player, size, context.NowMs);
        // Seat needs the group id that Join returns, and must run before Group so that the reply
        // is built after the seating.
        cast.Seat(c, t, o, joined, size, context.NowMs);
        return Group(c, t, o, joined);
    });

    /// <summary>
    /// Because requireMember is true, group is never null in the lambda. A report without
    /// "clientScore" stores nothing and just returns the group.
    /// </summary>
    private JsonObject UpdateScore(GameRequest request) => Run(request, requireMember: true, (c, t, o, player, group) =>
    {
        if (context.NowMs >= o.EndMs)
        {
            return Failure(2, "EventOver", "Event is over");
        }

        var level = EventParams.Number(request.Params, "levelId");
        var reply = new JsonObject();
        if (EventParams.Number(request.Params, "clientScore") is { } score)
        {
            if (score < 0)
            {
                throw ClientError.BadRequest("A score is never negative.");
            }

            if (score > Ceiling(o, level))
            {
                return LeaderboardOperations.ScoreMismatch();
            }

            // A missing level and -1 both mean event points; any other number is a level's own
            // score. Ceiling makes the same distinction, so the two must change together.
            if (level is { } levelId and not -1)
            {
                if (levelId is < 1 or > 100)
                {
                    throw ClientError.BadRequest("A level of an event counts from 1.");
                }

                // The upsert keeps the best score per level: after 300, a report of 250 changes
                // neither score nor played_at, while 320 replaces both.
                c.Run(
                    "INSERT INTO event_level_scores (event_id, player, level, score, played_at) VALUES ($e, $p, $l, $s, $now) ON CONFLICT (event_id, player, level) DO UPDATE SET score = excluded.score, played_at = excluded.played_at WHERE excluded.score > event_level_scores.score",
                    t, ("$e", o.Id), ("$p", player), ("$l", levelId), ("$s", score), ("$now", context.NowMs));
            }
            else
            {
                // The first report is where the member's progress counts from.
                c.Run(
                    "UPDATE event_members SET initial_val = COALESCE(initial_val, $s), current_val = MAX(COALESCE(current_val, $s), $s) WHERE event_id = $e AND player = $p",
                    t, ("$e", o.Id), ("$p", player), ("$s", score));
                // Grant reads the progress the update above has just written, so it has to come
                // after it. With both values null, a first report of 500 sets both to 500 and
                // progress is 0; 650 then makes it 150, and a later 600 leaves it there.
                Grant(c, t, o, player, reply);
            }
        }

        return Group(c, t, o, group!.Value, reply);
    });

    private JsonObject ClaimReward(GameRequest request) => Run(request, requireMember: true, (c, t, o, player, group) =>
    {
        var now = context.NowMs;
        if (now < o.EndMs)
        {
            return Failure(1, "EventNotOver", "Event is not over");
        }

        // The same instant is used for the live members and their level scores, so the result is
        // computed from one consistent standing.
        var members = EventTables.Members(c, t, o.Id, group!.Value).Select(m => cast.Live(m, o, now)).ToList();
        var me = members.Single(m => m.Player == player);
        if (me.AckedAt is not null)
        {
            return Failure(12, "FinalRewardAlreadyAcked", "Final reward has already been acked");
        }

        // The result is computed only once. A claim with "ack" false stores it, and later claims
        // reuse the stored position and rewards.
        if (me.FinalRewards is null)
        {
            var scores = EventTables.LevelScores(c, t, o.Id, group.Value).Concat(cast.LevelScores(members, o, now)).ToList();
            var result = EventResults.For(o.Schedule.Config, me, members, scores, o.Schedule.Config["tier"] is JsonValue tier && tier.TryGetValue<string>(out var name) ? name : null);
            c.Run("UPDATE event_members SET final_position = $pos, final_rewards = $r, claimed_at = $now WHERE event_id = $e AND player = $p",
                t, ("$pos", EventResults.Number(result["position"])), ("$r", result.ToJsonString()), ("$now", now), ("$e", o.Id), ("$p", player));
        }

        var reply = new JsonObject();
        if (EventParams.Flag(request.Params, "ack", true))
        {
            c.Run("UPDATE event_members SET acked_at = $now WHERE event_id = $e AND player = $p", t, ("$now", now), ("$e", o.Id), ("$p", player));
            reply["ackedAt"] = now;
        }

        return Group(c, t, o, group.Value, reply);
    });

    /// <summary>
    /// No end-of-event check is needed here, since final rewards are stored only by ClaimReward,
    /// which refuses before the end.
    /// </summary>
    private JsonObject AckReward(GameRequest request) => Run(request, requireMember: true, (c, t, o, player, group) =>
    {
        var me = EventTables.Members(c, t, o.Id, group!.Value).Single(m => m.Player == player);
        if (me.FinalRewards is null)
        {
            return Failure(11, "FinalRewardNotCalculated", "Final reward has not been calculated");
        }

        if (me.AckedAt is not null)
        {
            return Failure(12, "FinalRewardAlreadyAcked", "Final reward has already been acked");
        }

        c.Run("UPDATE event_members SET acked_at = $now WHERE event_id = $e AND player = $p", t, ("$now", context.NowMs), ("$e", o.Id), ("$p", player));
        return Group(c, t, o, group.Value, new JsonObject { ["ackedAt"] = context.NowMs });
    });

    // Each event call: its player, its event (known and started) and the player's group, in one transaction.
    private JsonObject Run(GameRequest request, bool requireMember, Func<DbConnection, DbTransaction, EventOccurrence, string, long?, JsonObject> body)
    {
        var player = request.RequirePlayer();
        var id = EventParams.RequiredText(request.Params, "eventId");
        if (calendar.Find(id) is not { } occurrence)
        {
            return Failure(5, "InvalidEvent", "Invalid event");
        }

        if (!occurrence.HasStarted(context.NowMs))
        {
            return Failure(16, "EventNotStarted", "Event has not started");
        }

        return context.Store.Write((c, t) =>
        {
            // The group is looked up inside the transaction, so the membership test and the body's
            // writes belong together.
            var group = EventTables.GroupOf(c, t, occurrence.Id, player);
            if (group is { } seated)
            {
                cast.StepAside(c, t, occurrence, seated);
            }

            // Only GetGroup passes requireMember as false, because it must also serve players who
            // have yet to join.
            return requireMember && group is null ? Failure(10, "UserNotInGroup", "User not in a group") : body(c, t, occurrence, player, group);
        });
    }

    private JsonObject Group(DbConnection c, DbTransaction t, EventOccurrence o, long group, JsonObject? reply = null)
    {
        reply ??= [];
        var now = context.NowMs;
        reply["group"] = EventGroupReply.Build(c, t, o.Id, group, context.PublicBase, m => cast.Live(m, o, now), members => cast.LevelScores(members, o, now));
        return EventReplies.Ok(reply);
    }

    // Each intermediate reward whose score the member's progress has reached, once.
    private static void Grant(DbConnection c, DbTransaction t, EventOccurrence o, string player, JsonObject reply)
    {
        if (o.Schedule.Config["intermediateRewards"] is not JsonArray rows)
        {
            return;
        }

        var progress = (c.Scalar("SELECT COALESCE(current_val, 0) - COALESCE(initial_val, 0) FROM event_members WHERE event_id = $e AND player = $p", t, ("$e", o.Id), ("$p", player)) as long?) ?? 0;
        var granted = new JsonArray();
        foreach (var row in rows.OfType<JsonObject>())
        {
            var score = EventResults.Number(row["score"]);
            // The insert counts one row only when this score was not yet granted to the player, so
            // it doubles as the once-only test. With progress 150 and rows at 100 and 200, only
            // 100 is granted, and the next report does not return it again. Two rows with an equal
            // score would yield just the first.
            if (score != long.MinValue && score <= progress
                && c.Run("INSERT OR IGNORE INTO event_granted (event_id, player, score) VALUES ($e, $p, $s)", t, ("$e", o.Id), ("$p", player), ("$s", score)) == 1)
            {
                granted.Add(new JsonObject { ["score"] = score, ["rewards"] = row["rewards"]?.DeepClone() });
            }
        }

        if (granted.Count > 0)
        {
            reply["rewards"] = granted;
        }
    }

    private static JsonObject Failure(int code, string cls, string message) => EventReplies.Error(code, cls, message);

    // An event level's score is bounded by its level file; points (no level) by what all levels can score.
    private long Ceiling(EventOccurrence o, long? level) =>
        level is { } id and not -1
            ? (o.Schedule.Config["levels"]?[id.ToString(System.Globalization.CultureInfo.InvariantCulture)] is JsonValue v && v.TryGetValue<string>(out var name)
                ? context.LevelCeilings.Of(name) : null) ?? context.LevelCeilings.Total
            : context.LevelCeilings.Total;

    // The highest level the player's saved state has reached (1 in a state without one); null before it has a state.
    private static long? MaxLevel(string player, DbConnection c, DbTransaction t) =>
        State.PlayerStates.State(player, c, t) is { } held ? held.State["maxLevel"] is JsonValue v && v.TryGetValue<long>(out var level) ? level : 1 : null;
}
