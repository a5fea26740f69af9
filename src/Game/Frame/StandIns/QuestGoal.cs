using Engine.Core;
using Game.Frame.Events;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the quests' goal contract: what one level adds to a live event's progress. The quests own the
/// real one with its restrictions.
/// </summary>
public interface QuestGoal
{
    /// <summary>What the last level adds to the event's progress.</summary>
    int Progress { get; }

    int Target { get; }

    void Initialize(object? restrictions, int target);

    /// <summary>Starts counting a new level on the bus the level dispatches on.</summary>
    void Restart(EventService events);

    /// <summary>Plays the levels of a configured table; goals without tables ignore it.</summary>
    void SetLevel(string tableID)
    {
    }
}

/// <summary>
/// Stand-in for the quests' goal factory: the goal class of each quest kind, registered per engine by the
/// subsystem that owns the goal; a kind nobody registered has no goal.
/// </summary>
public static class QuestGoalFactory
{
    public static void Register(EngineRuntime runtime, QuestType type, Func<QuestGoal> create)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(create);
        var goals = Goals(runtime);
        lock (goals)
        {
            goals.TryAdd(type, create);
        }
    }

    /// <summary>A new goal of that kind, or none when no goal class is registered for it.</summary>
    public static QuestGoal? CreateQuestGoal(EngineRuntime runtime, QuestType type)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var goals = Goals(runtime);
        lock (goals)
        {
            return goals.TryGetValue(type, out var create) ? create() : null;
        }
    }

    private static Registry Goals(EngineRuntime runtime) => runtime.GetFeature(static _ => new Registry());

    private sealed class Registry : Dictionary<QuestType, Func<QuestGoal>>;
}
