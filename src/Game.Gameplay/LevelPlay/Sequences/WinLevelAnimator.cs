namespace Game.Gameplay.LevelPlay.Sequences;

/// <summary>
/// The win sequences' graphs, built in code: idle until "WinLevel", then a celebration whose clip calls the
/// sequence's steps by name at the configured delays, a wait for "CullBubblesCompleted" before the bubble party
/// and for "BubblePartyCompleted" before the win popup; the boss graph first frees the bird and waits for
/// "BirdReachedBarkle".
/// </summary>
public static class WinLevelAnimator
{
    public const string IdleState = "Idle";
    public const string CelebrateState = "Celebrate";
    public const string BirdState = "BirdFlight";
    public const string PartyState = "BubbleParty";
    public const string PopupState = "WinPopup";

    /// <summary>The shortest time a state's clip lasts, so steps at delay 0 still run in order, one frame apart at most.</summary>
    private const float MinimumStep = 0.05f;

    public static AnimatorController Build(WinSequenceConfig delays)
    {
        ArgumentNullException.ThrowIfNull(delays);
        var (controller, idle) = Start("WinLevel");
        var machine = controller.StateMachine;
        var celebrate = machine.AddState(CelebrateState);
        celebrate.Clip = Steps(CelebrateState,
            (0f, nameof(WinLevel.PlayMusic)),
            (delays.delayBeforeWinTextAnimation, nameof(WinLevel.ShowYouWinAnimation)),
            (delays.delayBeforeCelebration, nameof(WinLevel.StartCharacterWinAnimations)),
            (Math.Max(delays.delayBeforeCullAll, delays.delayBeforeCelebration), nameof(WinLevel.CullAllBubbles)));
        idle.AddTransition(celebrate).When(WinLevel.LevelAnim);
        PartyAndPopup(machine, celebrate, delays);
        return controller;
    }

    public static AnimatorController BuildBoss(WinSequenceConfig delays)
    {
        ArgumentNullException.ThrowIfNull(delays);
        var (controller, idle) = Start("WinBossLevel");
        controller.AddParameter(WinBossLevel.BirdReachedBarkleAnim, AnimatorControllerParameterType.Trigger);
        var machine = controller.StateMachine;
        var bird = machine.AddState(BirdState);
        bird.Clip = Steps(BirdState,
            (0f, nameof(WinLevel.PlayMusic)),
            (0f, nameof(WinBossLevel.MakeBirdEscape)),
            (delays.delayBeforeWinTextAnimation, nameof(WinBossLevel.MoveBirdToBarkle)));
        idle.AddTransition(bird).When(WinLevel.LevelAnim);

        var celebrate = machine.AddState(CelebrateState);
        celebrate.Clip = Steps(CelebrateState,
            (0f, nameof(WinLevel.StartCharacterWinAnimations)),
            (0f, nameof(WinBossLevel.MoveBossOffScreen)),
            (delays.delayBeforeCelebration, nameof(WinBossLevel.ShowRainbow)),
            (delays.delayBeforeCullAll, nameof(WinLevel.CullAllBubbles)));
        bird.AddTransition(celebrate).When(WinBossLevel.BirdReachedBarkleAnim);
        PartyAndPopup(machine, celebrate, delays);
        return controller;
    }

    /// <summary>Puts an animator playing <paramref name="controller"/> on <paramref name="owner"/>.</summary>
    public static Animator AddTo(SceneObject owner, AnimatorController controller)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var animator = owner.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
        return animator;
    }

    private static (AnimatorController, AnimatorState) Start(string name)
    {
        var controller = new AnimatorController(name);
        controller.AddParameter(WinLevel.LevelAnim, AnimatorControllerParameterType.Trigger);
        controller.AddParameter(WinLevel.CullBubblesAnim, AnimatorControllerParameterType.Trigger);
        controller.AddParameter(WinLevel.BubblePartyCompletedAnim, AnimatorControllerParameterType.Trigger);
        var idle = controller.StateMachine.AddState(IdleState);
        controller.StateMachine.DefaultState = idle;
        return (controller, idle);
    }

    private static void PartyAndPopup(AnimatorStateMachine machine, AnimatorState celebrate, WinSequenceConfig delays)
    {
        var party = machine.AddState(PartyState);
        party.Clip = Steps(PartyState, (delays.delayBeforeBubbleParty, nameof(WinLevel.StartBubbleParty)));
        celebrate.AddTransition(party).When(WinLevel.CullBubblesAnim);

        var popup = machine.AddState(PopupState);
        popup.Clip = Steps(PopupState, (delays.delayBeforePopup, nameof(WinLevel.ShowWinLevelPopup)));
        party.AddTransition(popup).When(WinLevel.BubblePartyCompletedAnim);
    }

    /// <summary>A clip that calls each step once, at its time (never below 0), and then holds.</summary>
    private static AnimationClip Steps(string name, params (float Time, string Step)[] steps)
    {
        var length = MinimumStep;
        foreach (var (time, _) in steps)
        {
            length = Math.Max(length, Math.Max(0f, time) + MinimumStep);
        }

        var clip = new AnimationClip(name, length);
        foreach (var (time, step) in steps)
        {
            clip.AddEvent(Math.Max(0f, time), step);
        }

        return clip;
    }
}
