using Game.Core.Quests;

namespace Game.Features.Quests.Restrictions;

/// <summary>
/// A restriction that passes the events whose value (read from the event) is listed. Numbers that are no value
/// of <typeparamref name="T"/> are logged and left out; an event without the value never passes.
/// </summary>
public abstract class BaseTypedRestriction<T> : QuestRestriction
    where T : struct, Enum
{
    public readonly List<T> validTypes = [];

    public bool ForceComplete => false;

    /// <summary>The event's value; none when the event does not carry one.</summary>
    protected abstract T? GetTypeFromEvent(GameEvent gameEvent);

    public virtual void Initialize(IReadOnlyList<int> data)
    {
        ArgumentNullException.ThrowIfNull(data);
        foreach (var number in data)
        {
            var value = (T)Enum.ToObject(typeof(T), number);
            if (Enum.IsDefined(value))
            {
                validTypes.Add(value);
            }
            else
            {
                EngineDebug.LogError($"Unable to convert {number} to {typeof(T).Name}.");
            }
        }
    }

    public virtual void Restart(EventService events)
    {
    }

    public virtual bool Pass(GameEvent gameEvent, int target) =>
        GetTypeFromEvent(gameEvent) is { } value && validTypes.Contains(value);
}
