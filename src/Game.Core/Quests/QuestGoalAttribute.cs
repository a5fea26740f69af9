namespace Game.Core.Quests;

/// <summary>Registers a goal class for a quest kind with <see cref="QuestGoalFactory"/>; one class may serve several kinds.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class QuestGoalAttribute(QuestType type) : Attribute
{
    public QuestType Type { get; } = type;
}
