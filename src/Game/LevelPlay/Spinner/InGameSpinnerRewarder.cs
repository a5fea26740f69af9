/*
 * Turns the pre-level bonus booster names into forced equips, driven by events. When the slideout
 * queue completes, a frame passes and Initialize runs at once, or after a suitable tutorial
 * completion if a tutorial is active. HandOut then grants the names on a timer: the first eligible
 * booster is equipped directly, later ones wait in a queue that OnNextBubble drains one per
 * ReadyForNextBubbleEvent. The end of a round, or the first such event, empties the shared name
 * set.
 */
using System.Collections;
using Engine.Core;
using Engine.Routines;
using Game.Analytics.Events;
using Game.Board.Boosters;
using Game.Board.Events;
using Game.Board.Levels;
using Game.Board.Slideouts;
using Game.Frame.Blockades;
using Game.Frame.Events;
using Game.Frame.Root;
using Game.UI.Events;

namespace Game.LevelPlay.Spinner;

/// <summary>
/// Hands out the boosters won on the pre-level wheel once the level's notices and tutorials are done: the first
/// shot-changing one is equipped at once, each further one after a completed shot.
/// </summary>
public sealed class InGameSpinnerRewarder : Behaviour, Blockade
{
    public const string BonusPrefix = "spin_reward_";

    /// <summary>
    /// Tutorial steps whose completion does not start the handout; the handler stays registered for
    /// a later one.
    /// </summary>
    public static readonly long[] avoidTutorials = [4, 22, 29, 36, 40, 44];

    public float rewardDelay = 0.4f;
    public float rewardStartDelay = 1.5f;

    private readonly Queue<BoosterDefinition> bubbleBoostersQueue = new();
    private HashSet<string> prelevelBonusBoosters = [];
    private EventService? eventService;
    /// <summary>
    /// Only a booster that passes Grant's filter uses this up, so a skipped name does not cost the
    /// direct equip.
    /// </summary>
    private bool isFirstBubble = true;
    private Action? onSlideoutComplete;
    private Action<TutorialProgressEvent>? onTutorialProgress;
    private Action? onNextBubble;
    private Action<RoundEndEvent>? onRoundEnd;

    public BlockadeType BlockadeType => BlockadeType.PurchasedBooster;

    protected override void Start()
    {
        eventService = EventBus.Of(Runtime);
        prelevelBonusBoosters = GlobalState.SceneService?.PreLevelBonusBoosters ?? [];
        onSlideoutComplete = OnSlideoutComplete;
        onTutorialProgress = Initialize;
        onNextBubble = OnNextBubble;
        onRoundEnd = ResetBoosters;
        if (prelevelBonusBoosters.Count > 0)
        {
            eventService.AddEventHandler<SlideoutQueueCompleteEvent>(onSlideoutComplete);
        }

        // A missing GlobalState instance also passes this test; in side content a win leaves
        // currentSpinnerBooster untouched here.
        if (GlobalState.Instance?.CurrentGameSection != GameSection.SideContent)
        {
            eventService.AddEventHandler(onRoundEnd);
        }
    }

    private void OnSlideoutComplete()
    {
        eventService!.RemoveEventHandler<SlideoutQueueCompleteEvent>(onSlideoutComplete!);
        Run(WaitOneFrameThenStart());
    }

    private IEnumerator WaitOneFrameThenStart()
    {
        yield return null;
        if (GlobalState.TutorialService?.TutorialActive == true)
        {
            eventService!.AddEventHandler(onTutorialProgress!);
        }
        else
        {
            Initialize(null);
        }
    }

    // The prizes outlive the wheel, so they run on the application root when there is one.
    private void Run(IEnumerator routine)
    {
        // The result is null both without an instance and when it starts nothing; this behaviour
        // then runs the routine itself.
        if (GlobalState.Instance?.RunRoutine(routine) is null)
        {
            StartRoutine(routine);
        }
    }

    /// <summary>
    /// A null progress means no tutorial was active and skips the filter. Otherwise completing step
    /// 22 returns early, while a missing tutorial service gives -1, which is not in the list, and
    /// goes on.
    /// </summary>
    private void Initialize(TutorialProgressEvent? progress)
    {
        if (progress is not null
            && (progress.trigger != TutorialTrigger.TutorialCompleteInGame
                || Array.IndexOf(avoidTutorials, GlobalState.TutorialService?.TutorialStep ?? -1) >= 0))
        {
            return;
        }

        eventService!.RemoveEventHandler(onTutorialProgress!);
        bubbleBoostersQueue.Clear();
        eventService.AddEventHandler<ReadyForNextBubbleEvent>(onNextBubble!);
        // The names are copied because ClearBonuses may empty the set while HandOut is still
        // waiting between grants.
        Run(HandOut([.. prelevelBonusBoosters]));
    }

    // Each prize takes effect a reward delay after it leaves the wheel.
    private IEnumerator HandOut(string[] names)
    {
        // With the default delays, three names are granted about 1.9, 2.3 and 2.7 seconds after
        // the start; a name Grant skips still takes its delay.
        yield return new WaitForSeconds(rewardStartDelay);
        foreach (var name in names)
        {
            yield return new WaitForSeconds(rewardDelay);
            Grant(name);
        }

        eventService!.Dispatch(new InGameSpinnerRewarderCompleteEvent());
    }

    private void Grant(string name)
    {
        // Level-modifier boosters are applied by the level itself.
        if (BoosterFactory.GetFactory()?.GetDefinition(name) is not { modifierType: LevelModifierType.None } booster)
        {
            return;
        }

        if (isFirstBubble)
        {
            isFirstBubble = false;
            SetShooter(booster.boosterName);
        }
        else
        {
            bubbleBoostersQueue.Enqueue(booster);
        }

        eventService!.Dispatch(new BonusReceivedEvent(BonusPrefix + name, 1, null, null));
    }

    /// <summary>
    /// The BoosterToggle with this name sets forceToggle, so it can activate even when the owned
    /// count is 0.
    /// </summary>
    private void SetShooter(string name) => eventService!.Dispatch(new ForceEquipBoosterEvent(name, equip: true, isBonus: true));

    private void OnNextBubble()
    {
        // EndOfLevel sends this event when a round ends without a win or loss, so queued boosters
        // come one per round, in grant order.
        if (bubbleBoostersQueue.TryDequeue(out var next))
        {
            SetShooter(next.boosterName);
        }
        else
        {
            // The rewarder never holds a blockade itself; removing it is a no-op kept for the registry's bookkeeping.
            eventService!.RemoveEventHandler<ReadyForNextBubbleEvent>(onNextBubble!);
            GlobalState.Blockade?.Remove(this);
        }

        ClearBonuses();
    }

    private void ResetBoosters(RoundEndEvent end)
    {
        if (end.Result == LevelResult.Win && GlobalState.User is State.User user)
        {
            user.currentSpinnerBooster = -1;
        }

        ClearBonuses();
    }

    private void ClearBonuses()
    {
        prelevelBonusBoosters.Clear();
        eventService!.RemoveEventHandler(onTutorialProgress!);
    }
}

/// <summary>The spinner's prizes were all handed out.</summary>
public sealed class InGameSpinnerRewarderCompleteEvent : GameEvent;
