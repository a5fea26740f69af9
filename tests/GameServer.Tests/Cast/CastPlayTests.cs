/*
 * Checks the arithmetic that makes simulated players seem to play: level, level score and event
 * points, each worked out from a member, the rules and a time handed in. No server or clock is
 * needed, so the tests sample the same fixed member at many moments and look at the shape of the
 * results.
 */
using GameServer.Cast;

namespace GameServer.Tests.Cast;

public class CastPlayTests
{
    private const long Hour = 3_600_000;
    /// <summary>
    /// The 2000, 2500 and 0.3 come back in the score range check below, and "fb" is the account
    /// prefix that the Find cases use. Change them together.
    /// </summary>
    private static readonly CastRules Rules = new("fb", 40, 2000, 2500, 0.3, Hour / 2);
    private static readonly CastMember Bram = new("10002", "Bram", "cast/10002.png", 72219, 3, Hour, 35, 1_000 * Hour);
    private static readonly PlayerCast Cast = new(Rules, [Bram], new Dictionary<string, IReadOnlyList<string>>());

    [Fact]
    public void A_member_climbs_a_level_about_every_pace_never_going_back_and_stops_at_the_last_level()
    {
        Assert.Equal(Bram.StartLevel, Cast.LevelAt(Bram, Bram.JoinedMs - Hour));
        Assert.Equal(Bram.StartLevel, Cast.LevelAt(Bram, Bram.JoinedMs));
        var previous = Bram.StartLevel;
        // Steps of a seventh of an hour are much shorter than the time a level takes, so a jump of
        // two levels or a step back would show up between samples.
        for (var t = Bram.JoinedMs; t < Bram.JoinedMs + (60 * Hour); t += Hour / 7)
        {
            var level = Cast.LevelAt(Bram, t);
            Assert.InRange(level, previous, previous + 1);
            previous = level;
        }

        // Ten and a half hours give ten levels. The extra half hour leaves room for level-ups that
        // don't fall exactly on the hour.
        Assert.Equal(Bram.StartLevel + 10, Cast.LevelAt(Bram, Bram.JoinedMs + (10 * Hour) + (Hour / 2)));
        Assert.Equal(Rules.LastLevel, Cast.LevelAt(Bram, Bram.JoinedMs + (1000 * Hour)));
    }

    [Fact]
    public void Two_members_on_other_seeds_do_not_move_in_step()
    {
        var other = Bram with { SocialId = "10003", Seed = 93307 };
        // Thirty samples, twenty minutes apart, cover ten hours, enough for the two seeds to part
        // somewhere.
        var times = Enumerable.Range(1, 30).Select(i => Bram.JoinedMs + (i * Hour / 3)).ToList();

        Assert.NotEqual(times.Select(t => Cast.LevelAt(Bram, t)), times.Select(t => Cast.LevelAt(other, t)));
        Assert.NotEqual(Cast.LevelScore(Bram, 5), Cast.LevelScore(other, 5));
    }

    [Fact]
    public void A_member_has_a_score_only_on_the_levels_behind_it_within_the_spread_of_the_level()
    {
        var now = Bram.JoinedMs + (5 * Hour);
        var level = Cast.LevelAt(Bram, now);

        // The level a member is on now has no score yet, and level 0 lies below the first one.
        Assert.Null(Cast.ScoreAt(Bram, level, now));
        Assert.Null(Cast.ScoreAt(Bram, 0, now));
        for (var l = 1; l < level; l++)
        {
            // Level 1 has a base of 2000, so its score may lie from 1390 to 2610: 30 percent
            // either way, plus 10 for the rounding to a multiple of ten.
            var baseScore = 2000 + (2500 * (l - 1));
            Assert.InRange(Cast.ScoreAt(Bram, l, now)!.Value, baseScore * 0.7 - 10, baseScore * 1.3 + 10);
            Assert.Equal(0, Cast.LevelScore(Bram, l) % 10);
        }
    }

    [Fact]
    public void Event_points_start_at_nothing_and_rise_with_every_step_of_the_event()
    {
        const long start = 2_000 * Hour;
        Assert.Equal(0, Cast.EventPoints(Bram, "league-1", start, start - Hour));
        // One millisecond before the first step is complete the points are still zero.
        Assert.Equal(0, Cast.EventPoints(Bram, "league-1", start, start + Rules.EventStepMs - 1));
        var previous = 0L;
        for (var step = 1; step <= 200; step++)
        {
            var points = Cast.EventPoints(Bram, "league-1", start, start + (step * Rules.EventStepMs));
            Assert.True(points > previous, $"step {step}: {points} after {previous}");
            // Halfway through a step the points are those of its start, so they change at step
            // boundaries and not in between.
            Assert.Equal(points, Cast.EventPoints(Bram, "league-1", start, start + (step * Rules.EventStepMs) + (Rules.EventStepMs / 2)));
            previous = points;
        }

        // Single steps may vary, but the total after 200 steps stays within one step's worth above
        // the plain product.
        Assert.InRange(previous, 200 * Bram.EventPointsPerStep, 201 * Bram.EventPointsPerStep);
    }

    [Fact]
    public void Each_event_gets_its_own_run_of_points()
    {
        const long start = 2_000 * Hour;
        var steps = Enumerable.Range(1, 20).Select(s => start + (s * Rules.EventStepMs)).ToList();

        // Member, start and times are the same; the event's name alone sets the two runs apart.
        Assert.NotEqual(steps.Select(t => Cast.EventPoints(Bram, "league-1", start, t)), steps.Select(t => Cast.EventPoints(Bram, "pvp-7", start, t)));
    }

    /// <summary>
    /// A bare network id and the same id behind "fb" find the member. An unknown number or another
    /// prefix finds nobody.
    /// </summary>
    [Theory]
    [InlineData("10002", "10002")]
    [InlineData("fb10002", "10002")]
    [InlineData("fb10009", null)]
    [InlineData("siwa10002", null)]
    public void A_member_is_found_by_its_network_id_or_its_account_id(string id, string? expected) =>
        Assert.Equal(expected, Cast.Find(id)?.SocialId);
}
