using Game.Core.UI.States;
using Game.Gameplay.Board.Sequences;

namespace Game.Gameplay.Board.Obstacles.Specials;

/// <summary>
/// The animator graphs of the special bubbles, built in code. Clips move the "Look" child so the bubble's
/// colliders keep their size; a state that ends a sequence item reports its object when it is left.
/// </summary>
public static class SpecialAnimators
{
    public const string LOOK = "Look";

    public const float ERASER_POP_LENGTH = 0.5f;

    /// <summary>When, in the pop, the eraser lets its erase go.</summary>
    public const float ERASE_TIME = 0.2f;

    public const float PULSE_LENGTH = 0.3f;

    /// <summary>Idle until "OnPop" (grow, erase, vanish, then report) or "Destroy" (shrink away).</summary>
    public static AnimatorController Eraser()
    {
        var controller = new AnimatorController("Eraser");
        controller.AddParameter(EraserBubble.ANIMATOR_COLOR_INDEX, AnimatorControllerParameterType.Int);
        controller.AddParameter(EraserBubble.ANIMATOR_ON_POP, AnimatorControllerParameterType.Trigger);
        controller.AddParameter(EraserBubble.ANIMATOR_DESTROY, AnimatorControllerParameterType.Trigger);
        var machine = controller.StateMachine;
        var idle = machine.AddState("Idle");
        machine.DefaultState = idle;

        var popClip = Scale("EraserPop", ERASER_POP_LENGTH, (0f, 1f), (ERASE_TIME, 1.3f), (ERASER_POP_LENGTH, 0f))
            .AddEvent(ERASE_TIME, nameof(EraserBubble.EraseBoard));
        var pop = machine.AddState("Pop", popClip).AddBehaviour<CompleteSequence>(c => c.transitionType = StateTransitionType.Exit);
        var gone = machine.AddState("Gone", Scale("EraserGone", 0.1f, (0f, 0f), (0.1f, 0f)));
        var fall = machine.AddState("Destroy", Scale("EraserDestroy", 0.3f, (0f, 1f), (0.3f, 0f)));
        idle.AddTransition(pop).When(EraserBubble.ANIMATOR_ON_POP);
        idle.AddTransition(fall).When(EraserBubble.ANIMATOR_DESTROY);
        pop.AddTransition(gone).AfterExitTime();
        return controller;
    }

    /// <summary>Idle, pulsing once at each "pulse" and reporting the pulse's end.</summary>
    public static AnimatorController Whirlwind()
    {
        var controller = new AnimatorController("Whirlwind");
        controller.AddParameter(WhirlwindObstacle.ANIMATOR_TURNS_REMAINING, AnimatorControllerParameterType.Int);
        controller.AddParameter(WhirlwindObstacle.ANIMATOR_PULSE, AnimatorControllerParameterType.Trigger);
        var machine = controller.StateMachine;
        var idle = machine.AddState("Idle");
        machine.DefaultState = idle;
        var pulse = machine.AddState("Pulse", Scale("WhirlwindPulse", PULSE_LENGTH, (0f, 1f), (PULSE_LENGTH / 2f, 1.2f), (PULSE_LENGTH, 1f)))
            .AddBehaviour<CompleteSequence>(c => c.transitionType = StateTransitionType.Exit);
        idle.AddTransition(pulse).When(WhirlwindObstacle.ANIMATOR_PULSE);
        pulse.AddTransition(idle).AfterExitTime();
        return controller;
    }

    private static AnimationClip Scale(string name, float length, params (float Time, float Value)[] keys)
    {
        var curve = AnimationCurve.Polyline(keys);
        return new AnimationClip(name, length).AddScale(LOOK, curve, curve);
    }
}
