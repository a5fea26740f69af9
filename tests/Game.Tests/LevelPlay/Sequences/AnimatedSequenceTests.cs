/*
 * Checks that a sequence object destroys itself after its two children have both reported
 * completion, counting children and not events.
 */
using Engine.Core;
using Game.LevelPlay.Sequences;
using Game.Tests.Shot.Animations;

namespace Game.Tests.LevelPlay.Sequences;

public sealed class AnimatedSequenceTests : AnimationFixture
{
    [Fact]
    public void An_animated_sequence_removes_itself_once_every_child_has_completed_once()
    {
        var banner = new SceneObject("Banner");
        var first = new SceneObject("First");
        var second = new SceneObject("Second");
        // The children are attached before the component is added and stepped, so they are already
        // there when it starts.
        first.Transform.SetParent(banner.Transform);
        second.Transform.SetParent(banner.Transform);
        banner.AddComponent<AnimatedSequence>();
        Host.Step();

        SequenceItemCompleteEvent.Dispatch(first);
        // The repeated event from the first child must not stand in for the second; a plain
        // counter would reach two here and destroy the banner early.
        SequenceItemCompleteEvent.Dispatch(first);
        Host.Step();
        Assert.False(banner.IsDestroyed);

        SequenceItemCompleteEvent.Dispatch(second);
        Host.Step();
        Assert.True(banner.IsDestroyed);
    }
}
