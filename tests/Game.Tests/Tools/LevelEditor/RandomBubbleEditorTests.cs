/*
 * Exercises the random-group rows through a rig that opens the group and roll editors over a
 * loaded puzzle. Groups are stored by zero-based index in cells, exclusions, winning rolls and the
 * paint tool, while the screen shows them from R1 up, so a move or delete must rewrite each of
 * those places alike. The stored data changes at once; labels and the roll list follow in a board
 * refresh after a delay, which is why many tests check once before waiting and once after.
 * Deleting a group that has bubbles goes through a confirmation dialog.
 */
using Engine.UI;
using Game.Core.Board;
using Game.Gameplay.Board.Puzzles;
using Game.Tools.LevelEditor;
using Game.Tools.LevelEditor.RandomGroups;
using static Game.Tests.Tools.LevelEditor.RandomGroupRig;
using Pair = Game.Gameplay.Board.Levels.PuzzleData.RollPair;
using RollType = Game.Gameplay.Board.Puzzles.ChainedRandomizer<Game.Core.Board.BubbleType>.SelectionMethod;

namespace Game.Tests.Tools.LevelEditor;

/// <summary>The random-group rows over the puzzle on screen: defaults, exclusions, counts, deletes and moves, winner colours.</summary>
public sealed class RandomBubbleEditorTests : IDisposable
{
    private readonly RandomGroupRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Looks a row up by its present position, so after a move or delete the same index can give a
    /// different row.
    /// </summary>
    private RandomBubbleGroup Row(int i) => rig.Groups.Groups[i];

    /// <summary>
    /// Joins the stored zero-based indices, so "0,2" here means the groups labelled R1 and R3.
    /// </summary>
    private static string Exclusions(RandomBubbleDefinition d) => string.Join(',', d.exclusions);

    /// <summary>
    /// Searches from the editor object's parent each time and gives null when no dialog is found,
    /// which tests use to show that nothing was asked.
    /// </summary>
    private ConfirmationDialog? Dialog => rig.Editor.SceneObject.Parent!.GetComponentInChildren<ConfirmationDialog>();

    [Fact]
    public void A_puzzle_without_groups_shows_one_blocked_group_R1_that_is_saved_with_the_level()
    {
        rig.Open();

        Assert.Equal(["R1"], rig.Labels);
        var group = Assert.Single(rig.Manipulator.Randoms);
        Assert.Same(group, Row(0).Definition);
        // Six zero weights mean that no colour can be drawn, which is what makes the default group
        // blocked.
        Assert.Equal(new int[6], group.weights);
        Assert.Equal((RollType.Once, 0), (group.rollType, group.exclusions.Count));
        Assert.Equal("O", Row(0).OnceEachText);
        // The puzzle was opened without groups, so their presence in the saved text shows that the
        // default group became part of the level's own data.
        Assert.Contains("\"randoms\":[{", rig.Manipulator.SaveLevel("Level_1", 0, 0, false));
    }

    [Fact]
    public void Stored_exclusions_of_an_each_group_the_group_itself_or_a_missing_group_are_dropped_at_once()
    {
        // Group 0 loses 0 (itself), 1 (an each group) and 7 (no such group) and keeps 2. Group 2
        // loses 1 for the same reason and keeps 0.
        rig.Open(Puzzle([Group(exclusions: [0, 1, 2, 7]), Group(RollType.Each), Group(exclusions: [1, 0])]));

        Assert.Equal(["2", "", "0"], rig.Manipulator.Randoms.Select(Exclusions));
        // Captions count from 1, so the stored 2 reads "3".
        Assert.Equal(["3", "", "1"], rig.Groups.Groups.Select(r => r.exclusionPanel!.Caption));
        Assert.Equal([2], Row(0).exclusionPanel!.Options);
        // An each group cannot be excluded by others, yet it still offers the once groups 0 and 2
        // as its own exclusions.
        Assert.Equal([0, 2], Row(1).exclusionPanel!.Options);
    }

    [Fact]
    public void Switching_a_group_to_each_removes_it_from_every_exclusion_and_option_and_asks_for_a_preview()
    {
        rig.Open(Puzzle([Group(exclusions: [1, 2]), Group(exclusions: [0]), Group(exclusions: [1])]));
        // The fixture's counter includes events raised while opening, so the test compares with a
        // count taken just before the click.
        var before = rig.F.Seen<RandomPreviewRefreshEvent>();

        Row(1).onceEachButton!.OnClick.Invoke();

        Assert.Equal("E", Row(1).OnceEachText);
        Assert.Equal(["2", "0", ""], rig.Manipulator.Randoms.Select(Exclusions));
        Assert.Equal([2], Row(0).exclusionPanel!.Options);
        Assert.Equal([0], Row(2).exclusionPanel!.Options);
        Assert.Equal([0, 2], Row(1).exclusionPanel!.Options);
        Assert.Equal(before + 1, rig.F.Seen<RandomPreviewRefreshEvent>());
    }

    [Fact]
    public void The_exclusion_picker_shows_a_toggle_per_option_and_writes_the_ones_left_on_when_closed()
    {
        // Row 0 can offer groups 1 and 2: group 0 is itself and group 3 is an each group. They
        // appear as "2" and "3", with the second on because 2 is stored.
        rig.Open(Puzzle([Group(exclusions: [2]), Group(), Group(), Group(RollType.Each)]));
        var picker = Row(0).exclusionPanel!;

        picker.Toggle();
        rig.F.Host.Step();

        Assert.Equal(["2", "3"], picker.itemInstances.Select(t => t.SceneObject.GetComponentInChildren<Text>()!.Value));
        Assert.Equal([false, true], picker.itemInstances.Select(t => t.IsOn));
        Assert.Equal(2 * RandomBubbleExclusions.ItemHeight, picker.contents!.SizeDelta.Y);
        picker.itemInstances[0].IsOn = true;
        picker.itemInstances[1].IsOn = false;
        var before = rig.F.Seen<RandomPreviewRefreshEvent>();
        // The second toggle closes the picker, and this is when the switches are written back: 1
        // is now on and 2 off, so the stored list becomes [1].
        picker.Toggle();

        Assert.Equal([1], rig.Manipulator.Randoms[0].exclusions);
        Assert.Equal("2", picker.Caption);
        Assert.Equal(before + 1, rig.F.Seen<RandomPreviewRefreshEvent>());
    }

    [Theory]
    [InlineData(0, -1)]
    [InlineData(2, 1)]
    public void Moving_the_first_group_up_or_the_last_down_does_nothing(int row, int direction)
    {
        rig.Open(Puzzle([Group(exclusions: [1]), Group(), Group(RollType.Each)], null, RandomCell(0, 0, 0), RandomCell(1, 0, 2)));
        var order = rig.Manipulator.Randoms.ToArray();

        rig.Groups.MoveGroup(Row(row), direction);
        // Waits past the refresh delay, so a refresh wrongly scheduled by the refused move would
        // have happened and been counted.
        rig.Wait(RandomBubbleEditor.REFRESH_WAIT_TIME + 0.5f);

        Assert.Equal(order, rig.Manipulator.Randoms);
        Assert.Equal("0,0:0 1,0:2", rig.CellGroups());
        Assert.Equal(0, rig.BoardRefreshes);
    }

    [Fact]
    public void Moving_R1_down_swaps_every_stored_0_and_1_in_cells_exclusions_roll_and_rows()
    {
        // Swapping 0 and 1 affects both the order of the definitions and the indices inside them.
        // Old group 1 comes first and its [0] becomes [1]; old group 0 follows with [2] unchanged;
        // the last group's [0, 1] becomes [1, 0], keeping its order.
        rig.Open(Puzzle(
            [Group(exclusions: [2]), Group(exclusions: [0]), Group(exclusions: [0, 1])],
            [new Pair(0, BubbleType.Red), new Pair(1, BubbleType.Green), new Pair(2, BubbleType.Pink)],
            RandomCell(0, 0, 0), RandomCell(1, 0, 1), RandomCell(2, 0, 2)));
        // The rows are held by reference before the move, since looking them up by index
        // afterwards would give them in the new order.
        var (first, second) = (Row(0), Row(1));

        second.MoveUpButton.OnClick.Invoke();

        Assert.Equal([second, first, Row(2)], rig.Groups.Groups);
        Assert.Equal([0, 1, 2], rig.Groups.Groups.Select(r => r.SceneObject.Transform.GetSiblingIndex()));
        Assert.Equal("0,0:1 1,0:0 2,0:2", rig.CellGroups());
        Assert.Equal(["1", "2", "1,0"], rig.Manipulator.Randoms.Select(Exclusions));
        Assert.Equal("1:Red 0:Green 2:Pink", rig.Roll());
        // The data and row order have already changed, but the labels still carry the old names
        // until the delayed refresh.
        Assert.Equal(["R2", "R1", "R3"], rig.Labels);
        Assert.Equal("R1", rig.CellLabel(0, 0));

        rig.Wait(RandomBubbleEditor.REFRESH_WAIT_TIME + 0.1f);

        Assert.Equal(["R1", "R2", "R3"], rig.Labels);
        Assert.Equal(["R2", "R1", "R3"], new[] { rig.CellLabel(0, 0), rig.CellLabel(1, 0), rig.CellLabel(2, 0) });
        // The roll rows come in group order, R1 first, although the stored roll keeps its own
        // order of 1, 0, 2.
        Assert.Equal(["R1 Green", "R2 Red", "R3 Pink"], rig.Rolls.Groups.Select(r => $"{r.Label} {r.GetCurrentValue()}"));
    }

    [Fact]
    public void Deleting_R2_with_a_bubble_asks_then_removes_its_bubbles_and_renumbers_cells_exclusions_and_roll()
    {
        // Deleting index 1 lowers each higher index by one. The exclusions [0, 1, 3] become [0,
        // 2], the roll pair for 1 goes and the pair for 3 turns into 2, and the cells of groups 2
        // and 3 now store 1 and 2.
        rig.Open(Puzzle(
            [Group(), Group(), Group(exclusions: [0, 1, 3]), Group()],
            [new Pair(1, BubbleType.Red), new Pair(3, BubbleType.Yellow)],
            RandomCell(0, 0, 0), RandomCell(1, 0, 1), RandomCell(2, 0, 2), RandomCell(3, 0, 3)));
        Assert.Equal([1, 1, 1, 1], rig.Groups.Groups.Select(r => r.Count));
        var preview = rig.F.Seen<RandomPreviewRefreshEvent>();

        Row(1).DeleteButton.OnClick.Invoke();
        rig.F.Host.Step();

        // The click has asked for a preview refresh and opened the dialog, but all four groups
        // remain until it is confirmed.
        Assert.Equal(4, rig.Manipulator.Randoms.Count);
        Assert.Equal(preview + 1, rig.F.Seen<RandomPreviewRefreshEvent>());
        Dialog!.Confirm();

        Assert.Equal("0,0:0 2,0:1 3,0:2", rig.CellGroups());
        Assert.Equal(["", "0,2", ""], rig.Manipulator.Randoms.Select(Exclusions));
        Assert.Equal("2:Yellow", rig.Roll());
        Assert.Equal([1, 1, 1], rig.Groups.Groups.Select(r => r.Count));
        Assert.Equal("R3", rig.CellLabel(2, 0));

        // Stops half a second short of the delay to show the cell still has its old label; the
        // further second then passes the end of it.
        rig.Wait(RandomBubbleEditor.REFRESH_WAIT_TIME - 0.5f);
        Assert.Equal("R3", rig.CellLabel(2, 0));
        rig.Wait(1f);

        Assert.Equal(["R2", "R3"], new[] { rig.CellLabel(2, 0), rig.CellLabel(3, 0) });
        Assert.Equal(["R1", "R2", "R3"], rig.Labels);
        Assert.Equal(["R3 Yellow"], rig.Rolls.Groups.Select(r => $"{r.Label} {r.GetCurrentValue()}"));
    }

    [Fact]
    public void One_undo_brings_back_a_deleted_group_with_its_bubbles_and_one_more_undoes_a_move()
    {
        // The move takes the last cell from group 2 to 1, and deleting the first group then takes
        // it from 1 to 0 and removes the bubble at column 0. The undos go back through those
        // states in reverse.
        rig.Open(Puzzle([Group(), Group(exclusions: [0]), Group()], [new Pair(2, BubbleType.Red)], RandomCell(0, 0, 0), RandomCell(1, 0, 2)));
        rig.Groups.MoveGroup(Row(1), 1);
        Row(0).DeleteButton.OnClick.Invoke();
        Dialog!.Confirm();
        Assert.Equal(("1,0:0", 2), (rig.CellGroups(), rig.Manipulator.Randoms.Count));

        // Group and bubbles return in a single step, and the result is the state after the move,
        // not the one first loaded.
        rig.Manipulator.Undo();

        Assert.Equal(("0,0:0 1,0:1", 3), (rig.CellGroups(), rig.Manipulator.Randoms.Count));
        Assert.Equal(["R1", "R2", "R3"], rig.Labels);
        rig.Manipulator.Undo();

        Assert.Equal("0,0:0 1,0:2", rig.CellGroups());
        Assert.Equal(["", "0", ""], rig.Manipulator.Randoms.Select(Exclusions));
        Assert.Equal("2:Red", rig.Roll());
    }

    [Fact]
    public void Each_puzzle_shows_its_own_groups_and_keeps_the_ones_added_after_a_switch()
    {
        rig.Open(Puzzle([Group()]), Puzzle([Group(), Group(), Group()]));
        rig.Groups.Add();
        Row(1).ToggleOnceEach();

        rig.F.Host.Bus.Dispatch(new LoadPuzzleEvent(1));

        Assert.Equal(["R1", "R2", "R3"], rig.Labels);
        // The editor must work on the puzzle's own list. With a copy, groups added on screen would
        // not reach the level.
        Assert.Same(rig.Manipulator.Randoms, rig.Groups.Definitions);
        rig.F.Host.Bus.Dispatch(new LoadPuzzleEvent(0));

        Assert.Equal(["R1", "R2"], rig.Labels);
        Assert.Equal("E", Row(1).OnceEachText);
    }

    [Fact]
    public void A_declined_deletion_changes_nothing_and_a_group_without_bubbles_goes_without_asking()
    {
        rig.Open(Puzzle([Group(), Group(), Group(exclusions: [0])], null, RandomCell(0, 0, 0), RandomCell(1, 0, 2)));

        Row(0).DeleteButton.OnClick.Invoke();
        Dialog!.Cancel();
        rig.F.Host.Step();

        Assert.Equal(3, rig.Manipulator.Randoms.Count);
        Assert.Equal("0,0:0 1,0:2", rig.CellGroups());

        // No cell uses group 1, so it goes at once, and the last group's index and its cell both
        // move down from 2 to 1.
        Row(1).DeleteButton.OnClick.Invoke();

        Assert.Null(Dialog);
        Assert.Equal(["", "0"], rig.Manipulator.Randoms.Select(Exclusions));
        Assert.Equal("0,0:0 1,0:1", rig.CellGroups());
    }

    [Fact]
    public void A_run_of_moves_refreshes_the_board_once_three_seconds_after_the_last()
    {
        rig.Open(Puzzle([Group(), Group(), Group()]));

        rig.Groups.MoveGroup(Row(0), 1);
        rig.Wait(2f);
        // Row 1 is the group just moved from row 0, so this is a second move of the same group.
        rig.Groups.MoveGroup(Row(1), 1);
        rig.Wait(2f);

        // Four seconds have passed since the first move but two since the last, so each move must
        // restart the delay. Another 1.1 seconds takes it past three.
        Assert.Equal(0, rig.BoardRefreshes);
        Assert.True(rig.Groups.IsRefreshPending);
        rig.Wait(1.1f);

        Assert.Equal(1, rig.BoardRefreshes);
        Assert.False(rig.Groups.IsRefreshPending);
    }

    [Fact]
    public void A_row_picks_the_paint_tool_for_its_group_and_painted_cells_count_for_it()
    {
        rig.Open(Puzzle([Group(), Group()]));

        Row(1).ActivateGroup();
        rig.Manipulator.PerformAction(new GridPosition(2, 3));
        rig.Manipulator.PerformAction(new GridPosition(3, 3));

        Assert.Equal(ManipulatorActionType.PlaceBubbleAndModifier, rig.Manipulator.State.ActionType);
        // The tool holds the group's zero-based index as text, so the row labelled R2 paints with
        // "1".
        Assert.Equal(new BubbleModifierInfo(BubbleModifierType.Random, "1"), rig.Manipulator.Modifier);
        Assert.Equal("2,3:1 3,3:1", rig.CellGroups());
        Assert.All(rig.Manipulator.Models.Values, c => Assert.Equal(BubbleType.Blue, c.Type));
        Assert.Equal([0, 2], rig.Groups.Groups.Select(r => r.Count));
        Assert.Equal("R2", rig.CellLabel(2, 3));
    }

    // The paint tool follows its group through deletes and moves, and is cleared with it.
    [Theory]
    [InlineData(2, 0, "1")]
    [InlineData(0, 0, null)]
    [InlineData(1, 1, null)]
    public void Deleting_a_group_renumbers_or_clears_the_paint_tool(int painted, int deleted, string? after)
    {
        // Painting with group 2 and deleting group 0 leaves the tool on the same group under its
        // new index, "1". Deleting the painted group itself clears the modifier, even though
        // another group takes over its index.
        rig.Open(Puzzle([Group(), Group(), Group()]));
        Row(painted).ActivateGroup();

        Row(deleted).DeleteButton.OnClick.Invoke();

        Assert.Equal(after, rig.Manipulator.Modifier?.Data);
    }

    [Theory]
    [InlineData(1, null, new[] { 1 }, "No No No")]
    [InlineData(2, new[] { 0, 1 }, new[] { 1, 2 }, "Yes Yes, ElseWhere ElseWhere")]
    [InlineData(2, new int[0], new[] { 2, 7 }, "No No ElseWhere")]
    public void Row_labels_are_coloured_by_winning_rolls_only_with_two_puzzles(int puzzles, int[]? here, int[] elsewhere, string expected)
    {
        // With one puzzle the range below is empty, so the elsewhere data is not loaded and all
        // labels stay "No". In the second case index 1 wins in both puzzles and combines the two
        // flags. In the third, index 7 matches no group and colours nothing.
        var groups = new[] { Group(), Group(), Group() };
        var first = Puzzle(groups, here?.Select(i => new Pair(i, BubbleType.Red)).ToArray());
        var others = Enumerable.Range(1, puzzles - 1).Select(_ => Puzzle(groups, elsewhere.Select(i => new Pair(i, BubbleType.Red)).ToArray()));
        rig.Open([first, .. others]);

        Assert.Equal(expected, string.Join(' ', rig.Groups.Groups.Select(r => r.IsWinner)));
        // The flags combine into a number that indexes the colour table, so a group winning both
        // here and elsewhere uses entry 3.
        Assert.Equal(
            rig.Groups.Groups.Select(r => RandomBubbleGroup.isWinnerColors[(int)r.IsWinner]),
            rig.Groups.Groups.Select(r => r.groupLabel!.Color));
        Assert.Equal(new Engine.Maths.Color(1f, 0f, 0f, 1f), RandomBubbleGroup.isWinnerColors[3]);
    }
}
