namespace Engine.Animation;

/// <summary>
/// A state of a controller: a clip (none: an empty state one second long), a speed, optionally multiplied by
/// a float parameter, its transitions and the state behaviours each animator makes its own copies of.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorStateTransition> transitions = [];
    private readonly List<Func<StateBehaviour>> behaviours = [];
    private float speed = 1f;
    private string? speedParameter;
    private string tag = "";

    internal AnimatorState(AnimatorStateMachine machine, string name, AnimationClip? clip)
    {
        Machine = machine;
        Name = name;
        NameHash = Animator.StringToHash(name);
        FullPath = machine.FullPath + "." + name;
        FullPathHash = Animator.StringToHash(FullPath);
        Clip = clip;
        var path = new List<AnimatorStateMachine>();
        for (var m = machine; m is not null; m = m.Parent)
        {
            path.Insert(0, m);
        }

        Machines = [.. path];
    }

    public string Name { get; }

    public int NameHash { get; }

    /// <summary>The layer and machine names and the state name, joined by dots ("Base Layer.Intro.Open").</summary>
    public string FullPath { get; }

    public int FullPathHash { get; }

    public AnimatorStateMachine Machine { get; }

    public AnimationClip? Clip { get; set; }

    public string Tag
    {
        get => tag;
        set
        {
            tag = value ?? "";
            TagHash = Animator.StringToHash(tag);
        }
    }

    public int TagHash { get; private set; } = Animator.StringToHash("");

    /// <summary>Playback speed of the state; 0 holds it still.</summary>
    public float Speed
    {
        get => speed;
        set => speed = ClipTiming.AtLeastZero(value, "A state's speed");
    }

    /// <summary>A float parameter that multiplies <see cref="Speed"/>, or null.</summary>
    public string? SpeedParameter
    {
        get => speedParameter;
        set
        {
            if (value is not null && Machine.Controller.GetParameter(value).Type != AnimatorControllerParameterType.Float)
            {
                throw new ArgumentException($"The speed parameter '{value}' of '{Name}' must be a float.", nameof(value));
            }

            speedParameter = value;
        }
    }

    public IReadOnlyList<AnimatorStateTransition> Transitions => transitions;

    /// <summary>The machines this state lies in, from the layer's root to its own.</summary>
    internal AnimatorStateMachine[] Machines { get; }

    internal IReadOnlyList<Func<StateBehaviour>> BehaviourFactories => behaviours;

    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        Machine.CheckSameLayer(destination.Machine);
        var t = new AnimatorStateTransition(Machine.Controller, this, destination, null);
        transitions.Add(t);
        return t;
    }

    /// <summary>A transition into a sub-state machine, which starts at its default state.</summary>
    public AnimatorStateTransition AddTransition(AnimatorStateMachine destination)
    {
        Machine.CheckSameLayer(destination);
        var t = new AnimatorStateTransition(Machine.Controller, this, null, destination);
        transitions.Add(t);
        return t;
    }

    /// <summary>Adds a behaviour; every animator that plays this controller gets its own instance.</summary>
    public AnimatorState AddBehaviour<T>(Action<T>? configure = null) where T : StateBehaviour, new()
    {
        behaviours.Add(StateBehaviour.Factory(configure));
        return this;
    }

    public AnimatorState AddBehaviour(Func<StateBehaviour> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        behaviours.Add(factory);
        return this;
    }

    public override string ToString() => FullPath;
}
