/*
 * Drives the end-of-round state graph one frame at a time through EndOfRoundRig and checks its
 * states, its phase events and its hold on input. A test sets the Start trigger, steps, and
 * compares the states and the rig's log, whose entries begin with the frame counted from the rig's
 * creation. To keep the graph in a phase, a test adds a Hold to the registry from inside a phase
 * event handler, and removes it to let the graph go on.
 */
using Game.Gameplay.Board.Events;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Events;
using Game.Gameplay.Shot.EndOfRound;

namespace Game.Tests.Shot.EndOfRound;

public sealed class EndOfRoundAnimatorTests : IDisposable
{
    private readonly EndOfRoundRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Start_runs_the_states_in_order_one_a_frame_and_waits_in_the_last_until_reset()
    {
        Assert.Equal(EndOfRoundAnimator.IdleState, rig.State);
        Assert.Equal([EndOfRoundAnimator.IdleState, EndOfRoundAnimator.IdleState], rig.StepStates(2));

        rig.Animator.SetTrigger(EndOfRoundAnimator.Start);
        var states = rig.StepStates(6);

        Assert.Equal(
            [EndOfRoundAnimator.WhirlwindState, EndOfRoundAnimator.BoardState, EndOfRoundAnimator.ShellState,
             EndOfRoundAnimator.DoneState, EndOfRoundAnimator.DoneState, EndOfRoundAnimator.DoneState], states);
        // The two idle steps use up frames 1 and 2, so Whirlwind is entered in frame 3. Each phase
        // takes input before its event and frees it after, and the board state raises two
        // activities under one hold. Done is logged once although the graph stays there for three
        // frames.
        Assert.Equal(
            ["3 input held", "3 Whirlwind", "3 input free", "4 input held", "4 Nondestructive", "4 Dice", "4 input free",
             "5 input held", "5 Shell", "5 input free", "6 done"], rig.Log);

        rig.Animator.SetTrigger(EndOfRoundAnimator.Reset);
        Assert.Equal([EndOfRoundAnimator.IdleState], rig.StepStates(1));
    }

    [Fact]
    public void A_state_advances_only_once_its_phase_listeners_release_end_of_round()
    {
        var hold = new EndOfRoundRig.Hold((BlockadeType)260);
        EventBus.Current.AddEventHandler<EndOfRoundPhaseEvent>(e =>
        {
            if (e.Activity == EndOfRoundActivity.Dice)
            {
                // Adding the hold while Dice is being dispatched puts it in place before the board
                // state can move on.
                rig.Registry.Add(hold);
            }
        });
        rig.Animator.SetTrigger(EndOfRoundAnimator.Start);

        var held = rig.StepStates(10);
        // The first state is Whirlwind in frame 1, so it is skipped, and frames 2 to 10 must all
        // be the held board state.
        Assert.All(held.Skip(1), s => Assert.Equal(EndOfRoundAnimator.BoardState, s));
        Assert.True(rig.Registry.InputBlocked);
        Assert.True(rig.Animator.GetBehaviour<EndOfRoundTrigger>() is not null);

        // No frame passes between the last step and this removal, so both release entries are
        // stamped 10 and the shell state follows in frame 11.
        rig.Registry.Remove(hold);
        Assert.Equal([EndOfRoundAnimator.ShellState, EndOfRoundAnimator.DoneState], rig.StepStates(2));
        Assert.False(rig.Registry.InputBlocked);
        Assert.Equal(
            ["1 input held", "1 Whirlwind", "1 input free", "2 input held", "2 Nondestructive", "2 Dice", "2 round held",
             "10 round free", "10 input free", "11 input held", "11 Shell", "11 input free", "12 done"], rig.Log);
    }

    [Theory]
    [InlineData(false, "1 input held|1 Whirlwind|1 round held|1 round free|1 input free")]
    [InlineData(true, "1 Whirlwind|1 round held|1 round free")] // another owner of Input: no Input events
    public void A_listener_that_releases_inside_its_handler_lets_the_state_advance_at_once(bool inputHeldElsewhere, string expected)
    {
        if (inputHeldElsewhere)
        {
            // This runs in frame 0, before Start, so anything it logs is dropped by the frame 1
            // filter below. Input is then already blocked when the phase begins, and the phase's
            // own hold changes nothing to report.
            rig.Registry.Add(new EndOfRoundRig.Hold(BlockadeType.Input));
        }

        var hold = new EndOfRoundRig.Hold(BlockadeType.EndOfRound);
        EventBus.Current.AddEventHandler<EndOfRoundPhaseEvent>(e =>
        {
            if (e.Activity == EndOfRoundActivity.Whirlwind)
            {
                // The flag is set and cleared before the dispatch returns, so nothing is held
                // afterwards and the board state comes on the very next frame.
                rig.Registry.Add(hold);
                rig.Registry.Remove(hold);
            }
        });
        rig.Animator.SetTrigger(EndOfRoundAnimator.Start);

        Assert.Equal([EndOfRoundAnimator.WhirlwindState, EndOfRoundAnimator.BoardState], rig.StepStates(2));
        Assert.Equal(expected.Split('|'), rig.Log.Where(l => l.StartsWith("1 ", StringComparison.Ordinal)));
    }

    public enum Interruption
    {
        Reset,
        Deactivate,
        Destroy,
    }

    [Theory]
    [InlineData(Interruption.Reset)]
    [InlineData(Interruption.Deactivate)]
    [InlineData(Interruption.Destroy)]
    public void A_graph_interrupted_mid_phase_lets_go_of_input(Interruption interruption)
    {
        var hold = new EndOfRoundRig.Hold(BlockadeType.EndOfRound);
        EventBus.Current.AddEventHandler<EndOfRoundPhaseEvent>(e =>
        {
            if (e.Activity == EndOfRoundActivity.Whirlwind)
            {
                rig.Registry.Add(hold);
            }
        });
        rig.Animator.SetTrigger(EndOfRoundAnimator.Start);
        // The first step enters Whirlwind and the hold keeps the graph there for the other two.
        rig.Host.Step(3);
        Assert.True(rig.Registry.InputBlocked);

        // Destroying and resetting are each given one frame to take effect, while deactivation has
        // to free input with no step at all.
        switch (interruption)
        {
            case Interruption.Destroy:
                Engine.Core.SceneObject.Destroy(rig.Owner);
                rig.Host.Step();
                break;
            case Interruption.Deactivate:
                rig.Owner.SetActive(false);
                break;
            default:
                rig.Animator.SetTrigger(EndOfRoundAnimator.Reset);
                Assert.Equal([EndOfRoundAnimator.IdleState], rig.StepStates(1));
                break;
        }

        Assert.False(rig.Registry.InputBlocked);

        // A late release no longer moves a graph that has left the state.
        rig.Registry.Remove(hold);
        // Two frames are enough for a graph still in Whirlwind to enter the board state and log
        // Nondestructive.
        rig.Host.Step(2);
        Assert.DoesNotContain(rig.Log, l => l.EndsWith("Nondestructive", StringComparison.Ordinal));
    }
}
