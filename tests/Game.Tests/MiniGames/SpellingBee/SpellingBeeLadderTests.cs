/*
 * Runs the spelling bee manager's ladder from its start, through pins and round bundles, to the
 * final bundle or a loss. Most tests call the rig's Begin, which adds the manager to a scene
 * object and initialises it on the live event, and then climb with Win or WinTo. Each win adds one
 * to the event's progress and dispatches a task progress event, to which the manager reacts.
 * Results are read from the stored state, the recorded bonus events and the logged errors. Config
 * and attempts are set before Begin because the start reads them, and the rig's State is usable
 * only after Begin.
 */
using Game.Analytics.Data.Readings;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Randomization;
using Game.Core.Frame.Root;
using Game.Core.LiveEvents.Schedule;
using Game.Core.MiniGames.SpellingBee;
using Game.Features.MiniGames.SpellingBee;
using Game.Features.MiniGames.SpellingBee.Service;
using Game.Tests.Frame.Config;
using Game.Tests.LiveEvents;

namespace Game.Tests.MiniGames.SpellingBee;

public sealed class SpellingBeeLadderTests : IDisposable
{
    private readonly SpellingBeeRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The last two arguments are the number of rounds and the levels in each. Progress 7 is round
    /// (7 - 1) / 6 + 1 = 2 and level (7 - 1) % 6 + 1 = 1. Progress 20 would land in a fourth round
    /// by that sum, but a target of 20 gives only 20 / 6 = 3 rounds, so the round stays at 3 while
    /// the level is still 2. Progress 0 is all zeros.
    /// </summary>
    [Theory]
    [InlineData(0, 18, 0, 0, 0)]
    [InlineData(1, 18, 1, 1, 1)]
    [InlineData(6, 18, 1, 6, 6)]
    [InlineData(7, 18, 2, 1, 7)]
    [InlineData(18, 18, 3, 6, 18)]
    [InlineData(20, 20, 3, 2, 20)]
    public void The_progress_places_the_ladder(int progress, int target, int round, int levelInRound, int levelInEvent)
    {
        Assert.Equal(new SpellingBeeLevelInfo(round, levelInRound, levelInEvent), SpellingBeeManager.LevelInfoAt(progress, target / 6, 6));
    }

    [Fact]
    public void The_shipped_event_s_driver_registers_the_service_when_it_starts()
    {
        // Begin is not called here: the registered template has to create the manager when the
        // live event starts, which is why the service is checked to be null just before.
        SpellingBeeDriverTemplate.Register(rig.Game.Runtime);
        var definition = ShippedGameConfig.Load().liveEventData.ToDictionary()["spelling_bee"];
        // The rig's constructor has already started an event of its own, so it is taken off the
        // running list before the shipped one starts.
        rig.Events.Running.Clear();
        Assert.Null(GlobalState.SpellingBee);

        var live = rig.Events.Start(TestLiveEvents.Entry("spelling_bee_2", 18), definition);

        var manager = Assert.IsType<SpellingBeeManager>(GlobalState.SpellingBee);
        Assert.Same(live, manager.GetCurrentEvent());
        // Target 18 makes three rounds, and three rounds mean Tough.
        Assert.Equal((DailyQuestDifficultyType.Tough, true), (manager.CurrentDifficulty, manager.IsAvailable));
    }

    /// <summary>
    /// The reading is null until a manager runs. The count starts at 1 and the pin on level 2
    /// brings it to 2.
    /// </summary>
    [Fact]
    public void The_analytics_read_the_wheel_s_pins_while_the_bee_runs()
    {
        var readings = AnalyticsReadings.Of(rig.Game.Runtime);
        Assert.Null(readings.SpellingBeePines());

        rig.Begin();
        rig.WinTo(2);

        Assert.Equal(2, readings.SpellingBeePines());
    }

    /// <summary>
    /// The target divided by 6 gives the rounds, and their number gives the difficulty: one is
    /// Mellow, two Balanced, three Tough.
    /// </summary>
    [Theory]
    [InlineData(6, DailyQuestDifficultyType.Mellow)]
    [InlineData(12, DailyQuestDifficultyType.Balanced)]
    [InlineData(18, DailyQuestDifficultyType.Tough)]
    public void A_start_draws_a_shipped_bundle_for_every_round_and_the_end(int target, DailyQuestDifficultyType difficulty)
    {
        // The class's own rig has a fixed target of 18, so each row builds a second rig with its
        // own target.
        using var shorter = new SpellingBeeRig(target);
        var manager = shorter.Begin();
        var rounds = target / 6;

        Assert.Equal(difficulty, manager.CurrentDifficulty);
        // The enum value k stands for round k + 1, so value 0 must hold an sb_round1 bundle. The
        // comparison works both ways: with target 12, values 0 and 1 must have a drawn bundle and
        // value 2 must not.
        Assert.All(Enumerable.Range(0, 3), k => Assert.Equal(k < rounds,
            manager.State.GetIntermediateBundleRewardsForRound((SpellingBeeRoundType)k).StartsWith($"sb_round{k + 1}_coins_", StringComparison.Ordinal)));
        Assert.StartsWith($"sb_final{rounds}_", manager.State.GetFinalBundleRewardsForDifficulty(difficulty), StringComparison.Ordinal);
        Assert.Equal(SpellingBeeRig.TimesPerRound, shorter.ScratchALoss.AvailableScratchALoss);
        Assert.Empty(shorter.Errors);
    }

    /// <summary>
    /// Seeding again right before each Reset starts both draws from the same generator state, so
    /// they must match exactly.
    /// </summary>
    [Fact]
    public void The_draws_follow_the_game_s_seed()
    {
        var manager = rig.Begin();
        string[] Draws() => [.. Enum.GetValues<SpellingBeeRoundType>().Select(manager.State.GetIntermediateBundleRewardsForRound)
            .Append(manager.State.GetFinalBundleRewardsForDifficulty(DailyQuestDifficultyType.Tough))];
        var seen = new HashSet<string>();
        for (var seed = 0; seed < 8; seed++)
        {
            RandomizationHelper.InitState(seed);
            manager.Reset();
            var first = Draws();
            RandomizationHelper.InitState(seed);
            manager.Reset();

            Assert.Equal(first, Draws());
            seen.Add(string.Join(",", first));
        }

        // A draw that ignored the seed would pass the equality check too, so the eight seeds must
        // also give at least two different sets.
        Assert.True(seen.Count > 1);
    }

    [Fact]
    public void A_fresh_event_whose_frontier_was_never_tried_starts_at_the_first_level()
    {
        // Replaces the attempt the rig records. With none on the frontier level, the start itself
        // moves progress, the stored node and the second-chance event progress to 1.
        rig.User.levels[10].attempts = 0;

        var manager = rig.Begin();

        Assert.Equal((1, 1L), (rig.Live.Progress, manager.State.PreviousHollisNode));
        Assert.Equal(new SpellingBeeLevelInfo(1, 1, 1), manager.CurrentLevelInfo);
        Assert.Equal(1L, rig.ScratchALoss.EventProgress);
    }

    /// <summary>
    /// Levels 2 and 4 each add a pin to the starting 1, giving 3 after five wins. The sixth win
    /// grants no pin, pays the drawn bundle, puts the pin count back to 1 and refills the second
    /// chances.
    /// </summary>
    [Fact]
    public void Pins_come_on_the_round_s_pin_levels_and_its_last_level_pays_its_bundle()
    {
        var manager = rig.Begin();
        var coins = rig.Coins;

        rig.WinTo(5);
        Assert.Equal((2, 3L), (rig.Pins, manager.State.SpinnerPinesCount));

        // Emptied by hand so that the refill at the end of the round shows up.
        rig.ScratchALoss.AvailableScratchALoss = 0;
        // Read before the win, so that what is paid is compared with the draw made at the start.
        var drawn = manager.State.GetIntermediateBundleRewardsForRound(SpellingBeeRoundType.Round_1);
        rig.Win();

        Assert.Equal(2, rig.Pins);
        Assert.Equal(drawn, manager.State.PendingIntermediateRewardAnimation);
        Assert.True(rig.Coins > coins);
        Assert.Equal("sb_intermediate_coins", rig.Bonuses[^1].item);
        Assert.Equal((SpellingBeeRig.TimesPerRound, 1L), (rig.ScratchALoss.AvailableScratchALoss, manager.State.SpinnerPinesCount));
    }

    [Fact]
    public void A_pin_level_of_six_still_pays_the_round_instead()
    {
        // Changed before Begin, because the start freezes the rounds. Level 6 is now both a pin
        // level and the round's last, and only the pin from level 2 may be counted.
        rig.Config.liveEvent.spellingBee.rounds.allRoundData[SpellingBeeRoundType.Round_1].thirdPinLevel = 6;
        rig.Begin();

        rig.WinTo(6);

        Assert.Equal(1, rig.Pins);
        Assert.NotEmpty(rig.State.PendingIntermediateRewardAnimation);
    }

    [Fact]
    public void The_round_s_shown_reward_moves_the_ladder_to_the_next_round()
    {
        rig.Begin();
        rig.WinTo(6);

        // Six wins leave the ladder on round 1, level 6. This event, rather than a win, takes it
        // to 7, the first level of round 2.
        rig.Game.Bus.Dispatch(new SpellingBeeMakeProgressEvent());

        Assert.Equal(new SpellingBeeLevelInfo(2, 1, 7), rig.Manager.CurrentLevelInfo);
    }

    /// <summary>
    /// Levels 6 and 12 pay the two round bundles. Level 18 pays the final bundle alone, so the
    /// intermediate bonuses stay at two.
    /// </summary>
    [Fact]
    public void The_end_pays_the_final_bundle_once_in_place_of_the_last_round_s()
    {
        var manager = rig.Begin();
        rig.WinTo(17);
        var drawn = manager.State.GetFinalBundleRewardsForDifficulty(DailyQuestDifficultyType.Tough);

        rig.Win();
        // Taken after the final win, so that the extra MakeProgress call can be seen to grant
        // nothing.
        var granted = rig.Bonuses.Count;
        manager.MakeProgress();

        Assert.True(rig.Live.Complete);
        Assert.Equal((drawn, true), (manager.State.PendingFinalRewardAnimation, manager.State.FinalRewardWasDelivered));
        Assert.Equal(2, rig.Bonuses.Count(b => b.item.StartsWith("sb_intermediate_", StringComparison.Ordinal)));
        Assert.Contains(rig.Bonuses, b => b.item == "sb_final_coins");
        Assert.Equal(granted, rig.Bonuses.Count);
    }

    /// <summary>
    /// The values set before the loss differ from their defaults, so each one shows whether it was
    /// kept or cleared. The node stays at 4, while the pins fall from 3 to 1, cobb returns to true
    /// and the rescued level to -1. Bundles and rounds are stored anew, and progress is 0.
    /// </summary>
    [Fact]
    public void A_loss_keeps_the_node_clears_the_rest_redraws_and_restarts_the_ladder()
    {
        var manager = rig.Begin();
        rig.WinTo(4);
        manager.State.PreviousHollisNode = 4;
        manager.State.SetKidStateInContest("cobb", false);
        rig.ScratchALoss.LastScratchALossLevel = 9;

        rig.Game.Bus.Dispatch(new SpellingBeeLostEvent());

        Assert.Equal((0, 4L, true), (rig.Live.Progress, manager.State.PreviousHollisNode, manager.State.PendingLostAnimation));
        Assert.Equal((1L, true, -1L), (manager.State.SpinnerPinesCount, manager.State.GetKidStateInContest("cobb"), rig.ScratchALoss.LastScratchALossLevel));
        Assert.NotEmpty(manager.State.GetIntermediateBundleRewardsForRound(SpellingBeeRoundType.Round_1));
        Assert.NotEmpty(manager.State.CurrentConfig);
        Assert.Equal(default, manager.CurrentLevelInfo);
    }

    [Fact]
    public void A_drawn_bundle_that_is_gone_is_logged_and_grants_nothing()
    {
        var manager = rig.Begin();
        rig.WinTo(5);
        // Overwrites the draw with a name no bundle has, one win before level 6 pays it. The win
        // must leave the coins unchanged and name the missing bundle in the log.
        manager.State.SetIntermediateBundleRewardsForRound(SpellingBeeRoundType.Round_1, "sb_missing");
        var coins = rig.Coins;

        rig.Win();

        Assert.Equal(coins, rig.Coins);
        Assert.Contains(rig.Errors, e => e.Contains("\"sb_missing\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_round_entry_is_logged_and_grants_no_pin()
    {
        rig.Config.liveEvent.spellingBee.rounds.allRoundData.Remove(SpellingBeeRoundType.Round_2);
        rig.Begin();

        // Ten wins end on level 4 of round 2, whose entry is gone, so the two pins are the ones
        // from round 1.
        rig.WinTo(10);

        Assert.Equal(2, rig.Pins);
        Assert.Contains(rig.Errors, e => e.Contains("no entry Round_2", StringComparison.Ordinal));
    }
}
