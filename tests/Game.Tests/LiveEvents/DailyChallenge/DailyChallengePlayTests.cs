/*
 * Plays challenge levels through bus events and checks what the service stores, sends and shows.
 * Enter marks the level as current and announces it as loaded, rescue goals then raise the live
 * score, and the completion event ends the play and leads to a score update on the server. Play
 * runs all of that in order, and Settle must follow before server effects are asserted. Level
 * numbers are one-based for Enter, the score keys and the server, but zero-based for positions and
 * first-play checks.
 */
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Goals;
using Game.Core.LiveEvents.DailyChallenge;
using Game.Features.LiveEvents.DailyChallenge;

namespace Game.Tests.LiveEvents.DailyChallenge;

/// <summary>Plays of a challenge level, the cooldown and the acknowledged reward, against the loopback game server.</summary>
public sealed class DailyChallengePlayTests : IAsyncLifetime
{
    private readonly DailyChallengeRig rig = new();

    public Task InitializeAsync() => Task.CompletedTask;

    public Task DisposeAsync() => rig.DisposeAsync().AsTask();

    /// <summary>
    /// Without a bird level 2 stays locked; 3 birds on level 1 unlock it and set a best of 3. On
    /// level 2 with a best of 7, 5 birds still unlock level 3 but leave the best at 7, while 8
    /// replace it. Level 3 unlocks nothing beyond 3.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, 0, 1L, 0L, false)]
    [InlineData(1, 1, 0, 3, 2L, 3L, true)]
    [InlineData(3, 3, 0, 4, 3L, 4L, true)]
    [InlineData(1, 2, 0, 1, 2L, 1L, true)]
    [InlineData(2, 2, 7, 5, 3L, 7L, false)]
    [InlineData(2, 2, 7, 8, 3L, 8L, true)]
    public async Task A_play_stores_its_best_and_unlocks_the_next_level_only_with_a_bird_and_never_past_three(
        int level, long maxBefore, long bestBefore, int birds, long maxAfter, long bestAfter, bool highscore)
    {
        await rig.Start();
        var key = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var stored = rig.User.dailyChallengeHandler;
        // Set after Start, because joining creates the record with level 1 as its highest.
        rig.Record!.maxLevel = maxBefore;
        stored.SetLevelScore(rig.Service.EventID, key, bestBefore);
        // Another member's total, taken before the play, to show at the end that the player's
        // birds were not credited to someone else.
        var groupBefore = rig.Service.TotalBirdsRescued(level - 1, rig.Service.Positions![level - 1].First(u => u != rig.Service.User));

        Play(level, birds);
        await rig.Settle();

        Assert.Equal((maxAfter, bestAfter, highscore), (rig.Record.maxLevel, stored.GetLevelScore("daily-1", key), rig.Service.NewHighscore));
        Assert.False(stored.IsFirstPlay("daily-1", level - 1));
        // Asked after the play has put CurrentLevel back to 0, so this is not about the level just
        // played, whose first play is over.
        Assert.True(rig.Service.IsCurrentLevelFirstPlay());
        // LastLevelPlayed is zero-based, so level 1 is stored as 0, whereas the server below
        // receives the level as 1.
        Assert.Equal((birds, 0, -1 + level, false), (rig.Service.BirdsRescuedOnPreviousPlay, rig.Service.CurrentLevel, rig.Service.LastLevelPlayed, rig.Service.IsPlayingDailyChallenge));
        var update = Assert.Single(rig.Server.OpCalls("pvp.updateScore"));
        Assert.Equal((long)level, update.Params!["levelId"]);
        Assert.Equal(groupBefore, rig.Service.TotalBirdsRescued(level - 1, rig.Service.Positions![level - 1].First(u => u != rig.Service.User)));
    }

    [Fact]
    public async Task The_eighth_bird_over_a_best_of_seven_raises_the_group_score_and_moves_the_player_up()
    {
        await rig.Start();
        // One short of Bo's 8, so Bo still leads and the eighth bird decides the order.
        rig.User.dailyChallengeHandler.SetLevelScore("daily-1", "1", 7);
        Assert.Equal("Bo", rig.Service.Positions![0][0].ShownName);

        // Entered but never completed: the standings have to move during the play itself.
        Enter(1);
        for (var bird = 0; bird < 8; bird++)
        {
            rig.Game.Bus.Dispatch(new GoalIncrementEvent(new RescueTargetGoal(), null, 0));
        }

        // A null member gives the same total as the player's own entry.
        Assert.Equal(8, rig.Service.CurrentLevelTotalBirdsRescued(null));
        Assert.Equal(8, rig.Service.CurrentLevelTotalBirdsRescued(rig.Service.User));
        // 8 birds only draw level with Bo; the player comes first because ties favour the player.
        Assert.Equal(["Me", "Bo", "Ann"], rig.Service.CurrentLevelPositions()!.Select(u => u.ShownName));
        Assert.Equal(8, rig.Service.CurrentLevelTopBirdsRescued());
        Assert.True(rig.Service.ProgressUpdated);
    }

    [Fact]
    public async Task The_cooldown_holds_past_its_end_until_it_is_completed()
    {
        await rig.Start();
        Play(1, 2);
        await rig.Settle();

        Assert.Equal(rig.NowMs + DailyChallengeRig.Cooldown, rig.Record!.cooldownEndsAt);
        // One millisecond past the end the cooldown still holds, as it is lifted by
        // OnCooldownComplete and not by the clock.
        rig.Clock.Now += TimeSpan.FromMilliseconds(DailyChallengeRig.Cooldown + 1);
        Assert.True(rig.Service.IsOnCooldown);

        rig.Service.OnCooldownComplete();

        Assert.Equal((false, 0L), (rig.Service.IsOnCooldown, rig.Record.cooldownEndsAt));
    }

    [Fact]
    public async Task An_acknowledged_reply_marks_the_claim_once_and_a_server_repeating_it_loops_nothing()
    {
        await rig.Start();
        var claims = new List<bool>();
        rig.Game.Bus.AddEventHandler<DailyChallengeRewardsClaimedEvent>(e => claims.Add(e.success));
        // Set after the join, so the first reply to carry the acknowledgement is the one to the
        // play's score update.
        rig.AckedAt = rig.NowMs;
        var coins = rig.User.purchasables.coins.quantity;

        Play(1, 1);
        await rig.Settle();
        // A second wait gives a loop of repeated requests time to show up in the call counts.
        await rig.Settle();

        Assert.Equal([true], claims);
        Assert.True(rig.User.dailyChallengeHandler["daily-1"].claimedFinalReward);
        Assert.Equal(2, rig.Calls("pvp.updateScore"));
        Assert.Equal(1, rig.Calls("pvp.getGroup"));
        Assert.Equal("", rig.Service.EventID);
        // The reward was already acknowledged, so the claim is recorded without paying coins
        // again.
        Assert.Equal(coins, rig.User.purchasables.coins.quantity);
    }

    /// <summary>
    /// The flag and the level are set before the event goes out, so its handlers find the play
    /// already in place.
    /// </summary>
    private void Enter(int level)
    {
        rig.Service.IsPlayingDailyChallenge = true;
        rig.Service.CurrentLevel = level;
        rig.Game.Bus.Dispatch(new LevelLoadedEvent(level));
    }

    /// <summary>
    /// Zero birds is a valid play that goes straight to completion. Callers await Settle
    /// themselves, since this returns before the server has answered.
    /// </summary>
    private void Play(int level, int birds)
    {
        Enter(level);
        for (var bird = 0; bird < birds; bird++)
        {
            rig.Game.Bus.Dispatch(new GoalIncrementEvent(new RescueTargetGoal(), null, 0));
        }

        rig.Game.Bus.Dispatch(new DailyChallengeLevelCompleteEvent());
    }
}
