namespace Game.Core.Quests;

/// <summary>The quests' section of the game configuration.</summary>
[GameConfigSection<QuestConfig>("quests", "purchasables")]
public static class QuestConfigAccess
{
    extension(GameConfig config)
    {
        public QuestConfig quests { get => config.Section<QuestConfig>(); set => config.SetSection(value); }
    }
}
