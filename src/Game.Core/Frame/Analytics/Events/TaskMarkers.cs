namespace Game.Core.Frame.Analytics.Events;

/// <summary>An event about a task, whose id the task providers read across classes.</summary>
public interface TaskIDEvent
{
    string? TaskID { get; }
}

/// <summary>An event about a store bundle, whose id the bundle providers read across classes.</summary>
public interface BundleIDEvent
{
    string? BundleID { get; }
}

/// <summary>The kinds of task that task events report.</summary>
public enum TaskType
{
    Quest = 0,
    CollectionSet = 1,
    CollectionItem = 2,
    LiveEvent = 3,
    PVP = 4,
    DailyChallenge = 5,
    League = 6,
    VarazOdezi = 7,
    RewardStars = 8,
    SeasonPass = 9,
    CascadeSale = 10,
}
