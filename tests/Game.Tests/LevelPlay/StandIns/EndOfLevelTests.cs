/*
 * Plays complete rounds and checks how they end: in the next bubble, a win or a loss. The
 * constructor builds the reaction logic, the end-of-round animator and EndOfLevel in one scene,
 * then logs bus events in order, so a test can compare a whole round with one list. FireAndSettle
 * starts a round, and the fixture's host is stepped until the expected entry appears.
 * Level.levelState and the blockade registry are shared with the code under test, so values are
 * set before the shot.
 */
using Engine.Core;
using Game.Board;
using Game.Board.Events;
using Game.Board.Reactions;
using Game.Frame.Blockades;
using Game.Frame.Events;
using Game.Frame.Services;
using Game.LevelPlay;
using Game.LevelPlay.StandIns;
using Game.Shot.EndOfRound;
using Game.Tests.Frame.Scenes;
using Game.Tests.Shot.EndOfRound;

namespace Game.Tests.LevelPlay.StandIns;

/// <summary>Whole rounds: a fired shot settles, the real scheduler runs its phase, the graph runs, the level decides.</summary>
public sealed class EndOfLevelTests : IDisposable
{
    private readonly SceneFixture scenes = new(frameDelta: 0.05);
    private readonly BlockadeService registry;
    private readonly EndOfLevel endOfLevel;
    /// <summary>
    /// Bus events in the order they arrived, shared by the handlers of one test; the order is what
    /// the tests compare.
    /// </summary>
    private readonly List<string> log = [];

    public EndOfLevelTests()
    {
        // The scene that EndOfLevel returns to must be registered, because the win and loss rows
        // really leave the level and load it.
        scenes.Host.Runtime.Scenes.Register(EndOfLevel.ReturnScene, _ => new SceneObject("Splash").ToString());
        registry = ServiceRepository.GetService<BlockadeService>()!;
        new SceneObject("Reactions").AddComponent<ReactionLogic>();
        var owner = new SceneObject("EndOfLevel");
        EndOfRoundAnimator.AddTo(owner);
        endOfLevel = owner.AddComponent<EndOfLevel>();
        scenes.Host.Step();

        var bus = EventBus.Current;
        // InputBlocked is read inside the handler, so the entry shows whether input was held at
        // the moment of the event, not after the step.
        bus.AddEventHandler<ReadyForNextBubbleEvent>(() => log.Add($"next, input held {registry.InputBlocked}"));
        bus.AddEventHandler<LevelCompleteEvent>(e => log.Add($"level {e.number} {e.Result}"));
        bus.AddEventHandler<EndOfRoundDoneEvent>(() => log.Add($"done, input held {registry.InputBlocked}"));
        bus.AddEventHandler<StartReactionsEvent>(() => log.Add("reactions"));
        bus.AddEventHandler<EndOfRoundPhaseEvent>(e => log.Add(e.Activity.ToString()));
    }

    public void Dispose() => scenes.Dispose();

    // A boss level's board empties at every cleared puzzle while the boss still flies: only its goal wins it.
    [Theory]
    [InlineData(0, 3, false, false, LevelResult.Win)]
    [InlineData(0, 3, true, false, null)]
    [InlineData(0, 0, true, false, LevelResult.Lose)]
    [InlineData(0, 3, true, true, LevelResult.Win)]
    public void A_cleared_board_wins_only_outside_boss_levels(int colourBubbles, int shotsLeft, bool bossLevel, bool goalsReached, LevelResult? expected)
    {
        // Decide is called directly on a state of its own, so no scene or round is involved. With
        // an empty board and 3 shots left, an ordinary level is won, while a boss level stays
        // undecided until its goals are done; with 0 shots it is lost.
        var state = new Game.Board.State.LevelState { remainingBubbles = shotsLeft, AllGoalsCompleted = goalsReached };
        state.currentPuzzleColorTotals[BubbleColor.Red] = colourBubbles;

        Assert.Equal(expected, EndOfLevel.Decide(state, bossLevel));
    }

    [Theory]
    [InlineData(4, 3, null)]
    [InlineData(0, 3, LevelResult.Win)]
    [InlineData(4, 0, LevelResult.Lose)]
    [InlineData(0, 0, LevelResult.Win)] // the last shot clearing the board wins
    public void A_round_ends_in_the_next_bubble_a_win_or_a_loss(int colourBubbles, int shotsLeft, LevelResult? expected)
    {
        // This state is static, so the number, colour total and shots are all set before the shot
        // is fired.
        var state = Level.levelState;
        state.levelNumber = 7;
        state.currentPuzzleColorTotals[BubbleColor.Red] = colourBubbles;
        state.remainingBubbles = shotsLeft;

        FireAndSettle();
        // The wait ends at the step that logs "done", so the outcome expected as the last entry
        // must arrive within that same step.
        scenes.Host.StepUntil(() => log.Exists(l => l.StartsWith("done", StringComparison.Ordinal)), 60, "the end of the round");

        Assert.Equal(expected, endOfLevel.Result);
        // A null result stands for a round that goes on, so the last entry is then the next-bubble
        // event instead of a level result.
        var outcome = expected is { } result ? $"level 7 {result}" : "next, input held True";
        // The four phases run between the reactions and the end, and input is still held when
        // "done" is sent.
        Assert.Equal(["reactions", "Whirlwind", "Nondestructive", "Dice", "Shell", "done, input held True", outcome], log);
        if (expected is null)
        {
            Assert.False(registry.InputBlocked);
            return;
        }

        // The sequences' stand-in keeps Input held until the level scene goes, then the splash comes.
        Assert.True(registry.InputBlocked);
        scenes.StepUntilIdle();
        Assert.Equal(EndOfLevel.ReturnScene, scenes.ActiveScene);
        Assert.False(registry.InputBlocked);
    }

    [Fact]
    public void The_sequence_waits_for_input_to_be_free_and_the_next_shot_resets_the_graph()
    {
        var state = Level.levelState;
        state.currentPuzzleColorTotals[BubbleColor.Red] = 4;
        state.remainingBubbles = 5;
        // The hold covers Input together with CameraPan, as a moving camera would, so the sequence
        // has a reason to wait that does not come from the round itself.
        var pan = new EndOfRoundRig.Hold(BlockadeType.Input | BlockadeType.CameraPan);
        registry.Add(pan);

        FireAndSettle();
        scenes.Host.StepUntil(() => log.Contains("reactions"), 10, "the reactions");
        scenes.Host.Step(10);
        // After ten further steps only the reactions have been logged, which shows that no phase
        // starts while the hold is in place.
        Assert.Equal(["reactions"], log);

        registry.Remove(pan);
        // Seven entries make a full round: the reactions, four phases, "done" and the next bubble,
        // since 4 bubbles and 5 shots remain.
        scenes.Host.StepUntil(() => log.Count == 7, 20, "the end of the round");
        var animator = endOfLevel.SceneObject.GetComponent<Engine.Animation.Animator>()!;
        Assert.Equal(EndOfRoundAnimator.DoneState, animator.GetCurrentAnimatorStateInfo(0).Name);

        // Reactions that no fired shot started leave the graph alone; a fired shot's reactions send it back to idle.
        BubbleSettledEvent.Dispatch(null);
        scenes.Host.Step(3);
        Assert.Equal(EndOfRoundAnimator.DoneState, animator.GetCurrentAnimatorStateInfo(0).Name);
        FireAndSettle();
        // The third entry is the second shot's: the first came from the first shot and the second
        // from the settle without a shot.
        scenes.Host.StepUntil(() => log.Count(l => l == "reactions") == 3, 10, "the second shot's reactions");
        // One more step lets the animator act on the reset before its state is read.
        scenes.Host.Step();
        Assert.Equal(EndOfRoundAnimator.IdleState, animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    /// <summary>
    /// The fired event has to come first and carry the same object as the settle; this is what
    /// marks the reactions as started by a shot, unlike the null settle above.
    /// </summary>
    private void FireAndSettle()
    {
        var shot = new SceneObject("Shot");
        EventBus.Current.Dispatch(new BubbleFiredEvent(shot));
        BubbleSettledEvent.Dispatch(shot);
    }
}
