using Game.Core.LiveEvents;
using Game.Core.LiveEvents.State;

namespace Game.Features.LiveEvents;

// The popup flow: when an event's popup opens by itself, what closing an ended event does, and the level-up
// challenge, whose steps are paid on the map once the avatar has stopped.
public sealed partial class LiveEventTracker
{
    public const string LevelUpRewardPrefix = "sprint_";

    /// <summary>A level-up challenge is offered only this many levels or more below the unlocked level.</summary>
    public const int LevelUpChallengeDistance = 21;

    private readonly Action<LiveEventCompleteEvent> onLiveEventComplete;
    private readonly Action<ApplicationPausedEvent> onPause;
    private readonly Action claimReward;
    private bool claimHandlersAdded;

    /// <summary>Opens the popups that are due of every running event; the map calls it once the avatar has stopped.</summary>
    public void ShowEvents()
    {
        if (!Enabled)
        {
            return;
        }

        foreach (var key in events.Keys.ToList())
        {
            if (events.TryGetValue(key, out var live) && CanShowLevelChallenge(key, live.Definition))
            {
                ShowPopup(key, false);
            }
        }

        ShowPopups = false;
    }

    internal void OnPause(ApplicationPausedEvent e)
    {
        if ((InMap || ShowPopups || e.paused) && GlobalState.Blockade?.IsBlocked(BlockadeType.Input) != true)
        {
            ShowEvents();
        }
    }

    internal void OnLiveEventComplete(LiveEventCompleteEvent e) => ShowPopup(e.EventKey, false);

    /// <summary>
    /// Queues the event's popup when it is due (or forced), and closes an event that has ended: through the popup's
    /// buttons when one is queued, at once when it completes by itself, otherwise not at all. A reached event with
    /// steps still unpaid always gets its popup, whose bar pays them before the event closes.
    /// </summary>
    public void ShowPopup(string eventKey, bool forceShow)
    {
        if (!events.TryGetValue(eventKey, out var live) || GlobalState.TutorialService?.TutorialActive == true)
        {
            return;
        }

        var due = !live.PopupShowed || live.ShowPopup;
        if (!forceShow && !due)
        {
            return;
        }

        var closing = !IsEventAvailable(live.ScheduleData, Game.Core.Frame.Timekeeping.DateTimeUtil.GetUnixTime())
            || live.TimeRemaining < 1 || (live.Complete && live.Definition.endOnComplete);
        List<Action>? closeActions = closing ? [() => CloseEvent(eventKey, live)] : null;
        if (closing && HasStepsToClaim(live) && live.Definition.eventPopupType != PopupType.None)
        {
            // Closing a reached event at once would drop the steps it has not paid: its popup's bar pays them, each
            // with its reward popup, and closing the popup closes the event.
            live.PopupShowed = true;
            live.IsFirstRun = false;
            EnqueueClaimPopup(live, eventKey, closeActions!);
        }
        else if (CanShowPopup(live, forceShow))
        {
            live.PopupShowed = true;
            EnqueueEventPopup(live, eventKey, closeActions);
        }
        else if (closing && live.Definition.autocomplete)
        {
            CloseEvent(eventKey, live);
        }
    }

    /// <summary>Whether the event's popup opens: always when forced, otherwise only on its first run with a header for its outcome.</summary>
    public bool CanShowPopup(LiveEvent live, bool forceShow)
    {
        ArgumentNullException.ThrowIfNull(live);
        if (forceShow)
        {
            return true;
        }

        var headers = live.Definition.headers;
        var header = live.Complete ? headers?.complete : live.TimeRemaining <= 0 ? headers?.fail : headers?.progress;
        return CanShowLevelChallenge(live.TaskID, live.Definition) && live.IsFirstRun && !string.IsNullOrEmpty(header);
    }

    /// <summary>
    /// Every kind but the level-up challenge may show. A level-up challenge only for a player at least
    /// <see cref="LevelUpChallengeDistance"/> levels below the unlocked level whose last step fits below it.
    /// </summary>
    public bool CanShowLevelChallenge(string key, Game.Core.LiveEvents.Schedule.LiveEventDefinition definition)
    {
        ArgumentNullException.ThrowIfNull(definition);
        if (definition.type != QuestType.Win)
        {
            return true;
        }

        var entry = scheduledEvents.Find(e => e.EventKey == key);
        long last = entry?.thresholds is [.., var step] ? step.amount : 0;
        long unlocked = ServiceRepository.GetService<IWorldUnlockAutomationService>()?.UnlockedLevel ?? int.MaxValue;
        var highest = HighestLevel;
        return highest <= unlocked - LevelUpChallengeDistance && highest + last < unlocked;
    }

    /// <summary>Queues the event's first-run or regular popup, unless one for the key is queued already.</summary>
    public void EnqueueEventPopup(LiveEvent live, string eventKey, List<Action>? closeActions)
    {
        ArgumentNullException.ThrowIfNull(live);
        if (GlobalState.PopupService is not { } popups
            || popups.Queue.Exists(c => c is LiveEventPopupConfig queued && queued.eventKey == eventKey))
        {
            return;
        }

        var config = new LiveEventPopupConfig { eventKey = eventKey, closeActions = closeActions, affirmativeActions = closeActions };
        if (live.IsFirstRun)
        {
            live.IsFirstRun = false;
            if (live.Definition.firstTimePopup == PopupType.None)
            {
                return;
            }

            config.Type = live.Definition.firstTimePopup;
            config.Priority = PopupPriority.Low;
        }
        else
        {
            if (live.Definition.eventPopupType == PopupType.None)
            {
                return;
            }

            config.Type = live.Definition.eventPopupType;
        }

        popups.Enqueue(config);
    }

    // A reached event with a step still unpaid; a level-up challenge pays its steps on the map instead.
    private static bool HasStepsToClaim(LiveEvent live)
    {
        if (!live.Complete || live.Definition.type == QuestType.Win)
        {
            return false;
        }

        for (var i = 0; i < live.Thresholds.Count; i++)
        {
            if (live.CanCollectThreshold(i))
            {
                return true;
            }
        }

        return false;
    }

    private static void EnqueueClaimPopup(LiveEvent live, string eventKey, List<Action> closeActions)
    {
        if (GlobalState.PopupService is not { } popups
            || popups.Queue.Exists(c => c is LiveEventPopupConfig queued && queued.eventKey == eventKey))
        {
            return;
        }

        popups.Enqueue(new LiveEventPopupConfig
        {
            Type = live.Definition.eventPopupType,
            eventKey = eventKey,
            closeActions = closeActions,
            affirmativeActions = closeActions,
        });
    }

    /// <summary>Pays the level-up challenge's current step when it is reached and not yet collected.</summary>
    public void ClaimReward()
    {
        if (currentLevelUpChallenge is not { } challenge || !challenge.CanCollectThreshold(challenge.ThresholdIndex))
        {
            return;
        }

        var step = challenge.ThresholdIndex;
        var rewards = challenge.GetRewards(-1);
        GlobalState.PopupService?.Enqueue(new LevelUpChallengeRewardClaimPopupConfig
        {
            Group = PopupGroupType.LevelUp,
            threshold = step,
            rewardTextKey = challenge.Definition.translations?.reward,
            rewards = [.. rewards],
        });
        foreach (var reward in rewards)
        {
            Bus.Dispatch(new BonusReceivedEvent(LevelUpRewardPrefix + reward.reward, reward.amount, step));
        }

        challenge.CollectThreshold(step);
        Bus.Dispatch(new LevelUpChallengeRewardClaimedEvent());
    }

    /// <summary>Ends the level-up challenge in progress.</summary>
    public void CompleteLevelUpChallenge()
    {
        currentLevelUpChallenge = null;
        Bus.Dispatch(new LevelUpChallengeCompleteEvent());
    }

    // A newly surfaced level-up challenge that may be offered becomes the current one, paid after each avatar move.
    private void SelectLevelUpChallenge(string key, LiveEvent live)
    {
        if (live.Definition.type != QuestType.Win || !CanShowLevelChallenge(key, live.Definition))
        {
            return;
        }

        currentLevelUpChallenge = live;
        if (!claimHandlersAdded)
        {
            claimHandlersAdded = true;
            Bus.Persistent.AddEventHandler<AvatarDoneMovingEvent>(claimReward);
            Bus.Persistent.AddEventHandler<AvatarDoneClearingNewMapEvent>(claimReward);
        }
    }

    private void CloseEvent(string eventKey, LiveEvent live)
    {
        events.Remove(eventKey);
        live.CompleteEvent();
        if (live.Definition.type == QuestType.Win)
        {
            CompleteLevelUpChallenge();
        }
    }

    // The completion handler is heard in the map only; the transient registry drops it at the next scene load.
    private void ListenForCompletionInMap()
    {
        if (InMap)
        {
            Bus.AddEventHandler(onLiveEventComplete);
        }
    }
}
