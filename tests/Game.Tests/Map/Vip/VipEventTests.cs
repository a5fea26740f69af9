/*
 * Drives the real event handler through its life: choosing levels and a competition, playing
 * stages, granting intermediate rewards and claiming the final one. Levels, player progress and
 * leaderboard answers have to be in place before Start, apart from competitions that a test
 * publishes later on purpose. After that, tests dispatch level events on the current bus or call
 * the handler, and compare its state, the requests recorded in Leaderboards.Asked and the bonus
 * events recorded in Heard.
 */
using Game.Core.Board.State;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Events;
using Game.Core.Frame.Maps.Vip;
using Game.Core.Frame.Root;
using Game.Core.Frame.StandIns;
using Game.Core.Social.Leaderboards;
using Game.Features.Map.Vip;
using Game.Gameplay.Board.Events;

namespace Game.Tests.Map.Vip;

public sealed class VipEventTests : VipRig
{
    public VipEventTests() => Game.WithLevelState(new LevelState { levelNumber = 1, remainingBubbles = 20, initialShotCount = 20 });

    /// <summary>Opens the event for a player at the end of content with a running competition.</summary>
    private VIPEventHandler Enabled(LeaderboardEvent? competition = null, params int[] levels)
    {
        // An empty params array falls back to three levels, so a test passes numbers only when
        // their count or values matter to it.
        ShipLevels(levels.Length > 0 ? levels : [100, 200, 300]);
        AtEndOfContent();
        Leaderboards.Boards = [competition ?? Competition()];
        var vip = Start();
        Assert.True(vip.Enabled);
        return vip;
    }

    /// <summary>
    /// Asks the handler for its current level and reports that one as won, because a win of another
    /// number is ignored. It counts only after InSection has switched to the Vip section.
    /// </summary>
    private static void WinStage(VIPEventHandler vip)
    {
        var number = vip.GetNextLevel().Number;
        EventBus.Current.Dispatch(new LevelCompleteEvent(number, LevelResult.Win));
    }

    /// <summary>
    /// Two rules meet here. At 920 nothing is prepared although 700 is far below, while 921 opens
    /// the gate. Past it, the rows fit a cut strictly below maxLevel minus 80: 921 gives 841, which
    /// keeps 840 and drops 841; 1000 gives 920, which keeps 919 and drops 920.
    /// </summary>
    [Theory]
    [InlineData(900, new int[0])]
    [InlineData(920, new int[0])]
    [InlineData(921, new[] { 700, 840 })]
    [InlineData(1000, new[] { 700, 840, 841, 919 })]
    public void The_event_prepares_its_levels_only_near_the_last_unlocked_level(int maxLevel, int[] expected)
    {
        ShipLevels(700, 840, 841, 919, 920);
        User.maxLevel = maxLevel;

        var vip = Start();

        Assert.Equal(expected, vip.HardLevels.Select(l => l.Number));
    }

    /// <summary>
    /// Zero and a negative number are included because the seed is cut down from a larger time
    /// value and can take any sign.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(12345)]
    [InlineData(-98765)]
    public void One_seed_gives_one_order(int seed)
    {
        var levels = Enumerable.Range(1, 12).Select(n => new LevelInfo { Number = n }).ToList();

        var first = VIPEventHandler.Shuffled(levels, seed).Select(l => l.Number).ToList();
        var again = VIPEventHandler.Shuffled(levels, seed).Select(l => l.Number).ToList();

        Assert.Equal(first, again);
        // Sorting the shuffled numbers must give 1 to 12 again, which proves that no level was
        // lost or repeated.
        Assert.Equal(levels.Select(l => l.Number), first.Order());
        Assert.NotEqual(first, VIPEventHandler.Shuffled(levels, seed + VIPEventHandler.SEED_DELTA).Select(l => l.Number));
    }

    [Fact]
    public void The_order_is_the_same_on_every_device()
    {
        var levels = Enumerable.Range(1, 6).Select(n => new LevelInfo { Number = n }).ToList();

        // Pins the exact order for seed 42. A change to the shuffle that still repeats itself
        // would pass the seed test above but fail here, and players of one competition would no
        // longer share an order across builds.
        Assert.Equal([3, 2, 5, 6, 4, 1], VIPEventHandler.Shuffled(levels, 42).Select(l => l.Number));
    }

    [Fact]
    public void The_stored_seed_is_the_competitions_end_and_the_levels_follow_its_order()
    {
        var competition = Competition();
        var vip = Enabled(competition, 100, 200, 300, 400);

        // The end time is in milliseconds and too large for an int, so the unchecked cast keeps
        // its low 32 bits instead of throwing; 4294967297, for example, would become 1.
        var seed = unchecked((int)competition.endTime);
        Assert.Equal(seed, vip.State.currentLevelSeed);
        var expected = VIPEventHandler.Shuffled(vip.HardLevels, seed).Select(l => l.Number).ToList();
        var played = new List<int>();
        // Wins count only in this section, so the switch has to come before the first one.
        InSection(GameSection.Vip);
        for (var stage = 0; stage < 4; stage++)
        {
            // The level is noted before the win, since winning moves the handler on to the next
            // one. Asking twice without a win in between gives the same level, which WinStage
            // relies on.
            played.Add(vip.GetNextLevel().Number);
            WinStage(vip);
        }

        Assert.Equal(expected, played);
        Assert.Equal(5, vip.CurrentStage);
    }

    [Fact]
    public void The_thirteenth_stage_of_twelve_levels_starts_a_new_pass()
    {
        // Twelve levels numbered 10 to 120, so twelve wins use up one whole pass.
        var vip = Enabled(null, [.. Enumerable.Range(1, 12).Select(n => n * 10)]);
        var seed = vip.State.currentLevelSeed;
        InSection(GameSection.Vip);
        for (var stage = 0; stage < 12; stage++)
        {
            WinStage(vip);
        }

        // Asked for before the state is read, so the checks below hold whether the new pass begins
        // with the last win or with this call.
        var thirteenth = vip.GetNextLevel();

        Assert.Equal(13, vip.CurrentStage);
        Assert.Equal(0, vip.State.currentLevel);
        Assert.Equal(seed + VIPEventHandler.SEED_DELTA, vip.State.currentLevelSeed);
        // The new pass shuffles the same levels with the seed raised by SEED_DELTA, and stage 13
        // plays the first of that order.
        Assert.Equal(VIPEventHandler.Shuffled(vip.HardLevels, (int)seed + VIPEventHandler.SEED_DELTA)[0].Number, thirteenth.Number);
    }

    [Fact]
    public void A_win_elsewhere_or_of_another_level_is_no_stage()
    {
        var vip = Enabled();
        var level = vip.GetNextLevel().Number;

        // Three near misses, each wrong in one respect: the right level outside the Vip section,
        // another level inside it, and the right level lost. The shipped numbers are 100 apart, so
        // level + 1 belongs to no stage.
        EventBus.Current.Dispatch(new LevelCompleteEvent(level, LevelResult.Win));
        InSection(GameSection.Vip);
        EventBus.Current.Dispatch(new LevelCompleteEvent(level + 1, LevelResult.Win));
        EventBus.Current.Dispatch(new LevelCompleteEvent(level, LevelResult.Lose));

        Assert.Equal(1, vip.CurrentStage);
        Assert.Equal(level, vip.GetNextLevel().Number);
    }

    /// <summary>
    /// In the last row the first and third starts have shots and the second has none, which makes 2
    /// attempts. Two shots are fired per such start, so counting shots instead of starts would give
    /// 4.
    /// </summary>
    [Theory]
    [InlineData(new[] { false }, 0)]
    [InlineData(new[] { true }, 1)]
    [InlineData(new[] { true, false, true }, 2)]
    public void Only_starts_with_a_shot_count_as_attempts(bool[] shotPerStart, int attempts)
    {
        var vip = Enabled();
        InSection(GameSection.Vip);
        foreach (var shot in shotPerStart)
        {
            EventBus.Current.Dispatch(new LevelStartEvent());
            if (shot)
            {
                EventBus.Current.Dispatch(new BubbleFiringEvent(null!));
                EventBus.Current.Dispatch(new BubbleFiringEvent(null!));
            }

            // Each try ends in a loss, which closes the round without advancing the stage, so
            // attempts add up on the same stage until the win below resets them.
            EventBus.Current.Dispatch(new RoundEndEvent(LevelResult.Lose, 0));
        }

        Assert.Equal(attempts, vip.AttemptsCurrentStage);
        WinStage(vip);
        Assert.Equal(0, vip.AttemptsCurrentStage);
    }

    /// <summary>
    /// The range from 0 to 3 covers the zero-based ranks 0, 1 and 2; rank 3 gets no entry in the
    /// table.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void A_reward_range_covers_its_from_rank_up_to_but_not_its_to_rank(int rank, bool rewarded)
    {
        var competition = Competition();
        competition.rewards = [new LeaderboardRewardInfo { from = 0, to = 3 }];

        var vip = Enabled(competition);

        Assert.Equal(rewarded, vip.FinalUserRewards!.ContainsKey(rank));
    }

    [Fact]
    public void Three_won_stages_reach_the_first_intermediate_reward()
    {
        var competition = Competition();
        // The second reward needs a single point, counted afresh after the first is paid: the
        // score goes 0, 1, 2, 3, is paid and drops to 0, and one more win then reaches the last
        // reward.
        competition.scoreRewards =
        [
            new LeaderboardIntermediateReward { scoreToBeat = 3, rewards = [new() { type = "coins", amount = 50 }] },
            new LeaderboardIntermediateReward { scoreToBeat = 1 },
        ];
        var vip = Enabled(competition);
        Hear<BonusReceivedEvent>();
        InSection(GameSection.Vip);
        for (var stage = 0; stage < 3; stage++)
        {
            // Checked at scores 0, 1 and 2, all below 3, so no check in the loop may pay out.
            vip.CheckIntermediateRewards();
            Assert.DoesNotContain(Heard.Cast<BonusReceivedEvent>(), e => e.item.StartsWith("vip_", StringComparison.Ordinal));
            WinStage(vip);
        }

        vip.CheckIntermediateRewards();

        // The reward type coins is reported as vip_coins. Filtering on that prefix keeps other
        // bonus events on the bus from upsetting the count.
        Assert.Equal("vip_coins", Assert.Single(Heard.Cast<BonusReceivedEvent>(), e => e.item.StartsWith("vip_", StringComparison.Ordinal)).item);
        Assert.Equal((1, 0, 0), (vip.CurrentThreshold, vip.CurrentThresholdScore, vip.PreviousThresholdScore));
        WinStage(vip);
        vip.CheckIntermediateRewards();
        // Both rewards are now paid and the threshold index has passed the end of the list.
        Assert.False(vip.HasIntermediateRewards);
    }

    [Fact]
    public void Only_a_running_vip_competition_is_picked_the_first_in_the_servers_order()
    {
        ShipLevels(100);
        User.maxLevel = UnlockedLevel;
        // The first entry has another kind of id and the second ended an hour ago, so vip-2 is the
        // first that qualifies; vip-3 qualifies too but comes later.
        Leaderboards.Boards =
        [
            Competition("leagues-1"),
            Competition("vip-old", endTime: Millis(TimeSpan.FromHours(-1))),
            Competition("vip-2"),
            Competition("vip-3"),
        ];

        var vip = Start();

        Assert.Equal("vip-2", vip.EventID);
        // A competition can be picked without the event opening: this test sets maxLevel but does
        // not call AtEndOfContent.
        Assert.False(vip.Enabled);
    }

    [Fact]
    public void Competitions_that_arrive_later_are_parsed_then()
    {
        ShipLevels(100);
        AtEndOfContent();
        var vip = Start();
        // With no boards at start the id is empty, not null; the handler must go on listening to
        // pick up what is published next.
        Assert.Equal("", vip.EventID);

        Leaderboards.Publish(Competition());

        Assert.True(vip.Enabled);
        Assert.Equal(["update vip-1"], Leaderboards.Asked);
    }

    [Fact]
    public void No_hard_level_below_the_cut_keeps_the_event_idle()
    {
        // Both levels are too close to the end of content to be prepared. Without levels there is
        // nothing to play, so even a running competition and the end-of-content event lead to no
        // request, and asking for a level throws.
        ShipLevels(950, 990);
        AtEndOfContent();
        Leaderboards.Boards = [Competition()];

        var vip = Start();
        EventBus.Current.Dispatch(new EndOfContentEvent());

        Assert.False(vip.Enabled);
        Assert.Empty(Leaderboards.Asked);
        Assert.Throws<InvalidOperationException>(() => vip.GetNextLevel());
    }

    /// <summary>
    /// The server's reward of 100 wins over the rank table; without one, rank 0 falls in the range
    /// 0 to 1 and gets its 500. Without a user entry nothing is granted, yet the claim is still
    /// acknowledged and marked as done.
    /// </summary>
    [Theory]
    [InlineData(true, false, new[] { "reward vip-1", "ack vip-1" }, "vip_coins", 500)]
    [InlineData(true, true, new[] { "reward vip-1", "ack vip-1" }, "vip_coins", 100)]
    [InlineData(false, false, new[] { "reward vip-1", "ack vip-1" }, null, 0)]
    public void The_final_reward_comes_from_the_server_or_the_rank_table(bool hasUser, bool serverAnswers, string[] asked, string? granted, int amount)
    {
        var competition = Competition();
        competition.rewards = [new LeaderboardRewardInfo { from = 0, to = 1, rewards = [new() { type = "coins", amount = 500 }] }];
        Leaderboards.Answer = hasUser ? new LeaderboardData { user = new LeaderboardUser { id = "me", rank = 0 } } : null;
        Leaderboards.Reward = serverAnswers ? new() { rewards = [new() { type = "coins", amount = 100 }] } : null;
        var vip = Enabled(competition);
        // Opening the event already made requests; clearing them leaves just those of the claim.
        Leaderboards.Asked.Clear();
        Hear<BonusReceivedEvent>();

        vip.CheckFinalRewards();
        // The second call must neither ask the server nor grant anything again, so one reward
        // request, one acknowledgement and at most one bonus remain.
        vip.CheckFinalRewards();

        Assert.Equal(asked, Leaderboards.Asked);
        Assert.Equal(granted is null ? [] : [(granted, amount)], Heard.Cast<BonusReceivedEvent>().Where(e => e.item.StartsWith("vip_", StringComparison.Ordinal)).Select(e => ((string?)e.item, e.amount)));
        Assert.True(vip.State.claimedFinalReward);
        Assert.False(vip.Enabled);
    }

    [Fact]
    public void A_claimed_competition_gives_way_to_the_next_one()
    {
        ShipLevels(100);
        User.maxLevel = UnlockedLevel;
        Leaderboards.Boards = [Competition("vip-1"), Competition("vip-2")];
        var vip = Start();
        vip.State.claimedFinalReward = true;
        vip.State.currentStage = 7;

        var next = Start();

        Assert.Equal("vip-1", next.EventID);
        Assert.Equal(1, next.CurrentStage);
        Assert.False(next.State.claimedFinalReward);
    }

    /// <summary>
    /// The second name has 24 characters, so its first 20 are kept and three dots follow. The third
    /// has exactly 20 and stays whole. For the player's own row the given label replaces the name.
    /// </summary>
    [Theory]
    [InlineData("Short name", false, "Short name")]
    [InlineData("A name of twenty-five ch", false, "A name of twenty-fiv...")]
    [InlineData("Exactly twenty chars", false, "Exactly twenty chars")]
    [InlineData("Someone", true, "You")]
    public void Long_names_are_cut_at_twenty_characters(string name, bool isYou, string shown)
    {
        var user = new LeaderboardUser { id = "fb7", display = new() { name = name } };

        Assert.Equal(shown, VIPLeaderboardEntryText.ShownName(user, isYou, "You"));
    }

    /// <summary>
    /// With three badges the last index is 2, so rank 56 gives 2. With no badges the result is -1,
    /// which a caller must not use as an index.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0)]
    [InlineData(2, 3, 2)]
    [InlineData(3, 3, 2)]
    [InlineData(56, 3, 2)]
    [InlineData(1, 0, -1)]
    public void Ranks_past_the_last_badge_show_the_last(long rank, int badges, int shown) =>
        Assert.Equal(shown, VIPLeaderboardEntryText.BadgeIndex(rank, badges));
}
