namespace Game.Core.Quests;

/// <summary>The daily quests' section of the game configuration.</summary>
[GameConfigSection<DailyQuestConfig>("dailyQuestConfig", "leaguesConfig")]
public static class DailyQuestConfigAccess
{
    extension(GameConfig config)
    {
        public DailyQuestConfig dailyQuestConfig { get => config.Section<DailyQuestConfig>(); set => config.SetSection(value); }
    }
}
