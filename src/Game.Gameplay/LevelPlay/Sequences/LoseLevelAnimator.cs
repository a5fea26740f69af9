namespace Game.Gameplay.LevelPlay.Sequences;

/// <summary>
/// The lose sequence's animator graph, built in code: idle until "LoseLevel", then the lose animation, whose last
/// frame ends the level (<see cref="LoseLevel.EndLevel"/>).
/// </summary>
public static class LoseLevelAnimator
{
    public const string LoseTrigger = "LoseLevel";
    public const string IdleState = "Idle";
    public const string LoseState = "Lose";
    public const string RainState = "Rain";
    public const string EscapeState = "Escape";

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

    /// <summary>
    /// The boss level's graph: on "LoseLevel" the rain starts; once it has darkened the screen ("RainCompleted") the
    /// defeated bird shows and the boss escapes, slowing as it goes; once it is gone ("BossEscaped") the level ends.
    /// </summary>
    public static AnimatorController BuildBoss()
    {
        var controller = new AnimatorController("LoseBossLevel");
        controller.AddParameter(LoseTrigger, AnimatorControllerParameterType.Trigger);
        controller.AddParameter(LoseBossLevel.RainCompletedTrigger, AnimatorControllerParameterType.Trigger);
        controller.AddParameter(LoseBossLevel.BossEscapedTrigger, AnimatorControllerParameterType.Trigger);
        var machine = controller.StateMachine;
        var idle = machine.AddState(IdleState);
        machine.DefaultState = idle;
        var rain = machine.AddState(RainState, new AnimationClip("rain", 0.1f).AddEvent(0f, nameof(LoseBossLevel.StartRaining)));
        var escape = machine.AddState(EscapeState, new AnimationClip("escape", 1f)
            .AddEvent(0f, nameof(LoseBossLevel.ShowDefeatedBird))
            .AddEvent(0.2f, nameof(LoseBossLevel.MakeBossEscape))
            .AddEvent(0.6f, nameof(LoseBossLevel.SetBossSpeed), 2.5f));
        var end = machine.AddState(LoseState, new AnimationClip("lose", LoseLength).AddEvent(LoseLength, nameof(LoseLevel.EndLevel)));
        idle.AddTransition(rain).When(LoseTrigger);
        rain.AddTransition(escape).When(LoseBossLevel.RainCompletedTrigger);
        escape.AddTransition(end).When(LoseBossLevel.BossEscapedTrigger);
        end.AddTransition(idle).AfterExitTime();
        return controller;
    }

    /// <summary>Puts an animator playing <paramref name="controller"/> (the level's graph when none) on <paramref name="owner"/>.</summary>
    public static Animator AddTo(SceneObject owner, AnimatorController? controller = null)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var animator = owner.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller ?? Build();
        return animator;
    }
}
