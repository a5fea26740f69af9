/*
 * Checks the values that the level and booster sources report for a round, using LevelSourceRig to
 * build a board, enter and leave levels, and read keys. A test usually enters a level, dispatches
 * board events on the rig's bus and then compares the values. Counters live in the sources between
 * events, so the order of entry, event and reading matters. Entering with null rows enters again
 * without rebuilding the board, which shows what a new entry resets and what it keeps.
 */
using Game.Core.Board;
using Game.Core.Board.Events;
using Game.Core.Board.State;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Core.LiveEvents.DailyChallenge;
using Game.Gameplay.Board.Boss;
using Game.Gameplay.Board.Events;
using Game.Tests.LiveEvents.DailyChallenge;

namespace Game.Tests.Analytics.Data;

public sealed class LevelDataSourceTests : IDisposable
{
    private readonly LevelSourceRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Twelve rows make three sections and an empty board makes one. Row 9.5 rounds up to 10, which
    /// already falls in the third section, and row 0.4 rounds up to 1. Row 15 lies below the board
    /// and goes to the last section instead of running past the array.
    /// </summary>
    [Theory]
    [InlineData(12, 15f, new[] { 0, 0, 1 })]
    [InlineData(12, 1f, new[] { 1, 0, 0 })]
    [InlineData(12, 0.4f, new[] { 1, 0, 0 })]
    [InlineData(12, 9.5f, new[] { 0, 0, 1 })]
    [InlineData(0, 7f, new[] { 1 })]
    public void A_settled_shot_counts_in_its_five_row_section_the_last_section_taking_the_rows_below(int rows, float row, int[] sections)
    {
        rig.Enter(rows);
        // There is no array until the first settling event of the level, so the value is null and
        // not a list of zeros.
        Assert.Null(rig.Value("shots_per_5rows"));

        rig.Bus.Dispatch(new BubbleSettlingEvent(rig.At(row)));

        Assert.Equal(sections, rig.Value("shots_per_5rows"));
        Assert.Equal((int)MathF.Ceiling(row), rig.Value("row_hit"));
        Assert.Equal(rows, rig.Value("num_rows"));
    }

    [Fact]
    public void A_settling_without_a_shooter_is_logged_and_counts_nothing()
    {
        rig.Enter();
        // The logged message names the level number, so it has to be set before the event.
        LevelState.Current.levelNumber = 20;

        rig.Bus.Dispatch(new BubbleSettlingEvent(null));

        // The sections exist after this event although nothing was counted: zeros here, where a
        // level with no settling event gives null.
        Assert.Equal(new[] { 0, 0, 0 }, rig.Value("shots_per_5rows"));
        Assert.Contains(rig.User.Game.Engine.LogLines, l => l.Contains("LevelDataSource.OnBubbleSettling got a null shooter on level 20", StringComparison.Ordinal));
    }

    [Fact]
    public void Pops_count_by_colour_and_the_top_row_hit_resets_at_the_next_bubble_after_a_boss_hit()
    {
        rig.Enter();
        // Rows count from 1 at the top and the smallest one hit is kept, so int.MaxValue means
        // that no row has been hit yet.
        Assert.Equal(int.MaxValue, rig.Value("max_row_disrupted"));

        Destroy(BubbleType.Blue, 7);
        Destroy(BubbleType.Blue, 4);
        Destroy(BubbleType.Purple, 9);
        // This object has no bubble model, so it changes neither the colour counts nor the row.
        rig.Bus.Dispatch(new BubbleDestroyedEvent(10, new Engine.Core.SceneObject(rig.User.Game.Runtime, "Effect"), BubbleDeathType.Pop));

        Assert.Equal((2, 1, 0), (rig.Value("blue_bubbles_popped"), rig.Value("purple_bubbles_popped"), rig.Value("red_bubbles_popped")));
        Assert.Equal(4, rig.Value("max_row_disrupted"));
        // A boss hit only arms the reset. The red bubble at row 2 still lowers the value from 4,
        // and the next ready event puts it back to int.MaxValue. Two hits arm a single reset, so
        // the second ready event leaves row 5 in place.
        rig.Bus.Dispatch(new DamageBossEvent());
        rig.Bus.Dispatch(new DamageBossEvent());
        Destroy(BubbleType.Red, 2);
        Assert.Equal(2, rig.Value("max_row_disrupted"));
        rig.Bus.Dispatch(new ReadyForNextBubbleEvent());
        Assert.Equal(int.MaxValue, rig.Value("max_row_disrupted"));
        Destroy(BubbleType.Red, 5);
        rig.Bus.Dispatch(new ReadyForNextBubbleEvent());
        Assert.Equal(5, rig.Value("max_row_disrupted"));

        // Entering again clears the counts even though the board is the same.
        rig.Enter(rows: null);
        Assert.Equal((0, int.MaxValue), (rig.Value("blue_bubbles_popped"), rig.Value("max_row_disrupted")));
    }

    /// <summary>
    /// The cell's vertical key counts from 0, so 5 becomes row 6. A key of -1 gives no row and
    /// leaves int.MaxValue, yet the bubble is still counted by colour.
    /// </summary>
    [Theory]
    [InlineData(5f, 6)]
    [InlineData(-1f, int.MaxValue)]
    public void A_culled_bubble_parked_off_the_board_is_placed_by_its_cell_and_still_counted(float cellRow, int expected)
    {
        rig.Enter();
        var parked = rig.MakeBubble(BubbleType.Green, 1);
        // The bubble is built at row 1 and then moved to the graveyard, so neither its first nor
        // its present position can yield the expected row; only the cell can.
        parked.Transform.Position = Game.Gameplay.Board.Objects.BaseBubbleDeath.graveyard;
        Game.Gameplay.Board.Definitions.BubbleFactory.GetModel(parked)!.VerticalKey = cellRow;

        rig.Bus.Dispatch(new BubbleDestroyedEvent(10, parked, BubbleDeathType.Cull));

        Assert.Equal((expected, 1), (rig.Value("max_row_disrupted"), rig.Value("green_bubbles_popped")));
    }

    [Fact]
    public void Each_entry_adds_one_attempt_that_the_round_reports_and_leaving_reports_none()
    {
        var attempts = rig.User.User.levels[20];
        Assert.Null(rig.Value("round_id"));

        rig.Enter();
        // The source writes the attempt into the player's own level record, and round_id reads the
        // same number back.
        Assert.Equal((1L, 1L), (attempts.attempts, rig.Value("round_id")));
        rig.Enter();
        Assert.Equal((2L, 2L), (attempts.attempts, rig.Value("round_id")));
        rig.Leave();

        Assert.Null(rig.Value("round_id"));
        Assert.Null(rig.Value("moves_left"));
        Assert.Equal(2L, attempts.attempts);
        // The attempt goes to the running level's record only; the next level's stays at 0.
        Assert.Equal(0L, rig.User.User.levels[21].attempts);
    }

    /// <summary>
    /// A recorded count of 0 does not count as fixed, so the first row falls back to the 7
    /// remaining shots, while a recorded 3 wins over them.
    /// </summary>
    [Theory]
    [InlineData(0, 7, 7)]
    [InlineData(3, 7, 3)]
    [InlineData(0, 0, 0)]
    public void Moves_left_are_the_count_fixed_at_the_end_once_there_is_one_else_the_remaining_shots(int final, int remaining, int expected)
    {
        rig.Enter();
        var state = LevelState.Current;
        state.remainingBubbles = final;
        state.RecordFinalBubbleCount();
        // Changed after the recording so that the two numbers differ and the source of the answer
        // shows.
        state.remainingBubbles = remaining;

        Assert.Equal(expected, rig.Value("moves_left"));
    }

    [Fact]
    public void The_level_counters_come_from_the_level_state_the_goals_and_the_shots()
    {
        // The stars by the score thresholds: the shipped first-try win would give them by the tries instead.
        rig.User.Game.Config.firstTryWinConfig.isDisabled = true;
        rig.Enter();
        var state = LevelState.Current;
        (state.initialShotCount, state.wsExtraBubbles, state.score, state.starValues, state.guid) = (25, 3, 250, [100, 200, 300], "abc");
        rig.Bus.Dispatch(new LevelRollTypeEvent(1));
        rig.Bus.Dispatch(new PowerUpFilledEvent(Game.Gameplay.Board.PowerUps.PowerUpType.Red, false, false));
        // These 27 shots come between the filling and the use of the power-up, so they make up
        // shots_while_full. The one fired after its use is left out of that count but still adds
        // to the shots of the round.
        for (var i = 0; i < 27; i++)
        {
            rig.Bus.Dispatch(new BubbleFiredEvent(rig.At(20f)));
        }

        rig.Bus.Dispatch(new PowerUpUsedEvent(Game.Gameplay.Board.PowerUps.PowerUpType.Red));
        rig.Bus.Dispatch(new BubbleFiredEvent(rig.At(20f)));

        // The base moves are 25 - 3 = 22. The extra moves used are the 28 shots fired less the 25
        // at the start, which is 3. A score of 250 passes the thresholds 100 and 200 but not 300,
        // giving 2 stars. The win rate of 62 comes from the rig's puzzle, and game_mode is null
        // because this level has no goal.
        Assert.Equal(
            new object?[] { 22, 3, 3, 27, 1, 2, "abc", 62, null },
            new[] { "base_moves_given", "ws_moves_given", "num_extra_moves_used", "shots_while_full", "roll", "stars_won", "room_ver", "target_win_rate", "game_mode" }
                .Select(k => rig.Value(k)).ToArray());
        rig.Enter(rows: null);
        Assert.Equal((0, 0), (rig.Value("roll"), rig.Value("num_extra_moves_used")));
    }

    [Fact]
    public void The_goal_built_with_the_board_before_the_entry_counts_once_with_those_made_after()
    {
        var boss = new Game.Gameplay.Board.Goals.BossModeGoal { CurrentValue = 2, TargetValue = 5 };
        // This goal is announced before the level is entered, handed over with the board, and
        // announced once more afterwards. It must be added once: 2 + 1 = 3 saved and 5 + 4 = 9 in
        // total.
        rig.Bus.Dispatch(new GoalCreatedEvent(boss));
        rig.Enter(rows: 3, goal: boss);
        rig.Bus.Dispatch(new GoalCreatedEvent(boss));
        rig.Bus.Dispatch(new GoalCreatedEvent(new Game.Gameplay.Board.Goals.RescueTargetGoal { CurrentValue = 1, TargetValue = 4 }));

        Assert.Equal((1, 3, 9), (rig.Value("game_mode"), rig.Value("obj_saved"), rig.Value("tot_obj")));
    }

    [Fact]
    public void The_filled_row_is_the_lowest_live_bubble_of_the_file_and_holds_until_the_next_shot()
    {
        rig.Enter();
        // This reading also fixes the value at 12, which the later check before the shot depends
        // on.
        Assert.Equal(12, rig.Value("row_filled"));

        // Cells are indexed from 0, so these are rows 12 and 11. One is dead by its state and the
        // other by its destroyed scene object; both must be passed over, which leaves row 10 after
        // the shot.
        rig.Cells[11].model!.State = BubbleState.Dead;
        Engine.Core.SceneObject.DestroyImmediate(rig.Cells[10].model!.SceneObject!);
        Assert.Equal(12, rig.Value("row_filled"));
        rig.Bus.Dispatch(new BubbleFiredEvent(rig.At(20f)));

        Assert.Equal(10, rig.Value("row_filled"));
    }

    /// <summary>
    /// Only extended_queue is activated twice, so it is the booster behind number 3. A number with
    /// no listed booster gives 0, and so does one too large for an int, which must not throw.
    /// </summary>
    [Theory]
    [InlineData("num_booster_3", 2)]
    [InlineData("num_booster_1", 1)]
    [InlineData("num_booster_0", 1)]
    [InlineData("num_booster_9", 0)]
    [InlineData("num_booster_99999999999", 0)]
    public void A_booster_key_counts_the_listed_boosters_activations_in_the_level_until_it_is_left(string key, int inLevel)
    {
        rig.Enter();
        foreach (var name in new[] { "extended_queue", "rainbows", "golden_heart", "extended_queue" })
        {
            rig.Bus.Dispatch(new BoosterActivatedEvent(name, Game.Core.Frame.Config.BoosterType.None));
        }

        Assert.True(rig.Boosters.Provides(key));
        Assert.Equal(inLevel, rig.Value(key));
        // Unlike the level counters, booster counts outlast a new entry and are cleared only by
        // leaving.
        rig.Enter(rows: null);
        Assert.Equal(inLevel, rig.Value(key));
        rig.Leave();
        Assert.Equal(0, rig.Value(key));
    }

    /// <summary>
    /// The row ending in a line break matters if the key is matched by a regular expression, where
    /// $ also matches just before a final newline.
    /// </summary>
    [Theory]
    [InlineData("num_booster_")]
    [InlineData("num_booster_3x")]
    [InlineData("num_booster_3\n")]
    [InlineData("num_booster_-1")]
    [InlineData("blue_bubbles_popped")]
    public void Only_the_prefix_and_decimal_digits_make_a_booster_key(string key) => Assert.False(rig.Boosters.Provides(key));

    /// <summary>
    /// A level of 57 on the event is used as it is, with no section mark even when the daily
    /// challenge runs. With -1, or an event that carries no level, the running level is used, or
    /// "0" outside a level. The mark is added only while the challenge is played: VIP_ in the Vip
    /// section and HS_ in Normal.
    /// </summary>
    [Theory]
    [InlineData(57, false, GameSection.Normal, false, "57")]
    [InlineData(57, true, GameSection.Vip, true, "57")]
    [InlineData(-1, false, GameSection.Vip, false, "0")]
    [InlineData(-1, true, GameSection.Normal, false, "20")]
    [InlineData(-1, true, GameSection.Vip, true, "VIP_20")]
    [InlineData(-1, true, GameSection.Normal, true, "HS_20")]
    [InlineData(null, true, GameSection.Normal, false, "20")]
    public void The_room_is_the_events_level_else_the_running_level_marked_by_its_section(int? levelID, bool inLevel, GameSection section, bool daily, string expected)
    {
        rig.User.Game.With<DailyChallengeService>(new DailyChallengeSwitch { Enabled = daily, IsPlayingDailyChallenge = daily });
        GlobalState.Instance!.CurrentGameSection = section;
        if (inLevel)
        {
            rig.Enter();
        }

        var gameEvent = levelID is { } id ? new GameItemBuyEvent("rainbows", "coins", 10, 1, id) : (GameEvent)new RoundEndEvent(LevelResult.Win, 1);

        Assert.Equal(expected, rig.Value("room_id", gameEvent));
    }

    private void Destroy(BubbleType type, int row) =>
        rig.Bus.Dispatch(new BubbleDestroyedEvent(10, rig.MakeBubble(type, row), BubbleDeathType.Pop));
}
