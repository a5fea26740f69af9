namespace Engine.Animation;

/// <summary>
/// The states of a layer, or of a sub-state machine nested in it. A transition into a machine enters its
/// <see cref="DefaultState"/>; transitions from any state belong to a machine and apply while the current state
/// lies in it. Behaviours on a machine hear the machine's enter and exit and every contained state's callbacks.
/// </summary>
public sealed class AnimatorStateMachine
{
    private readonly List<AnimatorState> states = [];
    private readonly List<AnimatorStateMachine> machines = [];
    private readonly List<AnimatorStateTransition> anyStateTransitions = [];
    private readonly List<Func<StateBehaviour>> behaviours = [];
    private AnimatorState? defaultState;

    internal AnimatorStateMachine(AnimatorController controller, int layerIndex, AnimatorStateMachine? parent, string name)
    {
        Controller = controller;
        LayerIndex = layerIndex;
        Parent = parent;
        Name = name;
        FullPath = parent is null ? name : parent.FullPath + "." + name;
        FullPathHash = Animator.StringToHash(FullPath);
    }

    public string Name { get; }

    public string FullPath { get; }

    public int FullPathHash { get; }

    /// <summary>The machine this one is nested in; null for a layer's root.</summary>
    public AnimatorStateMachine? Parent { get; }

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorStateMachine> StateMachines => machines;

    public IReadOnlyList<AnimatorStateTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>Where this machine starts: by default its first state; any state inside it may be chosen.</summary>
    public AnimatorState? DefaultState
    {
        get => defaultState;
        set
        {
            if (value is not null && !Contains(value))
            {
                throw new ArgumentException($"'{value.FullPath}' does not lie in '{FullPath}'.", nameof(value));
            }

            defaultState = value;
        }
    }

    internal AnimatorController Controller { get; }

    internal int LayerIndex { get; }

    internal IReadOnlyList<Func<StateBehaviour>> BehaviourFactories => behaviours;

    internal AnimatorState EntryState => defaultState
        ?? throw new InvalidOperationException($"The state machine '{FullPath}' has no state to start in.");

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (states.Any(s => s.Name == name) || machines.Any(m => m.Name == name))
        {
            throw new ArgumentException($"'{FullPath}' already has a state or machine named '{name}'.", nameof(name));
        }

        var state = new AnimatorState(this, name, clip);
        states.Add(state);
        defaultState ??= state;
        Controller.Register(state);
        for (var m = Parent; m is not null && m.defaultState is null; m = m.Parent)
        {
            m.defaultState = state;
        }

        return state;
    }

    public AnimatorStateMachine AddStateMachine(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (states.Any(s => s.Name == name) || machines.Any(m => m.Name == name))
        {
            throw new ArgumentException($"'{FullPath}' already has a state or machine named '{name}'.", nameof(name));
        }

        var machine = new AnimatorStateMachine(Controller, LayerIndex, this, name);
        machines.Add(machine);
        return machine;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        CheckSameLayer(destination.Machine);
        var t = new AnimatorStateTransition(Controller, null, destination, null);
        anyStateTransitions.Add(t);
        return t;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorStateMachine destination)
    {
        CheckSameLayer(destination);
        var t = new AnimatorStateTransition(Controller, null, null, destination);
        anyStateTransitions.Add(t);
        return t;
    }

    /// <summary>Adds a behaviour; every animator that plays this controller gets its own instance.</summary>
    public AnimatorStateMachine AddBehaviour<T>(Action<T>? configure = null) where T : StateBehaviour, new()
    {
        behaviours.Add(StateBehaviour.Factory(configure));
        return this;
    }

    public bool Contains(AnimatorState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        return Array.IndexOf(state.Machines, this) >= 0;
    }

    internal void CheckSameLayer(AnimatorStateMachine other)
    {
        if (!ReferenceEquals(other.Controller, Controller) || other.LayerIndex != LayerIndex)
        {
            throw new ArgumentException($"A transition cannot leave the layer of '{FullPath}'.");
        }
    }

    public override string ToString() => FullPath;
}
