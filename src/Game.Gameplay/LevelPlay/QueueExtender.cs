using Game.Core.LiveEvents.DailyChallenge;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Modifiers;
using Game.Gameplay.Board.Queues;
using Game.Gameplay.Board.Slideouts;

namespace Game.Gameplay.LevelPlay;

/// <summary>
/// Opens the launcher queue's extra slot of the extended-queue booster: at once in the daily challenge, else
/// once the level's opening notice has finished; the extended-queue modifier opens it at once for a booster
/// used in the level.
/// </summary>
public sealed class QueueExtender : Behaviour, IQueueExtender
{
    public const string ANIM_TRIGGER_NAME = "ShowExtended";

    public IQueueLocations? dispenser;
    public Transform? location;
    public SpriteRenderer? closedCover;
    public SpriteRenderer? openCover;
    public Animator? bagAnimator;
    public bool introQueueExtender;

    private readonly Subscriptions extendSubscription = new();
    private readonly Subscriptions slideoutSubscription = new();

    /// <summary>Whether the slot has opened in this level.</summary>
    public bool Extended { get; private set; }

    protected override void Awake() => IQueueExtender.Set(Runtime, this);

    protected override void Start()
    {
        var bus = EventBus.Of(Runtime);
        extendSubscription.Add<ExtendQueueEvent>(bus, OnExtendQueue);
        slideoutSubscription.Add<SlideoutCompleteEvent>(bus, OnSlideoutComplete);
    }

    protected override void OnDestroy()
    {
        extendSubscription.Release();
        slideoutSubscription.Release();
    }

    public void OnExtendQueue()
    {
        extendSubscription.Release();
        if (GlobalState.DailyChallengeService?.IsPlayingDailyChallenge == true)
        {
            ExtendQueue();
        }
        else
        {
            introQueueExtender = true;
        }
    }

    // The level's first notice is its opening one.
    public void OnSlideoutComplete()
    {
        slideoutSubscription.Release();
        if (introQueueExtender)
        {
            ExtendQueue();
        }
    }

    public void ExtendQueue()
    {
        // A booster bought in the level opens the slot itself while the event's wait is still pending.
        if (Extended)
        {
            return;
        }

        Extended = true;
        if (location is not null)
        {
            dispenser?.AddLocation(location);
        }

        bagAnimator?.SetTrigger(ANIM_TRIGGER_NAME);
    }
}
