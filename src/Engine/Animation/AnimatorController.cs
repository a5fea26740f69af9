namespace Engine.Animation;

/// <summary>
/// A state graph defined in code: parameters, then layers of states and transitions. The first layer ("Base
/// Layer") exists from the start. Conditions name parameters, so add the parameters first.
/// </summary>
public sealed class AnimatorController : RuntimeAnimatorController
{
    private readonly List<AnimatorControllerParameter> parameters = [];
    private readonly Dictionary<int, AnimatorControllerParameter> parametersByHash = [];
    private readonly List<AnimatorControllerLayer> layers = [];
    private readonly List<AnimatorState> allStates = [];

    public AnimatorController(string name = "Controller")
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        AddLayer("Base Layer");
    }

    public override string Name { get; }

    public IReadOnlyList<AnimatorControllerParameter> Parameters => parameters;

    public IReadOnlyList<AnimatorControllerLayer> Layers => layers;

    /// <summary>The root state machine of the base layer.</summary>
    public AnimatorStateMachine StateMachine => layers[0].StateMachine;

    internal override AnimatorController Graph => this;

    internal IReadOnlyList<AnimatorState> AllStates => allStates;

    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!Enum.IsDefined(type))
        {
            throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown parameter kind.");
        }

        var hash = Animator.StringToHash(name);
        if (parametersByHash.TryGetValue(hash, out var existing))
        {
            throw new ArgumentException(existing.Name == name
                ? $"'{Name}' already has a parameter named '{name}'."
                : $"The parameter names '{name}' and '{existing.Name}' share a hash; rename one.", nameof(name));
        }

        var parameter = new AnimatorControllerParameter(name, type, parameters.Count);
        parameters.Add(parameter);
        parametersByHash.Add(hash, parameter);
        return parameter;
    }

    public AnimatorControllerLayer AddLayer(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (layers.Any(l => l.Name == name))
        {
            throw new ArgumentException($"'{Name}' already has a layer named '{name}'.", nameof(name));
        }

        var layer = new AnimatorControllerLayer(this, name, layers.Count);
        layers.Add(layer);
        return layer;
    }

    /// <summary>The parameter with that name; throws when there is none.</summary>
    public AnimatorControllerParameter GetParameter(string name) => FindParameter(Animator.StringToHash(name)) is { } p && p.Name == name
        ? p
        : throw new ArgumentException($"The controller '{Name}' has no parameter '{name}'.", nameof(name));

    internal AnimatorControllerParameter? FindParameter(int hash) => parametersByHash.GetValueOrDefault(hash);

    /// <summary>A state of a layer by full path hash, else by the hash of its name (the first state so named).</summary>
    internal AnimatorState? FindState(int layer, int hash)
    {
        AnimatorState? byName = null;
        foreach (var s in allStates)
        {
            if (s.Machine.LayerIndex != layer)
            {
                continue;
            }

            if (s.FullPathHash == hash)
            {
                return s;
            }

            if (byName is null && s.NameHash == hash)
            {
                byName = s;
            }
        }

        return byName;
    }

    internal void Register(AnimatorState state) => allStates.Add(state);
}
