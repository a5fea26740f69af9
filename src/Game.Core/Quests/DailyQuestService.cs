using Game.Core.Quests.DailyQuest;

namespace Game.Core.Quests;

/// <summary>
/// The daily quest: one quest a day drawn from the merged definitions, with a reward bundle for the day's
/// difficulty, on a calendar that moves one day per claimed quest and guards against a clock set back.
/// </summary>
public interface DailyQuestService : SharedService
{
    int MinLevel { get; }

    /// <summary>The bundle is ready, the feature is on, the level reached and the clock not set back.</summary>
    bool IsAvailable { get; }

    /// <summary>The merged definition named by the stored quest name; none without one.</summary>
    QuestDefinition? CurrentQuestDefinition { get; }

    /// <summary>The quest of the day's difficulty among the rated quests; none when a piece is missing.</summary>
    Quest? CurrentQuest { get; }

    DailyQuestRewardTypeDictionary? CurrentRewardBundle { get; }

    /// <summary>The difficulty of the current calendar day; <see cref="DailyQuestDifficultyType.None"/> outside the calendar.</summary>
    DailyQuestDifficultyType CurrentDifficultyDay { get; }

    /// <summary>The running calendar; none before the first initialisation.</summary>
    IDailyQuestCalendar? Calendar { get; }

    DailyQuestState? State { get; }

    /// <summary>A new list of the merged definitions.</summary>
    List<QuestDefinition> QuestList { get; }

    /// <summary>The day's quest is complete and claimed.</summary>
    bool IsFinished { get; }

    bool IsOutOfFlow { get; }

    /// <summary>Every day of the calendar was completed.</summary>
    bool AllQuestAreCompleted { get; }

    /// <summary>The week of the current day; -1 outside the calendar.</summary>
    int CurrentWeekIndex { get; }

    IOOMMotivatorEntry DailyQuestEntry { get; }

    QuestDefinition? GetRandomDailyQuestDefinition();

    void OpenPopup();

    void ClaimCurrentQuestRewards();

    /// <summary>The feature is on, the player has reached its level and the state exists, so a new quest can be made.</summary>
    bool CanGenerateNewQuest { get; }

    /// <summary>A new quest of the day; without <paramref name="generateNewBundles"/> it is a reroll that keeps the bundle.</summary>
    void GenerateNewQuest(bool generateNewBundles);

    /// <summary>Marks the current day complete; a second call on the same day counts nothing.</summary>
    void MarkCurrentQuestAsComplete();

    /// <summary>The coins the next reroll costs.</summary>
    long GetRerollPrice();

    void VerifyStatus(Action<DailyQuestStatus> callback);

    void VerifyStatusAndUpdateState();

    void ResetCalendar();

    void MakeCalendarProgress();

    void ClaimFinalReward();
}
