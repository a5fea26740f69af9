namespace Game.Features.Quests.DailyQuest.View;

/// <summary>Registers the daily quest's code-built calendar and trophy templates, unless a scene registered its own.</summary>
public static class DailyQuestViews
{
    public static void Register(EngineRuntime runtime)
    {
        DailyQuestCalendarTemplates.Register(runtime);
        DailyQuestTrophyTemplates.Register(runtime);
    }
}
