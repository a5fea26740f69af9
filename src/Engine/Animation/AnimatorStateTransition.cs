namespace Engine.Animation;

/// <summary>
/// A way out of a state (or out of any state): to a state, or to a sub-state machine through its default state.
/// It is taken when all its conditions hold and, with <see cref="HasExitTime"/>, once the source reaches
/// <see cref="ExitTime"/>. The triggers its conditions test are reset when it is taken.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly List<AnimatorCondition> conditions = [];
    private readonly AnimatorController controller;
    private float exitTime = 1f;
    private float duration;
    private float offset;

    internal AnimatorStateTransition(
        AnimatorController controller, AnimatorState? source, AnimatorState? destinationState, AnimatorStateMachine? destinationMachine)
    {
        this.controller = controller;
        Source = source;
        DestinationState = destinationState;
        DestinationStateMachine = destinationMachine;
    }

    /// <summary>The state this transition leaves; null for a transition from any state.</summary>
    public AnimatorState? Source { get; }

    public AnimatorState? DestinationState { get; }

    public AnimatorStateMachine? DestinationStateMachine { get; }

    public bool HasExitTime { get; set; }

    /// <summary>
    /// Normalised time of the source at which the transition may go. Below 1 it is tested on every pass
    /// (0.5: halfway through each loop); from 1 on it holds once the source has played that far.
    /// </summary>
    public float ExitTime
    {
        get => exitTime;
        set => exitTime = ClipTiming.AtLeastZero(value, "An exit time");
    }

    /// <summary>
    /// Seconds of the cross-fade; 0 switches at once. This animator does not blend: the source keeps playing for
    /// the duration and the destination starts when it ends.
    /// </summary>
    public float Duration
    {
        get => duration;
        set => duration = ClipTiming.AtLeastZero(value, "A transition duration");
    }

    /// <summary>Normalised time at which the destination starts.</summary>
    public float Offset
    {
        get => offset;
        set => offset = ClipTiming.AtLeastZero(value, "A transition offset");
    }

    /// <summary>For a transition from any state: whether it may re-enter the state it points to.</summary>
    public bool CanTransitionToSelf { get; set; } = true;

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        var p = controller.GetParameter(parameter);
        AnimatorCondition.Validate(mode, p);
        conditions.Add(new AnimatorCondition(mode, p, threshold));
        return this;
    }

    /// <summary>Requires a bool to be true or a trigger to be set.</summary>
    public AnimatorStateTransition When(string parameter) => AddCondition(AnimatorConditionMode.If, 0f, parameter);

    /// <summary>Requires a bool to be false.</summary>
    public AnimatorStateTransition WhenNot(string parameter) => AddCondition(AnimatorConditionMode.IfNot, 0f, parameter);

    /// <summary>Requires the source to reach <paramref name="normalizedTime"/> first.</summary>
    public AnimatorStateTransition AfterExitTime(float normalizedTime = 1f)
    {
        ExitTime = normalizedTime;
        HasExitTime = true;
        return this;
    }

    public AnimatorStateTransition WithDuration(float seconds)
    {
        Duration = seconds;
        return this;
    }

    public AnimatorStateTransition WithOffset(float normalizedTime)
    {
        Offset = normalizedTime;
        return this;
    }

    internal AnimatorState Destination => DestinationState ?? DestinationStateMachine!.EntryState;

    public override string ToString() =>
        $"{Source?.Name ?? "Any State"} -> {DestinationState?.Name ?? DestinationStateMachine?.Name}";
}
