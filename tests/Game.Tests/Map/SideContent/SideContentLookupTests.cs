/*
 * Checks how a side-content level number becomes a node, a numeral, an asset and a move count, and
 * how the goal turns a level result into a step of progress. The constructor sets up a default
 * list of five levels, a fitting table "forest" and a table "long" with one level too many. The
 * lookups take their table from `CurrentSideContentTableId` on the app root, while the goal gets
 * its own through `SetLevel`, so the goal tests keep the two in step or split them on purpose.
 * `Result` plays a single level for the goal.
 */
using Engine.Core;
using Game.Core.LiveEvents.Schedule;
using Game.Gameplay.Board.Events;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Features.Map.SideContent;
using Game.TestSupport;

namespace Game.Tests.Map.SideContent;

/// <summary>Side-content numbering, the level lookups over the configured tables, and the goal's result per level.</summary>
public sealed class SideContentLookupTests : IDisposable
{
    private readonly GameTestHost game = GameTestHost.Create().WithRoot().WithFixedConfig();

    public SideContentLookupTests()
    {
        var live = game.Config.liveEvent;
        live.sideContentEventConfig.levels = ["d1", "d2", "d3", "d4", "d5"];
        // "long" has six levels against the five nodes of a map, which makes it unusable as a
        // level list; "desert", used below, is left out so that its name finds nothing.
        live.sideContentConfigTables.levelTables =
        [
            Table("forest", "forest_", 5),
            Table("long", "long_", 6),
        ];
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(1, -9, "I")]
    [InlineData(3, -7, "III")]
    [InlineData(4, -6, "IV")]
    [InlineData(5, -5, "V")]
    public void Node_n_plays_level_n_minus_ten_and_shows_its_roman_numeral(int node, int level, string text)
    {
        // The offset is ten in both directions: node 3 gives 3 - 10 = -7, and -7 + 10 gives 3
        // again.
        Assert.Equal(level, SideContentHelper.LevelNumberOfNode(node));
        Assert.Equal(node, SideContentHelper.NonOffsetLevelNumber(level));
        Assert.Equal(text, SideContentHelper.RomanNumeral(node));
    }

    [Theory]
    [InlineData(12, 12)]
    [InlineData(0, 0)]
    [InlineData(-1, 9)]
    public void Only_negative_numbers_are_offset(int level, int node) => Assert.Equal(node, SideContentHelper.NonOffsetLevelNumber(level));

    [Theory]
    [InlineData(0, "I")]
    [InlineData(6, "I")]
    public void Numbers_beyond_the_five_nodes_show_one(int node, string text) => Assert.Equal(text, SideContentHelper.RomanNumeral(node));

    [Theory]
    [InlineData("", "d3", -1, "", false)]
    [InlineData("forest", "forest_3", 23, "forest_", false)]
    [InlineData("desert", "d3", -1, "", true)] // names no table
    [InlineData("long", "d3", -1, "long_", true)] // more levels than a map has nodes
    public void Node_three_plays_entry_two_of_its_table_or_of_the_default_list(string table, string asset, int moves, string background, bool logged)
    {
        // Node 3 reads index 2 of the list. In "forest" that is `forest_3` with 20 + 3 = 23 moves;
        // the default list has no move counts, hence -1. The background is looked up on its own,
        // so "long" still gives `long_` while its levels are refused. An empty ID is the normal
        // case without a table and logs nothing.
        game.AppRoot.CurrentSideContentTableId = table;

        Assert.Equal(asset, SideContentHelper.AssetNameForLevel(-7));
        Assert.Equal(moves, SideContentHelper.MoveCountForLevel(-7));
        Assert.Equal(background, SideContentHelper.AssetBackgroundForSideContent());
        Assert.Equal(logged, game.Engine.LogLines.Any(l => l.Contains($"side-content table '{table}'", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("desert")]
    [InlineData("long")]
    public void The_goal_falls_back_to_the_default_list_with_the_lookups(string table)
    {
        game.AppRoot.CurrentSideContentTableId = table;
        var goal = new SideContentGoal();
        goal.Initialize([], 0);
        goal.SetLevel(table);

        Assert.Equal(["d1", "d2", "d3", "d4", "d5"], goal.levelList);
        // The win counts because the level lookup and the goal fall back to the same list: -7
        // resolves to `d3`, which the goal holds. If one of them kept the refused table, the
        // result would be 0.
        Assert.Equal(1, Result(goal, -7, LevelResult.Win, shot: true));
    }

    [Theory]
    [InlineData(-7, LevelResult.Win, true, false, 1)]
    [InlineData(-7, LevelResult.Lose, true, false, -2)] // progress 2 back to the start
    [InlineData(-7, LevelResult.Lose, true, true, 0)]
    [InlineData(-9, LevelResult.Lose, true, false, 0)]
    [InlineData(-7, LevelResult.Quit, false, false, 0)]
    [InlineData(-7, LevelResult.Quit, true, false, -2)]
    [InlineData(7, LevelResult.Lose, true, false, 0)] // a main-map level
    public void A_level_result_moves_the_event_on_or_back(int level, LevelResult result, bool shot, bool allowGoBack, int progress)
    {
        // A counted loss gives minus the number of nodes before the played one: node 3 gives -2,
        // node 1 gives 0. Quitting counts as a loss once a bubble has been fired, and going back
        // being allowed cancels the step.
        game.Config.abtest.sideContentAllowGoBack = allowGoBack;
        game.AppRoot.CurrentSideContentTableId = "forest";
        var goal = new SideContentGoal();
        goal.Initialize([], 0);
        goal.SetLevel("forest");

        Assert.Equal(progress, Result(goal, level, result, shot));
        Assert.Equal(5, goal.Target);
    }

    [Fact]
    public void A_level_not_on_the_goals_list_leaves_it_at_zero()
    {
        game.AppRoot.CurrentSideContentTableId = "forest";
        var goal = new SideContentGoal();
        // `SetLevel` is left out on purpose. The lookup resolves -7 to `forest_3` while the goal
        // has no "forest" list, so the loss, worth -2 otherwise, is not counted.
        goal.Initialize([], 0);

        Assert.Equal(0, Result(goal, -7, LevelResult.Lose, shot: true));
    }

    [Fact]
    public void Restarting_clears_the_last_result_and_the_first_shot()
    {
        var goal = new SideContentGoal();
        goal.Initialize([], 0);
        // No table is chosen here, so the level resolves to the default list, which the goal
        // already holds after `Initialize`.
        Assert.Equal(-2, Result(goal, -7, LevelResult.Quit, shot: true));

        goal.Restart(game.Bus);
        Assert.Equal(0, goal.Progress);
        Assert.False(goal.shotFired);
        // The same quit that gave -2 now gives 0, because the restart forgot the shot and a quit
        // without a shot does not count.
        game.Bus.Dispatch(new LevelCompleteEvent(-7, LevelResult.Quit));
        Assert.Equal(0, goal.Progress);
    }

    /// <summary>
    /// Restarts the goal on the bus, optionally fires a shot, completes the level and returns the
    /// goal's progress. The restart comes first because it clears the shot, and the shot comes
    /// before the completion because the goal looks at it when judging the result.
    /// </summary>
    private int Result(SideContentGoal goal, int level, LevelResult result, bool shot)
    {
        goal.Restart(game.Bus);
        if (shot)
        {
            game.Bus.Dispatch(new BubbleFiredEvent(new SceneObject(game.Runtime, "Shot")));
        }

        game.Bus.Dispatch(new LevelCompleteEvent(level, result));
        return goal.Progress;
    }

    /// <summary>
    /// Builds a table whose level i is named after the table's ID and has 20 + i moves, so that an
    /// asset or move count shows which entry was picked.
    /// </summary>
    private static SideContentLevelTable Table(string id, string background, int count) => new()
    {
        id = id,
        background = background,
        levels = [.. Enumerable.Range(1, count).Select(i => new SideContentLevelData { level = $"{id}_{i}", moves = 20 + i })],
    };
}
