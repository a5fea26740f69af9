/*
 * Checks two services of BaseSequence through a minimal subclass: holding input from Begin until
 * the object is destroyed, and running an action after a delay.
 */
using Engine.Core;
using Game.Gameplay.Board.Sequences;
using Game.Tests.Board.Animations;

namespace Game.Tests.Board.Sequences;

public sealed class BaseSequenceTests : AnimationFixture
{
    private sealed class Ending : BaseSequence<int>;

    [Fact]
    public void A_sequence_refuses_input_from_its_begin_until_its_object_is_destroyed()
    {
        var sequence = new SceneObject("Win").AddComponent<Ending>();
        Assert.False(Registry.InputBlocked);

        sequence.Begin(3);
        Assert.True(Registry.InputBlocked);

        SceneObject.Destroy(sequence.SceneObject);
        Host.Step();
        Assert.False(Registry.InputBlocked);
    }

    [Fact]
    public void A_delayed_action_runs_once_its_engine_time_has_passed()
    {
        var sequence = new SceneObject("Lose").AddComponent<Ending>();
        var ran = false;
        sequence.StartRoutine(BaseSequence<int>.RunActionAfterDelay(0.5f, () => ran = true));

        // Twenty steps must stay short of half a second and forty must pass it, so these counts
        // depend on the host's step length.
        Host.Step(20);
        Assert.False(ran);
        Host.Step(20);
        Assert.True(ran);
    }
}
