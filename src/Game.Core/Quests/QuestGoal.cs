namespace Game.Core.Quests;

/// <summary>
/// What one level adds to a quest's or a live event's progress. The owner creates it, initialises it once,
/// restarts it at every level load and reads <see cref="Progress"/> after the level has ended.
/// </summary>
public interface QuestGoal
{
    /// <summary>What the level since the last restart adds to the owner's progress.</summary>
    int Progress { get; }

    int Target { get; }

    /// <summary>Builds the restrictions named by <paramref name="restrictions"/>, in order, and restarts.</summary>
    void Initialize(IReadOnlyList<string> restrictions, int target);

    /// <summary>Starts counting a new level on the bus the level dispatches on (its transient registry).</summary>
    void Restart(EventService events);

    /// <summary>Plays the levels of a configured table; goals without tables ignore it.</summary>
    void SetLevel(string tableID)
    {
    }
}
