/*
 * Turns the daily-quest service's state into a screen and passes the player's actions back. Setup
 * fetches the service; OnEnable subscribes to the bus and asks for a full rebuild through the same
 * event that others use, so OnReinitialize is the one place that derives buttons, cover and
 * panels. A wipe event plays the today container's exit animation, whose end asks for a new today
 * panel. A calendar reset plays the popup's close state and waits for its exit message before
 * OnAnimatorFinish resets the service and rebuilds. Both halves and the animations share the flags
 * kept in the quest state.
 */
using Game.Core.Device;
using Game.Core.Quests;
using Game.Core.Quests.DailyQuest;

namespace Game.Features.Quests.DailyQuest.View;

/// <summary>
/// The daily quest's screen: today's panel over the calendar of weeks, with a header character. It rebuilds its
/// halves when told to, hides its close and help buttons while an animation or a claim must not be interrupted,
/// wipes a finished calendar once its big seal was seen, and queues the trophy when the last day was claimed.
/// </summary>
public sealed partial class DailyQuestPopup : Game.Core.UI.Popup.Popup
{
    public const string NewQuestEnterStateName = "TodaysQuest_Enter";
    public const string NewQuestIdleStateName = "TodaysQuest_Idle";
    public const string NewQuestExitStateName = "TodaysQuest_Exit";
    public const string KidSadStateName = "Ondine_Sad";
    public const string KidNormalStateName = "Ondine_Loop";
    public const string DailyQuestResetCloseStateName = "DailyQuestResetClose";
    public const string DailyQuestResetOpenStateName = "DailyQuestResetOpen";
    public const float TrophyDelaySeconds = 2f;
    public const string HelpTitleKey = "popup_quest_help_title";
    public const string HelpTextKey = "popup_quest_help_text";

    public static readonly int NewQuestEnterState = Animator.StringToHash(NewQuestEnterStateName);
    public static readonly int NewQuestIdleState = Animator.StringToHash(NewQuestIdleStateName);
    public static readonly int NewQuestExitState = Animator.StringToHash(NewQuestExitStateName);
    public static readonly int KidSadState = Animator.StringToHash(KidSadStateName);
    public static readonly int KidNormalState = Animator.StringToHash(KidNormalStateName);
    public static readonly int DailyQuestResetCloseState = Animator.StringToHash(DailyQuestResetCloseStateName);
    public static readonly int DailyQuestResetOpenState = Animator.StringToHash(DailyQuestResetOpenStateName);

    /// <summary>
    /// Null until Setup has run and whenever no daily quest exists. The readers here accept that:
    /// the today type becomes Disabled, the calendar gets no weeks and the buttons stay visible.
    /// </summary>
    public DailyQuestService? service;
    public bool calendarWasInitialized;
    public bool todayWasInitialized;
    public Animator? todayContainerAnimator;
    public TodayTypeDictionary todaysType = new();
    public SceneObject? todayContainer;
    public SceneObject? closeButton;
    public SceneObject? helpButton;
    public SceneObject? tryAgainButton;
    public SceneObject? calendarContainer;
    public TemplateAsset? weekTemplate;
    public TemplateAsset? dayTemplate;
    public SceneObject? overlay;
    public Animator? kidHeaderAnimator;
    public Animator? popupAnimator;
    public SoundDefinition? sndWipeCalendar;
    public SoundDefinition? sndOpenFanfare;

    /// <summary>
    /// Its count also tells OnEnable whether the popup has subscribed already.
    /// </summary>
    private readonly Subscriptions subscriptions = new();
    /// <summary>
    /// Set exactly while the popup is registered for animator exits, so null means that no calendar
    /// reset is waiting.
    /// </summary>
    private Action<AnimatorStateExitEvent>? onAnimatorFinish;
    private bool trophyQueued;

    public TodayType CurrentTodayType => TodayTypeOf(service);

    /// <summary>The today panel's template path for <see cref="CurrentTodayType"/>; none when the dictionary lacks it.</summary>
    public string? SelectedToday => todaysType.TryGetValue(CurrentTodayType, out var path) ? path : null;

    private DailyQuestState? State => service?.State;

    private EventService Bus => EventBus.Of(Runtime);

    private DailyQuestDayData? LastDay => service?.Calendar?.Config?.LastDay;

    /// <summary>No quest: disabled; a quest out of the calendar's flow that is still running or already claimed: lost; otherwise normal.</summary>
    public static TodayType TodayTypeOf(DailyQuestService? service)
    {
        if (service?.CurrentQuest is not { } quest)
        {
            return TodayType.Disabled;
        }

        // A complete but unclaimed quest stays Normal even out of flow, so its reward can still be
        // claimed. Out of flow with Complete true and claimed false gives Normal; with claimed
        // true, or with Complete false, it gives Lost.
        return service.IsOutOfFlow && (!quest.Complete || service.State?.CurrentQuestWasClaimed == true) ? TodayType.Lost : TodayType.Normal;
    }

    /// <summary>Whether the close and help buttons are hidden and the calendar is covered, by the first case that holds.</summary>
    public static (bool HideButtons, bool ShowOverlay) InputStateOf(DailyQuestService? service)
    {
        var state = service?.State;
        // Tested first, so a reward waiting to be claimed covers the calendar even when the flow
        // is broken or an animation runs. A missing state counts as not claimed.
        if (service?.CurrentQuest is { Complete: true } && state?.CurrentQuestWasClaimed != true)
        {
            return (true, true);
        }

        // A running animation or a broken flow takes the buttons away but leaves the calendar
        // uncovered.
        if (state?.MainAnimationInProgress == true || service?.IsOutOfFlow == true)
        {
            return (true, false);
        }

        // A finished calendar keeps the buttons hidden until its big seal was seen: unseen gives
        // (true, false), seen gives (false, false).
        if (service?.IsFinished == true)
        {
            return (state?.Calendar.SeenBigSealAnimation != true, false);
        }

        return (false, false);
    }

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        service = GlobalState.DailyQuestService;
        todayContainerAnimator = todayContainer?.GetComponent<Animator>();
        // The fanfare waits a frame, and PlayFanfare tests the animation flag when it runs, not
        // when it is scheduled here.
        FrameUtil.OnNextFrame(PlayFanfare);
    }

    protected override void OnEnable()
    {
        // Enabling the popup again must not add the handlers twice. After OnWipeAnimation the
        // count is still two, so the wipe handler is not added back either.
        if (subscriptions.Count == 0)
        {
            subscriptions.Add<DailyQuestWipeAnimationEvent>(Bus, OnWipeAnimation);
            subscriptions.Add<DailyQuestSetActiveMainAnimationEvent>(Bus, OnSetActiveInputButtons);
            subscriptions.Add<DailyQuestReinitializePopupEvent>(Bus, OnReinitialize);
        }

        // Dispatched after subscribing, because the popup fills itself through its own
        // OnReinitialize handler.
        Bus.Dispatch(new DailyQuestReinitializePopupEvent(ReinitializeType.All));
        // A finished calendar whose seal was seen has nothing left to show, so the wipe starts at
        // once. It follows the rebuild request, which supplies the old weeks that the animation
        // shrinks.
        if (service?.IsFinished == true && State?.Calendar.SeenBigSealAnimation == true)
        {
            ResetCalendarAndReinitialize();
        }
    }

    protected override void OnDisable() => overlay?.SetActive(false);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        subscriptions.Release();
        // The animator-exit handler is registered outside the subscriptions, so releasing those
        // does not remove it.
        StopWaitingForReset();
        StopHearingBackKey();
    }

    public override void Close()
    {
        base.Close();
        // Keeps the flags changed while the popup was open, such as NewQuestWasShown; without a
        // service there is nothing to save.
        State?.SaveAllState();
    }

    /// <summary>The help popup; the generic popup shows its texts as given, so they are translated here.</summary>
    public void ShowHelp() => GlobalState.PopupService?.EnqueueInFront(new GenericPopupConfig
    {
        Type = PopupType.DailyQuestHelp,
        title = Translate(HelpTitleKey),
        mainText = Translate(HelpTextKey),
    });

    public void OnReinitialize(DailyQuestReinitializePopupEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        // Buttons and cover are derived again for each kind of rebuild, even when one half stays
        // as it is, since both depend on the quest and on the calendar.
        var (hide, covered) = InputStateOf(service);
        HideInputButtons(hide);
        overlay?.SetActive(covered);
        // Each test excludes the opposite half, so All passes both, Today passes this one alone
        // and Calendar passes the next one alone.
        if (gameEvent.reinitializeType != ReinitializeType.Calendar)
        {
            ReInitializeToday();
        }

        if (gameEvent.reinitializeType != ReinitializeType.Today)
        {
            ReInitializeCalendar();
        }

        // Once per popup: every later rebuild would otherwise queue the trophy again.
        if (!trophyQueued && State is { } state && !state.Calendar.SeenBigSealAnimation && service?.IsFinished == true
            && LastDay is { } last && state.CurrentCalendarDay >= last.DayIndexInCalendar)
        {
            // Raised before the delay and not in QueueTrophy, because a rebuild during those two
            // seconds would pass the test again and queue a second trophy.
            trophyQueued = true;
            FrameUtil.AfterDelay(TrophyDelaySeconds, QueueTrophy);
        }
    }

    /// <summary>The close and help buttons go while <paramref name="hideButtons"/>; the back key is ignored exactly while the close button is hidden.</summary>
    public void HideInputButtons(bool hideButtons)
    {
        closeButton?.SetActive(!hideButtons);
        // Without a close button the back key is ignored too, whatever the argument says.
        var ignoreBackKey = closeButton is null || hideButtons;
        if (Config is { } config)
        {
            config.IgnoreBackKey = ignoreBackKey;
        }

        if (ignoreBackKey)
        {
            StopHearingBackKey();
        }
        else
        {
            HearBackKey();
        }

        helpButton?.SetActive(!hideButtons);
    }

    /// <summary>
    /// Follows the event's flag alone: the overlay is left as it is, and the next OnReinitialize
    /// derives the buttons from the service again.
    /// </summary>
    public void OnSetActiveInputButtons(DailyQuestSetActiveMainAnimationEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        HideInputButtons(gameEvent.active);
    }

    public void ReInitializeToday()
    {
        DestroyChildren(todayContainer);
        // Must be cleared between emptying and filling; otherwise InitializeToday returns at its
        // guard and the container stays empty.
        todayWasInitialized = false;
        InitializeToday();
    }

    public void ReInitializeCalendar()
    {
        DestroyChildren(calendarContainer);
        calendarWasInitialized = false;
        InitializeCalendar();
    }

    public void InitializeToday()
    {
        if (todayWasInitialized)
        {
            return;
        }

        // The flag is set as soon as the enter state starts, so rebuilding the panel does not
        // replay the entrance while the flag stays set.
        if (State is { NewQuestWasShown: false } state)
        {
            todayContainerAnimator?.Play(NewQuestEnterState);
            state.NewQuestWasShown = true;
        }

        // A type without a path leaves the container empty, yet the half still counts as
        // initialized.
        if (SelectedToday is { } path && todayContainer is not null)
        {
            Runtime.Templates.Instantiate(path, todayContainer.Transform);
        }

        todayWasInitialized = true;
        // The button is offered for a lost flow while days remain, or once the seal was seen. With
        // a last day index of 6, day 5 qualifies, while day 6 needs the seen seal. Without a last
        // day the first condition is false.
        var beforeLastDay = LastDay is { } last && (State?.CurrentCalendarDay ?? 0) < last.DayIndexInCalendar;
        tryAgainButton?.SetActive(CurrentTodayType == TodayType.Lost && (beforeLastDay || State?.Calendar.SeenBigSealAnimation == true));
    }

    public void InitializeCalendar()
    {
        if (calendarWasInitialized)
        {
            return;
        }

        var config = service?.Calendar?.Config;
        var weeks = config?.Count ?? 0;
        // A missing config gives zero weeks, so the body never runs with a null config, which is
        // what the null-forgiving operator below relies on. Without a template or container no
        // week is made.
        for (var i = 0; i < weeks && weekTemplate is not null && calendarContainer is not null; i++)
        {
            var week = weekTemplate.Instantiate<DailyQuestWeekComponent>(calendarContainer.Transform);
            (week.data, week.state, week.dayTemplate) = (config!.WeekAt(i), State?.Calendar[i], dayTemplate);
        }

        // Just the sad state is chosen here; the header goes back to normal in OnAnimatorFinish
        // after a reset.
        if (CurrentTodayType == TodayType.Lost)
        {
            kidHeaderAnimator?.Play(KidSadState);
        }

        calendarWasInitialized = true;
    }

    /// <summary>Plays the wipe; once its close state has been left, the service starts a new calendar and both halves are rebuilt.</summary>
    public void ResetCalendarAndReinitialize()
    {
        popupAnimator?.Play(DailyQuestResetCloseState);
        PlaySoundEvent.Dispatch(sndWipeCalendar);
        // A second press during the wipe restarts the animation but must not register a second
        // handler, which would reset the calendar twice.
        if (onAnimatorFinish is null)
        {
            onAnimatorFinish = OnAnimatorFinish;
            Bus.AddEventHandler(onAnimatorFinish);
        }
    }

    /// <summary>Any state exit ends the wait; only the wipe's close state resets the calendar.</summary>
    public void OnAnimatorFinish(AnimatorStateExitEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        StopWaitingForReset();
        if (gameEvent.stateHashName != DailyQuestResetCloseState)
        {
            return;
        }

        // The reset comes before the rebuild request, so that the new panels read the new calendar
        // and quest.
        service?.ResetCalendar();
        Bus.Dispatch(new DailyQuestReinitializePopupEvent(ReinitializeType.All));
        kidHeaderAnimator?.Play(KidNormalState);
        if (State is { } state)
        {
            // Marks the new calendar's first quest as shown and saves it with the reset, so that a
            // later rebuild does not play its entrance.
            state.NewQuestWasShown = true;
            state.SaveAllState();
        }

        FrameUtil.OnNextFrame(PlayFanfare);
    }

    public void OnWipeAnimation()
    {
        // Releasing everything and adding two handlers back drops the wipe handler, so a second
        // wipe event cannot restart the exit animation. The other two are still needed: the exit
        // animation ends by asking for a new today panel.
        subscriptions.Release();
        subscriptions.Add<DailyQuestSetActiveMainAnimationEvent>(Bus, OnSetActiveInputButtons);
        subscriptions.Add<DailyQuestReinitializePopupEvent>(Bus, OnReinitialize);
        if (State is { } state)
        {
            state.MainAnimationInProgress = false;
        }

        todayContainerAnimator?.Play(NewQuestExitState);
    }

    /// <summary>
    /// The key serves as its own fallback, both for a missing translation and for a missing
    /// service.
    /// </summary>
    private static string Translate(string key) => GlobalState.TranslationService?.GetTranslationForKey(key, key) ?? key;

    private void PlayFanfare()
    {
        // A missing state counts as no animation, so the fanfare still plays.
        if (State?.MainAnimationInProgress != true)
        {
            PlaySoundEvent.Dispatch(sndOpenFanfare);
        }
    }

    private void QueueTrophy() => GlobalState.PopupService?.EnqueueInFront(new DailyQuestTrophyPopupConfig());

    private void StopWaitingForReset()
    {
        if (onAnimatorFinish is not null)
        {
            Bus.RemoveEventHandler(onAnimatorFinish);
            onAnimatorFinish = null;
        }
    }

    private static void DestroyChildren(SceneObject? parent)
    {
        if (parent is null)
        {
            return;
        }

        // Walks a copy, because destroying a child may change the collection being enumerated.
        foreach (var child in parent.Children.ToArray())
        {
            SceneObject.Destroy(child);
        }
    }
}
