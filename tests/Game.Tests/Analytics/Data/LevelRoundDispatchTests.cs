/*
 * Plays level one to a win with the real dispatcher and the shipped event table, then compares the
 * tracked ROUND_END with the state of the board. The dispatcher is added before the level loads,
 * and the test keeps its own tally of popped bubbles from the same bus. Play runs until the
 * recording client holds a round end, after which its text is parsed into keys and values.
 */
using Engine.Assets;
using Engine.Core;
using Game.Analytics.Data;
using Game.Core.Board;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Events;
using Game.Core.Board.State;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Gameplay.LevelPlay;
using Game.Tests.Scenes.Levels.Greedy;
using Game.Tests.Scenes.Levels.Turns;
using static Game.Tests.Analytics.AnalyticsDispatcherTests;

namespace Game.Tests.Analytics.Data;

public sealed class LevelRoundDispatchTests
{
    private static readonly string Table = File.ReadAllText(Path.Combine(global::TestSupport.RepoPaths.Root, "content", "Analytics", "AnalyticsEvents.json"));

    [Fact]
    public void A_won_level_one_reports_at_its_round_end_the_board_it_was_won_on()
    {
        var client = new RecordingAnalytics();
        using var rig = new TurnRig(levelNumber: 1, beforeLoad: _ =>
        {
            // Added before the level loads so that it is present for the whole round, including
            // the ROUND_START checked below.
            var dispatcher = new SceneObject("Analytics").AddComponent<GameAnalyticsDispatcher>();
            dispatcher.AnalyticsSource = () => client;
            dispatcher.eventDefinitions = new TextAsset("table", Table);
        });
        // Indexed by the numeric bubble type, Blue to Purple. The colour names further down must
        // keep the same order, as they are paired with this array by position.
        var popped = new int[6];
        rig.Scene.Bus.AddEventHandler<BubbleDestroyedEvent>(e =>
        {
            if (BubbleFactory.GetModel(e.bubble)?.Type is { } type and >= BubbleType.Blue and <= BubbleType.Purple)
            {
                popped[(int)type]++;
            }

        });
        rig.Scene.Bus.Dispatch(new RundleInitializedEvent(null!));
        var state = LevelState.Current;

        new GreedyPlayer(rig).Play(state.initialShotCount + 1);
        // The report can come some frames after the last shot, so the host is stepped until it
        // appears. The space after the name keeps out longer event names with the same beginning.
        rig.Host.StepUntil(() => client.Tracked.Exists(t => t.StartsWith("ROUND_END ", StringComparison.Ordinal)), 2000, "the round end");

        Assert.Equal(LevelResult.Win, rig.Result);
        var start = Values(client.Tracked.Single(t => t.StartsWith("ROUND_START ", StringComparison.Ordinal)));
        var end = Values(client.Tracked.Single(t => t.StartsWith("ROUND_END ", StringComparison.Ordinal)));
        var goal = Level.Instance!.LevelData!.GoalData!;
        // Follows the rule of moves_left: the count fixed at the end if there is one, otherwise
        // the shots still remaining.
        var moves = state.FinalBubbles > 0 ? state.FinalBubbles : state.remainingBubbles;
        string[] colours = ["blue", "yellow", "red", "green", "pink", "purple"];
        var expected = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["result_type"] = "win",
            ["score"] = $"{state.score}",
            ["moves_left"] = $"{moves}",
            ["round_id"] = "1",
            ["room_id"] = "1",
            ["num_rows"] = $"{LevelDataSource.RowCount(Level.Instance!.LevelData!.Bubbles)}",
            ["game_mode"] = $"{(int)goal.Type}",
            ["obj_saved"] = $"{goal.CurrentValue}",
            ["tot_obj"] = $"{goal.TargetValue}",
        };
        for (var i = 0; i < colours.Length; i++)
        {
            expected[colours[i] + "_bubbles_popped"] = $"{popped[i]}";
        }

        // Only the expected keys are compared, so other fields of the event are ignored, while a
        // missing one makes the lookup throw.
        Assert.Equal(expected, expected.Keys.ToDictionary(k => k, k => end[k], StringComparer.Ordinal));
        Assert.True(popped.Sum() > 0);
        // The upper bound also rules out int.MaxValue, the value reported when no row was hit.
        Assert.InRange(int.Parse(end["max_row_disrupted"], System.Globalization.CultureInfo.InvariantCulture), 1, int.Parse(expected["num_rows"], System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(1L, GlobalState.User!.levels[1].attempts);
        // The attempt has been recorded by now, and a win on attempt 1 must still pass as a first
        // try.
        var firstTry = new Game.Features.Quests.Restrictions.FirstTryRestriction();
        firstTry.Restart(rig.Scene.Bus);
        Assert.True(firstTry.firstTry);
        Assert.Equal("1", start["round_id"]);

        // Starting the analytics client on the bus also wakes the level's asset source, which finds no SDK here.
        Assert.All(rig.Host.Errors, e => Assert.StartsWith("ManifestAssetSource: Rundle API must be initialize", e, StringComparison.Ordinal));
    }

    /// <summary>
    /// Turns "ROUND_END score=250 room_id=1" into two pairs by dropping the name and splitting each
    /// part at its first equals sign. A value may hold further equals signs but no space, and a
    /// repeated key throws.
    /// </summary>
    private static Dictionary<string, string> Values(string tracked) =>
        tracked.Split(' ').Skip(1).Select(p => p.Split('=', 2)).ToDictionary(p => p[0], p => p[1], StringComparer.Ordinal);
}
