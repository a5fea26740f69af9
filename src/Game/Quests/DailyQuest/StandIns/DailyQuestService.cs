using Game.Frame.Services;

namespace Game.Quests.DailyQuest.StandIns;

/// <summary>
/// Stand-in for the daily quest as the rated quests, its state and its analytics see it: the definitions, the day's
/// definition and its quest, the completion mark, the running calendar, the calendar's end and the reroll price.
/// No class serves it, so without one set in its place there is no quest of the day, quests count nothing and
/// there is no running calendar.
/// </summary>
public interface DailyQuestService : SharedService
{
    /// <summary>A new list of the definitions.</summary>
    List<QuestDefinition> QuestList { get; }

    /// <summary>The definition of the day; none without a quest of the day.</summary>
    QuestDefinition? CurrentQuestDefinition { get; }

    /// <summary>The quest of the day's difficulty among the rated quests.</summary>
    Quest? CurrentQuest { get; }

    /// <summary>The stored id of the day's definition; empty without a quest of the day.</summary>
    string LastQuestName { get; }

    void MarkCurrentQuestAsComplete();

    /// <summary>The running calendar; none here.</summary>
    IDailyQuestCalendar? Calendar => null;

    /// <summary>Never out of flow here.</summary>
    bool IsOutOfFlow => false;

    /// <summary>Every day of the calendar was completed; never here.</summary>
    bool AllQuestAreCompleted => false;

    /// <summary>The coins the next reroll costs; nothing here.</summary>
    long GetRerollPrice() => 0;
}
