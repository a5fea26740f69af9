namespace Game.Core.Quests;

/// <summary>The kind of a restriction definition, stored by number in the definition asset.</summary>
public enum QuestRestrictionType
{
    BubbleType = 0,
    SingleThrow = 1,
    WallBounce = 2,
    PowerUp = 3,
    Booster = 4,
    Objective = 5,
    Streak = 6,
    AllBirdsObjective = 7,
    Score = 1000,
    Level = 1001,
    FirstTry = 1002,
    New = 1003,
}
