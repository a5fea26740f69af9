using System.Globalization;

namespace Engine.Animation;

/// <summary>How an animator measures time.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Scaled time: stops when the time scale is 0.</summary>
    Normal,

    /// <summary>Unscaled time: runs on while the game is paused by the time scale.</summary>
    UnscaledTime,
}

/// <summary>
/// Plays a controller on its object: each update (in the engine's Update phase) every layer advances its state,
/// writes the pose of the state's clip, fires the clip's events as text messages to this object, then takes at
/// most one transition. The step that enters a state does not advance it. Disabling the animator forgets its
/// states and parameters unless <see cref="KeepStateOnDisable"/> is set; enabling it again starts from the
/// default states.
/// </summary>
public sealed partial class Animator : Behaviour
{
    // Keeps "no receiver" warnings apart from parameter warnings of the same name in the warned-once set.
    private const int NoReceiverSalt = 0x5bd1e995;

    private RuntimeAnimatorController? controller;
    private AnimatorLayerPlayer[] layers = [];
    private ClipBindings? bindings;
    private List<(int Layer, AnimatorState State, float Time)>? earlyPlays;
    private float speed = 1f;

    /// <summary>Bumped by anything that invalidates a step in progress: a new controller, a rebind, a disable.</summary>
    internal int Generation { get; private set; }

    public RuntimeAnimatorController? RuntimeAnimatorController
    {
        get => controller;
        set
        {
            if (ReferenceEquals(controller, value))
            {
                return;
            }

            controller = value;
            earlyPlays?.Clear();
            behaviours.Clear();
            Bindings.Clear();
            CreateParameters();
            layers = [];
            Generation++;
            if (IsActiveAndEnabled)
            {
                StartLayers();
            }
        }
    }

    /// <summary>Multiplies the time every layer advances by; 0 holds the animator still.</summary>
    public float Speed
    {
        get => speed;
        set => speed = ClipTiming.AtLeastZero(value, "An animator's speed");
    }

    public AnimatorUpdateMode UpdateMode { get; set; }

    /// <summary>Keeps states and parameters through a disable instead of starting over.</summary>
    public bool KeepStateOnDisable { get; set; }

    /// <summary>True while the animator has a controller and is ready to play it (enabled at least once since reset).</summary>
    public bool IsInitialized => controller is not null && layers.Length > 0;

    public int LayerCount => controller?.Graph.Layers.Count ?? 0;

    /// <summary>A stable hash of a name, as parameter and state ids (FNV-1a over the UTF-16 code units).</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return unchecked((int)hash);
    }

    /// <summary>Steps the animator by <paramref name="deltaTime"/> seconds now, as its update would.</summary>
    public void Update(float deltaTime)
    {
        Step(ClipTiming.AtLeastZero(deltaTime, "An animator's step"));
    }

    /// <summary>
    /// Restarts a layer (-1: the first layer that has the state) in the named state at a normalised time, at the
    /// next step. Without a time, a state already playing goes on and another starts at 0.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(StringToHash(stateName), layer, normalizedTime, stateName);

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(stateNameHash, layer, normalizedTime, null);

    /// <summary>Re-reads the objects the clips drive and starts every layer over from its default state.</summary>
    public void Rebind()
    {
        Bindings.Clear();
        Generation++;
        layers = [];
        if (IsActiveAndEnabled)
        {
            StartLayers();
        }
    }

    /// <summary>The state a layer plays; before the animator starts, the default state it will start in.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex) => Layer(layerIndex) is { } player
        ? player.CurrentInfo
        : controller is null ? default : AnimatorLayerPlayer.StartInfo(controller, layerIndex);

    /// <summary>The state a cross-fade leads to, or no state outside a cross-fade.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex) => Layer(layerIndex)?.NextInfo ?? default;

    public bool IsInTransition(int layerIndex) => Layer(layerIndex)?.InFade ?? false;

    /// <summary>Whether a layer of the controller holds the state (by the hash of its name); false without a controller.</summary>
    public bool HasState(int layerIndex, int stateNameHash)
    {
        if (controller is null)
        {
            return false;
        }

        if (layerIndex < 0 || layerIndex >= LayerCount)
        {
            throw new ArgumentOutOfRangeException(nameof(layerIndex), layerIndex, $"The animator of '{Name}' has {LayerCount} layer(s).");
        }

        return controller.Graph.FindState(layerIndex, stateNameHash) is not null;
    }

    protected override void OnEnable()
    {
        if (layers.Length == 0)
        {
            StartLayers();
        }
    }

    protected override void OnDisable()
    {
        if (KeepStateOnDisable)
        {
            return;
        }

        Generation++;
        layers = [];
        earlyPlays?.Clear();
        ResetParameters();
    }

    protected override void Update() => Step(UpdateMode == AnimatorUpdateMode.UnscaledTime
        ? Runtime.Clock.UnscaledDeltaTime
        : Runtime.Clock.DeltaTime);

    internal ClipBindings Bindings => bindings ??= new ClipBindings(path => path.Length == 0 ? SceneObject : SceneObject.FindChild(path));

    internal RuntimeAnimatorController? Controller => controller;

    /// <summary>Delivers a clip event to this object's message receivers; an event nobody takes is a warning, once.</summary>
    internal void SendEvent(AnimationEvent animationEvent)
    {
        if (!SceneObject.SendMessage(animationEvent.FunctionName, animationEvent.Argument)
            && FirstWarning(StringToHash(animationEvent.FunctionName) ^ NoReceiverSalt))
        {
            Runtime.Log.Warning("Animator", $"Animation event '{animationEvent.FunctionName}' on '{Name}' has no receiver.");
        }
    }

    private void Step(float deltaTime)
    {
        if (controller is null || layers.Length == 0)
        {
            return;
        }

        var generation = Generation;
        var scaled = deltaTime * speed;
        for (var i = 0; i < layers.Length && generation == Generation; i++)
        {
            layers[i].Step(scaled);
        }
    }

    private void StartLayers()
    {
        if (controller is null)
        {
            return;
        }

        var graph = controller.Graph;
        var created = new AnimatorLayerPlayer[graph.Layers.Count];
        for (var i = 0; i < created.Length; i++)
        {
            created[i] = new AnimatorLayerPlayer(this, graph.Layers[i]);
        }

        layers = created;
        if (earlyPlays is { Count: > 0 })
        {
            foreach (var (layer, state, time) in earlyPlays)
            {
                layers[layer].RequestPlay(state, time);
            }

            earlyPlays.Clear();
        }
    }

    /// <summary>The player of a layer once started; without a controller there is none and any index is taken.</summary>
    private AnimatorLayerPlayer? Layer(int index)
    {
        if (controller is not null && (index < 0 || index >= LayerCount))
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The animator of '{Name}' has {LayerCount} layer(s).");
        }

        return index >= 0 && index < layers.Length ? layers[index] : null;
    }

    private void Play(int hash, int layer, float normalizedTime, string? name)
    {
        if (float.IsNaN(normalizedTime) || float.IsPositiveInfinity(normalizedTime))
        {
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "Play needs a finite normalised time, or none.");
        }

        var graph = controller?.Graph;
        for (var i = 0; graph is not null && i < graph.Layers.Count; i++)
        {
            if ((layer < 0 || layer == i) && graph.FindState(i, hash) is { } state)
            {
                if (i < layers.Length)
                {
                    layers[i].RequestPlay(state, normalizedTime);
                }
                else
                {
                    // Not enabled yet (a behaviour's OnEnable may run before this one's): play once the layers start.
                    (earlyPlays ??= []).Add((i, state, normalizedTime));
                }

                return;
            }
        }

        if (FirstWarning(hash))
        {
            var label = name ?? hash.ToString(CultureInfo.InvariantCulture);
            Runtime.Log.Warning("Animator", graph is null
                ? $"Animator on '{Name}' has no controller to play '{label}'."
                : $"Animator on '{Name}' has no state '{label}'{(layer >= 0 ? $" in layer {layer}" : "")}.");
        }
    }
}
