namespace Game.Core.Frame.Analytics.Events;

/// <summary>The rating of a quest and of its chest, stored by number; none is the rating of a quest not rolled.</summary>
public enum QuestRatingType
{
    None = -1,
    Bronze = 0,
    Silver = 1,
    Gold = 2,
}
