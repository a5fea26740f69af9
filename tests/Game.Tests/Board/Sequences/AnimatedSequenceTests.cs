/*
 * Checks that an AnimatedSequence destroys its own object only after each child has reported
 * completion, with the events dispatched by hand and the host stepped before each result is read.
 */
using Engine.Core;
using Game.Gameplay.Board.Sequences;
using Game.Tests.Board.Animations;

namespace Game.Tests.Board.Sequences;

public sealed class AnimatedSequenceTests : AnimationFixture
{
    [Fact]
    public void An_animated_sequence_removes_itself_once_every_child_has_completed_once()
    {
        var banner = new SceneObject("Banner");
        var first = new SceneObject("First");
        var second = new SceneObject("Second");
        first.Transform.SetParent(banner.Transform);
        second.Transform.SetParent(banner.Transform);
        banner.AddComponent<AnimatedSequence>();
        Host.Step();

        SequenceItemCompleteEvent.Dispatch(first);
        // A repeated report from the first child must not be counted in place of the second.
        SequenceItemCompleteEvent.Dispatch(first);
        Host.Step();
        Assert.False(banner.IsDestroyed);

        SequenceItemCompleteEvent.Dispatch(second);
        Host.Step();
        Assert.True(banner.IsDestroyed);
    }
}
