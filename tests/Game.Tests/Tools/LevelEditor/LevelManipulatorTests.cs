/*
 * Checks how the manipulator handles tools, several puzzles, connections and overlays. One puzzle
 * at a time is on screen; a `LoadPuzzleEvent` puts the working board, queue and lists away into
 * the puzzle being left and shows those of the next one. The tests edit the puzzle on screen,
 * switch or clear, and then compare both the screen and the stored puzzles. The fixture also
 * counts events by type, which shows whether listeners were told.
 */
using Engine.Json;
using Game.Core.Board;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Levels.Model;
using Game.Gameplay.Board.Puzzles;
using Game.Tools.LevelEditor;
using Game.Tools.LevelEditor.Actions;

namespace Game.Tests.Tools.LevelEditor;

public sealed class LevelManipulatorTests
{
    [Fact]
    public void A_started_editor_shows_one_empty_puzzle_with_no_tool()
    {
        using var f = new EditorFixture();

        Assert.Equal((1, 0, 0), (f.Manipulator.NumberOfPuzzles, f.Manipulator.CurrentPuzzleIndex, f.Manipulator.Models.Count));
        Assert.Equal((ManipulatorActionType.None, (BubbleType)0, (BubbleModifierInfo?)null), (f.Manipulator.State.ActionType, f.Manipulator.BubbleType, f.Manipulator.Modifier));
        // With no tool chosen an action on a cell does nothing and does not throw.
        f.Manipulator.PerformAction(new GridPosition(1, 1));
        Assert.Empty(f.Manipulator.Models);
    }

    [Theory]
    [InlineData(ManipulatorActionType.PlaceBubble, typeof(PlaceBubbleAction))]
    [InlineData(ManipulatorActionType.DeleteBubble, typeof(DeleteBubbleAction))]
    [InlineData(ManipulatorActionType.Clear, typeof(ClearAction))]
    [InlineData(ManipulatorActionType.InsertRow, typeof(InsertRowAction))]
    [InlineData(ManipulatorActionType.PlaceModifier, typeof(PlaceModifierAction))]
    [InlineData(ManipulatorActionType.PlaceBubbleAndModifier, typeof(PlaceBubbleAndModifierAction))]
    [InlineData(ManipulatorActionType.RemoveConnection, typeof(RemoveConnectionAction))]
    [InlineData(ManipulatorActionType.DeleteModifier, null)]
    [InlineData(ManipulatorActionType.None, null)]
    public void Each_tool_gets_its_own_action_and_choosing_it_again_keeps_the_object(ManipulatorActionType type, Type? action)
    {
        using var f = new EditorFixture();
        // Starts from a different tool, so that the choice under test is a real change even in the
        // row for `PlaceBubble`.
        f.Manipulator.SetActionType(ManipulatorActionType.PlaceBubble == type ? ManipulatorActionType.DeleteBubble : ManipulatorActionType.PlaceBubble);
        f.Manipulator.SetActionType(type);
        var made = f.Manipulator.State.Action;

        f.Manipulator.SetActionType(type);

        Assert.Equal(action, made?.GetType());
        Assert.Same(made, f.Manipulator.State.Action);
        // All three calls raise the event, including the repeated one that keeps its action
        // object. Listeners cannot take the event as proof that the tool is a different one.
        Assert.Equal(3, f.Seen<ActionChangedEvent>());
    }

    [Fact]
    public void Switching_puzzles_and_back_shows_each_as_it_was_left()
    {
        using var f = new EditorFixture();
        f.Manipulator.SetNumberOfPuzzles(2);
        // Fills each kind of content that belongs to a single puzzle. A list missed when the
        // puzzle is put away or shown would come back empty or leak into the other puzzle.
        f.Place(BubbleType.Red, 1, 1);
        f.Manipulator.Queue.CopyFrom(EditorFixture.Queue(3, 2));
        f.Manipulator.Randoms.Add(new RandomBubbleDefinition());
        f.Manipulator.Rolls.Add([new PuzzleData.RollPair(0, BubbleType.Green)]);
        f.Manipulator.Cycles.Add(new ColorCycleDefinition());
        f.Manipulator.Dice.Add(new ColorCycleDefinition());
        f.Manipulator.WinRate = 55;

        f.Host.Bus.Dispatch(new LoadPuzzleEvent(1));
        // The puzzle not yet visited starts blank, with a win rate of 0 and not the 55 of the one
        // just left.
        Assert.Equal(("", 0, 0, 0), (f.Board(), f.Manipulator.Queue.buckets.Count, f.Manipulator.Randoms.Count, f.Manipulator.WinRate));
        Assert.Empty(f.Manipulator.Rolls);
        f.Place(BubbleType.Blue, 2, 2);
        f.Host.Bus.Dispatch(new LoadPuzzleEvent(0));

        Assert.Equal("Red(1,1)", f.Board());
        Assert.Equal([3, 2], f.Manipulator.Queue.buckets.Select(b => b.length));
        Assert.Equal((1, 1, 1, 55), (f.Manipulator.Randoms.Count, f.Manipulator.Cycles.Count, f.Manipulator.Dice.Count, f.Manipulator.WinRate));
        Assert.Equal(BubbleType.Green, Assert.Single(Assert.Single(f.Manipulator.Rolls)).value);
        f.Host.Bus.Dispatch(new LoadPuzzleEvent(1));
        Assert.Equal("Blue(2,2)", f.Board());
    }

    [Fact]
    public void Lowering_the_count_below_the_puzzle_on_screen_then_switching_shows_the_first_puzzle()
    {
        using var f = new EditorFixture();
        f.Manipulator.SetNumberOfPuzzles(4);
        f.Host.Bus.Dispatch(new LoadPuzzleEvent(3));
        f.Place(BubbleType.Red, 0, 0);

        f.Manipulator.SetNumberOfPuzzles(2);
        // Lowering the count does not move the screen: the index stays at 3 while only puzzles 0
        // and 1 exist. The next switch must cope with having no puzzle to put the current board
        // into.
        Assert.Equal(3, f.Manipulator.CurrentPuzzleIndex);
        f.Host.Bus.Dispatch(new LoadPuzzleEvent(0));

        // The red bubble belonged to the removed puzzle, so it must not turn up in the first one.
        Assert.Equal((2, 0, ""), (f.Manipulator.NumberOfPuzzles, f.Manipulator.CurrentPuzzleIndex, f.Board()));
        // An index past the last puzzle is ignored, and the one on screen stays.
        f.Host.Bus.Dispatch(new LoadPuzzleEvent(7));
        Assert.Equal(0, f.Manipulator.CurrentPuzzleIndex);
    }

    /// <summary>
    /// The rows cover cutting from 5 to 3, growing from 1 to 3 and leaving 3 alone.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 3)]
    [InlineData(1, 3, 3)]
    [InlineData(3, 3, 3)]
    public void The_puzzle_count_cuts_or_appends_empty_puzzles(int before, int count, int after)
    {
        using var f = new EditorFixture();
        f.Manipulator.SetNumberOfPuzzles(before);
        var first = f.Manipulator.Puzzles[0];

        f.Manipulator.SetNumberOfPuzzles(count);

        Assert.Equal(after, f.Manipulator.NumberOfPuzzles);
        // The puzzles that stay are the same objects, not copies, so references held to them
        // remain valid.
        Assert.Same(first, f.Manipulator.Puzzles[0]);
        Assert.All(f.Manipulator.Puzzles, p => Assert.Empty(p.bubbles));
    }

    [Fact]
    public void Clearing_all_puzzles_leaves_one_empty_and_keeps_the_level_wide_values()
    {
        using var f = new EditorFixture();
        f.Manipulator.SetNumberOfPuzzles(3);
        f.Place(BubbleType.Red, 0, 0);
        // Shot count, background and boosters belong to the level as a whole. They are set here to
        // show that dropping the puzzles does not reset them.
        f.Manipulator.LevelProperties.ShotCount = 44;
        f.Manipulator.Background = "Forest";
        f.Manipulator.Boosters = [new LevelData.BoosterData()];

        f.Manipulator.ClearAllPuzzles();

        Assert.Equal((1, 0, ""), (f.Manipulator.NumberOfPuzzles, f.Manipulator.CurrentPuzzleIndex, f.Board()));
        Assert.Equal((44, "Forest", 1), (f.Manipulator.LevelProperties.ShotCount, f.Manipulator.Background, f.Manipulator.Boosters.Length));
    }

    [Fact]
    public void Clearing_a_puzzle_empties_only_that_one()
    {
        using var f = new EditorFixture();
        var file = new LevelData
        {
            puzzles =
            [
                EditorFixture.Puzzle(1, new BubbleData(0, 0, BubbleType.Red)),
                EditorFixture.Puzzle(2, new BubbleData(1, 0, BubbleType.Blue)),
                EditorFixture.Puzzle(3, new BubbleData(2, 0, BubbleType.Green)),
            ],
        };
        // Opens the third puzzle, so that clearing has two filled puzzles before it that must stay
        // as they are.
        f.Manipulator.LoadLevel(JsonUtility.ToJson(file), true, 2);
        f.Manipulator.Queue.CopyFrom(EditorFixture.Queue(5));
        // Taken after loading, so events raised up to here do not count; clearing must add exactly
        // one.
        var randoms = f.Seen<RandomBubblesChangedEvent>();

        f.Manipulator.ClearPuzzle();

        // An emptied queue has no buckets but keeps a reserve of length 1.
        Assert.Equal(("", 0, 1), (f.Board(), f.Manipulator.Queue.buckets.Count, f.Manipulator.Queue.reserve.length));
        Assert.Equal(randoms + 1, f.Seen<RandomBubblesChangedEvent>());
        Assert.Empty(f.Manipulator.Puzzles[2].bubbles);
        Assert.Equal(["Red", "Blue"], f.Manipulator.Puzzles.Take(2).Select(p => p.bubbles.Single().Type.ToString()));
    }

    public static TheoryData<bool, bool, int[], int[]> Exclusions => new()
    {
        // A and its East neighbour B exclude each other: both stay.
        { true, true, [BubbleData.GetKey(3, 2)], [BubbleData.GetKey(2, 2)] },
        // One-sided: gone.
        { true, false, [], [] },
        { false, true, [], [] },
    };

    [Theory]
    [MemberData(nameof(Exclusions))]
    public void Only_mutual_exclusions_between_neighbours_survive_the_check(bool aExcludesB, bool bExcludesA, int[] a, int[] b)
    {
        using var f = new EditorFixture();
        var cellA = f.Place(BubbleType.Red, 2, 2);
        var cellB = f.Place(BubbleType.Blue, 3, 2);
        f.Place(BubbleType.Blue, 4, 2);
        // Besides its neighbour B, A lists (4,2), which is filled but two columns away, and (1,2),
        // which is adjacent but empty. Both must go even when the entry for B stays.
        cellA.excludedConnections = aExcludesB ? [BubbleData.GetKey(3, 2), BubbleData.GetKey(4, 2), BubbleData.GetKey(1, 2)] : null;
        cellB.excludedConnections = bExcludesA ? [BubbleData.GetKey(2, 2)] : [];

        f.Manipulator.VerifyConnections();

        // Compared with an empty array even where A started from null, so the check also replaces
        // null lists.
        Assert.Equal(a, cellA.excludedConnections);
        Assert.Equal(b, cellB.excludedConnections);
    }

    [Fact]
    public void The_winning_groups_of_the_other_puzzles_come_each_once_in_order()
    {
        using var f = new EditorFixture();
        PuzzleData Rolled(params int[] groups) => new() { roll = [.. groups.Select(g => new PuzzleData.RollPair(g, BubbleType.Red))] };
        var file = new LevelData { puzzles = [Rolled(2, 0), Rolled(5), Rolled(0, 1)] };
        f.Manipulator.LoadLevel(JsonUtility.ToJson(file), true, 1);

        // Puzzle 1 is on screen, so its group 5 is left out. Puzzle 0 gives 2 and 0, and puzzle 2
        // adds only 1 because 0 is already there. The order is that of first appearance, not
        // sorted.
        Assert.Equal([2, 0, 1], f.Manipulator.GetOtherWinningRandomIndexes());
    }

    [Fact]
    public void Overlays_shown_and_hidden_twice_return_to_hidden()
    {
        using var f = new EditorFixture();
        f.Place(BubbleType.PowerUpRed, 2, 1);
        // `Assert.All` passes on an empty list, so the checks below mean something only if the
        // power-up really has an overlay.
        Assert.NotEmpty(f.Manipulator.AllOverlay);
        Assert.All(f.Manipulator.AllOverlay, o => Assert.False(o.ActiveSelf));

        f.Manipulator.ShowHideOverlays();
        Assert.All(f.Manipulator.AllOverlay, o => Assert.True(o.ActiveSelf));
        f.Manipulator.ShowHideOverlays();

        Assert.All(f.Manipulator.AllOverlay, o => Assert.False(o.ActiveSelf));
        f.Manipulator.ClearBoard();
        // Clearing the board also has to empty this list, or the next toggle would reach for
        // overlays of bubbles that are gone.
        Assert.Empty(f.Manipulator.AllOverlay);
    }

    [Fact]
    public void Destroying_the_editor_releases_the_preview_textures()
    {
        using var f = new EditorFixture();
        f.Place(BubbleType.Red, 0, 0);
        // Makes sure that a texture exists first; otherwise the zero below would prove nothing.
        Assert.Equal(1, f.Host.Engine.Backend.LiveRenderTextures);

        // Destroys at once instead of at the end of a frame, so the count can be read without
        // stepping the engine.
        Engine.Core.SceneObject.DestroyImmediate(f.Manipulator.SceneObject);

        Assert.Equal(0, f.Host.Engine.Backend.LiveRenderTextures);
    }
}
