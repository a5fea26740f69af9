using Engine.Maths;
using Game.Core.Board;
using Game.Gameplay.Board.Ropes;

namespace Game.Gameplay.Board.Objects;

/// <summary>
/// Switches a bubble's costly parts on only while its node is active, so that bubbles outside the play area sit on
/// the low-physics layer with their listed behaviours and objects off.
/// </summary>
public class BubblePerformanceManager : BubbleModelBehaviour
{
    public const int DISABLED_LAYER = ObjectLayers.LowPhysics;
    public const int DEFAULT_LAYER = ObjectLayers.SceneObjects;

    public List<Behaviour?> toggleBehaviours = [];
    public List<SceneObject?> toggleObjects = [];

    protected readonly List<AttachmentPerformanceManager> childManagers = [];
    protected Rigidbody2D? body;
    protected bool currentState;
    private readonly Subscriptions subscriptions = new();

    public bool CurrentState => currentState;

    public void ForceActive() => ActivationChanged(Model, true);

    public void ForceInactive() => ActivationChanged(Model, false);

    /// <summary>The board layer while active, the low-physics layer while not.</summary>
    public virtual void UpdateLayer() => SceneObject.Layer = currentState ? DEFAULT_LAYER : DISABLED_LAYER;

    /// <summary>Adds an attachment's manager and hands it the current activation at once.</summary>
    public void AddPerformanceManager(AttachmentPerformanceManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        childManagers.Add(manager);
        manager.ActivationChanged(currentState);
    }

    public void RemovePerformanceManager(AttachmentPerformanceManager manager) => childManagers.Remove(manager);

    protected override void Awake() => DropEmptyEntries();

    protected override void Initialize()
    {
        DropEmptyEntries();
        body = SceneObject.GetComponent<Rigidbody2D>();
    }

    protected override void AddListeners() => subscriptions.AddActivationChanged(Model!, ActivationChanged);

    protected override void RemoveListeners() => subscriptions.Release();

    // Every bubble begins inactive until the active game area switches it on.
    protected override void Start()
    {
        DropEmptyEntries();
        ActivationChanged(Model, false);
    }

    private void ActivationChanged(Bubble? node, bool state)
    {
        currentState = state;
        if (node?.Rope is { } rope)
        {
            (rope as Rope)?.SetJointsEnabled(state);
            if (body is not null)
            {
                if (!state)
                {
                    body.Velocity = Vector2.Zero;
                }

                body.IsKinematic = !state;
            }
        }

        if (SceneObject.Layer != ObjectLayers.Shooter)
        {
            UpdateLayer();
        }

        foreach (var behaviour in toggleBehaviours)
        {
            behaviour!.Enabled = state;
        }

        foreach (var target in toggleObjects)
        {
            target!.SetActive(state);
        }

        foreach (var child in childManagers)
        {
            child.ActivationChanged(state);
        }
    }

    // The template lists are pruned here so that the per-change loops need no test.
    private void DropEmptyEntries()
    {
        toggleBehaviours.RemoveAll(static b => b is null);
        toggleObjects.RemoveAll(static o => o is null);
    }
}
