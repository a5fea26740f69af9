using Engine.Core;
using Game.Board.Events;
using Game.Board.Queues;
using Game.Board.Slideouts;
using Game.Frame.Events;
using Game.Frame.Root;

namespace Game.Board.Modifiers.StandIns;

/// <summary>
/// The level's queue extender (stand-in for the level-play component, which replaces it): on
/// <see cref="ExtendQueueEvent"/> it extends at once in the daily challenge, otherwise when the intro notice has
/// completed; an extension adds <see cref="extraSlot"/> to the dispenser when both are set.
/// </summary>
public sealed class QueueExtender : Behaviour
{
    public IQueueLocations? dispenser;
    public Transform? extraSlot;

    private readonly Subscriptions subscriptions = new();
    private bool introComplete;
    private int waitingForIntro;

    /// <summary>The extender of the running level; null outside a level scene.</summary>
    public static QueueExtender? Instance =>
        EngineRuntime.CurrentOrNull?.FindFeature<Slot>()?.Value is { IsDestroyed: false, IsPendingDestroy: false } live ? live : null;

    /// <summary>How many times the queue was extended.</summary>
    public int Extensions { get; private set; }

    public void ExtendQueue()
    {
        Extensions++;
        if (dispenser is not null && extraSlot is not null)
        {
            dispenser.AddLocation(extraSlot);
        }
    }

    protected override void Awake() => Runtime.GetFeature(static _ => new Slot()).Value = this;

    protected override void OnEnable()
    {
        var bus = EventBus.Of(Runtime);
        subscriptions.Add<ExtendQueueEvent>(bus, OnExtendQueue);
        subscriptions.Add<SlideoutCompleteEvent>(bus, OnSlideoutComplete);
    }

    protected override void OnDisable()
    {
        subscriptions.Release();
    }

    private void OnExtendQueue()
    {
        if (GlobalState.DailyChallengeService?.IsPlayingDailyChallenge == true)
        {
            ExtendQueue();
        }
        else if (!introComplete)
        {
            waitingForIntro++;
        }
    }

    // The first notice of a level is its intro.
    private void OnSlideoutComplete()
    {
        if (introComplete)
        {
            return;
        }

        introComplete = true;
        for (; waitingForIntro > 0; waitingForIntro--)
        {
            ExtendQueue();
        }
    }

    private sealed class Slot
    {
        public QueueExtender? Value;
    }
}
