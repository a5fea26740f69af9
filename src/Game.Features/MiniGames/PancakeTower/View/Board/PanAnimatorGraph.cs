using Game.Core.Device;

namespace Game.Features.MiniGames.PancakeTower.View.Board;

/// <summary>
/// The pan's graph: a good flip goes through "Flip" to "EndAnimation"; a burnt one smokes ("SmokeIn"), flips and
/// ends the same way; "Reset" from anywhere brings the pan back to rest. Every state reports entering and leaving
/// on the bus, which is what the pancakes and the board follow.
/// </summary>
public static class PanAnimatorGraph
{
    public const string NormalPancake = "NormalPancake";
    public const string BadPancake = "BadPancake";
    public const string Reset = "Reset";
    public const string SmokeIn = "SmokeIn";
    public const string EndAnimation = "EndAnimation";
    public const string PancakeSelection = "PancakeSelection";
    public const string Flip = "Flip";
    public const float FlipSeconds = 0.4f;
    public const float SmokeSeconds = 0.5f;

    public static readonly int SmokeInHash = Animator.StringToHash(SmokeIn);
    public static readonly int EndAnimationHash = Animator.StringToHash(EndAnimation);

    public static AnimatorController Build()
    {
        var controller = new AnimatorController("PancakePan");
        foreach (var trigger in new[] { NormalPancake, BadPancake, Reset })
        {
            controller.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
        }

        var machine = controller.StateMachine;
        var selection = State(machine, PancakeSelection, 0.1f, loop: true);
        machine.DefaultState = selection;
        var flip = State(machine, Flip, FlipSeconds);
        var smoke = State(machine, SmokeIn, SmokeSeconds);
        var badFlip = State(machine, "BadFlip", FlipSeconds);
        var end = State(machine, EndAnimation, 0.1f, loop: true);
        Triggered(selection.AddTransition(flip), NormalPancake);
        Triggered(selection.AddTransition(smoke), BadPancake);
        Timed(smoke.AddTransition(badFlip));
        Timed(flip.AddTransition(end));
        Timed(badFlip.AddTransition(end));
        var reset = machine.AddAnyStateTransition(selection).When(Reset).WithDuration(0f);
        (reset.HasExitTime, reset.CanTransitionToSelf) = (false, true);
        return controller;
    }

    private static AnimatorState State(AnimatorStateMachine machine, string name, float seconds, bool loop = false) =>
        machine.AddState(name, new AnimationClip(name, seconds, loop)).AddBehaviour<StateMessages>(m => m.sendEnter = m.sendExit = true);

    private static void Triggered(AnimatorStateTransition transition, string trigger)
    {
        transition.When(trigger).WithDuration(0f);
        transition.HasExitTime = false;
    }

    private static void Timed(AnimatorStateTransition transition) => transition.AfterExitTime(1f).WithDuration(0f);
}
