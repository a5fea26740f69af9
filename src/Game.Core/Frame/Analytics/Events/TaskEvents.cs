/*
 * Reports the start, progress and end of tasks of differing kinds through one common base. The
 * three concrete classes mostly forward their arguments; the base constructors chain from the
 * plain id and kind up to a difficulty and a name, or branch off to a rating. The type of the
 * argument after the task kind decides which detail is stored, and the details not given keep
 * their defaults.
 */
namespace Game.Core.Frame.Analytics.Events;

/// <summary>An event of a task of some kind; a quest rating or a daily-quest difficulty when the task has one.</summary>
public abstract class BaseTaskEvent : GameEvent, TaskIDEvent
{
    public readonly TaskType taskType;
    /// <summary>
    /// Left at the enum's zero value, Bronze, by constructors that take no rating; None is -1 and
    /// must be passed explicitly.
    /// </summary>
    public readonly QuestRatingType rating;
    /// <summary>
    /// Needs its initializer because the enum's zero value is Mellow, which would make a task
    /// without a difficulty look like a mellow one.
    /// </summary>
    public readonly DailyQuestDifficultyType difficultyType = DailyQuestDifficultyType.None;
    public readonly string taskName = "";

    protected BaseTaskEvent(string taskID, TaskType taskType)
    {
        TaskID = taskID;
        this.taskType = taskType;
    }

    protected BaseTaskEvent(string taskID, TaskType taskType, QuestRatingType rating)
        : this(taskID, taskType) => this.rating = rating;

    protected BaseTaskEvent(string taskID, TaskType taskType, DailyQuestDifficultyType difficultyType)
        : this(taskID, taskType) => this.difficultyType = difficultyType;

    /// <summary>
    /// The chained constructors run first: ("t1", Quest, "q", Tough) stores the id and kind, then
    /// the difficulty, and last replaces the empty name with "q".
    /// </summary>
    protected BaseTaskEvent(string taskID, TaskType taskType, string taskName, DailyQuestDifficultyType difficultyType)
        : this(taskID, taskType, difficultyType) => this.taskName = taskName;

    /// <summary>
    /// Nullable to match the interface, though the constructors here ask for a non-null id.
    /// </summary>
    public string? TaskID { get; }
}

/// <summary>A task began; a tower task gives its floors.</summary>
public sealed class TaskStartedEvent : BaseTaskEvent
{
    public TaskStartedEvent(string taskID, TaskType taskType)
        : base(taskID, taskType)
    {
    }

    public TaskStartedEvent(string taskID, TaskType taskType, QuestRatingType rating)
        : base(taskID, taskType, rating)
    {
    }

    public TaskStartedEvent(string taskID, TaskType taskType, DailyQuestDifficultyType difficultyType)
        : base(taskID, taskType, difficultyType)
    {
    }

    /// <summary>
    /// A plain integer selects this overload, so a difficulty or rating held as a number must be
    /// cast to its enum first, or it is stored as floors.
    /// </summary>
    public TaskStartedEvent(string taskID, TaskType taskType, int floors)
        : base(taskID, taskType) => Floors = floors;

    /// <summary>
    /// Remains 0 for tasks started through the other constructors.
    /// </summary>
    public int Floors { get; }
}

/// <summary>A task moved on.</summary>
public sealed class TaskProgressEvent : BaseTaskEvent
{
    public TaskProgressEvent(string taskID, TaskType taskType)
        : base(taskID, taskType)
    {
    }

    public TaskProgressEvent(string taskID, TaskType taskType, QuestRatingType rating)
        : base(taskID, taskType, rating)
    {
    }

    public TaskProgressEvent(string taskID, TaskType taskType, DailyQuestDifficultyType difficultyType)
        : base(taskID, taskType, difficultyType)
    {
    }

    /// <summary>A quest's progress, with the quest's name.</summary>
    public TaskProgressEvent(string taskID, TaskType taskType, string questName, DailyQuestDifficultyType difficultyType)
        : base(taskID, taskType, questName, difficultyType)
    {
    }
}

/// <summary>A task ended.</summary>
public sealed class TaskEndedEvent : BaseTaskEvent
{
    public TaskEndedEvent(string taskID, TaskType taskType)
        : base(taskID, taskType)
    {
    }

    public TaskEndedEvent(string taskID, TaskType taskType, QuestRatingType rating)
        : base(taskID, taskType, rating)
    {
    }

    public TaskEndedEvent(string taskID, TaskType taskType, DailyQuestDifficultyType difficultyType)
        : base(taskID, taskType, difficultyType)
    {
    }

    /// <summary>
    /// The name comes before the difficulty; without a name, the three-argument overload leaves it
    /// empty rather than null.
    /// </summary>
    public TaskEndedEvent(string taskID, TaskType taskType, string taskName, DailyQuestDifficultyType difficultyType)
        : base(taskID, taskType, taskName, difficultyType)
    {
    }
}
