/*
 * Checks the rules of a single season: tiers, claims, dates and what survives a restart. Entry
 * makes a plain configuration record and Build turns it into a working season tied to the service,
 * which writes its progress to the player state under the season's name. Tests compare the season
 * in memory with that state, and Restart followed by a new Build shows what was really stored.
 * Most use tiers of 10, 20 and 30 points, completed at totals of 10, 30 and 60.
 */
using Game.Core.Collections.SeasonPass;

namespace Game.Tests.Collections.SeasonPass;

public sealed class SeasonPassOccurenceTests : SeasonRig
{
    /// <summary>
    /// Experience inside a tier is the total less the completed requirements: 25 is one tier and 15
    /// points, 59 is two tiers and 29. Once all tiers are complete the inside value stays at 1,
    /// however large the total.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(9, 0, 9)]
    [InlineData(10, 1, 0)]
    [InlineData(25, 1, 15)]
    [InlineData(29, 1, 19)]
    [InlineData(30, 2, 0)]
    [InlineData(59, 2, 29)]
    [InlineData(60, 3, 1)]
    [InlineData(500, 3, 1)]
    public void A_tier_completes_when_the_experience_reaches_its_cumulative_requirement(int exp, int tier, int insideTier)
    {
        var season = Build(Entry("s1", 10, 20, 30));

        season.GiveEXP(exp, 0);

        Assert.Equal((tier, insideTier), (season.CurrentTier, season.CurrentTierExp()));
        Assert.Equal((exp, tier), (State.GetCurrentExp("s1"), State.GetCurrentTier("s1")));
    }

    [Fact]
    public void The_new_tier_flag_is_set_by_a_rise_and_cleared_by_reading_it()
    {
        var season = Build(Entry("s1", 10, 20, 30));

        // A jump over three tiers raises the flag once. Reading it clears it, so callers get one
        // true answer per rise; the later point adds no tier and leaves it down.
        season.GiveEXP(60, 4);

        Assert.Equal((3, 4), (season.CurrentTier, season.CurrentStars));
        Assert.True(season.HasPassedNewThreshold);
        Assert.False(season.HasPassedNewThreshold);
        season.GiveEXP(1, 0);
        Assert.False(season.HasPassedNewThreshold);
    }

    [Fact]
    public void Lower_requirements_or_less_experience_bring_the_tier_down_without_the_flag()
    {
        var season = Build(Entry("s1", 10, 20, 30));
        season.GiveEXP(35, 0);
        // Reads the flag to clear the rise to tier two, so the last check sees only the effect of
        // the drop.
        _ = season.HasPassedNewThreshold;

        // The total falls from 35 to 5, below the first requirement, and the stored tier follows
        // it down.
        season.GiveEXP(-30, 0);

        Assert.Equal(0, season.CurrentTier);
        Assert.False(season.HasPassedNewThreshold);
        Assert.Equal(0, State.GetCurrentTier("s1"));
    }

    /// <summary>
    /// At 4 the next tier is six points away and at 5 it is five, so the answer changes there, and
    /// again between 24 and 25. At 60 there is no next tier to be near.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(9, true)]
    [InlineData(24, false)]
    [InlineData(25, true)]
    [InlineData(60, false)]
    public void Partial_progress_is_fewer_than_six_points_short_of_the_next_tier(int exp, bool partial)
    {
        var season = Build(Entry("s1", 10, 20, 30));

        season.GiveEXP(exp, 0);

        Assert.Equal(partial, season.CheckForPartialProgress());
    }

    [Fact]
    public void A_season_without_stored_claims_is_unclaimed_and_fills_its_lists_on_first_use()
    {
        var season = Build(Entry("s1", 10, 20, 30));

        Assert.All(Enumerable.Range(0, 3), t => Assert.False(season.CheckIfFreeTierRewardIsClaimed(t)));
        // Asking about a claim beyond the list's end answers false without growing the list;
        // collecting the pending rewards is what fills it.
        Assert.Empty(season.FreeTierRewardsClaimed!);
        Assert.Empty(season.GetPendingRewards());
        Assert.Equal([false, false, false], season.FreeTierRewardsClaimed!);
        Assert.Equal([false, false, false], season.PremiumTierRewardsClaimed!);
    }

    [Fact]
    public void Claiming_a_free_tier_stores_one_character_per_tier()
    {
        var season = Build(Entry("s1", 10, 20, 30));

        season.MarkFreeTierRewardAsClaimed(1);

        // Tier indexes start at zero, so claiming index 1 sets the middle character.
        Assert.Equal("FTF", Rig.Stored<SeasonPassState>()!["s1" + SeasonPassState.FREE_TRAIL_CLAIMED_REWARDS]);
        Assert.True(season.CheckIfFreeTierRewardIsClaimed(1));
        // Three tiers allow indexes 0 to 2.
        Assert.Throws<ArgumentOutOfRangeException>(() => season.MarkPremiumTierRewardAsClaimed(3));
    }

    [Fact]
    public void Pending_rewards_are_the_completed_tiers_unclaimed_ones_free_before_premium()
    {
        var season = Build(Entry("s1", 10, 20, 30));
        season.GiveEXP(30, 0);
        season.PurchaseSeasonPass();
        season.MarkFreeTierRewardAsClaimed(0);

        var pending = season.GetPendingRewards().Select(r => (r.rewards[0].reward, r.rewards[0].amount));

        // Thirty points complete two tiers. The first tier's free reward is claimed, so its
        // premium one comes first, then both of the second tier; the third is not reached.
        Assert.Equal([("boosters", 1), ("coins", 2), ("boosters", 2)], pending);
    }

    /// <summary>
    /// A short "FT" is read as "FTF" for three tiers, while "TTTT" keeps its fourth entry, so
    /// claims are not lost when a season has fewer tiers than were stored.
    /// </summary>
    [Theory]
    [InlineData("FT", 3, "FTF")]
    [InlineData("TTTT", 3, "TTTT")]
    [InlineData("", 3, "FFF")]
    public void Stored_claims_are_padded_to_the_tier_count_and_keep_extra_entries(string stored, int tiers, string read)
    {
        State.SetValue("s1" + SeasonPassState.FREE_TRAIL_CLAIMED_REWARDS, stored, save: true);
        var season = Build(Entry("s1", [.. Enumerable.Repeat(10, tiers)]));

        Assert.Equal(SeasonPassState.GetClaimedListFromString(read), season.GetFreeTierClaimedRewardsList());
        season.MarkFreeTierRewardAsClaimed(tiers - 1);
        // Only the last configured tier changes: "FTF" becomes "FTT", and anything after that
        // position is written back as it was.
        Assert.Equal(read[..(tiers - 1)] + "T" + read[tiers..], State.GetValue("s1" + SeasonPassState.FREE_TRAIL_CLAIMED_REWARDS, ""));
    }

    [Fact]
    public void The_ending_soon_test_answers_at_the_first_start_in_the_window_and_then_every_fourth()
    {
        var entry = Entry("s1", 10);
        entry.startDate = Now - 100;
        entry.endDate = Now + 3600;
        var answers = new List<bool>();
        // Each round is one start of the game. The second question within a start is answered
        // false and does not count as another start.
        for (var start = 0; start < 5; start++)
        {
            var season = Build(entry);
            answers.Add(season.CheckForSoonToEndSeason());
            Assert.False(season.CheckForSoonToEndSeason());
            Restart();
        }

        // True at the first start, then again four starts later.
        Assert.Equal([true, false, false, false, true], answers);
    }

    [Fact]
    public void Outside_the_ending_soon_window_the_test_waits_and_asks_again_later()
    {
        var entry = Entry("s1", 10);
        // The window opens at 3600 seconds before the end, so this is one second too early. A
        // refusal here does not use up the start's single answer, and the same season says yes a
        // second later.
        entry.endDate = Now + 3601;
        var season = Build(entry);

        Assert.False(season.CheckForSoonToEndSeason());
        Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(season.CheckForSoonToEndSeason());
    }

    /// <summary>
    /// Both limits are outside the season: at exactly 0 and exactly 200 seconds it is neither
    /// running, ended nor upcoming.
    /// </summary>
    [Theory]
    [InlineData(-1, false, false, true)]
    [InlineData(0, false, false, false)]
    [InlineData(1, true, false, false)]
    [InlineData(199, true, false, false)]
    [InlineData(200, false, false, false)]
    [InlineData(201, false, true, false)]
    public void A_season_runs_strictly_between_its_dates(int sinceStart, bool onTime, bool ended, bool upcoming)
    {
        var entry = Entry("s1", 10);
        entry.startDate = Now - sinceStart;
        entry.endDate = entry.startDate + 200;
        var season = Build(entry);

        // CheckForSeasonStart gives the start time only while it lies ahead, otherwise -1.
        Assert.Equal((onTime, ended, upcoming ? entry.startDate : -1), (season.IsOnTime(), season.CheckForSeasonEnd(), season.CheckForSeasonStart()));
        Assert.Equal("seasonPass_" + entry.startDate, season.GetEventId());
    }

    [Fact]
    public void A_restart_keeps_the_experience_tier_pass_claims_and_closing_of_each_season()
    {
        var first = Build(Entry("s1", 10, 20, 30));
        first.GiveEXP(35, 3);
        first.PurchaseSeasonPass();
        first.MarkFreeTierRewardAsClaimed(1);
        first.MarkPremiumTierRewardAsClaimed(0);
        first.SetAsClaimed();

        Restart();
        var again = Build(Entry("s1", 10, 20, 30));
        var other = Build(Entry("s2", 10, 20, 30));

        // The stars are the one value not kept: 3 were given and 0 come back.
        Assert.Equal((35, 2, 0, true, true), (again.CurrentEXP, again.CurrentTier, again.CurrentStars, again.IsCurrentSeasonPassPurchased(), again.IsSeasonClaimed));
        Assert.Equal([false, true, false], again.GetFreeTierClaimedRewardsList());
        Assert.Equal([true, false, false], again.GetPremiumTierClaimedRewardsList());
        // Progress is stored per season name, so a second season with the same tiers starts empty.
        Assert.Equal((0, 0, false), (other.CurrentEXP, other.CurrentTier, other.IsSeasonClaimed));
    }

    [Fact]
    public void A_debug_reset_clears_the_progress_in_memory_only()
    {
        var season = Build(Entry("s1", 10, 20));
        season.GiveEXP(15, 0);
        season.MarkFreeTierRewardAsClaimed(0);

        season.ResetCurrentSeasonProgress();

        Assert.Equal((0, 0), (season.CurrentEXP, season.CurrentTier));
        Assert.Equal([false, false], season.FreeTierRewardsClaimed!);
        // The state still holds 15 points and the claim, so a season built from it again would get
        // them back.
        Assert.Equal((15, "TF"), (State.GetCurrentExp("s1"), State.GetValue("s1" + SeasonPassState.FREE_TRAIL_CLAIMED_REWARDS, "")));
    }

    /// <summary>
    /// A plain entry has not been through Build and has no service behind it, so adding experience
    /// or asking about its dates throws instead of giving a wrong answer.
    /// </summary>
    [Fact]
    public void A_configuration_entry_refuses_the_rules_that_need_the_service()
    {
        var entry = Entry("s1", 10);

        Assert.Throws<InvalidOperationException>(() => entry.GiveEXP(1, 0));
        Assert.Throws<InvalidOperationException>(() => entry.IsOnTime());
    }
}
