namespace Game.Gameplay.Shot.EndOfRound;

/// <summary>
/// Sets a parameter of an animator when a game event is dispatched: once, or every time with
/// <see cref="fireEveryTime"/>. The event is named in scene data and looked up in <see cref="AnimatorEventTable"/>.
/// </summary>
public sealed class AnimatorEventListener : Behaviour
{
    private static readonly Action<Animator, object?[]> SetFloat = static (a, args) => a.SetFloat((string)args[0]!, (float)args[1]!);
    private static readonly Action<Animator, object?[]> SetInteger = static (a, args) => a.SetInteger((string)args[0]!, (int)args[1]!);
    private static readonly Action<Animator, object?[]> SetBool = static (a, args) => a.SetBool((string)args[0]!, (bool)args[1]!);
    private static readonly Action<Animator, object?[]> SetTrigger = static (a, args) => a.SetTrigger((string)args[0]!);
    private static readonly Action<Animator, object?[]> ResetTrigger = static (a, args) => a.ResetTrigger((string)args[0]!);

    public Animator? animator;
    public string eventName = "";
    public string parameterName = "";
    public AnimatorControllerParameterType parameterType = AnimatorControllerParameterType.Trigger;
    public int intValue;
    public float floatValue;
    public bool boolValue;
    public bool fireEveryTime;

    private readonly Action apply;
    private AnimatorEventTable.Entry? eventClass;
    private Action<Animator, object?[]>? operation;
    private object?[] arguments = [];
    private bool subscribed;

    public AnimatorEventListener() => apply = Apply;

    /// <summary>The event class found at start; null before, or when the name is not listed.</summary>
    public Type? EventClass => eventClass?.EventClass;

    /// <summary>The parameter name, then the value of the chosen kind (none for a trigger).</summary>
    public object?[] GetArguments() => parameterType switch
    {
        AnimatorControllerParameterType.Float => [parameterName, floatValue],
        AnimatorControllerParameterType.Bool => [parameterName, boolValue],
        AnimatorControllerParameterType.Int => [parameterName, intValue],
        _ => [parameterName],
    };

    /// <summary>The animator operation for the parameter kind; a trigger is set with boolValue and cleared without.</summary>
    public Action<Animator, object?[]> GetApplicableMethod() => parameterType switch
    {
        AnimatorControllerParameterType.Int => SetInteger,
        AnimatorControllerParameterType.Trigger => boolValue ? SetTrigger : ResetTrigger,
        AnimatorControllerParameterType.Float => SetFloat,
        AnimatorControllerParameterType.Bool => SetBool,
        _ => throw new InvalidOperationException($"Unknown animator parameter kind {(int)parameterType}."),
    };

    /// <summary>Performs the operation; without <see cref="fireEveryTime"/> the listener then stops listening.</summary>
    public void Apply()
    {
        if (operation is null)
        {
            return;
        }

        if (animator is { IsDestroyed: false } target)
        {
            operation(target, arguments);
        }

        if (!fireEveryTime)
        {
            Unsubscribe();
        }
    }

    protected override void Start()
    {
        if (!Enum.IsDefined(parameterType))
        {
            Runtime.Log.Error(nameof(AnimatorEventListener), $"'{Name}' names an unknown animator parameter kind {(int)parameterType}.");
            return;
        }

        arguments = GetArguments();
        operation = GetApplicableMethod();
        eventClass = AnimatorEventTable.Find(eventName);
        if (eventClass is null)
        {
            Runtime.Log.Warning(nameof(AnimatorEventListener), $"'{Name}' listens for '{eventName}', which is not an event animators may hear.");
            return;
        }

        if (animator is null)
        {
            Runtime.Log.Warning(nameof(AnimatorEventListener), $"'{Name}' has no animator to drive.");
        }

        eventClass.Subscribe(EventBus.Current, apply);
        subscribed = true;
    }

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (subscribed && eventClass is not null)
        {
            subscribed = false;
            eventClass.Unsubscribe(EventBus.Current, apply);
        }
    }
}
