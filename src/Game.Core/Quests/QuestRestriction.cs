namespace Game.Core.Quests;

/// <summary>
/// Narrows which events a goal counts. It belongs to one goal; <see cref="Restart"/> runs at each level load and
/// puts its handlers on that level's bus, <see cref="Pass"/> runs for each event the goal hears.
/// </summary>
public interface QuestRestriction
{
    /// <summary>One counted event completes the goal.</summary>
    bool ForceComplete { get; }

    void Restart(EventService events);

    void Initialize(IReadOnlyList<int> data);

    /// <summary>Whether the event counts; <paramref name="target"/> is the owning goal's target.</summary>
    bool Pass(GameEvent gameEvent, int target);
}

/// <summary>Registers a restriction class for its kind; a subclass carries its own (it is not inherited).</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class QuestRestrictionAttribute(QuestRestrictionType type) : Attribute
{
    public QuestRestrictionType RestrictionType { get; } = type;
}
