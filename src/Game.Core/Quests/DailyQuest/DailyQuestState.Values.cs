namespace Game.Core.Quests.DailyQuest;

public sealed partial class DailyQuestState
{
    /// <summary>The day number on which the last quest was generated; 0 = never.</summary>
    [StateValue("last_quest_day", Reader = nameof(DailyQuestStateValues.Read))] public partial long LastQuestDay { get; set; }

    /// <summary>The kind of the current quest; the next pick avoids it.</summary>
    [StateValue("last_quest_type", QuestType.None, Reader = nameof(DailyQuestStateValues.Read), StoredAs = typeof(long))] public partial QuestType LastQuestType { get; set; }

    /// <summary>The id of the current quest's definition; empty = no quest.</summary>
    [StateValue("last_quest_name", "", Reader = nameof(DailyQuestStateValues.Read))] public partial string LastQuestName { get; set; }

    [StateValue("current_reward_bundle_name", "", Reader = nameof(DailyQuestStateValues.Read))] public partial string CurrentQuestRewardBundleName { get; set; }

    [StateValue("current_quest_was_claimed", Reader = nameof(DailyQuestStateValues.Read))] public partial bool CurrentQuestWasClaimed { get; set; }

    /// <summary>The running index of the current day in the calendar, 0 for the first day of the first week.</summary>
    [StateValue("current_calendar_day", Reader = nameof(DailyQuestStateValues.Read))] public partial long CurrentCalendarDay { get; set; }

    /// <summary>Rerolls made for the current day; they set the reroll price.</summary>
    [StateValue("current_reroll_try", Reader = nameof(DailyQuestStateValues.ReadInt), StoredAs = typeof(long))] public partial int CurrentRerollTry { get; set; }

    /// <summary>The quest progress the screens last showed.</summary>
    [StateValue("previous_quest_progress_shown", Reader = nameof(DailyQuestStateValues.ReadInt), StoredAs = typeof(long))] public partial int PreviousQuestProgressShown { get; set; }

    /// <summary>A developer's offset added to the day number.</summary>
    [StateValue("debug_day", Reader = nameof(DailyQuestStateValues.ReadInt), StoredAs = typeof(long))] public partial int DebugDay { get; set; }

    /// <summary>Unix seconds of the last map entry on which the feature was available; it is unavailable while the clock reads earlier.</summary>
    [StateValue("last_anticheat_check", Reader = nameof(DailyQuestStateValues.Read))] public partial long LastAnticheatCheck { get; set; }

    /// <summary>The bundle of a completed quest not yet claimed; empty for none.</summary>
    [StateValue("pending_bundle_reward", "", Reader = nameof(DailyQuestStateValues.Read))] public partial string PendingBundleReward { get; set; }

    /// <summary>Calendars finished with the final reward claimed.</summary>
    [StateValue("trophies_count", Reader = nameof(DailyQuestStateValues.Read))] public partial long TrophiesCount { get; set; }

    /// <summary>A calendar animation of the screens runs; every write is announced, changed or not.</summary>
    public bool MainAnimationInProgress
    {
        get => this.Read("main_animation_in_progress", false);
        set
        {
            SetValue("main_animation_in_progress", value, true);
            EventBus.Current.Dispatch(new DailyQuestSetActiveMainAnimationEvent(value));
        }
    }

    [StateValue("new_quest_was_shown", Reader = nameof(DailyQuestStateValues.Read))] public partial bool NewQuestWasShown { get; set; }

    /// <summary>The HUD button has not yet raised its pip for the first time.</summary>
    [StateValue("is_first_time", true, Reader = nameof(DailyQuestStateValues.Read))] public partial bool IsFirstTime { get; set; }
}
