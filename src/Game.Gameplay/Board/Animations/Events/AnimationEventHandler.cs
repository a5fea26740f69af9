/*
 * Routes a message to a bound action: ReceiveMessage accepts only the method name TriggerEvent and
 * passes the argument on as the event name, whose entry is then invoked.
 */
namespace Game.Gameplay.Board.Animations.Events;

/// <summary>Runs the actions bound to a name when an animation event calls <see cref="TriggerEvent"/> with it.</summary>
public sealed class AnimationEventHandler : Behaviour, IMessageReceiver
{
    public List<EventHandlerInfo> handlers = [];

    /// <summary>
    /// Built from the list at the first trigger and then kept, so entries added or renamed later
    /// are not seen.
    /// </summary>
    private Dictionary<string, EventHandlerInfo>? handlerLookup;

    /// <summary>Runs the entry of that name; a name no entry has does nothing.</summary>
    public void TriggerEvent(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        handlerLookup ??= BuildLookup(handlers, SceneObject.Name);
        if (handlerLookup.TryGetValue(name, out var entry))
        {
            entry.action.Invoke();
        }
    }

    /// <summary>
    /// True means the method name matched, even when no entry had the event name.
    /// </summary>
    public bool ReceiveMessage(string method, string? argument)
    {
        if (method != nameof(TriggerEvent))
        {
            return false;
        }

        TriggerEvent(argument ?? "");
        return true;
    }

    private static Dictionary<string, EventHandlerInfo> BuildLookup(List<EventHandlerInfo> handlers, string owner)
    {
        var lookup = new Dictionary<string, EventHandlerInfo>(handlers.Count, StringComparer.Ordinal);
        foreach (var entry in handlers)
        {
            // Names compare by exact case; a duplicate throws before the lookup is stored, so the
            // next trigger builds again.
            if (!lookup.TryAdd(entry.name, entry))
            {
                throw new InvalidOperationException($"The animation event handler on '{owner}' lists the event \"{entry.name}\" twice.");
            }
        }

        return lookup;
    }

    public sealed class EventHandlerInfo
    {
        public string name = "";

        public UiEvent action = new();
    }
}
