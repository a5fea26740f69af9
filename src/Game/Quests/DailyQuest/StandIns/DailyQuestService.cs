using Game.Frame.Services;

namespace Game.Quests.DailyQuest.StandIns;

/// <summary>
/// Stand-in for the daily quest as the rated quests see it: the definitions, the day's definition and its quest,
/// and the completion mark. No class serves it, so without one set in its place there is no quest of the day and
/// quests count nothing.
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
}
