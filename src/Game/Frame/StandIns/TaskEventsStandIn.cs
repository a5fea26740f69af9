using Game.Frame.Events;

namespace Game.Frame.StandIns;

// Stand-ins for analytics' task and consumable events, which analytics owns and turns into its records.

/// <summary>The kind of task an analytics task event is about.</summary>
public enum TaskType
{
    None = 0,
    CollectionSet = 1,
    CollectionItem = 2,
}

/// <summary>A task began.</summary>
public sealed class TaskStartedEvent(string taskID, TaskType taskType) : GameEvent
{
    public readonly string taskID = taskID;
    public readonly TaskType taskType = taskType;
}

/// <summary>A task moved on.</summary>
public sealed class TaskProgressEvent(string taskID, TaskType taskType) : GameEvent
{
    public readonly string taskID = taskID;
    public readonly TaskType taskType = taskType;
}

/// <summary>The player used up a consumable.</summary>
public sealed class ConsumableUsedEvent(string name, long count) : GameEvent
{
    public readonly string name = name;
    public readonly long count = count;
}
