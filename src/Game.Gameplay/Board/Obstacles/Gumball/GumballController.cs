using Game.Core.Board;
using Game.Core.Board.Events;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Objects;

namespace Game.Gameplay.Board.Obstacles.Gumball;

/// <summary>
/// The gumball machine: when a neighbour is matched, or when it pops, it fires once. While fired it is a root of the
/// board and holds input and the end of the round; after a delay it re-matches its neighbours in pairs, colour by
/// colour, and after another it drops out of the board.
/// </summary>
public sealed partial class GumballController : BubbleModelBehaviour, Blockade
{
    public const string ACTIVATE_TRIGGER = "Activate";

    /// <summary>How long the fired gumball holds its blockade, whatever its other delays.</summary>
    public const float BLOCKADE_SECONDS = 1f;

    /// <summary>The group size the re-match pops.</summary>
    public const int REMATCH_THRESHOLD = 2;

    /// <summary>The order in which the re-match goes through the colours.</summary>
    public static readonly IReadOnlyList<BubbleColor> ColorOrder =
        [BubbleColor.Blue, BubbleColor.Red, BubbleColor.Yellow, BubbleColor.Green, BubbleColor.Purple, BubbleColor.Pink];

    /// <summary>Destroyed when the gumball is bound to its node (an editor-only look).</summary>
    public SceneObject? spriteDestroy;

    public float delayStartMatch;
    public float delayDropGumball;

    /// <summary>Hidden when the gumball dies by culling.</summary>
    public SceneObject? spriteObject;

    public PlaySoundClip? sndGumballMachine;

    /// <summary>A spike shot snapped onto the gumball: it fires without the re-match.</summary>
    public bool hitBySpike;

    /// <summary>The gumball has fired; it fires at most once.</summary>
    public bool effectedFired;

    public Animator? animator;
    public BaseBubbleDeath? bubbleDeath;

    private readonly Subscriptions subscriptions = new();
    private bool holdingBlockade;
    private bool stoppedBoss;

    public BlockadeType BlockadeType => BlockadeType.EndOfRound | BlockadeType.Input;

    /// <summary>
    /// The attached neighbours, copied now, followed by the bubbles touching the gumball, read afresh each time
    /// the sequence is walked.
    /// </summary>
    public IEnumerable<Bubble> GetAllNeightbor
    {
        get
        {
            var model = Model ?? throw new InvalidOperationException("The gumball has no bubble node yet.");
            return Neighbours(model.NeighborList, model);
        }
    }

    public void OnSnap(Bubble bubble, Bubble? collidingBubble)
    {
        if (collidingBubble is { Type: BubbleType.Spike })
        {
            hitBySpike = true;
        }
    }

    public void OnDie(BubbleDeathType deathType)
    {
        if (deathType == BubbleDeathType.Cull)
        {
            spriteObject?.SetActive(false);
        }
    }

    public void OnPopHandler(Bubble bubble)
    {
        if (!effectedFired)
        {
            FireEffect(GetAllNeightbor);
        }
    }

    public void OnMatchHandler(BubbleMatchedEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);

        // A gumball that already fell or popped keeps its place in the touching sets of others; it fires no more.
        if (effectedFired || Model is not { IsDead: false } model || gameEvent.Model is not { } matched || matched.Type == BubbleType.Gumball)
        {
            return;
        }

        if (matched.ContainsNeighbor(model, includeTouching: true) && !model.IsInvincible)
        {
            FireEffect(GetAllNeightbor);
        }
    }

    protected override void Initialize()
    {
        animator = SceneObject.GetComponentInChildren<Animator>(includeInactive: true);
        bubbleDeath = SceneObject.GetComponent<BaseBubbleDeath>();
        if (spriteDestroy is not null)
        {
            SceneObject.Destroy(spriteDestroy);
            spriteDestroy = null;
        }
    }

    protected override void AddListeners()
    {
        bubbleDeath?.OnDie += OnDie;
        subscriptions.AddPopped(Model!, OnPopHandler);
        subscriptions.AddSnap(Model!, OnSnap);
        subscriptions.Add<BubbleMatchedEvent>(EventBus.Of(Runtime), OnMatchHandler);
    }

    protected override void RemoveListeners()
    {
        bubbleDeath?.OnDie -= OnDie;
        subscriptions.Release();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ReleaseBlockade();

        // Only a gumball that stopped the boss sends it on, or one unfired gumball could free a boss another holds.
        if (stoppedBoss)
        {
            stoppedBoss = false;
            EventBus.Of(Runtime).Dispatch(new ResumeBossEvent());
        }
    }

    private void ReleaseBlockade()
    {
        if (holdingBlockade)
        {
            holdingBlockade = false;
            GlobalState.Blockade?.Remove(this);
        }
    }

    private static IEnumerable<Bubble> Neighbours(List<Bubble> attached, Bubble model)
    {
        foreach (var bubble in attached)
        {
            yield return bubble;
        }

        // A snapshot: the re-match's reactions may change the set while the walk goes on.
        foreach (var bubble in model.TouchingSet.ToArray())
        {
            yield return bubble;
        }
    }
}
