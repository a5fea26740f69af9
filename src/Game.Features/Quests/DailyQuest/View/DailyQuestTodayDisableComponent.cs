using Game.Core.Quests;

namespace Game.Features.Quests.DailyQuest.View;

/// <summary>The today panel of a day without a quest: the number and difficulty of the calendar's last day.</summary>
public sealed class DailyQuestTodayDisableComponent : Behaviour
{
    public const string DayKey = "popup_quest_day_number";
    public const string DifficultyKey = "popup_quest_day_difficulty";
    public const string DifficultyNamePrefix = "popup_quest_difficulty_";

    public LocalizedText? day;
    public LocalizedText? difficulty;

    public static string DifficultyNameKey(DailyQuestDifficultyType type) => DifficultyNamePrefix + type switch
    {
        DailyQuestDifficultyType.Mellow => "easy",
        DailyQuestDifficultyType.Balanced => "medium",
        _ => "hard",
    };

    protected override void Start()
    {
        var service = GlobalState.DailyQuestService;
        if (service?.Calendar?.Config?.LastDay is { } last)
        {
            day?.SetLocalizedText(DayKey, last.DayIndexInCalendar + 1);
            var key = DifficultyNameKey(last.difficultyType);
            difficulty?.SetLocalizedText(DifficultyKey, GlobalState.TranslationService?.GetTranslationForKey(key) ?? key);
        }

        // Held until another screen, such as the trophy popup's confirmation, clears it.
        if (service?.State is { } state)
        {
            state.MainAnimationInProgress = true;
        }
    }
}
