using Engine.Maths;
using Game.Core.Board;
using Game.Core.Board.Queues;
using Game.Core.Board.State;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Queues;
using Game.Gameplay.Shot.Aim;

namespace Game.Gameplay.Shot.Dispenser;

/// <summary>
/// The visible launcher queue: shows the next bubbles of the launcher queue in a row of slots, slot 0 being the
/// launcher itself, moves them along a short arc when they advance or swap, tells the launcher which bubble is
/// loaded, dims the row while input is blocked, refills after each round and grants bought moves.
/// </summary>
public sealed partial class BubbleDispenser : Behaviour, IQueueLocations
{
    public const float ALPHA_BUBBLE_NORMAL = 1.0f;
    public const float ALPHA_BUBBLE_BLOCKED = 0.8f;

    /// <summary>The launcher queue is four long, so no more slots can be filled.</summary>
    public const int MAX_LOCATIONS = BaseBubbleQueue.MAX_QUEUE_SIZE;

    public const string SHOOTER_SUFFIX = "_Shooter";

    /// <summary>The tag of a bubble's sprite renderers that take the fired-bubble material.</summary>
    public const string BUBBLE_TEXTURE_TAG = "BubbleTexture";

    /// <summary>The display slots in order; slot 0 becomes the registered launch transform at start.</summary>
    public List<Transform?> locations = [];

    public Material? stencilBubbleMaterial;
    public Material? defaultBubbleMaterial;
    public SoundDefinition? swapSound;
    public SoundDefinition? swapFailSound;

    private readonly List<SpriteRenderer> bubblesSpriteRenderer = [];

    // A template's name with the shooter suffix, made once per name rather than once per loaded bubble.
    private readonly Dictionary<string, string> shooterNames = new(StringComparer.Ordinal);
    private SceneObject?[]? nextBubbles;
    private BubbleType[] nextTypes = [];
    private bool aiming;
    private bool shotModified;
    private int blockadeCounter;
    private bool isInputBlocked;
    private bool outOfMoves;
    private int moving;
    private readonly Stack<BubbleMove> spareMoves = new();
    private Vector3 creationOffset;
    private bool newPuzzle;
    private bool setUp;
    private bool partyStarted;
    private BubbleQueue? listenedQueue;
    private readonly Subscriptions subscriptions = new();

    private Action<BubbleFiredEvent>? onBubbleFired;
    private Action? onEndOfRoundDone;
    private Action<Observable>? onQueueChanged;
    private Action? onFossil;

    /// <summary>True while a bubble moves between slots.</summary>
    public bool isSwaping => moving > 0;

    /// <summary>The shown bubbles, one per shown slot (an entry may be empty); empty before the first level load.</summary>
    public IReadOnlyList<SceneObject?> NextBubbles => nextBubbles ?? [];

    /// <summary>The kind each shown slot was made for.</summary>
    public IReadOnlyList<BubbleType> NextTypes => nextTypes;

    internal IReadOnlyList<SpriteRenderer> DimmedRenderers => bubblesSpriteRenderer;

    internal bool IsInputBlocked => isInputBlocked;

    internal int BlockadeCounter => blockadeCounter;

    internal bool OutOfMoves => outOfMoves;

    internal Vector3 CreationOffset => creationOffset;

    private static BubbleQueue? Queue => LevelState.Current.bubbleQueue;

    private static LevelState State => LevelState.Current;

    private static bool InputBlockedNow => GlobalState.Blockade?.InputBlocked ?? false;

    protected override void Awake()
    {
        onBubbleFired = OnBubbleFired;
        onEndOfRoundDone = OnEndOfRoundDone;
        onQueueChanged = OnQueueChanged;
        onFossil = OnFossilConsumeExtraMoves;

        // Listening from wake rather than start, so a level loaded in the frame the scene is built is not missed.
        Listen();
    }

    protected override void Start()
    {
        // Again at start: the scene load that follows a scene's wake empties the transient registry. Handlers
        // already registered are not added twice.
        Listen();
        SetUp();
        StartRoutine(PreloadSounds());
    }

    private void Listen()
    {
        var bus = EventBus.Of(Runtime);
        subscriptions.Add<LevelLoadedEvent>(bus, OnLevelLoaded);
        subscriptions.Add<StartAimingEvent>(bus, OnStartAiming);
        subscriptions.Add<StopAimingEvent>(bus, OnStopAiming);

        // These are also taken off and put back while a round or the moves run out, so they are paired by hand.
        bus.AddEventHandler(onBubbleFired!);
        bus.AddEventHandler<PrepareForBubblePartyEvent>(OnPrepareForBubbleParty);
        bus.AddEventHandler<PurchasedExtraMovesEvent>(OnPurchasedExtraMoves);
        bus.AddEventHandler<FossilHuntConsumeFossilEvent>(onFossil!);
        bus.AddEventHandler<OutOfMovesEvent>(OnOutOfMoves);

        subscriptions.Add<AddShotModifierEvent>(bus, OnAddShotModifier);
        subscriptions.Add<RemoveShotModifierEvent>(bus, OnRemoveShotModifier);
        subscriptions.Add<BlockadeEvent.InputBlocked>(bus, OnInputBlocked);
        subscriptions.Add<BlockadeEvent.BossActionsBlocked>(bus, OnInputBlocked);
        subscriptions.Add<BlockadeEvent.InputUnblocked>(bus, OnInputUnblocked);
        subscriptions.Add<BlockadeEvent.BossActionsUnblocked>(bus, OnInputUnblocked);
    }

    protected override void OnDestroy()
    {
        StopListeningToQueue();
        subscriptions.Release();
        var bus = EventBus.Of(Runtime);
        bus.RemoveEventHandler(onBubbleFired!);
        bus.RemoveEventHandler<EndOfRoundDoneEvent>(onEndOfRoundDone!);
        bus.RemoveEventHandler<PrepareForBubblePartyEvent>(OnPrepareForBubbleParty);
        bus.RemoveEventHandler<PurchasedExtraMovesEvent>(OnPurchasedExtraMoves);
        bus.RemoveEventHandler<FossilHuntConsumeFossilEvent>(onFossil!);
        bus.RemoveEventHandler<OutOfMovesEvent>(OnOutOfMoves);
    }

    /// <summary>Slot 0, the creation offset and the starting dimness; once, at start or at the first level load.</summary>
    private void SetUp()
    {
        if (setUp)
        {
            return;
        }

        setUp = true;
        if (GlobalState.TransformService?.Get(TransformUsage.LaunchBubble) is { } launch)
        {
            if (locations.Count == 0)
            {
                locations.Add(launch);
            }
            else
            {
                locations[0] = launch;
            }
        }

        creationOffset = new Vector3(0f, Game.Core.Board.Grid.GridMetrics.Current.Size * 0.5f, 0f);
        // A block that began after wake has been counted by its event already.
        if (InputBlockedNow && blockadeCounter == 0)
        {
            OnInputBlocked();
        }
    }

    private IEnumerator PreloadSounds()
    {
        yield return new WaitForEndOfFrame();
        if (GlobalState.SoundService is { } sounds)
        {
            if (swapSound is not null)
            {
                sounds.PreloadSound(swapSound, false);
            }

            if (swapFailSound is not null)
            {
                sounds.PreloadSound(swapFailSound, false);
            }
        }
    }

    private void OnStartAiming() => aiming = true;

    private void OnStopAiming() => aiming = false;

    private void OnAddShotModifier() => shotModified = true;

    private void OnRemoveShotModifier() => shotModified = false;

    private void ListenToQueue()
    {
        var queue = Queue;
        if (ReferenceEquals(queue, listenedQueue) && newPuzzle)
        {
            return;
        }

        StopListeningToQueue();
        if (queue is not null)
        {
            queue.AddListener(onQueueChanged!);
            listenedQueue = queue;
            newPuzzle = true;
        }
    }

    private void StopListeningToQueue()
    {
        if (listenedQueue is not null && onQueueChanged is not null)
        {
            listenedQueue.RemoveListener(onQueueChanged);
        }

        listenedQueue = null;
        newPuzzle = false;
    }

    private void OnQueueChanged(Observable _) => Reset();

    private static void PlaySound(SoundDefinition? sound)
    {
        if (sound is not null)
        {
            PlaySoundEvent.Dispatch(sound);
        }
    }
}
