using Game.Frame.Services;

namespace Game.Frame.StandIns;

/// <summary>Stand-in for the quest service: the player's quests by rating, each collected and complete or not.</summary>
public interface QuestService : SharedService
{
    IReadOnlyDictionary<QuestRatingType, Quest> Quests { get; }
}

/// <summary>The quest ratings (stand-in); none is the rating of a quest not rolled.</summary>
public enum QuestRatingType
{
    None = -1,
    Bronze = 0,
    Silver = 1,
    Gold = 2,
}

/// <summary>The quest and live-event kinds (stand-in): the default kind and those the player's state asks the live events for.</summary>
public enum QuestType
{
    Pop = 0,
    SideContent = 7,
    UnlimitedLives = 9,
    Bank = 10,
}

/// <summary>One quest's state (stand-in).</summary>
public sealed class Quest
{
    public bool Collected { get; set; }

    public bool Complete { get; set; }
}
