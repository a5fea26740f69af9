using Game.Core.Frame.Definitions;

namespace Game.Core.Quests;

/// <summary>
/// The goal class of each quest kind: every concrete goal class carries <see cref="QuestGoalAttribute"/> for the
/// kinds it counts, so the goals of the upper layers register without this one naming them. A kind without a
/// class (<see cref="QuestType.WinStreak"/>, <see cref="QuestType.None"/>) has no goal, and its owner counts nothing.
/// </summary>
public static class QuestGoalFactory
{
    /// <summary>A new goal of that kind, or none when no goal class is registered for it.</summary>
    public static QuestGoal? CreateQuestGoal(EngineRuntime runtime, QuestType type)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var factory = runtime.GetFeature(static _ => new GoalClasses());
        lock (factory)
        {
            return factory.Create(type);
        }
    }

    private sealed class GoalClasses : AttributeDrivenFactory<QuestGoal, QuestGoalAttribute, QuestType>
    {
        protected override QuestType GetKeyFromAttribute(QuestGoalAttribute attribute) => attribute.Type;
    }
}
