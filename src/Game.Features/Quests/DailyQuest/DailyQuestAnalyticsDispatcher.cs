using Game.Core.Quests;
using Game.Core.Quests.DailyQuest;

namespace Game.Features.Quests.DailyQuest;

/// <summary>The daily quest's moments as analytics events: a paid reroll, a tap on the HUD button, a calendar's end.</summary>
public static class DailyQuestAnalyticsDispatcher
{
    public const string RerollItem = "daily_quest_reroll";
    public const string HudButtonItem = "daily_quest_hud_button";

    private static DailyQuestService? Service => ServiceRepository.GetService<DailyQuestService>();

    /// <summary>The reroll the player pays for, before the new quest is drawn: its price in coins, then the click.</summary>
    public static void RerollClicked()
    {
        var price = (int)Math.Clamp(Service?.GetRerollPrice() ?? 0, int.MinValue, int.MaxValue);
        EventBus.Current.Dispatch(new GameItemBuyEvent(RerollItem, "coins", price, 1, GameItemBuyEvent.NO_LEVEL_INCLUDED));
        EventBus.Current.Dispatch(new DailyQuestAppItemClickedEvent(RerollItem));
    }

    public static void HudButtonClicked() => EventBus.Current.Dispatch(new DailyQuestHudButtonClickedEvent(HudButtonItem));

    /// <summary>The end of a calendar, read before anything is reset: how it ended, and the quest it ended on.</summary>
    public static void ResetCalendar()
    {
        var service = Service;
        var state = GlobalState.User?.dailyQuest;
        var quest = service?.CurrentQuest;
        string taskID;
        if (quest is null || service!.IsOutOfFlow)
        {
            taskID = Format("daily_quest_reset_after_{0}_days", (state?.CurrentCalendarDay ?? 0) + 1);
        }
        else if (service.AllQuestAreCompleted)
        {
            taskID = "daily_quest_complete_calendar";
        }
        else
        {
            taskID = Format("daily_quest_calendar_finished_with_{0}_seals", state?.Calendar.CompletedQuestsCount ?? 0);
        }

        string questName;
        DailyQuestDifficultyType difficulty;
        if (quest is not null)
        {
            (questName, difficulty) = (quest.TaskID, quest.RatingType.ToDailyQuestDifficultyType());
        }
        else
        {
            difficulty = service?.Calendar?.Config?.LastDay?.difficultyType ?? DailyQuestDifficultyType.None;
            questName = (state?.LastQuestName ?? "") + "_" + char.ToLowerInvariant(difficulty.ToString()[0]);
        }

        EventBus.Current.Dispatch(new TaskProgressEvent(taskID, TaskType.Quest, questName, difficulty));
    }

    private static string Format(string format, long value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
