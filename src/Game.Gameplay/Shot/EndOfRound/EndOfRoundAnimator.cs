using Game.Gameplay.Board.Events;

namespace Game.Gameplay.Shot.EndOfRound;

/// <summary>
/// The end-of-round graph, built in code: idle until "Start", then whirlwinds, then colour cycles with dice,
/// then shells, each state moving on at "Advance", and a last state that sends the end-of-round event and waits
/// there until "Reset" brings the graph back to idle (from any state).
/// </summary>
public static class EndOfRoundAnimator
{
    public const string Start = "Start";
    public const string Advance = "Advance";
    public const string Reset = "Reset";

    public const string IdleState = "Idle";
    public const string WhirlwindState = "Whirlwind";
    public const string BoardState = "BoardChanges";
    public const string ShellState = "Shells";
    public const string DoneState = "Done";

    /// <summary>A new controller with the graph; each animator that plays it gets its own state behaviours.</summary>
    public static AnimatorController Build()
    {
        var controller = new AnimatorController("EndOfRound");
        controller.AddParameter(Start, AnimatorControllerParameterType.Trigger);
        controller.AddParameter(Advance, AnimatorControllerParameterType.Trigger);
        controller.AddParameter(Reset, AnimatorControllerParameterType.Trigger);

        var machine = controller.StateMachine;
        var idle = machine.AddState(IdleState);
        machine.DefaultState = idle;
        var whirlwind = Trigger(machine, WhirlwindState, EndOfRoundActivity.Whirlwind);
        var board = Trigger(machine, BoardState, EndOfRoundActivity.Nondestructive, EndOfRoundActivity.Dice);
        var shell = Trigger(machine, ShellState, EndOfRoundActivity.Shell);
        var done = machine.AddState(DoneState).AddBehaviour<EndOfRoundDone>();

        idle.AddTransition(whirlwind).When(Start);
        whirlwind.AddTransition(board).When(Advance);
        board.AddTransition(shell).When(Advance);
        shell.AddTransition(done).When(Advance);
        machine.AddAnyStateTransition(idle).When(Reset);
        return controller;
    }

    /// <summary>Puts an animator playing a new graph on <paramref name="owner"/>, with the guard that frees its holds.</summary>
    public static Animator AddTo(SceneObject owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        owner.AddComponent<EndOfRoundHolds>();
        var animator = owner.AddComponent<Animator>();
        animator.RuntimeAnimatorController = Build();
        return animator;
    }

    private static AnimatorState Trigger(AnimatorStateMachine machine, string name, params EndOfRoundActivity[] activities) =>
        machine.AddState(name).AddBehaviour<EndOfRoundTrigger>(t => t.activities = [.. activities]);
}
