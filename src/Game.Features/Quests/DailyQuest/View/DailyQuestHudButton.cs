/*
 * Runs the map's daily-quest button. Start subscribes to the pip events and reports news if the
 * daily quest is available, then shows or hides the button by ShouldShow. SetActivePip turns each
 * accepted event into an animator trigger. OpenPopup leads to the quest's popup or to a message
 * with the level needed, and OnDestroy releases the subscription.
 */
using Game.Core.Quests;

namespace Game.Features.Quests.DailyQuest.View;

/// <summary>
/// The map's daily-quest button: opens the popup through the daily quest, or says at which level the feature
/// unlocks, and pulses its pip while there is news. It shows only with the "daily-challenge" bundle ready and
/// the feature switched on.
/// </summary>
public sealed class DailyQuestHudButton : Behaviour, IMessageReceiver
{
    public const string UNAVAILABLE_TITLE = "popup_quest_title_lovelyquests";
    public const string UNAVAILABLE_BODY = "popup_quest_feature_unavailable";
    public const string UnavailableTitleFallback = "[DailyQuest]";
    public const string UnavailableBodyFallback = "[Reach to level {0}]";
    public const string BundleName = "daily-challenge";
    public const string ActiveTriggerName = "ActiveAnim";
    public const string DisableTriggerName = "DisableAnim";

    public static readonly int ACTIVE = Animator.StringToHash(ActiveTriggerName);
    public static readonly int DISABLE = Animator.StringToHash(DisableTriggerName);

    public bool pipActivated;
    public Animator? animator;
    public SoundDefinition? sndPipLoop;

    private readonly Subscriptions subscriptions = new();

    /// <summary>The bundle is ready and the feature is not switched off in the configuration.</summary>
    public static bool ShouldShow =>
        GlobalState.AssetService?.IsBundleReady(BundleName) == true
        && GlobalState.ConfigService?.Config?.dailyQuestConfig.isDeactivated == false;

    protected override void Start()
    {
        var service = GlobalState.DailyQuestService;
        if (service?.IsAvailable == true)
        {
            animator = GetComponent<Animator>();
            // Must come before the dispatch below, or the button would miss its own event.
            Initialize();
            var state = service.State;
            var quest = service.CurrentQuest;
            // News is a first visit, or an unfinished quest whose progress differs from what was
            // last shown: progress 3 after 2 counts, a completed quest does not.
            var news = state is not null && (state.IsFirstTime
                || (quest is not null && quest.Progress != state.PreviousQuestProgressShown && !quest.Complete));
            if (news && service.IsAvailable)
            {
                // Cleared and saved so that the first visit counts as news only once.
                state!.IsFirstTime = false;
                EventBus.Of(Runtime).Dispatch(new DailyQuestSetActivePipEvent(true));
                state.SaveAllState();
            }
        }

        // Availability plays no part here, so a player below the level still sees the button and
        // can learn when it unlocks.
        SceneObject.SetActive(ShouldShow);
    }

    protected override void OnDestroy() => subscriptions.Release();

    public void Initialize()
    {
        // A second call must not subscribe again, or each event would set the trigger twice.
        if (subscriptions.Count == 0)
        {
            subscriptions.Add<DailyQuestSetActivePipEvent>(EventBus.Of(Runtime), SetActivePip);
        }
    }

    /// <summary>Switches are ignored while a main animation runs.</summary>
    public void SetActivePip(DailyQuestSetActivePipEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        // An ignored switch is dropped, not kept for later, and pipActivated keeps its old value.
        if (GlobalState.DailyQuestService?.State?.MainAnimationInProgress == true)
        {
            return;
        }

        animator?.SetTrigger(gameEvent.Active ? ACTIVE : DISABLE);
        pipActivated = gameEvent.Active;
    }

    public void ShotPipSound() => PlaySoundEvent.Dispatch(sndPipLoop);

    // The pip's pulse calls for its sound from the button's own animation.
    bool IMessageReceiver.ReceiveMessage(string method, string? argument)
    {
        // The animation must send exactly this method's name; false tells the sender that the
        // message was not handled here.
        if (method != nameof(ShotPipSound))
        {
            return false;
        }

        ShotPipSound();
        return true;
    }

    public void OpenPopup()
    {
        // Sent before the availability check, so taps on a locked button are counted too.
        DailyQuestAnalyticsDispatcher.HudButtonClicked();
        var service = GlobalState.DailyQuestService;
        if (service?.IsAvailable == true)
        {
            service.OpenPopup();
            return;
        }

        var translations = GlobalState.TranslationService;
        // The text is used as a format string, so a translation needs {0} where the level should
        // appear.
        var body = translations?.GetTranslationForKey(UNAVAILABLE_BODY, UnavailableBodyFallback) ?? UnavailableBodyFallback;
        // Without a service the level comes from the configuration, and without that it is 0: a
        // configured 20 gives "[Reach to level 20]" in the fallback text.
        var minLevel = service?.MinLevel ?? GlobalState.ConfigService?.Config?.dailyQuestConfig.minLevel ?? 0;
        GlobalState.PopupService?.Enqueue(new GenericPopupConfig
        {
            title = translations?.GetTranslationForKey(UNAVAILABLE_TITLE, UnavailableTitleFallback) ?? UnavailableTitleFallback,
            mainText = string.Format(CultureInfo.InvariantCulture, body, minLevel),
        });
    }
}
