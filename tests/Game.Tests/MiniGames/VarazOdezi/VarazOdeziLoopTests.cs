/*
 * Checks the life of a bird loop as seen from the map: its start, its difficulty, the levels its
 * nodes fall on and the cases that finish or reset it. OpenMap makes the service check the stored
 * state, so tests change the player's level or the state first and then open the map. Relaunch
 * starts the services again over the same stored state, which is how the feature's version is
 * checked. Expected numbers come from the configuration in BraveBirds.
 */
using Engine.Platform;
using Game.Core.Frame.Randomization;
using Game.Core.MiniGames.VarazOdezi;
using Game.Features.MiniGames.VarazOdezi;

namespace Game.Tests.MiniGames.VarazOdezi;

/// <summary>When a loop starts, where its birds sit, and the checks of the feature's version and records.</summary>
public sealed class VarazOdeziLoopTests : VarazOdeziRig
{
    /// <summary>
    /// Levels 1, 11 and 21 begin a block, while 10 is the end of one. At level 11 a loop marked
    /// Playing still blocks a new one.
    /// </summary>
    [Theory]
    [InlineData(1, VarazOdeziGameStateType.NotStarted, true)]
    [InlineData(11, VarazOdeziGameStateType.Finished, true)]
    [InlineData(21, VarazOdeziGameStateType.NotStarted, true)]
    [InlineData(15, VarazOdeziGameStateType.Finished, false)]
    [InlineData(10, VarazOdeziGameStateType.NotStarted, false)]
    [InlineData(2, VarazOdeziGameStateType.NotStarted, false)]
    [InlineData(11, VarazOdeziGameStateType.Playing, false)]
    public void A_loop_starts_only_at_the_start_of_a_block_of_ten_with_no_loop_running(int maxLevel, VarazOdeziGameStateType before, bool starts)
    {
        User.maxLevel = maxLevel;
        State.GameState = before;
        // -1 stands for no bird on the map.
        State.CurrentBirdLevel = -1;

        OpenMap();

        Assert.Equal(starts, State.CurrentNodesCount > 0);
        // The check reports itself last, whether or not a loop started.
        Assert.IsType<VarazOdeziStatusCheckedEvent>(Events[^1]);
        if (starts)
        {
            Assert.Equal(VarazOdeziGameStateType.Playing, State.GameState);
            Assert.Equal(State.CurrentNodes[0], State.CurrentBirdLevel);
        }
    }

    [Fact]
    public void A_fresh_player_starts_on_the_tutorial_difficulty_and_moves_on_after_its_loops()
    {
        OpenMap();

        Assert.Equal((0, 2, 1, 3), (State.CurrentDifficultyTypeConfig, State.CurrentNodesCount, State.CurrentThresholdConfig, State.CurrentTotalPointsConfig));
        Assert.Equal((0, "birds_task"), (State.ViewLastScoreSeen, State.CurrentTaskId));

        // The tutorial difficulty lasts one loop, so this finished one is enough to move on to
        // Easy, whose own count begins at 1.
        State.GameState = VarazOdeziGameStateType.Finished;
        User.maxLevel = 11;
        OpenMap();

        Assert.Equal(((int)VarazOdeziDifficultyType.Easy, 1, 4), (State.CurrentDifficultyTypeConfig, State.CurrentLoopsForCurrentDifficulty, State.CurrentNodesCount));
    }

    [Fact]
    public void The_hard_difficulty_repeats_without_end()
    {
        // Seven loops are already done; the eighth stays on Hard because its times is -1.
        State.CurrentDifficultyConfig = Config.varazOdeziConfig.HardDifficulty;
        State.CurrentLoopsForCurrentDifficulty = 7;

        Controller.CreateDifficulty();

        Assert.Equal(((int)VarazOdeziDifficultyType.Hard, 8), (State.CurrentDifficultyTypeConfig, State.CurrentLoopsForCurrentDifficulty));
    }

    [Fact]
    public void Bird_nodes_skip_tutorial_levels_and_every_tenth_level()
    {
        TutorialLevels.On(3, 4);
        User.maxLevel = 1;
        Config.varazOdeziConfig.tutorialDifficulty!.levelNodes = 6;
        // With both thresholds at 1 the nodes follow one another without chance, so the list can
        // be written out: 2, then 5 to 9 past the tutorials on 3 and 4.
        Config.varazOdeziConfig.tutorialDifficulty!.maxSpawnNodeThreshold = 1;

        OpenMap();

        Assert.Equal([2, 5, 6, 7, 8, 9], State.CurrentNodes);
        // Drawing starts over from the player's level and replaces the earlier nodes.
        Controller.AddRandomNodes(2);
        Assert.Equal([2, 5], Controller.SelectedNodes);
        // From level 9 the next candidate is 10, which is skipped, so the node lands on 11.
        User.maxLevel = 9;
        Controller.AddRandomNodes(1);
        Assert.Equal([11], State.CurrentNodes);
    }

    [Fact]
    public void The_same_seed_draws_the_same_nodes()
    {
        OpenMap();
        RandomizationHelper.InitState(42);
        Controller.AddRandomNodes(2);
        var first = State.CurrentNodes;

        // The seed is set again because the first draw has moved the generator on.
        RandomizationHelper.InitState(42);
        Controller.AddRandomNodes(2);

        Assert.Equal(first, State.CurrentNodes);
        // From level 1 the first gap is 1 or 2, so the first node is 2 or 3; the joined list is
        // the failure message.
        Assert.True(first[0] is >= 2 and < 4 && first[1] > first[0], string.Join(",", first));
    }

    [Fact]
    public void A_bird_left_behind_the_player_is_an_inconsistency_that_resets_the_loop()
    {
        OpenMap();
        State.Score = 2;
        // One level past the last node puts every bird of the loop behind the player.
        User.maxLevel = State.CurrentNodes[^1] + 1;

        OpenMap();

        Assert.Equal((0, -1, VarazOdeziGameStateType.NotStarted), (State.Score, State.CurrentDifficultyTypeConfig, State.GameState));
    }

    [Fact]
    public void A_loop_out_of_nodes_short_of_its_target_finishes_and_stays_open_to_more_birds()
    {
        OpenMap();
        State.CurrentBirdLevel = -1;
        // Level 5 is not the start of a block, so the finished loop is not replaced at once by a
        // new one and its two nodes can still be seen.
        User.maxLevel = 5;

        OpenMap();

        Assert.Equal(VarazOdeziGameStateType.Finished, State.GameState);
        Assert.Equal(2, State.CurrentNodesCount);
    }

    [Fact]
    public void A_newer_feature_version_resets_the_loop_once_and_is_stored()
    {
        OpenMap();
        State.Score = 2;
        Config.featuresVersions.varazOdezi = 3;

        // The reset happens during the relaunch, with no map opened. It also stores version 3, so
        // the second relaunch finds nothing newer and keeps the score.
        Relaunch();
        Assert.Equal((0, 3L), (State.Score, User.featuresVersionsState.VarazOdeziVersion));

        OpenMap();
        State.Score = 2;
        Relaunch();
        Assert.Equal(2, State.Score);
    }

    [Fact]
    public void A_missing_difficulty_record_keeps_the_feature_off_and_is_logged()
    {
        Config.varazOdeziConfig.mediumDifficulty = null;
        var errors = new List<string>();
        // Attached before the map opens, so that the error raised by the check is caught.
        Game.Runtime.Log.MessageLogged += (message, _, type) =>
        {
            if (type == LogType.Error)
            {
                errors.Add(message);
            }
        };

        OpenMap();

        Assert.False(Service.IsAvailable);
        // Level 1 would otherwise start a loop, so zero nodes shows that the feature is off.
        Assert.Equal(0, State.CurrentNodesCount);
        Assert.Contains(errors, e => e.Contains("four difficulty", StringComparison.Ordinal));
    }
}
