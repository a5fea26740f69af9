using Game.Core.Board;
using Game.Core.Board.Reactions;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Objects;

namespace Game.Gameplay.Board.Obstacles.Poppers;

/// <summary>
/// A leaf: shots fly through it, and once the level intro has ended it pops when a bubble that is not attached to
/// it touches it. It drops before the bubble party.
/// </summary>
public sealed class LeafObstacle : BubbleModelBehaviour, ICollisionEnter2DHandler, ITriggerEnter2DHandler
{
    /// <summary>The layer of the leaf's shot sensor: one that flying shots meet and no cast looks at.</summary>
    public const int ShotSensorLayer = (int)Layers.Water;

    public bool puzzleIntroComplete;

    private readonly Action<LevelIntroCompleteEvent> onIntroComplete;
    private readonly Action onPrepareForBubbleParty;
    private readonly Action<Bubble, BubbleSubState> onSubStateChanged;
    private bool listeningForIntro;
    private readonly Subscriptions subscriptions = new();
    private bool listeningForParty;

    public LeafObstacle()
    {
        onIntroComplete = _ => PuzzleIntroComplete();
        onPrepareForBubbleParty = OnPrepareForBubbleParty;
        onSubStateChanged = OnSubStateChanged;
    }

    /// <summary>A contact with a bubble object's behaviour; only contacts after the intro with unattached bubbles pop the leaf.</summary>
    public void CollisionCheck(BubbleModelBehaviour? behaviour)
    {
        if (behaviour?.Model is not { } other || !puzzleIntroComplete || Model is not { } leaf
            || ReferenceEquals(other, leaf) || leaf.IsInvincible || leaf.IsDead || leaf.ContainsNeighbor(other, false))
        {
            return;
        }

        ReactionEvent.Dispatch(new PopReaction(leaf));
    }

    /// <summary>The leaf's trigger contacts; only beginning contacts count.</summary>
    public void TriggerContact(Collider2D other, bool begins)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (begins)
        {
            CollisionCheck(BehaviourOf(other));
        }
    }

    public void OnTriggerEnter2D(Collider2D other) => TriggerContact(other, true);

    public void OnCollisionEnter2D(Collision2D collision) => CollisionCheck(BehaviourOf(collision.Collider));

    public void PuzzleIntroComplete()
    {
        puzzleIntroComplete = true;
        StopListeningForIntro();
    }

    /// <summary>The leaf drops before the party.</summary>
    public void OnPrepareForBubbleParty()
    {
        StopListeningForParty();
        if (Model is { } leaf)
        {
            ReactionEvent.Dispatch(new CullReaction(leaf));
        }
    }

    /// <summary>An invincible leaf is solid to shots; otherwise shots fly through it.</summary>
    public void OnSubStateChanged(Bubble bubble, BubbleSubState subState) =>
        SceneObject.Layer = subState == BubbleSubState.Invincible ? ObjectLayers.SceneObjects : (int)Layers.ShooterIgnore;

    protected override void Awake()
    {
        var bus = EventBus.Current;
        bus.AddEventHandler(onIntroComplete);
        bus.AddEventHandler<PrepareForBubblePartyEvent>(onPrepareForBubbleParty);
        listeningForIntro = true;
        listeningForParty = true;
    }

    protected override void AddListeners() => subscriptions.AddSubStateChanged(Model!, onSubStateChanged);

    protected override void RemoveListeners()
    {
        subscriptions.Release();
        StopListeningForParty();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopListeningForParty();
        StopListeningForIntro();
    }

    private static BubbleModelBehaviour? BehaviourOf(Collider2D collider) =>
        collider.SceneObject.GetComponent<BubbleModelBehaviour>()
        ?? collider.AttachedRigidbody?.SceneObject.GetComponent<BubbleModelBehaviour>();

    private void StopListeningForIntro()
    {
        if (listeningForIntro)
        {
            listeningForIntro = false;
            EventBus.Of(Runtime).RemoveEventHandler(onIntroComplete);
        }
    }

    private void StopListeningForParty()
    {
        if (listeningForParty)
        {
            listeningForParty = false;
            EventBus.Of(Runtime).RemoveEventHandler<PrepareForBubblePartyEvent>(onPrepareForBubbleParty);
        }
    }
}
