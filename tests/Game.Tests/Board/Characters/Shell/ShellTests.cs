/*
 * Checks that a shell turns between closed and open once per fired round, and that a closed one
 * shields its bubble. A firing event arms the shell, and the next shell phase turns it over and
 * disarms it. Both arrive through the event bus, so the tests dispatch them in that order and then
 * read the shell, its bubble and its animator.
 */
using Engine.Core;
using Game.Core.Board;
using Game.Gameplay.Board.Characters.Shell;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Modifiers;
using Game.Core.Frame.Events;
using Game.Tests.Board.Modifiers;

namespace Game.Tests.Board.Characters.Shell;

public sealed class ShellTests
{
    /// <summary>
    /// The shell turns only when a shot and the shell phase both occur: closed becomes open, and
    /// data "1", which starts open, becomes closed. Without a shot, or at the dice phase, it stays
    /// as it was.
    /// </summary>
    [Theory]
    [InlineData(ShellModifier.CLOSED, false, EndOfRoundActivity.Shell, ShellState.Closed)]
    [InlineData(ShellModifier.CLOSED, true, EndOfRoundActivity.Shell, ShellState.Open)]
    [InlineData(ShellModifier.CLOSED, true, EndOfRoundActivity.Dice, ShellState.Closed)]
    [InlineData("1", false, EndOfRoundActivity.Shell, ShellState.Open)]
    [InlineData("1", true, EndOfRoundActivity.Shell, ShellState.Closed)]
    public void A_shell_turns_over_at_the_shell_phase_only_after_a_shot(string data, bool fired, EndOfRoundActivity phase, ShellState expected)
    {
        using var rig = new ModifierRig();
        var (shell, model) = Shell(rig, data);

        if (fired)
        {
            EventBus.Current.Dispatch(new BubbleFiringEvent(new SceneObject(rig.Host.Runtime, "shot")));
        }

        EndOfRoundPhaseEvent.Dispatch(phase);
        rig.Host.Step();

        Assert.Equal(expected, shell.State);
        Assert.Equal(expected == ShellState.Closed, model.IsInvincible);
        Assert.Equal(expected == ShellState.Open, shell.animator!.GetBool(ShellEventHandler.OPEN_PARAMETER));
        // The state, the bubble's invincibility, the animator's parameter and its current clip
        // must all agree after the frame has run.
        Assert.Equal(expected == ShellState.Closed ? ShellTemplate.CLOSED : ShellTemplate.OPEN, shell.animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void A_shell_turns_once_per_round_however_many_shell_phases_follow()
    {
        using var rig = new ModifierRig();
        var (shell, _) = Shell(rig, ShellModifier.CLOSED);

        EventBus.Current.Dispatch(new BubbleFiringEvent(new SceneObject(rig.Host.Runtime, "shot")));
        EndOfRoundPhaseEvent.Dispatch(EndOfRoundActivity.Shell);
        // A second turn would close the shell again, so Open shows that the first phase used up
        // the shot.
        EndOfRoundPhaseEvent.Dispatch(EndOfRoundActivity.Shell);

        Assert.Equal(ShellState.Open, shell.State);
        Assert.False(shell.canChange);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shell_whose_bubble_pops_or_falls_dies_and_stops_turning(bool pop)
    {
        using var rig = new ModifierRig();
        var (shell, model) = Shell(rig, ShellModifier.CLOSED);

        if (pop)
        {
            model.PopBubble();
        }
        else
        {
            model.MakeBubbleFall();
        }

        // The shot and the phase would open a living shell. This one must stay closed and must not
        // be armed again.
        EventBus.Current.Dispatch(new BubbleFiringEvent(new SceneObject(rig.Host.Runtime, "shot")));
        EndOfRoundPhaseEvent.Dispatch(EndOfRoundActivity.Shell);

        Assert.Equal(ShellState.Closed, shell.State);
        Assert.False(shell.canChange);
    }

    [Fact]
    public void A_closed_shell_shields_its_bubble_from_a_match_and_an_open_one_lets_it_join()
    {
        using var rig = new ModifierRig();
        var (shell, model) = Shell(rig, ShellModifier.CLOSED);
        var shot = BubbleFactory.GetModel(rig.Factory.CreateByType(BubbleType.Yellow)!)!;

        Assert.False(shot.IsMatching(model));
        shell.State = ShellState.Open;
        // CheckState carries a state that was set directly over to the bubble; in play the shell
        // phase does the turning.
        shell.CheckState();

        Assert.True(shot.IsMatching(model));
    }

    /// <summary>
    /// Builds a yellow bubble with a shell modifier and runs one frame before handing out the shell
    /// and its bubble's model.
    /// </summary>
    private static (ShellEventHandler Shell, Bubble Model) Shell(ModifierRig rig, string data)
    {
        var bubble = rig.Build(ModifierRig.Cell(BubbleType.Yellow, ModifierRig.Record(BubbleModifierType.Shell, data)));
        rig.Host.Step();
        return (bubble.GetComponentInChildren<ShellEventHandler>()!, BubbleFactory.GetModel(bubble)!);
    }
}
