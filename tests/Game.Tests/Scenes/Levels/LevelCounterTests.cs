/*
 * Checks the counters a level keeps in its static levelState. A small inline level gives totals
 * that can be worked out by hand; the first test reads them after the intro, the others send board
 * events by hand and read the totals straight afterwards. Text and Bubble are the helpers for
 * reading a label and for making a bubble to put in an event. Bubble relies on the factory the
 * loaded scene provides, so the scene must exist first.
 */
using Engine.Core;
using Engine.Rendering;
using Game.Core.Board;
using Game.Gameplay.Board.Definitions;
using Game.Core.Board.Events;
using Game.Gameplay.Board.Events;
using Game.Core.Frame.Events;
using Game.TestSupport;
using LevelRoot = Game.Gameplay.LevelPlay.Level;

namespace Game.Tests.Scenes.Levels;

public sealed class LevelCounterTests
{
    // Two blue bubbles and a red one hanging from the ceiling, seven shots; the red one holds the rescue target.
    private const string SmallLevel = """
        {"shotCount":7,"starValues":[10,20,30],"isHardLevel":true,"guid":"small-level",
         "puzzles":[{"bubbles":[{"type":0,"x":0,"y":0},{"type":0,"x":1,"y":0},{"type":2,"x":2,"y":0,"modifiers":[{"type":0,"data":""}]}],
           "queue":{"buckets":[],"reserve":{"length":1,"counts":[1,0,1,0,0,0]},"extras":{"length":1,"counts":[0,0,0,0,0,0]}}}]}
        """;

    [Fact]
    public void The_counters_start_from_the_level_file_and_the_board_it_built()
    {
        using var scene = GameTestHost.Create().WithLevelScene(SmallLevel, levelNumber: 4);
        var announced = new List<string>();
        var bus = EventBus.Of(scene.Engine.Runtime);
        // Subscribed after the scene is made but before it is stepped to playable, so both
        // announcements fall within the listening time and their order is recorded.
        bus.AddEventHandler<LevelLoadedEvent>(e => announced.Add($"loaded {e.number}"));
        bus.AddEventHandler<LevelIntroCompleteEvent>(e => announced.Add($"intro {e.bossLevel}"));
        scene.StepUntilPlayable();

        var state = LevelRoot.levelState;
        // Score 0, then seven shots both as the initial and the remaining count, then the level
        // number passed to the loader.
        Assert.Equal((0, 7, 7, 4), (state.score, state.initialShotCount, state.remainingBubbles, state.levelNumber));
        Assert.Equal([10, 20, 30], state.starValues);
        Assert.Equal((true, "small-level"), (state.isHardLevel, state.guid));
        // The two bubbles of type 0 count as blue and the single one of type 2 as red, which makes
        // the board total of 3 checked below.
        Assert.Equal(2, state.currentPuzzleColorTotals[BubbleColor.Blue]);
        Assert.Equal(1, state.currentPuzzleColorTotals[BubbleColor.Red]);
        // Every other colour has to read zero, so a bubble counted under a wrong colour is caught
        // too.
        Assert.All(Enum.GetValues<BubbleColor>().Except([BubbleColor.Blue, BubbleColor.Red]), c => Assert.Equal(0, state.currentPuzzleColorTotals[c]));
        Assert.Equal(3, state.currentPuzzleBubbleTotal);
        Assert.Equal((2, 1), (state.overallTypeTotals[BubbleType.Blue], state.overallTypeTotals[BubbleType.Red]));
        Assert.NotNull(state.bubbleQueue);
        Assert.Equal(["loaded 4", "intro False"], announced);
        // The score sits in a UI text, unlike the shots counter, so the TextMesh helper below
        // can't read it.
        Assert.Equal("0", scene.Find("LevelCanvas/Hud/ScoreText/Number").GetComponent<Engine.UI.Text>()!.Value);
        Assert.Equal("7", Text(scene, "Level/ShotsText"));
        Assert.True(scene.Find("LevelCanvas/AimingPanel").ActiveSelf, "the panel opens once the intro is over");
        Assert.Empty(scene.Engine.Errors);
    }

    [Fact]
    public void A_fired_shot_counts_its_colour_and_kind_and_uses_up_one_shot()
    {
        using var scene = GameTestHost.Create().WithLevelScene(SmallLevel);
        scene.Engine.Step(3);
        var state = LevelRoot.levelState;
        var shot = Bubble(scene, BubbleType.Blue);

        // No step follows the dispatch, so the counters and the label must be updated by the
        // handlers themselves.
        EventBus.Of(scene.Engine.Runtime).Dispatch(new BubbleFiredEvent(shot));

        // One shot fewer, 7 - 1 = 6, and one blue more in both totals, 2 + 1 = 3, because a fired
        // bubble joins the counts.
        Assert.Equal((6, 3, 3), (state.remainingBubbles, state.currentPuzzleColorTotals[BubbleColor.Blue], state.overallTypeTotals[BubbleType.Blue]));
        Assert.Equal("6", Text(scene, "Level/ShotsText"));
    }

    /// <summary>
    /// The deltas apply to the board's single red bubble. Destroying it takes both totals to 0;
    /// adding a colour gives 2 by colour but still 1 by kind; removing one gives 0 and 1.
    /// </summary>
    [Theory]
    [InlineData("destroyed", -1, -1)]
    [InlineData("colour added", 1, 0)]
    [InlineData("colour removed", -1, 0)]
    public void Board_changes_move_the_colour_and_kind_totals(string change, int colourDelta, int kindDelta)
    {
        using var scene = GameTestHost.Create().WithLevelScene(SmallLevel);
        scene.Engine.Step(3);
        var state = LevelRoot.levelState;
        var bus = EventBus.Of(scene.Engine.Runtime);

        switch (change)
        {
            case "destroyed":
                bus.Dispatch(new BubbleDestroyedEvent(10, Bubble(scene, BubbleType.Red), BubbleDeathType.Pop));
                break;
            case "colour added":
                AddBubbleColorEvent.Dispatch(BubbleColor.Red);
                break;
            default:
                RemoveBubbleColorEvent.Dispatch(BubbleColor.Red);
                break;
        }

        Assert.Equal((1 + colourDelta, 1 + kindDelta), (state.currentPuzzleColorTotals[BubbleColor.Red], state.overallTypeTotals[BubbleType.Red]));
        // Board changes must not touch the shots left; only firing uses one up.
        Assert.Equal(7, state.remainingBubbles);
    }

    private static string Text(GameTestHost scene, string path) => scene.Find(path).GetComponent<TextMesh>()!.Text;

    /// <summary>
    /// Makes a loose bubble with a real model for use as an event's subject. It is given no cell,
    /// so the totals change through the event alone.
    /// </summary>
    private static SceneObject Bubble(GameTestHost scene, BubbleType type)
    {
        var o = new SceneObject(scene.Engine.Runtime, type.ToString());
        var definition = BubbleFactory.GetFactory()!.GetDefinition(type);
        o.AddComponent<BubbleModelHolder>().SetModel(new Bubble(definition, o));
        return o;
    }
}
