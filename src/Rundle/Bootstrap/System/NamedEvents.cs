namespace RundleSdk.Bootstrap.System;

/// <summary>The table of named SDK events of a system service; ids may be known without a handler.</summary>
internal sealed class NamedEvents
{
    private readonly Dictionary<string, EventHandler<RundleEventArgs>?> registeredEvents = new(StringComparer.Ordinal);
    private readonly Lock gate = new();

    /// <summary>Enters an id without a handler.</summary>
    public void Declare(string eventId)
    {
        lock (gate)
        {
            registeredEvents.TryAdd(eventId, null);
        }
    }

    /// <summary>Adds a handler to the id's list, entering the id when it is new; a missing handler is ignored.</summary>
    public void Register(string eventId, EventHandler<RundleEventArgs>? handler)
    {
        ArgumentNullException.ThrowIfNull(eventId);
        if (handler is null)
        {
            return;
        }

        lock (gate)
        {
            registeredEvents[eventId] = registeredEvents.GetValueOrDefault(eventId) + handler;
        }
    }

    /// <summary>Calls the id's handlers with no sender; nothing for an unknown id or one without handlers.</summary>
    public void Notify(string eventId)
    {
        EventHandler<RundleEventArgs>? handler;
        lock (gate)
        {
            handler = registeredEvents.GetValueOrDefault(eventId);
        }

        handler?.Invoke(null, new RundleEventArgs(eventId));
    }
}
