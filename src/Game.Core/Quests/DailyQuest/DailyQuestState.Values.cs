using Game.Core.Frame.Events;

namespace Game.Core.Quests.DailyQuest;

public sealed partial class DailyQuestState
{
    /// <summary>The day number on which the last quest was generated; 0 = never.</summary>
    public long LastQuestDay
    {
        get => this.Read("last_quest_day", 0L);
        set => SetValue("last_quest_day", value, true);
    }

    /// <summary>The kind of the current quest; the next pick avoids it.</summary>
    public QuestType LastQuestType
    {
        get => this.Read("last_quest_type", QuestType.None);
        set => SetValue("last_quest_type", (long)value, true);
    }

    /// <summary>The id of the current quest's definition; empty = no quest.</summary>
    public string LastQuestName
    {
        get => this.Read("last_quest_name", "") ?? "";
        set => SetValue("last_quest_name", value ?? "", true);
    }

    public string CurrentQuestRewardBundleName
    {
        get => this.Read("current_reward_bundle_name", "") ?? "";
        set => SetValue("current_reward_bundle_name", value ?? "", true);
    }

    public bool CurrentQuestWasClaimed
    {
        get => this.Read("current_quest_was_claimed", false);
        set => SetValue("current_quest_was_claimed", value, true);
    }

    /// <summary>The running index of the current day in the calendar, 0 for the first day of the first week.</summary>
    public long CurrentCalendarDay
    {
        get => this.Read("current_calendar_day", 0L);
        set => SetValue("current_calendar_day", value, true);
    }

    /// <summary>Rerolls made for the current day; they set the reroll price.</summary>
    public int CurrentRerollTry
    {
        get => this.ReadInt("current_reroll_try", 0);
        set => SetValue("current_reroll_try", (long)value, true);
    }

    /// <summary>The quest progress the screens last showed.</summary>
    public int PreviousQuestProgressShown
    {
        get => this.ReadInt("previous_quest_progress_shown", 0);
        set => SetValue("previous_quest_progress_shown", (long)value, true);
    }

    /// <summary>A developer's offset added to the day number.</summary>
    public int DebugDay
    {
        get => this.ReadInt("debug_day", 0);
        set => SetValue("debug_day", (long)value, true);
    }

    /// <summary>Unix seconds of the last map entry on which the feature was available; it is unavailable while the clock reads earlier.</summary>
    public long LastAnticheatCheck
    {
        get => this.Read("last_anticheat_check", 0L);
        set => SetValue("last_anticheat_check", value, true);
    }

    /// <summary>The bundle of a completed quest not yet claimed; empty for none.</summary>
    public string PendingBundleReward
    {
        get => this.Read("pending_bundle_reward", "") ?? "";
        set => SetValue("pending_bundle_reward", value ?? "", true);
    }

    /// <summary>Calendars finished with the final reward claimed.</summary>
    public long TrophiesCount
    {
        get => this.Read("trophies_count", 0L);
        set => SetValue("trophies_count", value, true);
    }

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

    public bool NewQuestWasShown
    {
        get => this.Read("new_quest_was_shown", false);
        set => SetValue("new_quest_was_shown", value, true);
    }

    /// <summary>The HUD button has not yet raised its pip for the first time.</summary>
    public bool IsFirstTime
    {
        get => this.Read("is_first_time", true);
        set => SetValue("is_first_time", value, true);
    }
}
