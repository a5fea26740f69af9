namespace Game.Core.Quests.DailyQuest;

/// <summary>
/// The running calendar's records, under "weeks" of the daily quest's entry: its own counts and snapshot, and one
/// record per week, built on first use. Changes climb day → week → calendar → the daily quest, which saves.
/// </summary>
public sealed partial class DailyQuestCalendarState : DailyQuestStateList<DailyQuestWeekState>
{
    public override string? Key
    {
        get => "weeks";
        set { }
    }

    /// <summary>Days of this calendar whose quest was completed.</summary>
    [StateValue("completed_quests_count", Reader = nameof(DailyQuestStateValues.ReadInt), StoredAs = typeof(long))] public partial int CompletedQuestsCount { get; set; }

    /// <summary>The end-of-calendar trophy animation has been shown.</summary>
    [StateValue("seen_big_seal_animation", Reader = nameof(DailyQuestStateValues.Read))] public partial bool SeenBigSealAnimation { get; set; }

    /// <summary>The JSON text of the calendar configuration this calendar runs on; empty before one is chosen.</summary>
    [StateValue("current_calendar", "", Reader = nameof(DailyQuestStateValues.Read))] public partial string CurrentCalendar { get; set; }

    public DailyQuestWeekState this[DailyQuestWeekId weekId] => this[(int)weekId];

    /// <summary>The record of the day with running index <paramref name="indexInCalendar"/> in the daily quest's running calendar; null outside it.</summary>
    public DailyQuestDayState? GetDayByDayIndexInCalendar(int indexInCalendar) =>
        GetDayByDayIndexInCalendar(indexInCalendar, ServiceRepository.GetService<DailyQuestService>()?.Calendar?.Config);

    /// <summary>The record of the day with running index <paramref name="indexInCalendar"/> in <paramref name="config"/>; null outside it.</summary>
    public DailyQuestDayState? GetDayByDayIndexInCalendar(int indexInCalendar, DailyQuestCalendarConfigDictionary? config)
    {
        if (config is null)
        {
            return null;
        }

        var (w, d, _) = config.Locate(indexInCalendar);
        return w < 0 ? null : this[w][d];
    }

    /// <summary>The calendar's own values back to their defaults; the days are reset one by one by the running calendar.</summary>
    public override void Reset()
    {
        CompletedQuestsCount = 0;
        SeenBigSealAnimation = false;
        CurrentCalendar = "";
    }
}
