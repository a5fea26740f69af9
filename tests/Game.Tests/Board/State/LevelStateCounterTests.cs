/*
 * Checks the counters that a LevelState keeps for a level, and the league entry it offers. Each
 * test case gets a new State from LevelStateFixture, since xunit constructs the class again for
 * each case, changes it through its update methods and reads the results back. The league test
 * also needs the host, which supplies the service switch and a registered scene object.
 */
using Game.Core.Social.Leagues;
using Engine.Core;
using Game.Core.Board;
using Game.Core.Board.State;
using Game.Core.Frame.Config;
using Game.Core.Frame.Root;
using Game.Core.Frame.Transforms;
using Game.Core.Frame.Utils;
using Game.Gameplay.LevelPlay;
using Game.Gameplay.Shot.Scoring;

namespace Game.Tests.Board.State;

public sealed class LevelStateCounterTests : LevelStateFixture
{
    [Fact]
    public void Updates_create_missing_entries_and_notify_and_negative_counts_count_as_none()
    {
        var notified = new List<Observable>();
        State.AddListener(notified.Add);

        State.UpdatePuzzleColorTotals(BubbleColor.Blue, 3);
        // The red entry is created by a negative change: it is listed in AvailableColors, yet
        // GetCurrentBubbles gives 3 and not 3 - 1 = 2.
        State.UpdatePuzzleColorTotals(BubbleColor.Red, -1);
        State.UpdateOverallTypeTotals(BubbleType.Green, 2);
        State.UpdateOverallTypeTotals(BubbleType.Green, -1);

        Assert.Equal(3, State.GetCurrentBubbles());
        Assert.Equal([BubbleColor.Blue, BubbleColor.Red], State.AvailableColors);
        Assert.Equal(1, State.overallTypeTotals[BubbleType.Green]);
        Assert.Equal(4, notified.Count);
        Assert.All(notified, o => Assert.Same(State, o));
    }

    [Fact]
    public void Granted_shots_have_no_bound_and_the_final_count_is_recorded_on_demand()
    {
        // The count goes from 0 to -2, is recorded there and then reaches -2 + 7 = 5; the recorded
        // value must not follow it.
        State.AddRemainingBubbles(-2);
        State.RecordFinalBubbleCount();
        State.AddRemainingBubbles(7);

        Assert.Equal(5, State.remainingBubbles);
        Assert.Equal(-2, State.FinalBubbles);
    }

    /// <summary>
    /// Thousands are cut off, not rounded: 1999 gives 1K and 2500 gives 2K. Scores below 1000 would
    /// give 0K and are raised to 1K.
    /// </summary>
    [Theory]
    [InlineData(0, "1K")]
    [InlineData(400, "1K")]
    [InlineData(999, "1K")]
    [InlineData(1999, "1K")]
    [InlineData(2000, "2K")]
    [InlineData(2500, "2K")]
    [InlineData(12345, "12K")]
    public void League_points_read_in_whole_thousands_and_at_least_one(int score, string text) =>
        Assert.Equal(text, LevelState.LeaguePointsText(score));

    [Fact]
    public void The_league_entry_reads_the_round_score_of_the_registered_game_state()
    {
        var leagues = new Switch { Enabled = true };
        GameHost.WithTransforms().With<LeaguesService>(leagues);
        var settings = GlobalState.ConfigService!.Config!.oomMotivatorConfig;
        settings.motivatorEntries.entries[MotivatorEntryType.LeaguePoints] = new MotivatorEntryData { icon = "cup", progressGraphic = "bar" };
        settings.motivatorPriorities[MotivatorEntryType.LeaguePoints] = 4;
        // Taken before a game state is registered and not fetched again, so the later asserts also
        // show that an existing entry follows the registration, the score and the service switch.
        var entry = State.LeagueScoreEntry;
        Assert.Equal(0, State.totalCurrentLeagueScore);
        Assert.False(entry.AppliesTo);

        var controller = new SceneObject("GameState").AddComponent<ScoreController>();
        Level.levelState.score = 12345;
        GameHost.Transforms.Register(controller.Transform, TransformUsage.GameState);

        Assert.True(entry.AppliesTo);
        Assert.Equal((true, "12K"), entry.GetEntryDisplayData());
        Assert.Equal("cup", entry.Icon);
        Assert.Equal(4, entry.Priority);
        leagues.Enabled = false;
        Assert.False(entry.AppliesTo);
    }
}
