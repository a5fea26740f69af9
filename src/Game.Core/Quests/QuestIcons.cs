namespace Game.Core.Quests;

/// <summary>The live events' icons by kind, read as <c>Icons.ForEvent(kind)</c> where this namespace is in scope.</summary>
public static class QuestIcons
{
    extension(Icons)
    {
        /// <summary>The icon of a live event by its kind, for the events menu's rows.</summary>
        public static IconKind ForEvent(QuestType type) => type switch
        {
            QuestType.SideContent or QuestType.WinStreak => IconKind.Trophy,
            QuestType.PancakeTower => IconKind.Pancakes,
            QuestType.SpellingBee => IconKind.Avatar,
            QuestType.UnlimitedLives => IconKind.UnlimitedHearts,
            QuestType.Bank or QuestType.Get => IconKind.Coin,
            QuestType.Sale => IconKind.Store,
            QuestType.Use => IconKind.Fireworks,
            QuestType.Win => IconKind.Star,
            _ => IconKind.PowerUpRed,
        };
    }
}
