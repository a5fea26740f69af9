namespace GameServer.Cast;

/// <summary>
/// A member's plays of a challenge of a few levels, each with the most one play can score (its birds): now and then
/// an event step brings a play of the furthest level the member has opened and not yet scored the most on, a level
/// opening once the one before it has a score. Best scores only rise and never pass a level's most.
/// </summary>
public static class CastChallenge
{
    // About one step in three brings a play: a day's challenge fills up over the day, not in its first hour.
    private const double PlayShare = 0.3;

    /// <summary>
    /// The member's best score per level (index 0 is level 1) of event <paramref name="eventId"/> that started at
    /// <paramref name="startMs"/>, with the end of the step that made it; (0, 0) for a level without a score.
    /// </summary>
    public static (long Score, long PlayedAtMs)[] BestScores(CastMember member, long stepMs, string eventId, long startMs, long nowMs, IReadOnlyList<int> most)
    {
        ArgumentNullException.ThrowIfNull(member);
        ArgumentNullException.ThrowIfNull(eventId);
        ArgumentNullException.ThrowIfNull(most);
        ArgumentOutOfRangeException.ThrowIfLessThan(stepMs, 1);
        var best = new (long Score, long PlayedAtMs)[most.Count];
        var steps = nowMs <= startMs ? 0 : (nowMs - startMs) / stepMs;
        var topic = "challenge:" + eventId;
        var birdsTopic = topic + ":birds";

        // A play rescues up to its share of the level's birds; a member's skill is its share at best.
        var skill = 0.5 + (0.5 * CastDice.Unit(member.Seed, "challenge-skill", 0));
        for (var step = 1L; step <= steps; step++)
        {
            if (CastDice.Unit(member.Seed, topic, step) >= PlayShare)
            {
                continue;
            }

            if (Furthest(best, most) is not { } level)
            {
                break;
            }

            var score = (long)(skill * (most[level] + 1) * CastDice.Unit(member.Seed, birdsTopic, step));
            if (score > best[level].Score)
            {
                best[level] = (score, startMs + (step * stepMs));
            }
        }

        return best;
    }

    private static int? Furthest((long Score, long PlayedAtMs)[] best, IReadOnlyList<int> most)
    {
        if (best.Length == 0)
        {
            return null;
        }

        var opened = 0;
        while (opened + 1 < best.Length && best[opened].Score > 0)
        {
            opened++;
        }

        for (var level = opened; level >= 0; level--)
        {
            if (best[level].Score < most[level])
            {
                return level;
            }
        }

        return null;
    }
}
