/*
 * Checks the editor rows that pick which colour a random group must draw for a winning roll. Open
 * loads a puzzle with three groups and one stored roll; tests then use the buttons, text fields or
 * weights and compare the stored pairs with the rows shown. Stored pairs count groups from 0 while
 * labels count from 1, so pair 1:Blue appears as R2:Blue. A row keeps weight 1 for its chosen
 * colour and 0 for the rest.
 */
using Game.Core.Board;
using Game.Tools.LevelEditor.RandomGroups;
using static Game.Tests.Tools.LevelEditor.RandomGroupRig;
using Pair = Game.Gameplay.Board.Levels.PuzzleData.RollPair;

namespace Game.Tests.Tools.LevelEditor;

/// <summary>The winning-roll rows over the puzzle on screen: one pair per group, colour picking, deletions, the win rate.</summary>
public sealed class WinningRollEditorTests : IDisposable
{
    private readonly RandomGroupRig rig = new();

    public void Dispose() => rig.Dispose();

    private string Rows => string.Join(' ', rig.Rolls.Groups.Select(r => $"{r.Label}:{r.GetCurrentValue()}"));

    private void Open(params Pair[] roll) => rig.Open(Puzzle([Group(), Group(), Group()], roll));

    [Fact]
    public void A_group_added_twice_gets_one_row_that_starts_blue()
    {
        Open();

        rig.Groups.Groups[1].AddToWinningRoll();
        rig.Groups.Groups[1].AddToWinningRoll();

        Assert.Equal("R2:Blue", Rows);
        Assert.Equal("1:Blue", rig.Roll());
        Assert.Equal(new[] { 1, 0, 0, 0, 0, 0 }, rig.Rolls.Groups[0].Weights);
    }

    /// <summary>
    /// The second pair for group 2 is dropped and logged, so red wins over blue. The stored pairs
    /// keep their order, 2 before 0, and only the rows are sorted by group.
    /// </summary>
    [Fact]
    public void A_stored_roll_keeps_the_first_pair_of_each_group_logs_the_others_and_shows_rows_in_group_order()
    {
        Open(new Pair(2, BubbleType.Red), new Pair(0, BubbleType.Green), new Pair(2, BubbleType.Blue));

        Assert.Equal("2:Red 0:Green", rig.Roll());
        Assert.Single(rig.F.Host.Engine.LogLines, l => l.Contains("removing ", StringComparison.Ordinal));
        Assert.Contains(rig.F.Host.Engine.LogLines, l => l.EndsWith("removing 2, Blue", StringComparison.Ordinal));
        Assert.Equal("R1:Green R3:Red", Rows);
        Assert.Equal([0, 2], rig.Rolls.Indices);
    }

    /// <summary>
    /// Pairs refer to groups by index, so removing group 0 must turn the pair for group 2 into one
    /// for group 1, or it would point past the last group.
    /// </summary>
    [Fact]
    public void Deleting_random_group_R1_drops_its_pair_and_moves_the_later_pairs_down()
    {
        Open(new Pair(0, BubbleType.Red), new Pair(2, BubbleType.Pink));

        rig.Groups.Groups[0].DeleteButton.OnClick.Invoke();

        Assert.Equal("1:Pink", rig.Roll());
        Assert.Equal("R2:Pink", Rows);
    }

    /// <summary>
    /// Only the pair goes here and the three groups stay, so the remaining pair must keep index 2.
    /// </summary>
    [Fact]
    public void A_roll_rows_own_delete_drops_only_its_pair_and_leaves_the_groups_and_other_indices()
    {
        Open(new Pair(0, BubbleType.Red), new Pair(2, BubbleType.Pink));

        rig.Rolls.Groups[0].deleteButton!.OnClick.Invoke();

        Assert.Equal("2:Pink", rig.Roll());
        Assert.Equal("R3:Pink", Rows);
        Assert.Equal(3, rig.Manipulator.Randoms.Count);
    }

    /// <summary>
    /// The row starts on red. A positive weight under another colour moves the choice there and is
    /// stored as 1, so a typed 3 does not stay 3. Zero under red itself, or text that is no number,
    /// leaves no other colour to pick, and red stays.
    /// </summary>
    [Theory]
    [InlineData(BubbleType.Yellow, "3", BubbleType.Yellow)]
    [InlineData(BubbleType.Red, "0", BubbleType.Red)]
    [InlineData(BubbleType.Purple, "1", BubbleType.Purple)]
    [InlineData(BubbleType.Blue, "x", BubbleType.Red)]
    public void Typing_a_positive_weight_under_another_colour_picks_it(BubbleType typedUnder, string typed, BubbleType after)
    {
        Open(new Pair(1, BubbleType.Red));
        var row = rig.Rolls.Groups[0];

        row.elements[(int)typedUnder].OnEndEdit(typed);

        Assert.Equal($"1:{after}", rig.Roll());
        Assert.Equal(Enumerable.Range(0, 6).Select(c => c == (int)after ? 1 : 0), row.Weights);
        Assert.Equal(Enumerable.Range(0, 6).Select(c => c == (int)after ? "1" : "-"), row.elements.Select(e => e.inputField!.Text));
    }

    // The check also runs every frame while the row is enabled; rows are disabled from a group change to the rebuild.
    [Fact]
    public void Rows_stop_their_colour_check_between_a_group_change_and_the_board_refresh()
    {
        Open(new Pair(0, BubbleType.Red));
        var row = rig.Rolls.Groups[0];
        var weights = row.elements[0].values!;
        // Writing to the array skips the text field, so the pair can only change through the check
        // made in the next frame.
        weights[(int)BubbleType.Yellow] = 2;
        rig.F.Host.Step();
        Assert.Equal("0:Yellow", rig.Roll());

        rig.Groups.MoveGroup(rig.Groups.Groups[1], 1);
        // Green is written after the group change, when the row is already disabled. It must not
        // reach the stored roll, because the row's group index may be out of date until the
        // rebuild.
        weights[(int)BubbleType.Green] = 2;
        rig.F.Host.Step();

        Assert.False(row.Enabled);
        Assert.Equal("0:Yellow", rig.Roll());
        // Waits just past the refresh delay. The row is then fetched again from the list, since
        // the rebuild may have replaced it.
        rig.Wait(RandomBubbleEditor.REFRESH_WAIT_TIME + 0.1f);

        Assert.True(rig.Rolls.Groups[0].Enabled);
        Assert.Equal("0:Yellow", rig.Roll());
    }

    /// <summary>
    /// Numbers are limited to the range, so 150 gives 100 and -4 gives 0. Text that does not parse
    /// gives 0, and so does 99999999999, which is too large for an int and therefore does not
    /// become 100.
    /// </summary>
    [Theory]
    [InlineData("150", 100)]
    [InlineData("-4", 0)]
    [InlineData("abc", 0)]
    [InlineData("42", 42)]
    [InlineData("99999999999", 0)]
    public void The_win_rate_is_kept_to_0_through_100(string typed, int rate)
    {
        Open();

        rig.Rolls.OnWinRateEdit(typed);

        Assert.Equal((rate, rate), (rig.Manipulator.WinRate, rig.Rolls.WinRate));
    }
}
