using Game.Core.LiveEvents.Bridge;
using Game.Core.LiveEvents.Schedule;
using Game.Core.State.Rewards.Model;

namespace Game.Core.LiveEvents;

// Thresholds, rewards, the end of the occurrence and the out-of-moves motivator entry.
public sealed partial class LiveEvent
{
    public const string REWARD_PREFIX = "event_";
    public const string GLOBAL_PREFIX = "[global_]";

    public bool IsThresholdComplete(int index) => Progress >= Thresholds[index].amount;

    public bool IsThresholdCollected(int index) => index < State.nextToCollect;

    public bool CanCollectThreshold(int index) =>
        index >= 0 && index < Thresholds.Count && !IsThresholdCollected(index) && IsThresholdComplete(index);

    public ThresholdData GetCurrentThreshold() => Thresholds[ThresholdIndex];

    /// <summary>The rewards of threshold <paramref name="index"/> (-1: the current one), from the loot table when its id is valid.</summary>
    public IReadOnlyList<RewardInfo> GetRewards(int index)
    {
        if (index == -1)
        {
            index = ThresholdIndex;
        }

        var lootTableId = ScheduleData.lootTableId;
        if (!string.IsNullOrEmpty(lootTableId) && ServiceRepository.GetService<LootTableService>() is { } loot && loot.IsValid(lootTableId))
        {
            return loot.GetRewards(lootTableId, index);
        }

        return index >= 0 && index < Thresholds.Count ? Thresholds[index].rewards : [];
    }

    /// <summary>Moves on to the next threshold and grants the rewards of <paramref name="index"/> (a win streak grants none).</summary>
    public void CollectThreshold(int index)
    {
        IncrementThreshold();
        if (Definition.type != QuestType.WinStreak)
        {
            var prefix = Definition.global ? GLOBAL_PREFIX + REWARD_PREFIX : REWARD_PREFIX;
            foreach (var reward in GetRewards(index))
            {
                var id = reward.reward ?? "";
                GlobalState.RewardService?.Create(id).Apply(reward.amount);
                Bus.Dispatch(new BonusReceivedEvent(prefix + id, reward.amount, Target, Definition.type, Progress, TaskID));
            }
        }

        if (!Complete)
        {
            Bus.Dispatch(new TaskStartedEvent(TaskID, TaskType.LiveEvent));
        }
    }

    public void DecrementTheshold()
    {
        if (State.nextToCollect > 0)
        {
            State.nextToCollect -= 1;
        }
    }

    /// <summary>Points the next threshold to collect at the first one the progress has not reached.</summary>
    public void SetThresholdToCurrentProgress()
    {
        var before = State.nextToCollect;
        var progress = Progress;
        var next = Thresholds.Count;
        if (progress != Target)
        {
            for (var i = 0; i < Thresholds.Count; i++)
            {
                if (Thresholds[i].amount > progress)
                {
                    next = i;
                    break;
                }
            }
        }

        State.nextToCollect = next;
        if (next != before && !Complete)
        {
            Bus.Dispatch(new TaskStartedEvent(TaskID, TaskType.LiveEvent));
        }
    }

    /// <summary>Records the first view of the event's screen.</summary>
    public void SendViewedAnalytics()
    {
        if (State.startedAt == 0)
        {
            State.startedAt = DateTimeUtil.GetUnixTime();
            Bus.Dispatch(new TaskStartedEvent(TaskID, TaskType.LiveEvent));
        }
    }

    /// <summary>
    /// Whether the event's popup is due: it ended, or it is complete and ends so. The first time it is found
    /// complete, with no completion recorded, counts once as due as well.
    /// </summary>
    public bool ShowPopup
    {
        get
        {
            var complete = Complete;
            var due = (complete && Definition.endOnComplete) || TimeRemaining < 1;
            var state = State;
            if (complete && !state.Completed && !state.completePopupShown)
            {
                state.completePopupShown = true;
                return true;
            }

            return due;
        }
    }

    /// <summary>Closes the occurrence: no more level handlers, the record completed, the state's entry closed.</summary>
    public void CompleteEvent()
    {
        RemoveHandlers();
        var schedule = ScheduleData;
        State.Completed = true;
        if (schedule.isTesseraTriggered)
        {
            ServiceRepository.GetService<TesseraEventService>()?.CompleteEvent(schedule.EventKey, false);
        }

        Events.CompleteEvent(schedule.EventKey, schedule.eventID ?? "");
    }

    public void UpdateGlobalData(Action<string>? callback) => State.UpdateGlobalCounter(callback);

    public bool AppliesTo => Definition.type switch
    {
        QuestType.Pop => (goal?.Progress ?? 0) > 0,
        QuestType.Get => !IsIronwingLevel((int)(GlobalState.User?.currentLevel ?? 0)) && (goal?.Progress ?? 0) > 0,
        _ => false,
    };

    public (bool, string) GetEntryDisplayData() =>
        Complete ? (true, "checkmark") : (false, string.Format(System.Globalization.CultureInfo.InvariantCulture, "+{0}", goal?.Progress ?? 0));

    public static bool IsIronwingLevel(int level) => level % 10 == 0;

    private void IncrementThreshold()
    {
        if (State.nextToCollect < Thresholds.Count)
        {
            State.nextToCollect += 1;
        }
    }

    // A bank event starts from its offer row: the row's ceiling is its only step, and a fresh one starts at the
    // row's start coins and counts as one more offer shown.
    private void SetUpBank()
    {
        if (GlobalState.User is not { } user || user.bank.GetBankThreshold(ScheduleData) is not { } row || Thresholds.Count == 0)
        {
            return;
        }

        Thresholds[0].amount = row.maxCoins;
        target = row.maxCoins;
        if (Progress == 0)
        {
            Progress = row.startCoins;
            user.bankOffersShown += 1;
            user.daysSinceLastBankOffer = DateTimeUtil.GetUnixTime();
        }
    }
}
