/*
 * Drives the daily quest from one day to the next. A map entry either checks the calendar's status
 * or resets it, and opens the popup when a reward or the big seal is waiting. Completing a quest
 * marks the day, claiming pays its bundle, and the claim then moves the calendar on and draws the
 * next quest and bundle. These steps share the stored state and its current day, so their order
 * matters, and the changes are kept through Commit.
 */
using Game.Core.Frame.Randomization;
using Game.Core.Quests;
using Game.Core.Quests.DailyQuest;
using Game.Features.Quests.DailyQuest;

namespace Game.Features.Quests;

// The day's flow: map entries, the quest of the day, its completion, the claim, the calendar's progress and reset.
public sealed partial class DailyQuestManager
{
    public void OnEnterMap()
    {
        if (EngineRuntime.CurrentOrNull?.Scenes.ActiveScene.Name != MapSceneName)
        {
            return;
        }

        // An unavailable feature or an older stored version leads to the reset below. With 3
        // stored and 4 configured, the calendar restarts and 4 is stored, so the next entry takes
        // this branch if the feature is available.
        if (IsAvailable && StoredVersion >= ConfiguredVersion)
        {
            if (State is { } state)
            {
                state.LastAnticheatCheck = DateTimeUtil.GetUnixTime();
                // VerifyStatus answers Current while this flag is set, so a flag left from an
                // interrupted animation would hold back a due reset.
                state.MainAnimationInProgress = false;
            }

            // Runs before the quest is read, because a reset here draws a new one.
            VerifyStatusAndUpdateState();
            var quest = CurrentQuest;
            if ((quest is { Complete: true } && State?.CurrentQuestWasClaimed == false)
                || (IsFinished && State?.Calendar.SeenBigSealAnimation == false))
            {
                OpenPopup();
            }
        }
        else
        {
            ResetCalendar();
            StoredVersion = ConfiguredVersion;
        }
    }

    /// <summary>A quest completed inside a level opens the popup at the next map entry instead.</summary>
    private void OnQuestComplete(DailyQuestCompleteEvent completed)
    {
        if (EngineRuntime.CurrentOrNull?.Scenes.ActiveScene.Name == MapSceneName && IsAvailable
            && CurrentQuest is { Complete: true } quest && quest.TaskID == completed.TaskID)
        {
            OpenPopup();
        }
    }

    /// <summary>
    /// Calls back at most once, and not at all when the day is simply in progress, so callers must
    /// not wait for an answer. The unclaimed complete quest is tested first, which keeps a reset
    /// from wiping a reward not yet collected.
    /// </summary>
    public void VerifyStatus(Action<DailyQuestStatus> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var state = State;
        var quest = CurrentQuest;
        if ((quest is { Complete: true } && state?.CurrentQuestWasClaimed != true) || state?.MainAnimationInProgress == true)
        {
            callback(DailyQuestStatus.Current);
            return;
        }

        var day = state?.CurrentCalendarDay ?? 0;
        var fresh = day == 0 && (quest is null || CurrentRewardBundle is null);
        // Reaching the last day is not enough: until the big seal has been seen the calendar
        // stays, so that its popup can still open. With a last index of 6, day 6 resets only after
        // that.
        var finished = Calendar?.Config?.LastDay is { } last && day >= last.DayIndexInCalendar && state?.Calendar.SeenBigSealAnimation == true;
        if (fresh || finished)
        {
            callback(DailyQuestStatus.ResetCalendar);
        }
    }

    public void VerifyStatusAndUpdateState() => VerifyStatus(status =>
    {
        if (status == DailyQuestStatus.ResetCalendar)
        {
            ResetCalendar();
        }
    });

    /// <summary>The merged definitions without the last type and those above the player's level; all of them when none is left.</summary>
    public QuestDefinition? GetRandomDailyQuestDefinition()
    {
        var lastType = State?.LastQuestType;
        var level = MaxLevel;
        // Without a state lastType is null, which differs from each type, so the level alone
        // limits the choice.
        var candidates = _quests.FindAll(q => q.type != lastType && q.minimumLevel <= level);
        return RandomizationHelper.Select(candidates.Count > 0 ? candidates : [.. _quests]);
    }

    public bool CanGenerateNewQuest => !config.isDeactivated && MaxLevel >= config.minLevel && State is not null;

    /// <summary>
    /// Passing true starts a new day: a bundle is drawn and the reroll count returns to 0. Passing
    /// false is a reroll: the day keeps its bundle and the count goes up by one. The events go out
    /// after the fields are set, so handlers see the new quest.
    /// </summary>
    public void GenerateNewQuest(bool generateNewBundles)
    {
        if (!CanGenerateNewQuest || State is not { } state)
        {
            return;
        }

        state.LastQuestDay = DayOfYear;
        state.PreviousQuestProgressShown = 0;
        if (GetRandomDailyQuestDefinition() is { } definition)
        {
            state.LastQuestType = definition.type;
            state.LastQuestName = definition.id ?? "";
        }

        state.CurrentQuestWasClaimed = false;
        state.NewQuestWasShown = false;
        if (generateNewBundles)
        {
            DrawBundle();
            state.CurrentRerollTry = 0;
        }
        else
        {
            state.CurrentRerollTry += 1;
        }

        eventService.Dispatch(new NewDailyQuestEvent());
        if (CurrentQuest is { } quest)
        {
            // The task name ends in the first letter of the day's difficulty in lower case: a
            // value printed as "Abc" gives the suffix "_a".
            var day = CurrentDifficultyDay.ToString().ToLowerInvariant();
            eventService.Dispatch(new TaskStartedEvent(
                state.LastQuestName + "_" + day[..1], TaskType.Quest, quest.RatingType.ToDailyQuestDifficultyType()));
        }

        Commit();
    }

    /// <summary>
    /// Draws from the bundles of the current difficulty day, so the calendar day has to be set
    /// before this runs. With no bundle to draw, an empty name is stored and the claim later grants
    /// nothing.
    /// </summary>
    private void DrawBundle()
    {
        var drawn = rewards.TryGetValue(CurrentDifficultyDay, out var bundles) && bundles is not null
            ? bundles.GetValidBundles().GetRandom()
            : null;
        if (State is { } state)
        {
            state.CurrentQuestRewardBundleName = drawn?.bundleName ?? "";
        }

        Commit();
    }

    public void MarkCurrentQuestAsComplete()
    {
        if (State is not { } state)
        {
            return;
        }

        // Matching only a day not yet completed makes a repeated call harmless: the completed
        // count rises once per day.
        if (state.Calendar.GetDayByDayIndexInCalendar(CurrentDay, Calendar?.Config) is { DidTheUserCompleteTheQuest: false } day)
        {
            day.DidTheUserCompleteTheQuest = true;
            state.PendingBundleReward = CurrentRewardBundle?.bundleName ?? "";
            state.Calendar.CompletedQuestsCount += 1;
        }

        Commit();
    }

    public void OpenPopup()
    {
        // Map entry and quest completion can both ask for the popup; it is queued only if it is
        // not there already.
        GlobalState.PopupService?.EnqueueIfNotExist(new GenericPopupConfig
        {
            Type = PopupType.DailyQuestIntro,
            Priority = PopupPriority.VeryHigh,
            IgnoreBackKey = true,
            Group = PopupGroupType.LovelyQuest,
        });
        eventService.Dispatch(new DailyQuestSetActivePipEvent(false));
        Commit();
    }

    /// <summary>
    /// Pays the day's bundle once and moves to the next day. A day without a bundle grants nothing but is still
    /// claimed, so the calendar does not stay on it with its popup coming back at every map entry. A claim before
    /// the day's quest is complete, or a second one, is refused: it would pay the next day's bundle for nothing.
    /// </summary>
    public void ClaimCurrentQuestRewards()
    {
        if (State is not { } state)
        {
            return;
        }

        // After a claim that moves on, the new quest sets the claimed flag back to false, so the
        // new day's missing completion is what refuses a second claim. On the last day nothing
        // moves on, and the flag itself refuses it.
        if (state.CurrentQuestWasClaimed
            || state.Calendar.GetDayByDayIndexInCalendar(CurrentDay, Calendar?.Config) is not { DidTheUserCompleteTheQuest: true })
        {
            Log.Warn("The daily quest's rewards are claimed before its quest is complete, or a second time; nothing is granted.");
            return;
        }

        if (CurrentRewardBundle is { } bundle)
        {
            foreach (var (_, row) in bundle)
            {
                if (row is null || row.GetInternalName() is not { Length: > 0 } name)
                {
                    continue;
                }

                if (GlobalState.RewardService is { } service)
                {
                    service.Create(name).Apply(row.quantity);
                }
                else
                {
                    Log.Error($"There is no reward service; the daily quest reward \"{name}\" is not granted.");
                }

                eventService.Dispatch(new BonusReceivedEvent(
                    string.Format(CultureInfo.InvariantCulture, "daily_quest_reward_{0}", name), row.quantity));
            }
        }
        else
        {
            Log.Error("There is not rewards set for this quest.");
        }

        // These fields are cleared before the calendar moves on, since that step draws the next
        // bundle and reopens the claim; clearing afterwards would erase the new day's bundle and
        // mark it claimed.
        state.CurrentQuestRewardBundleName = "";
        state.CurrentQuestWasClaimed = true;
        state.PendingBundleReward = "";
        // With a last index of 6, a claim on day 5 moves to day 6, while a claim on day 6 leaves
        // the calendar there for the final seal.
        if (Calendar?.Config?.LastDay is { } last && state.CurrentCalendarDay < last.DayIndexInCalendar)
        {
            MakeCalendarProgress();
        }

        Commit();
    }

    public void MakeCalendarProgress()
    {
        if (State is not { } state)
        {
            return;
        }

        // The day is raised first, as the log-in mark and the new quest belong to the day being
        // entered. A day that is not found gets neither.
        state.CurrentCalendarDay += 1;
        if (state.Calendar.GetDayByDayIndexInCalendar(CurrentDay, Calendar?.Config) is { } day)
        {
            day.DidTheUserLogIn = true;
            GenerateNewQuest(true);
        }

        Commit();
    }

    public void ResetCalendar()
    {
        var state = State;
        // Read before GenerateNewQuest sets LastQuestDay again, so a state that has had no quest
        // reports no reset.
        if (state is { LastQuestDay: > 0 })
        {
            DailyQuestAnalyticsDispatcher.ResetCalendar();
        }

        // Creates the calendar when none has been set up yet, which the use just below relies on.
        if (Calendar is null)
        {
            CheckCalendar();
        }

        Calendar!.ResetState();
        // The table in use may be the old run's snapshot, so the current configuration is put back
        // before CheckCalendar builds a new calendar from it.
        MergeQuestCalendar(GlobalState.ConfigService?.Config);
        CheckCalendar();
        if (state is not null)
        {
            state.CurrentCalendarDay = 0;
            if (state.Calendar.GetDayByDayIndexInCalendar(0, Calendar.Config) is { } first)
            {
                first.DidTheUserLogIn = true;
            }
        }

        // Comes after the day is back at 0, so the quest and bundle are drawn for the first day;
        // the reset event follows once they are in place.
        GenerateNewQuest(true);
        eventService.Dispatch(new DailyQuestCalendarResetEvent());
        Commit();
    }

    /// <summary>
    /// Adds one trophy to the user and one to the quest state on each call; either is skipped on
    /// its own when missing.
    /// </summary>
    public void ClaimFinalReward()
    {
        if (GlobalState.User is Game.Core.State.User user)
        {
            user.vipTrophies += 1;
        }

        if (State is { } state)
        {
            state.TrophiesCount += 1;
        }

        Commit();
    }
}
