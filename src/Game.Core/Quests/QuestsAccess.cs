namespace Game.Core.Quests;

// The quests' services, read as GlobalState.QuestService and GlobalState.DailyQuestService wherever this namespace is imported.
public static class QuestsAccess
{
    extension(GlobalState)
    {
        /// <summary>The quest tracker once its object has started; it is never made on demand, since it is a scene object.</summary>
        public static QuestService? QuestService => EngineRuntime.CurrentOrNull is null ? null : ServiceRepository.Instance.Find<QuestService>();

        /// <summary>The daily quest, created from the registry on first use.</summary>
        public static DailyQuestService? DailyQuestService => ServiceRepository.GetService<DailyQuestService>();
    }
}
