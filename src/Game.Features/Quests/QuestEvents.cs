namespace Game.Features.Quests;

/// <summary>A quest's chest was rolled and paid.</summary>
public sealed class QuestCollectedEvent : GameEvent;

/// <summary>The quest period is to be renewed; the tracker resets it when it has run out.</summary>
public sealed class QuestResetEvent : GameEvent;

/// <summary>Time was bought for the quest period.</summary>
public sealed class QuestTimePurchasedEvent : GameEvent;

/// <summary>Quests were replaced.</summary>
public sealed class UpdateQuestsEvent : GameEvent;

/// <summary>The daily quest has a new quest of the day; the tracker builds the rated quests from it.</summary>
public sealed class NewDailyQuestEvent : GameEvent;

/// <summary>The rated quests of the day's definition exist.</summary>
public sealed class NewDailyQuestCreatedEvent : GameEvent;

/// <summary>The screens ask the daily quest to pay the day's bundle.</summary>
public sealed class DailyQuestClaimCurrentQuestRewardsEvent : GameEvent;

/// <summary>The daily quest's calendar went back to its first day.</summary>
public sealed class DailyQuestCalendarResetEvent : GameEvent;

/// <summary>Shows or hides the pip of the daily quest's HUD button.</summary>
public sealed class DailyQuestSetActivePipEvent(bool active) : GameEvent
{
    public bool Active { get; } = active;
}

/// <summary>The today panel's progress bar finished its run.</summary>
public sealed class DailyQuestProgressBarAnimationCompleteEvent : GameEvent;
