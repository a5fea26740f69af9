/*
 * Checks how the dispenser fills its row from the queue, moves it along after a shot and keeps it
 * in step when the queue changes. Most tests use the shared three-slot rig, whose queue starts
 * Red, Blue, Green, Yellow; those about slot counts build their own. They compare bubble objects
 * as well as kinds, because a bubble that moves to a new slot must be told apart from one that was
 * destroyed and made again.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Game.Core.Board;
using Game.Gameplay.Board;
using Game.Core.Board.Definitions;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Queues;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Gameplay.Shot.Dispenser;
using Game.Tests.Board.Queues;

namespace Game.Tests.Shot.Dispenser;

public sealed class DispenserRowTests : IDisposable
{
    /// <summary>
    /// Left unloaded, so that a test can register a service first or watch the bubbles before they
    /// have settled.
    /// </summary>
    private readonly DispenserRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_loaded_level_fills_every_slot_from_the_queue_and_loads_the_launcher()
    {
        rig.Load();

        Assert.Equal([BubbleType.Red, BubbleType.Blue, BubbleType.Green], rig.RowTypes.Select(t => t!.Value));
        Assert.Equal(rig.QueueHead(3), rig.Dispenser.NextTypes);
        for (var i = 0; i < 3; i++)
        {
            var bubble = rig.Row[i]!;
            Assert.Same(rig.Slot(i), bubble.Transform.Parent);
            Assert.Equal(Vector3.Zero, bubble.Transform.LocalPosition);
            Assert.Equal((int)Layers.Shooter, bubble.Layer);
            Assert.EndsWith("_Shooter", bubble.Name, StringComparison.Ordinal);
            // Bubbles waiting in the row wear the stencil material; firing one puts its texture
            // back to the plain material, as a later test checks.
            Assert.Same(rig.Stencil, bubble.GetComponent<SpriteRenderer>()!.Material);
        }

        Assert.Same(rig.Row[0], rig.Loaded[^1]);
        Assert.False(rig.Dispenser.isSwaping);
        Assert.Empty(rig.Host.Errors);
    }

    [Fact]
    public void A_new_bubble_rises_from_below_its_slot_in_front_of_the_row()
    {
        // Dispatched directly instead of through Load, which would settle the row and hide the
        // movement.
        EventBus.Current.Dispatch(new LevelLoadedEvent(1));

        var bubble = rig.Row[1]!;
        var slot = rig.Slot(1).Position;
        Assert.True(rig.Dispenser.isSwaping);
        Assert.Equal(-1f, bubble.Transform.Position.Z);
        Assert.InRange(bubble.Transform.Position.Y, slot.Y - rig.Dispenser.CreationOffset.Y, slot.Y);

        // The move is still running after 8 steps and over after 10, so it lasts between about
        // 0.13 and 0.17 seconds. DispenserRig.Settle relies on this.
        rig.Host.Step(8);
        Assert.True(rig.Dispenser.isSwaping);
        rig.Host.Step(2);
        Assert.False(rig.Dispenser.isSwaping);
        Assert.Equal(slot, bubble.Transform.Position);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.25f, 0.5f - 1.118034f)]
    public void The_arc_turns_about_a_middle_set_off_to_one_side_in_front_of_the_row(float arcOffset, float halfwayY)
    {
        // With no offset the path is a half circle of radius 1 around (1, 0), so halfway it is at
        // y 1. An offset of 0.25 moves the centre by a quarter of the 2-unit distance to (1, 0.5);
        // the radius becomes the root of 1 + 0.25, about 1.118, and the path passes below at 0.5 -
        // 1.118 = -0.618. Depth is -1 throughout, whatever the end points have.
        var arc = BubbleDispenser.Arc.Between(new Vector3(2f, 0f, 5f), new Vector3(0f, 0f, 5f), arcOffset);

        AssertNear(new Vector3(2f, 0f, -1f), arc.At(0f));
        AssertNear(new Vector3(1f, halfwayY, -1f), arc.At(0.5f));
        AssertNear(new Vector3(0f, 0f, -1f), arc.At(1f));
        // Progress beyond 1 stays at the end point, so a late step cannot carry a bubble past its
        // slot.
        AssertNear(new Vector3(0f, 0f, -1f), arc.At(3f));
    }

    [Fact]
    public void A_shot_empties_the_launcher_and_the_end_of_the_round_advances_the_row()
    {
        rig.Load();
        var before = rig.Row.ToArray();
        // A child found by its tag, standing for the bubble's picture, so the test can see its
        // material change when the bubble is fired.
        var texture = new SceneObject(rig.Host.Runtime, "Texture") { Tag = BubbleDispenser.BUBBLE_TEXTURE_TAG };
        texture.SetParent(before[0], false);
        var textureRenderer = texture.AddComponent<SpriteRenderer>();

        var shot = rig.Fire();

        Assert.Null(rig.Row[0]);
        Assert.Same(rig.Plain, textureRenderer.Material);
        Assert.DoesNotContain(shot.GetComponent<SpriteRenderer>()!, rig.Dispenser.DimmedRenderers);

        rig.EndRound();

        Assert.Same(before[1], rig.Row[0]);
        Assert.Same(before[2], rig.Row[1]);
        Assert.NotNull(rig.Row[2]);
        Assert.Equal(rig.QueueHead(3), rig.RowTypes.Select(t => t!.Value));
        // Spelled out as well, because comparing row and queue alone would also pass if neither
        // had moved on.
        Assert.Equal([BubbleType.Blue, BubbleType.Green, BubbleType.Yellow], rig.QueueHead(3));
        Assert.Same(before[1], rig.Loaded[^1]);
        Assert.Same(rig.Slot(0), before[1]!.Transform.Parent);
        Assert.Equal(Vector3.Zero, before[1]!.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, rig.Row[2]!.Transform.LocalPosition);
        // Once fired, the bubble no longer belongs to the row, so advancing the row must not
        // destroy it.
        Assert.False(shot.IsDestroyed);
    }

    /// <summary>
    /// With no Blue left, the queue's head becomes Red, Green, Yellow. Slots are compared one by
    /// one: slot 1 held Blue and now needs Green, slot 2 held Green and now needs Yellow. Both are
    /// replaced, although a Green bubble was already in the row.
    /// </summary>
    [Fact]
    public void A_queue_change_replaces_bubbles_made_for_kinds_it_no_longer_holds()
    {
        rig.Load();
        var before = rig.Row.ToArray();

        rig.State.currentPuzzleColorTotals[BubbleColor.Blue] = 0;
        rig.State.NotifyListeners();

        Assert.Same(before[0], rig.Row[0]);
        Assert.True(before[1]!.IsPendingDestroy);
        Assert.True(before[2]!.IsPendingDestroy);
        Assert.Equal([BubbleType.Red, BubbleType.Green, BubbleType.Yellow], rig.RowTypes.Select(t => t!.Value));
        Assert.Equal(rig.QueueHead(3), rig.Dispenser.NextTypes);
    }

    [Fact]
    public void A_bubble_turned_into_another_kind_stays_and_takes_the_kind_of_the_queue()
    {
        rig.Load();
        var converted = rig.Row[1]!;
        // The bubble's own kind now differs from the kind it was made for. That marks it as
        // converted, so the queue change below updates only the recorded kind in NextTypes and
        // leaves the bubble itself in place.
        converted.GetComponent<BubbleModelHolder>()!.SetModel(new Bubble(new BubbleDefinition { type = BubbleType.Colorless }, converted));

        rig.State.currentPuzzleColorTotals[BubbleColor.Blue] = 0;
        rig.State.NotifyListeners();

        Assert.Same(converted, rig.Row[1]);
        Assert.False(converted.IsPendingDestroy);
        Assert.Equal(BubbleType.Green, rig.Dispenser.NextTypes[1]);
    }

    /// <summary>
    /// The third slot fills only if the shots reach that far: 10 shots show three bubbles, 2 shots
    /// still show two.
    /// </summary>
    [Theory]
    [InlineData(10, 3)]
    [InlineData(2, 2)]
    public void An_added_slot_is_filled_when_a_shot_is_left_for_it(int shots, int shown)
    {
        using var small = new DispenserRig(slots: 2, shots: shots);
        small.Load();

        small.Dispenser.AddLocation(small.Slot(2));
        small.Settle();

        Assert.Equal(shown, small.Row.Count);
        Assert.Equal(small.QueueHead(shown), small.RowTypes.Select(t => t!.Value));
    }

    /// <summary>
    /// The launcher counts as one of the four slots, so this rig is already full.
    /// </summary>
    [Fact]
    public void A_fifth_slot_is_refused()
    {
        using var full = new DispenserRig(slots: 4);

        Assert.Throws<InvalidOperationException>(() => full.Dispenser.AddLocation(full.Slot(4)));
    }

    [Fact]
    public void The_difficulty_controller_suggestion_is_marked_once_when_it_shows_its_decisions()
    {
        var pid = new MarkingPid();
        // Registered before Load, because the bubble is marked while the row is being filled.
        rig.GameHost.With<IPIDService>(pid);
        rig.Queue.LastPIDIndex = 2;

        rig.Load();

        Assert.Equal([rig.Row[2]!], pid.Marked);
        // Resetting the index to -1 is what keeps the same suggestion from being marked again on a
        // later refresh.
        Assert.Equal(-1, rig.Queue.LastPIDIndex);
    }

    [Fact]
    public void The_queue_of_the_next_puzzle_takes_over_the_row()
    {
        rig.Load();
        var oldQueue = rig.Queue;
        // Leaves the launcher empty, so the new queue has to fill that slot as well as replace the
        // other two bubbles.
        rig.Fire();
        var next = new BucketBubbleQueue(rig.State, QueueRig.Definition(QueueRig.Bucket(40, 0, 0, 0, 0, 1, 0)));
        rig.State.bubbleQueue = next;

        EventBus.Current.Dispatch(new LevelLoadedEvent(1));
        rig.Settle();

        Assert.Equal([BubbleType.Pink, BubbleType.Pink, BubbleType.Pink], rig.RowTypes.Select(t => t!.Value));
        Assert.Same(rig.Row[0], rig.Loaded[^1]);
        var row = rig.Row.ToArray();
        // The dispenser must have stopped listening to the old queue; otherwise this would bring
        // the old kinds back into the row.
        oldQueue.NotifyListeners();
        Assert.Equal(row, rig.Row);
    }

    /// <summary>
    /// The arc's points come from rounded float arithmetic, so they are compared by distance and
    /// not for exact equality.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual} is not {expected}");

    /// <summary>
    /// Keeps the bubbles it is asked to mark, in order and with repeats, so that a second marking
    /// would show up. The config switches on showing the decisions in the game, which the marking
    /// depends on.
    /// </summary>
    private sealed class MarkingPid : IPIDService
    {
        public List<SceneObject> Marked { get; } = [];

        public PidConfig Config { get; } = new() { bubbleSuggestionConfig = new() { showPIDDecisionsInGame = true } };

        public bool IsAvailable => true;

        public string DebugInfo => "";

        public void InitPidController(float kp, float betaDistAlpha, float betaDistBeta, float targetCompletionFraction, int totalMoves)
        {
        }

        public int GetNextBubble(IReadOnlyList<BubbleType> queue) => -1;

        public void CreatePIDRepresentation(SceneObject bubble) => Marked.Add(bubble);
    }
}
