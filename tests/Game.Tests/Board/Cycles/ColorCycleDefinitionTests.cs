/*
 * Checks a colour cycle's stepping, its reaction to eliminated colours and its JSON form.
 * Advancing moves to the next entry that is not eliminated, and eliminating a colour overwrites
 * its entries with -1 in place. Cycles also listen on the event bus, where the end of a puzzle's
 * intro starts them following eliminations and the start of the next puzzle stops them.
 */
using Engine.Json;
using Game.Core.Board;
using Game.Gameplay.Board.Boss;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Loading;
using Game.Gameplay.Board.Puzzles;
using Game.Core.Frame.Events;
using TestSupport;

namespace Game.Tests.Board.Cycles;

public sealed class ColorCycleDefinitionTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each one gets a fresh host, disposed
    /// after it.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// In the first row entry 1 is eliminated, so one step from 0 lands on 2. Three steps over
    /// three colours wrap to the start. With no entry left, or none at all, the value is -1 and the
    /// colour int.MinValue. Eliminating Rainbow or None strikes out nothing.
    /// </summary>
    public static TheoryData<int[], BubbleColor[], int, int, BubbleColor> Steps => new()
    {
        // colours, eliminated, steps, then the current entry and colour
        { [0, 1, 2], [BubbleColor.Red], 1, 2, BubbleColor.Yellow },
        { [0, 1, 2], [], 1, 1, BubbleColor.Red },
        { [0, 1, 2], [], 3, 0, BubbleColor.Blue },
        { [3], [], 1, 3, BubbleColor.Green },
        { [1, 4], [BubbleColor.Red, BubbleColor.Purple], 1, -1, (BubbleColor)int.MinValue },
        { [5, 5, 2], [BubbleColor.Pink], 1, 2, BubbleColor.Yellow },
        { [0, 2], [BubbleColor.Rainbow, BubbleColor.None], 1, 2, BubbleColor.Yellow },
        { [], [], 1, -1, (BubbleColor)int.MinValue },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_step_skips_eliminated_colours_and_stops_after_one_pass(int[] colors, BubbleColor[] eliminated, int steps, int value, BubbleColor color)
    {
        var cycle = new ColorCycleDefinition { colors = colors };
        foreach (var gone in eliminated)
        {
            cycle.EliminateColor(gone);
        }

        for (var i = 0; i < steps; i++)
        {
            cycle.Advance();
        }

        Assert.Equal((value, color), (cycle.CurrentValue, cycle.Color));
        // The value for no colour must share no bit with Rainbow, so that masking it yields None.
        Assert.Equal(value < 0, (cycle.Color & BubbleColor.Rainbow) == BubbleColor.None);
    }

    [Fact]
    public void Eliminating_a_colour_marks_its_entries_and_leaves_the_position()
    {
        var cycle = new ColorCycleDefinition { colors = [0, 1, 2, 1] };
        cycle.Advance();

        cycle.EliminateColor(BubbleColor.Red);

        Assert.Equal([0, -1, 2, -1], cycle.colors);
        // The position stays on entry 1 although that entry is now struck out; only a step or a
        // reset moves it.
        Assert.Equal((1, -1), (cycle.index, cycle.CurrentValue));
        cycle.Reset();
        Assert.Equal(BubbleColor.Blue, cycle.Color);
    }

    [Fact]
    public void Only_the_playing_puzzles_cycles_follow_eliminations_from_the_intro_until_the_next_puzzle()
    {
        var playing = new ColorCycleDefinition { colors = [0, 1], puzzleLevel = 0 };
        var later = new ColorCycleDefinition { colors = [0, 1], puzzleLevel = 1 };
        playing.Advance();

        ColorEliminatedEvent.Dispatch(BubbleColor.Blue);
        Assert.Equal([0, 1], playing.colors);

        // The end of the intro does two things: it takes the cycle back to entry 0, undoing the
        // step above, and it starts the listening. The same elimination was ignored before it.
        EventBus.Current.Dispatch(new LevelIntroCompleteEvent(false));
        Assert.Equal(0, playing.index);
        ColorEliminatedEvent.Dispatch(BubbleColor.Blue);
        Assert.Equal([-1, 1], playing.colors);
        Assert.Equal([0, 1], later.colors);

        EventBus.Current.Dispatch(new StartNextPuzzleEvent());
        // The puzzle number has to change before the intro event, which picks the cycles whose
        // puzzleLevel matches it.
        LevelLoader.currentLevelLoaded = 1;
        EventBus.Current.Dispatch(new LevelIntroCompleteEvent(true));
        ColorEliminatedEvent.Dispatch(BubbleColor.Red);
        Assert.Equal([-1, 1], playing.colors);
        Assert.Equal([0, -1], later.colors);
    }

    [Fact]
    public void Level_files_hold_only_the_colours_and_the_puzzle()
    {
        var cycle = JsonUtility.FromJson<ColorCycleDefinition>("""{"colors":[3,1],"puzzleLevel":2,"index":1}""");
        cycle.Advance();

        // Had the index of 1 been read from the text, one step over two colours would have wrapped
        // to 0.
        Assert.Equal(1, cycle.index);
        Assert.Equal("""{"colors":[3,1],"puzzleLevel":2}""", JsonUtility.ToJson(cycle));
    }
}
