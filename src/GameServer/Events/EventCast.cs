using GameServer.Cast;
using GameServer.Storage;

namespace GameServer.Events;

/// <summary>
/// The simulated players in the events whose calendar entry asks for them: seated in the first group an event makes,
/// beside the player who made it, with progress that rises on the server's clock until the event ends (their event
/// points for "points", the levels they pass for "levels", their best scores on the event's levels for "scores");
/// on a board, ranked by the levels they have passed. A simulated row is stored like a real one and known by its
/// account id. A member whose account a real player has taken over steps aside, also from a group made before: that
/// player takes part in its place.
/// </summary>
/// <param name="cast">The simulated players.</param>
/// <param name="levelBirds">Of each "scores" entry by key, the most a play of each of its levels scores.</param>
public sealed class EventCast(PlayerCast cast, IReadOnlyDictionary<string, int[]>? levelBirds = null)
{
    public const string Points = "points";
    public const string Levels = "levels";
    public const string Scores = "scores";

    /// <summary>Seats the members the event has no place for yet in <paramref name="group"/>, up to its size.</summary>
    public void Seat(DbConnection c, DbTransaction t, EventOccurrence o, long group, long groupSize, long nowMs)
    {
        ArgumentNullException.ThrowIfNull(o);
        if (o.Schedule.Cast is not (Points or Levels or Scores))
        {
            return;
        }

        var taken = (long)c.Scalar("SELECT COUNT(*) FROM event_members WHERE event_id = $e AND group_no = $g", t, ("$e", o.Id), ("$g", group))!;
        foreach (var member in cast.Members)
        {
            var account = Account(member);
            if (taken >= groupSize || EventTables.GroupOf(c, t, o.Id, account) is not null || HeldByAPlayer(c, t, account))
            {
                continue;
            }

            c.Run("INSERT INTO event_members (event_id, player, group_no, joined_at, name, image, initial_val) VALUES ($e, $p, $g, $now, $n, $i, 0)",
                t, ("$e", o.Id), ("$p", account), ("$g", group), ("$now", nowMs), ("$n", member.Name), ("$i", ServicePaths.Content + member.Picture));
            taken++;
        }
    }

    /// <summary>
    /// Takes out of <paramref name="group"/> the simulated members whose accounts real players have taken over since
    /// the group was made: the real player takes part in its place, never beside its own twin.
    /// </summary>
    public void StepAside(DbConnection c, DbTransaction t, EventOccurrence o, long group)
    {
        ArgumentNullException.ThrowIfNull(o);
        if (o.Schedule.Cast is not (Points or Levels or Scores))
        {
            return;
        }

        foreach (var row in EventTables.Members(c, t, o.Id, group))
        {
            if (Simulated(row.Player) is not null && HeldByAPlayer(c, t, row.Player))
            {
                c.Run("DELETE FROM event_members WHERE event_id = $e AND group_no = $g AND player = $p", t, ("$e", o.Id), ("$g", group), ("$p", row.Player));
            }
        }
    }

    /// <summary>The row as it stands at <paramref name="nowMs"/>: a simulated member's progress from the cast, any other row as stored.</summary>
    public EventMember Live(EventMember row, EventOccurrence o, long nowMs)
    {
        ArgumentNullException.ThrowIfNull(row);
        ArgumentNullException.ThrowIfNull(o);
        if (Simulated(row.Player) is not { } member)
        {
            return row;
        }

        var until = Math.Min(nowMs, o.EndMs);
        return o.Schedule.Cast switch
        {
            Points => row with { InitialVal = 0, CurrentVal = cast.EventPoints(member, o.Id, o.StartMs, until) },
            Levels => row with { InitialVal = cast.LevelAt(member, o.StartMs), CurrentVal = cast.LevelAt(member, until) },
            _ => row,
        };
    }

    /// <summary>The simulated members' best scores on the levels of a "scores" event, as the stored ones read: (account id, level, score, when).</summary>
    public IEnumerable<(string Player, long Level, long Score, long PlayedAt)> LevelScores(IEnumerable<EventMember> members, EventOccurrence o, long nowMs)
    {
        ArgumentNullException.ThrowIfNull(members);
        ArgumentNullException.ThrowIfNull(o);
        if (o.Schedule.Cast != Scores || levelBirds?.GetValueOrDefault(o.Schedule.Key) is not { Length: > 0 } most)
        {
            yield break;
        }

        foreach (var row in members)
        {
            if (Simulated(row.Player) is not { } member)
            {
                continue;
            }

            var best = CastChallenge.BestScores(member, cast.Rules.EventStepMs, o.Id, o.StartMs, Math.Min(nowMs, o.EndMs), most);
            for (var level = 0; level < best.Length; level++)
            {
                if (best[level].Score > 0)
                {
                    yield return (row.Player, level + 1, best[level].Score, best[level].PlayedAtMs);
                }
            }
        }
    }

    /// <summary>The simulated rows of a board: (account id, levels passed by its end or now, name, picture).</summary>
    public List<(string Player, long Score, string Name, string Image)> BoardRows(DbConnection c, EventOccurrence board, string pictureBase, long nowMs)
    {
        ArgumentNullException.ThrowIfNull(board);
        return board.Schedule.Cast != Levels
            ? []
            : [.. cast.Members.Where(m => !HeldByAPlayer(c, null, Account(m)))
                .Select(m => (Account(m), (long)cast.LevelAt(m, Math.Min(nowMs, board.EndMs)) - 1, m.Name, pictureBase + m.Picture))];
    }

    /// <summary>
    /// The address of a stored picture: a path the content host serves ("content/...") below the server's base; an
    /// address a player gave, as it is.
    /// </summary>
    public static string PictureAddress(string publicBase, string stored)
    {
        ArgumentNullException.ThrowIfNull(stored);
        return stored.Length == 0 || stored.Contains("://", StringComparison.Ordinal) ? stored : publicBase + stored;
    }

    private static bool HeldByAPlayer(DbConnection c, DbTransaction? t, string account) =>
        c.Scalar("SELECT 1 FROM social_links WHERE social_id = $s", t, ("$s", account)) is not null;

    private string Account(CastMember member) => member.AccountId(cast.Rules.NetworkPrefix);

    private CastMember? Simulated(string player) => cast.Find(player) is { } member && Account(member) == player ? member : null;
}
