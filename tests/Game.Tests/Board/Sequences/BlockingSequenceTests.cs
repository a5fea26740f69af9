/*
 * Checks when a BlockingSequence releases its blockade and completes. A test adds the awaited
 * objects first, then calls Play, then dispatches a completion event for each object by hand.
 */
using Engine.Core;
using Game.Gameplay.Board.Sequences;
using Game.Core.Frame.Blockades;
using Game.Tests.Board.Animations;

namespace Game.Tests.Board.Sequences;

public sealed class BlockingSequenceTests : AnimationFixture
{
    /// <summary>
    /// Opens the protected pending set to the tests and counts calls to Complete, so that a second
    /// completion would show.
    /// </summary>
    private sealed class Counting : BlockingSequence
    {
        public int Completions { get; private set; }

        public void Await(SceneObject item) => pending.Add(item);

        public override void Complete() => Completions++;
    }

    [Fact]
    public void A_blocking_sequence_completes_only_at_its_last_blocker()
    {
        var first = new SceneObject("First");
        var second = new SceneObject("Second");
        var sequence = new Counting { BlockadeType = BlockadeType.Input };
        sequence.Await(first);
        sequence.Await(second);
        sequence.Play();
        Assert.True(Registry.InputBlocked);

        SequenceItemCompleteEvent.Dispatch(first);
        // An event for an object the sequence does not await must leave it waiting.
        SequenceItemCompleteEvent.Dispatch(new SceneObject("Unknown"));
        Assert.True(Registry.InputBlocked);
        Assert.True(sequence.Blocking);
        Assert.Equal(0, sequence.Completions);

        SequenceItemCompleteEvent.Dispatch(second);
        // The repeat arrives after the sequence has finished and must not complete it again.
        SequenceItemCompleteEvent.Dispatch(second);
        Assert.False(Registry.InputBlocked);
        Assert.False(sequence.Blocking);
        Assert.Equal(1, sequence.Completions);
    }

    [Fact]
    public void A_sequence_of_type_none_blocks_nothing_while_it_waits()
    {
        var item = new SceneObject("Item");
        // BlockadeType is left at its default, so playing registers no blockade, yet completion
        // still waits for the item.
        var sequence = new Counting();
        sequence.Await(item);
        sequence.Play();

        Assert.Empty(Registry.Blockades);
        SequenceItemCompleteEvent.Dispatch(item);
        Assert.Equal(1, sequence.Completions);
    }
}
