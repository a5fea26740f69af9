namespace Game.Core.Frame.Maps;

/// <summary>The kind of a quest and of a live event; definitions and schedules store the number.</summary>
public enum QuestType
{
    Pop = 0,
    Cull = 1,
    Match = 2,
    Clear = 3,
    Use = 4,
    Get = 5,
    Win = 6,
    SideContent = 7,
    WinStreak = 8,
    UnlimitedLives = 9,
    Bank = 10,
    Sale = 11,
    SpellingBee = 12,
    PancakeTower = 13,
    None = 14,
}
