using Game.Core.Board;
using Game.Core.Board.Graph;
using Game.Gameplay.Board.Events;

namespace Game.Gameplay.Board.Objects;

/// <summary>
/// The bubble object's side of the board graph: it links its node to neighbours, records the bubbles touching it,
/// hands a popped bubble to its death and answers the sweep that culls the whole board.
/// </summary>
public class BubbleAttachments : BubbleModelBehaviour, ITriggerEnter2DHandler, ITriggerExit2DHandler
{
    private readonly Subscriptions subscriptions = new();

    /// <summary>The trigger collider made at start; disabled until something enables it.</summary>
    public virtual CircleCollider2D? TouchTrigger { get; set; }

    /// <summary>Links this node and the other object's node, when the other object is a bubble.</summary>
    public void Attach(SceneObject other)
    {
        ArgumentNullException.ThrowIfNull(other);
        // The other object may be a ceiling anchor, whose node only the factory knows.
        if (Model is not null && ModelOf(other) is { } otherModel)
        {
            Model.Connect(otherModel);
        }
    }

    /// <summary>Adds a second, disabled circle trigger of the radius and makes it the touch trigger.</summary>
    public virtual void SetupTriggerCollider(float triggerRadius)
    {
        var trigger = SceneObject.AddComponent<CircleCollider2D>();
        trigger.IsTrigger = true;
        trigger.Enabled = false;
        trigger.Radius = triggerRadius;
        TouchTrigger = trigger;
    }

    public virtual void OnTriggerEnter2D(Collider2D other)
    {
        if (Model is not null && other.SceneObject.GetComponent<BubbleModelBehaviour>()?.Model is { } touching)
        {
            Model.AddTouching(touching);
        }
    }

    // Disabling or deactivating the other bubble also ends the contact; such an exit keeps it in the set.
    public virtual void OnTriggerExit2D(Collider2D other)
    {
        if (Model is not null && other.Enabled && other.SceneObject.ActiveInHierarchy
            && other.SceneObject.GetComponent<BubbleModelBehaviour>()?.Model is { } touching)
        {
            Model.RemoveTouching(touching);
        }
    }

    protected override void Start()
    {
        if (SceneObject.GetComponent<CircleCollider2D>() is { } body)
        {
            var scale = GlobalState.ConfigService?.Config?.bubbles.touchColliderScale ?? 0f;
            SetupTriggerCollider(body.Radius * scale);
        }
    }

    protected override void AddListeners()
    {
        subscriptions.AddPopped(Model!, OnPopped);
        subscriptions.AddDisconnected(Model!, OnDisconnected);
        if (Model!.Type != BubbleType.Ceiling)
        {
            subscriptions.Add<CullAllBubblesEvent>(EventBus.Current, OnCullAll);
        }
    }

    protected override void RemoveListeners()
    {
        subscriptions.Release();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Model is not null)
        {
            PIDBubbleRegister.UnregisterBubble(Model);
        }
    }

    private void OnPopped(Bubble bubble)
    {
        RemoveListeners();
        SceneObject.Layer = ObjectLayers.IgnoreRayCast;
        BaseBubbleDeath.KillBubble(SceneObject, BubbleDeathType.Pop);
    }

    private void OnDisconnected(Bubble bubble) => RemoveListeners();

    private void OnCullAll()
    {
        if (SceneObject.Layer is ObjectLayers.SceneObjects or ObjectLayers.LowPhysics)
        {
            CullBubbleEvent.Dispatch(Model!);
        }
    }
}
