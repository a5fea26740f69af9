namespace Game.Core.Quests.DailyQuest;

/// <summary>One calendar week: its days in order, keyed Day1, Day2, … without gaps.</summary>
[Serializable]
public sealed class DailyQuestWeekDataDictionary : SerializableDictionary<DailyQuestDayId, DailyQuestDayData>
{
    /// <summary>The week's index in its calendar, set when the calendar is numbered.</summary>
    public int WeekIndex { get; set; }

    /// <summary>The week's last day; null for a week without days.</summary>
    public DailyQuestDayData? LastDay => DayAt(Count - 1);

    /// <summary>The day at <paramref name="index"/> in key order; null outside the week.</summary>
    public DailyQuestDayData? DayAt(int index) => this.ValueAt(index);
}
