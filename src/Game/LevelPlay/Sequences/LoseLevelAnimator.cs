using Engine.Animation;
using Engine.Core;

namespace Game.LevelPlay.Sequences;

/// <summary>
/// The lose sequence's animator graph, built in code: idle until "LoseLevel", then the lose animation, whose last
/// frame ends the level (<see cref="LoseLevel.EndLevel"/>).
/// </summary>
public static class LoseLevelAnimator
{
    public const string LoseTrigger = "LoseLevel";
    public const string IdleState = "Idle";
    public const string LoseState = "Lose";

    /// <summary>Seconds of the lose animation.</summary>
    public const float LoseLength = 1f;

    public static AnimatorController Build()
    {
        var controller = new AnimatorController("LoseLevel");
        controller.AddParameter(LoseTrigger, AnimatorControllerParameterType.Trigger);
        var machine = controller.StateMachine;
        var idle = machine.AddState(IdleState);
        machine.DefaultState = idle;
        var lose = machine.AddState(LoseState, new AnimationClip("lose", LoseLength).AddEvent(LoseLength, nameof(LoseLevel.EndLevel)));
        idle.AddTransition(lose).When(LoseTrigger);
        lose.AddTransition(idle).AfterExitTime();
        return controller;
    }

    /// <summary>Puts an animator playing a new graph on <paramref name="owner"/>.</summary>
    public static Animator AddTo(SceneObject owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var animator = owner.AddComponent<Animator>();
        animator.RuntimeAnimatorController = Build();
        return animator;
    }
}
