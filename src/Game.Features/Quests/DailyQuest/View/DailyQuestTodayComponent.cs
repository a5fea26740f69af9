/*
 * Shows today's quest and leads it from progress to claim. Start calls Display, which fills the
 * texts, badges and rewards, and starts UpdateProgressBar when the progress last shown differs
 * from the quest's. A complete quest triggers its stamp; the stamp's event leads to
 * OnCompleteStamp, which opens the claim state, and the claim button goes on from there. The quest
 * state carries the progress last shown and the flag of a running animation, which the popup reads
 * to hide its buttons. Bus handlers are kept in fields, registered once and removed on first use
 * or on destruction.
 */
using Game.Core.Quests;
using Game.Core.Quests.DailyQuest;

namespace Game.Features.Quests.DailyQuest.View;

/// <summary>
/// The upper half of the daily-quest popup: today's quest with its bar, day, difficulty, bundle and reroll. After
/// progress the bar runs up from the last shown value; a complete quest is stamped, then claimed through the
/// rewards popup, whose confirmation asks the daily quest to pay the bundle.
/// </summary>
public sealed partial class DailyQuestTodayComponent : Behaviour
{
    /// <summary>
    /// The hashes may stand above their names because those are constants, fixed at compile time;
    /// static fields would have to be declared first.
    /// </summary>
    public static readonly int ClaimTrigger = Animator.StringToHash(ClaimTriggerName);
    public static readonly int AfterClaimTrigger = Animator.StringToHash(AfterClaimTriggerName);
    public static readonly int ClaimedStateName = Animator.StringToHash(ClaimedState);
    public static readonly int StampImpactTrigger = Animator.StringToHash(StampImpactTriggerName);
    public static readonly int StampActiveStateName = Animator.StringToHash(StampActiveState);
    public static readonly int ButtonPushedTrigger = Animator.StringToHash(ButtonPushedTriggerName);

    public const string ClaimTriggerName = "ClaimState";
    public const string AfterClaimTriggerName = "AfterClaimState";
    public const string ClaimedState = "DailyQuestClaimed";
    public const string StampImpactTriggerName = "StampImpact";
    public const string StampActiveState = "StampActive";
    public const string ButtonPushedTriggerName = "ButtonPushed";
    public const string RewardContainerSuffix = "_RewardContainer";
    public const string RewardCellPrefix = "Reward_";
    public const string RewardCellTemplate = "LiveEventReward";

    public SceneObject? questProgressContainer;
    public SceneObject? questObjectivesContainer;
    public Text? rerollAmountText;
    public SceneObject? rewardsContainer;
    public Image? currentQuestProgressBar;
    public LocalizedText? dayText;
    public SceneObject? rerollButton;
    public string difficultyLocalizationKey = "";
    public string mellowLocalizationKey = "";
    public string balancedLocalizationKey = "";
    public string toughLocalizationKey = "";
    public string rewardLocalizationKey = "";
    public SceneObject? mellowDifficulty;
    public SceneObject? balancedDifficulty;
    public SceneObject? toughDifficulty;
    public SceneObject? mellowStamp;
    public SceneObject? balancedStamp;
    public SceneObject? toughStamp;
    public SceneObject? progressCompleteParticle;
    public SceneObject? claimButton;
    public Text? animatedCoinText;
    public SoundDefinition? sndReroll;
    public SoundDefinition? sndProgressBarGrowLoop;
    public SoundDefinition? sndProgressBarCompleted;
    public SoundDefinition? sndProgressCountOne;
    public SoundDefinition? sndStampFullStompNormal;
    public Quest? currentQuest;
    public DailyQuestService? service;
    public Animator? animator;
    /// <summary>
    /// Filled in Awake from the three stamp fields. The difficulty None has no entry, so
    /// CurrentStamp is null for it.
    /// </summary>
    public readonly Dictionary<DailyQuestDifficultyType, SceneObject?> stampMap = [];

    /// <summary>
    /// Each of the three handlers is non-null exactly while it is registered on the bus, which is
    /// what the guards before adding rely on.
    /// </summary>
    private Action? onFullStampPlaced;
    private Action<DailyQuestStampEvent>? onCompleteStamp;
    private Action<NewDailyQuestCreatedEvent>? onEventReroll;

    public LocalizedText? QuestProgressText => questProgressContainer?.GetComponentInChildren<LocalizedText>();

    public LocalizedText? QuestObjectivesText => questObjectivesContainer?.GetComponentInChildren<LocalizedText>();

    public SceneObject? CurrentStamp =>
        service is not null && stampMap.TryGetValue(service.CurrentDifficultyDay, out var stamp) ? stamp : null;

    /// <summary>The child of the rewards container for the size of today's bundle; none without a bundle or such a child.</summary>
    public SceneObject? CurrentRewardContainer =>
        service?.CurrentRewardBundle is { } bundle
            ? rewardsContainer?.FindChild(bundle.Count.ToString(CultureInfo.InvariantCulture) + RewardContainerSuffix)
            : null;

    /// <summary>The cells "Reward_1" … "Reward_n" of the current reward container, in order; none without a bundle.</summary>
    public IReadOnlyList<SceneObject> RewardsContainersAccordingAmount
    {
        get
        {
            if (service?.CurrentRewardBundle is not { } bundle || CurrentRewardContainer is not { } container)
            {
                return [];
            }

            // A bundle of 2 is looked up in "2_RewardContainer" with the cells "Reward_1" and
            // "Reward_2". A missing cell is skipped, so the list can be shorter than the bundle
            // and later cells move up.
            var cells = new List<SceneObject>(bundle.Count);
            for (var i = 1; i <= bundle.Count; i++)
            {
                if (container.FindChild(RewardCellPrefix + i.ToString(CultureInfo.InvariantCulture)) is { } cell)
                {
                    cells.Add(cell);
                }
            }

            return cells;
        }
    }

    private static DailyQuestState? State => GlobalState.DailyQuestService?.State;

    private EventService Bus => EventBus.Of(Runtime);

    protected override void Awake()
    {
        stampMap[DailyQuestDifficultyType.Mellow] = mellowStamp;
        stampMap[DailyQuestDifficultyType.Balanced] = balancedStamp;
        stampMap[DailyQuestDifficultyType.Tough] = toughStamp;
        // An animator assigned beforehand is kept; the component on this object is the fallback.
        animator ??= GetComponent<Animator>();
        service = GlobalState.DailyQuestService;
    }

    protected override void OnEnable()
    {
        // Start runs once, so a panel that is enabled again returns to its claimed look here.
        // Awake has filled the stamp map by then, which ShowClaimed needs.
        if (State is { CurrentQuestWasClaimed: true })
        {
            ShowClaimed();
        }
    }

    protected override void Start() => Display();

    protected override void OnDestroy()
    {
        StopListening(ref onFullStampPlaced);
        StopListening(ref onCompleteStamp);
        StopListening(ref onEventReroll);
    }

    /// <summary>
    /// Runs from Start and again after a reroll, so each step must bear repetition: handlers are
    /// added when missing, and reward cells are filled when empty.
    /// </summary>
    public void Display()
    {
        currentQuest = service?.CurrentQuest;
        if (currentQuest is not { } quest || service is null)
        {
            // Without a quest the panel hides itself before anything is subscribed or started.
            SceneObject.SetActive(false);
            return;
        }

        if (onFullStampPlaced is null)
        {
            onFullStampPlaced = OnFullStampPlaced;
            Bus.AddEventHandler<DailyQuestFullStampPlacedEvent>(onFullStampPlaced);
        }

        if (QuestObjectivesText is { } objectives)
        {
            objectives.Value = quest.ToString();
        }

        // A run to come starts from the last shown count, so the counter does not jump back before it ticks up.
        var shown = State?.PreviousQuestProgressShown ?? 0;
        if (QuestProgressText is { } progress)
        {
            progress.Value = Fraction(shown != quest.Progress ? shown : quest.Progress, quest.Target);
        }

        // The calendar day counts from zero, so day 0 is shown as 1.
        dayText?.SetLocalizedText(dayText.localizationKey, (State?.CurrentCalendarDay ?? 0) + 1);
        ActivateCurrentDifficulty();
        VerifyQuestComplete();
        VerifyCurrentRewardsStatus();
        if (rerollAmountText is not null)
        {
            rerollAmountText.Value = service.GetRerollPrice().ToString(CultureInfo.InvariantCulture);
        }

        if (currentQuestProgressBar is not null)
        {
            // The bar is set to the progress last shown, because UpdateProgressBar takes its
            // starting point from this fill. With 2 shown of a target of 10 it stands at 0.2; a
            // target of zero gives an empty bar and avoids the division.
            currentQuestProgressBar.FillAmount = quest.Target > 0 ? (float)shown / quest.Target : 0f;
        }

        if (shown != quest.Progress)
        {
            StartRoutine(UpdateProgressBar());
        }
    }

    public void ActivateCurrentDifficulty()
    {
        // Without a service the day counts as None, which matches no badge, so all three are
        // hidden.
        var day = service?.CurrentDifficultyDay ?? DailyQuestDifficultyType.None;
        Badge(mellowDifficulty, day == DailyQuestDifficultyType.Mellow, mellowLocalizationKey);
        Badge(balancedDifficulty, day == DailyQuestDifficultyType.Balanced, balancedLocalizationKey);
        Badge(toughDifficulty, day == DailyQuestDifficultyType.Tough, toughLocalizationKey);
    }

    public void VerifyQuestComplete()
    {
        if (currentQuest is not { Complete: true } quest)
        {
            return;
        }

        var stamp = CurrentStamp;
        // Leaves the stamp of the current difficulty active and switches the others off.
        foreach (var (_, each) in stampMap)
        {
            each?.SetActive(ReferenceEquals(each, stamp));
        }

        rerollButton?.SetActive(false);
        // A claimed quest goes straight to its final look. An unclaimed one is stamped now if its
        // full progress was already shown; otherwise nothing happens here, because
        // UpdateProgressBar plays the stamp when its run ends.
        if (State?.CurrentQuestWasClaimed == true)
        {
            ShowClaimed();
        }
        else if (State?.PreviousQuestProgressShown == quest.Progress)
        {
            ShowStampAnimation();
        }
    }

    /// <summary>Fills each empty cell with its reward, in order, and shows the container for the bundle's size.</summary>
    public void VerifyCurrentRewardsStatus()
    {
        if (service?.CurrentRewardBundle is not { } bundle)
        {
            return;
        }

        var cells = RewardsContainersAccordingAmount;
        var rewards = bundle.ToRewardsInfo();
        // Stops at the shorter of the two lists, since cells may be missing.
        for (var i = 0; i < cells.Count && i < rewards.Length; i++)
        {
            // A cell that already holds an item is left alone, so a second Display does not stack
            // another item on top of it.
            if (cells[i].Children.Count == 0)
            {
                PopupReward.CreateItem(cells[i].Transform, rewards[i].reward ?? "", rewards[i].amount, RewardCellTemplate);
            }
        }

        CurrentRewardContainer?.SetActive(true);
    }

    /// <summary>Runs the bar and the counter from the last shown progress to the quest's over two seconds of frame time.</summary>
    public IEnumerator UpdateProgressBar()
    {
        if (currentQuest is not { } quest || State is not { } state)
        {
            yield break;
        }

        // While this is set, the popup's InputStateOf hides the close and help buttons. It is
        // cleared below for an unfinished quest; for a complete one it stays set through the stamp
        // and the claim, until OnAffirmativeQuestRewards or the popup's wipe clears it.
        state.MainAnimationInProgress = true;
        rerollButton?.SetActive(false);
        long last = state.PreviousQuestProgressShown;
        var from = currentQuestProgressBar?.FillAmount ?? 0f;
        var to = quest.Target > 0 ? (float)quest.Progress / quest.Target : 0f;
        var t = 0f;
        PlaySoundEvent.Dispatch(sndProgressBarGrowLoop);
        // The loop ends after a pass with t above 1, and the clamp turns that pass into exactly 1.
        // With t at 0.9 and a frame of 0.3 s, t becomes 1.05 and c becomes 1, so the bar and the
        // count land on their final values.
        while (t <= 1f)
        {
            t += Time.DeltaTime * 0.5f;
            var c = Math.Clamp(t, 0f, 1f);
            if (currentQuestProgressBar is not null)
            {
                currentQuestProgressBar.FillAmount = from + (c * (to - from));
            }

            // The cast cuts off the fraction: from 2 to 5 at c = 0.5 the value 3.5 is shown as 3,
            // so the last count appears when c reaches 1.
            SetProgressText((long)(last + (c * (quest.Progress - last))), quest.Target);
            yield return null;
        }

        // Recorded after the run, so a run that is cut short starts again from the old value the
        // next time the panel is displayed.
        state.PreviousQuestProgressShown = quest.Progress;
        if (quest.Complete)
        {
            ShowStampAnimation();
            progressCompleteParticle?.SetActive(true);
        }
        else
        {
            state.MainAnimationInProgress = false;
            rerollButton?.SetActive(true);
        }

        // Sent whether or not the quest is complete, after the new progress has been recorded.
        Bus.Dispatch(new DailyQuestProgressBarAnimationCompleteEvent());
    }

    public void SetProgressText(long current, long target)
    {
        var text = Fraction(current, target);
        // The run calls this each frame, but an unchanged text returns here, so the counting sound
        // plays once per new number and not once per frame.
        if (QuestProgressText is not { } progress || progress.Value == text)
        {
            return;
        }

        progress.Value = text;
        PlaySoundEvent.Dispatch(sndProgressCountOne);
        // Reaching the quest's own progress ends the growing sound, even when that is below the
        // target: at 5 of 10 the completed sound plays too.
        if (currentQuest is not null && current == currentQuest.Progress)
        {
            StopSound(sndProgressBarGrowLoop);
            PlaySoundEvent.Dispatch(sndProgressBarCompleted);
        }
    }

    public void ShowStampAnimation()
    {
        // One handler is enough however often the stamp is triggered; a second one would set the
        // claim trigger twice.
        if (onCompleteStamp is null)
        {
            onCompleteStamp = OnCompleteStamp;
            Bus.AddEventHandler(onCompleteStamp);
        }

        CurrentStamp?.GetComponent<Animator>()?.SetTrigger(StampImpactTrigger);
    }

    public void OnCompleteStamp(DailyQuestStampEvent gameEvent)
    {
        // Serves a single stamp; ShowStampAnimation registers it again when needed.
        StopListening(ref onCompleteStamp);
        animator?.SetTrigger(ClaimTrigger);
    }

    public void OnFullStampPlaced()
    {
        // Removed at the first placed stamp, so the stomp sounds once; a later Display registers
        // the handler again.
        StopListening(ref onFullStampPlaced);
        PlaySoundEvent.Dispatch(sndStampFullStompNormal);
    }

    private void ShowClaimed()
    {
        // Play jumps directly to the end states, where the triggers would run the stamp and claim
        // animations again for a reward already taken.
        CurrentStamp?.GetComponent<Animator>()?.Play(StampActiveStateName);
        animator?.Play(ClaimedStateName);
    }

    private void Badge(SceneObject? badge, bool shown, string nameKey)
    {
        if (badge is null)
        {
            return;
        }

        badge.SetActive(shown);
        if (shown && badge.GetComponentInChildren<LocalizedText>() is { } text)
        {
            // Falls back to the key when there is no translation. The translated name then goes
            // into the shared difficulty text as its argument.
            var name = GlobalState.TranslationService?.GetTranslationForKey(nameKey) ?? nameKey;
            text.SetLocalizedText(difficultyLocalizationKey, name);
        }
    }

    private static string Fraction(long current, long target) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}", current, target);

    private static void StopSound(SoundDefinition? sound)
    {
        if (sound is not null)
        {
            GlobalState.SoundService?.StopSound(sound);
        }
    }

    /// <summary>
    /// Takes the field by reference so that removing the handler and clearing the field stay
    /// together; a cleared field lets the guards register it again, and a second call does nothing.
    /// </summary>
    private void StopListening<T>(ref Action<T>? handler)
        where T : class, GameEvent
    {
        if (handler is not null)
        {
            Bus.RemoveEventHandler(handler);
            handler = null;
        }
    }

    /// <summary>
    /// A handler without a parameter does not reveal its event type, so this overload names it and
    /// fits just the full-stamp event.
    /// </summary>
    private void StopListening(ref Action? handler)
    {
        if (handler is not null)
        {
            Bus.RemoveEventHandler<DailyQuestFullStampPlacedEvent>(handler);
            handler = null;
        }
    }
}
