/*
 * Pins down how season-pass state is stored: claim strings, keys made of season name and suffix,
 * the last season checked, the ending-soon counter and given rewards as JSON. Tests write through
 * the typed methods and inspect the raw record, or plant a raw value and read it back typed.
 * Restart puts a second state handler over the same store to show what survives a run.
 */
using Game.Core.Collections.SeasonPass;
using Game.Core.State.Rewards.Model;

namespace Game.Tests.Collections.SeasonPass;

public sealed class SeasonPassStateTests : SeasonRig
{
    [Theory]
    [InlineData("", new bool[0])]
    [InlineData("FTF", new[] { false, true, false })]
    [InlineData("TtX", new[] { true, false, false })]
    public void A_claim_string_reads_T_as_claimed_and_anything_else_as_not(string text, bool[] claimed)
    {
        // Only a capital T counts, so "TtX" reads as true, false, false and is written back as
        // "TFF": a round trip normalises the text and does not preserve it.
        Assert.Equal(claimed, SeasonPassState.GetClaimedListFromString(text));
        Assert.Equal(text.Length == 0 ? "" : string.Concat(claimed.Select(c => c ? 'T' : 'F')), SeasonPassState.SetClaimedListToString(claimed));
    }

    [Fact]
    public void Keys_are_the_season_name_followed_directly_by_the_suffix_and_missing_ones_are_not_written()
    {
        // The reads come before any write on purpose: they must answer with defaults without
        // creating keys. The record may be absent altogether, hence the fallback to an empty one.
        Assert.Equal(0, State.GetCurrentExp("s1"));
        Assert.False(State.CheckIfSeasonIsClaimed("s1"));
        Assert.Empty(Rig.Stored<SeasonPassState>() ?? []);

        State.SetCurrentExp("s1", 12);
        State.ClaimSeason("s2");

        // The full key is spelled out, so a changed suffix or an added separator, which would cut
        // saves off from their progress, fails here.
        Assert.Equal(12, Rig.Stored<SeasonPassState>()!["s1current_exp"]);
        Assert.Equal(true, Rig.Stored<SeasonPassState>()!["s2season_claimed"]);
        Assert.Equal((0, false), (State.GetCurrentExp("s2"), State.CheckIfSeasonIsClaimed("s1")));
    }

    [Fact]
    public void A_new_season_name_answers_false_once_and_is_remembered()
    {
        // Asking also stores the name, so the same question has a different answer the second
        // time. One name is kept: "s2" replaces "s1".
        Assert.False(State.IsNewSeason("s1"));
        Assert.True(State.IsNewSeason("s1"));
        Assert.False(State.IsNewSeason("s2"));
        Assert.Equal("s2", State.GetValue(SeasonPassState.LAST_CHECKED_SEASON, ""));
    }

    /// <summary>
    /// The counter wraps after 3, and a stored value beyond the range, such as 7, also goes back to
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 0)]
    [InlineData(7, 0)]
    public void The_ending_soon_counter_runs_through_0_to_3(int stored, int next)
    {
        State.SetValue(SeasonPassState.SOON_TO_END_SEASON_SESSIONS, stored, save: true);

        State.AddSoonToEndSessions();

        Assert.Equal(next, State.SoonToEndSeasonSessions());
    }

    [Fact]
    public void Given_rewards_are_kept_per_trail_under_the_current_season_and_read_back_after_a_restart()
    {
        State.CurrentSeasonName = "s1";
        State.AddGivenRewards(SeasonPassRewardType.Free, Rewards("costume_hat", 1), 2);
        // Tier 2 of the free trail already has an entry, so these coins are dropped and the hat
        // stays. The None trail further down leaves no entry in either list.
        State.AddGivenRewards(SeasonPassRewardType.Free, Rewards("coins", 99), 2);
        State.AddGivenRewards(SeasonPassRewardType.Premium, Rewards("coins", 5), 0);
        State.AddGivenRewards(SeasonPassRewardType.None, Rewards("coins", 7), 1);

        Restart();
        // The keys begin with the season name, so it has to be set again on the new handler before
        // anything is read.
        State.CurrentSeasonName = "s1";

        var free = State.GetGivenRewards(SeasonPassRewardType.Free);
        Assert.Equal([2], free.Keys);
        Assert.Equal(("costume_hat", 1), (free[2].rewards.Single().reward, free[2].rewards.Single().amount));
        Assert.Equal([0], State.GetGivenRewards(SeasonPassRewardType.Premium).Keys);
        Assert.True(Rig.Stored<SeasonPassState>()!.ContainsKey("s1FreeGivenRewards"));
        State.CurrentSeasonName = "s2";
        Assert.Empty(State.FreeGivenRewards);
    }

    [Fact]
    public void Given_rewards_are_written_as_tier_to_reward_list()
    {
        State.CurrentSeasonName = "s1";

        State.AddGivenRewards(SeasonPassRewardType.Free, Rewards("coins", 5), 2);

        Assert.Equal("""{"2":{"rewards":[{"reward":"coins","amount":5}]}}""", State.GetValue("s1" + SeasonPassState.FREE_GIVEN_REWARDS, ""));
    }

    [Theory]
    [InlineData("""{"2":{"rewards":[{"reward":"coins","amount":5}]}}""")]
    [InlineData("""{"2":[{"reward":"coins","amount":5}]}""")]
    public void Given_rewards_read_from_tier_to_reward_list_and_from_the_older_tier_to_plain_list(string stored)
    {
        // The raw text is stored before the season name is set, so it is in place whenever the
        // state comes to parse it.
        State.SetValue("s1" + SeasonPassState.FREE_GIVEN_REWARDS, stored, save: true);
        State.CurrentSeasonName = "s1";

        var given = State.FreeGivenRewards;

        Assert.Equal([2], given.Keys);
        Assert.Equal([new RewardInfo("coins", 5)], given[2].rewards);
    }

    [Fact]
    public void Unreadable_given_rewards_are_logged_and_read_as_none()
    {
        State.SetValue("s1" + SeasonPassState.FREE_GIVEN_REWARDS, "{not json", save: true);
        State.CurrentSeasonName = "s1";

        Assert.Empty(State.FreeGivenRewards);
        Assert.Contains(Rig.Host.LogLines, l => l.Contains("s1FreeGivenRewards", StringComparison.Ordinal));
        // A failed read leaves the stored text as it was and does not replace it with an empty
        // list.
        Assert.Equal("{not json", State.GetValue("s1" + SeasonPassState.FREE_GIVEN_REWARDS, ""));
    }
}
