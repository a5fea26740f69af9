/*
 * Checks the contract of the game events: static Dispatch methods reuse pooled objects, handlers
 * are chosen by the concrete event class, and some constructors write to the level counters. Tests
 * add handlers to the current bus, dispatch, and compare what was heard. The host field is created
 * for each test, which keeps handlers from one test out of the next.
 */
using System.Runtime.CompilerServices;
using Engine.Core;
using Game.Core.Board;
using Game.Core.Board.Events;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Goals;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Gameplay.LevelPlay;
using TestSupport;

namespace Game.Tests.Board.Events;

public sealed class GameEventTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Read at each use instead of being stored, so it is the bus that is current while the test
    /// runs.
    /// </summary>
    private static EventService Bus => EventBus.Current;

    // The node's constructors belong to the board graph; these tests need only its identity.
    private static Bubble Node() => (Bubble)RuntimeHelpers.GetUninitializedObject(typeof(Bubble));

    [Fact]
    public void A_pooled_event_is_one_object_reused_by_the_next_dispatch()
    {
        var first = new SceneObject("First");
        var second = new SceneObject("Second");
        // The list keeps references and not copies. After the second dispatch both entries are one
        // object holding the second bubble, so a handler that needs values later must copy them
        // out.
        var heard = new List<SetShooterBubbleEvent>();
        Bus.AddEventHandler<SetShooterBubbleEvent>(heard.Add);

        SetShooterBubbleEvent.Dispatch(first);
        SetShooterBubbleEvent.Dispatch(second);

        Assert.Same(heard[0], heard[1]);
        Assert.Same(second, heard[0].bubble);
    }

    [Fact]
    public void Model_events_carry_their_node_and_fields_to_their_own_class_only()
    {
        var node = Node();
        var cleared = new List<(Bubble?, BubbleDeathType)>();
        var culled = new List<Bubble?>();
        Bus.AddEventHandler<BubbleClearedEvent>(e => cleared.Add((e.Model, e.method)));
        Bus.AddEventHandler<CullBubbleEvent>(e => culled.Add(((BubbleModelEvent)e).Model));

        BubbleClearedEvent.Dispatch(node, BubbleDeathType.Cull);
        // Sent with no handler for its class, to show that neither the cleared nor the culled
        // handler hears another model event.
        BubbleMatchedEvent.Dispatch(Node());

        Assert.Equal([(node, BubbleDeathType.Cull)], cleared);
        Assert.Empty(culled);
        Assert.Throws<ArgumentNullException>(() => CullBubbleEvent.Dispatch(null!));
    }

    [Fact]
    public void Colour_events_are_routed_by_their_concrete_class()
    {
        var log = new List<string>();
        Bus.AddEventHandler<AddBubbleColorEvent>(e => log.Add("add " + e.color));
        Bus.AddEventHandler<RemoveBubbleColorEvent>(e => log.Add("remove " + e.color));

        AddBubbleColorEvent.Dispatch(BubbleColor.Blue);
        RemoveBubbleColorEvent.Dispatch(BubbleColor.Red);
        // No handler is added for this class, so a line with Green in the log would mean that
        // events reach handlers of other classes.
        ColorEliminatedEvent.Dispatch(BubbleColor.Green);

        Assert.Equal(["add Blue", "remove Red"], log);
    }

    [Fact]
    public void Making_goal_and_start_events_mirrors_them_into_the_level_counters()
    {
        var state = Level.levelState;
        state.wsExtraBubbles = 4;
        var goal = new Goal { CurrentValue = 7 };

        // The counters change when the event is constructed; nothing is dispatched in this test.
        // The goal's current value of 7 is copied to birdsAmount, and making a LevelStartEvent
        // sets wsExtraBubbles from 4 back to 0.
        var increment = new GoalIncrementEvent(goal, Node(), 250);
        Assert.Equal(7, state.birdsAmount);
        _ = new LevelStartEvent();

        Assert.Equal(0, state.wsExtraBubbles);
        Assert.Same(goal, increment.Goal);
        Assert.Equal(250, increment.score);
    }

    [Theory]
    [InlineData(LevelResult.Win, true)]
    [InlineData(LevelResult.Lose, false)]
    [InlineData(LevelResult.Quit, false)]
    public void Only_a_win_is_won(LevelResult result, bool won) =>
        Assert.Equal(won, new LevelCompleteEvent(12, result).Won);

    [Fact]
    public void Pooled_dispatches_allocate_nothing_once_warm()
    {
        var total = 0;
        Bus.AddEventHandler<AddBubbleColorEvent>(e => total += (int)e.color);
        Bus.AddEventHandler<BubbleClearedEvent>(_ => total++);
        var node = Node();
        void DispatchAll()
        {
            AddBubbleColorEvent.Dispatch(BubbleColor.Pink);
            BubbleClearedEvent.Dispatch(node, BubbleDeathType.Pop);
            AimPositionEvent.Dispatch(default, null, true);
        }

        // The first round creates the pooled objects, which would otherwise count as allocations
        // in the measured part.
        DispatchAll();
        var allocated = Allocations.SteadyState(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                DispatchAll();
            }
        });

        Assert.Equal(0, allocated);
        // Each round adds 33: the number behind Pink plus one for the cleared event, while the aim
        // event has no handler. The 301 rounds are this warm-up and three runs of the loop of 100,
        // so the total also proves that no dispatch was dropped.
        Assert.Equal(301 * 33, total);
    }

    private sealed class Goal : LevelGoal
    {
        public override GoalType Type => GoalType.RescueBabies;

        public override string SlideoutPath => "";
    }
}
