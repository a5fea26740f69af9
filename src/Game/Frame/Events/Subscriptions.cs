namespace Game.Frame.Events;

/// <summary>
/// The handlers an owner added to the bus or to engine events, removed together by <see cref="Release"/> from
/// where each was added, in the order they were added. Adding records the removal; the records' storage is kept
/// for the next round, so an owner that subscribes again after a release allocates nothing more for the bus.
/// </summary>
public sealed class Subscriptions
{
    private readonly List<Entry> entries = [];

    /// <summary>How many removals a release would make.</summary>
    public int Count => entries.Count;

    /// <summary>Adds a transient handler to the bus; one registration per handler and class, as the bus keeps.</summary>
    public void Add<T>(EventService bus, Action handler) where T : class, GameEvent
    {
        ArgumentNullException.ThrowIfNull(bus);
        bus.AddEventHandler<T>(handler);
        Record(bus, typeof(T), handler, Removers<T>.Parameterless);
    }

    /// <summary>Adds a transient handler to the bus; one registration per handler and class, as the bus keeps.</summary>
    public void Add<T>(EventService bus, Action<T> handler) where T : class, GameEvent
    {
        ArgumentNullException.ThrowIfNull(bus);
        bus.AddEventHandler(handler);
        Record(bus, typeof(T), handler, Removers<T>.Specific);
    }

    /// <summary>Adds a handler to the bus's persistent registry; release removes it from the bus as a whole.</summary>
    public void AddPersistent<T>(EventService bus, Action handler) where T : class, GameEvent
    {
        ArgumentNullException.ThrowIfNull(bus);
        bus.Persistent.AddEventHandler<T>(handler);
        Record(bus, typeof(T), handler, Removers<T>.Parameterless);
    }

    /// <summary>Adds a handler to the bus's persistent registry; release removes it from the bus as a whole.</summary>
    public void AddPersistent<T>(EventService bus, Action<T> handler) where T : class, GameEvent
    {
        ArgumentNullException.ThrowIfNull(bus);
        bus.Persistent.AddEventHandler(handler);
        Record(bus, typeof(T), handler, Removers<T>.Specific);
    }

    /// <summary>Adds a handler to an engine event through <paramref name="add"/>; release passes it to <paramref name="remove"/>.</summary>
    public void Add<THandler>(Action<THandler> add, Action<THandler> remove, THandler handler) where THandler : Delegate
    {
        ArgumentNullException.ThrowIfNull(add);
        ArgumentNullException.ThrowIfNull(remove);
        ArgumentNullException.ThrowIfNull(handler);
        add(handler);
        entries.Add(new Entry(remove, null, handler, EngineRemovers<THandler>.Remove));
    }

    /// <summary>Removes every recorded handler once, in the order added; a second release removes nothing.</summary>
    public void Release()
    {
        // A removal may run code that adds again (an engine event's remover); only what was recorded before is released.
        var count = entries.Count;
        for (var i = 0; i < count; i++)
        {
            var entry = entries[i];
            entry.Remove(entry.Source, entry.Handler);
        }

        entries.RemoveRange(0, count);
    }

    private void Record(EventService bus, Type eventClass, Delegate handler, Action<object, Delegate> remove)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (ReferenceEquals(entry.Source, bus) && entry.EventClass == eventClass && Equals(entry.Handler, handler))
            {
                return;
            }
        }

        entries.Add(new Entry(bus, eventClass, handler, remove));
    }

    private readonly record struct Entry(object Source, Type? EventClass, Delegate Handler, Action<object, Delegate> Remove);

    private static class Removers<T> where T : class, GameEvent
    {
        public static readonly Action<object, Delegate> Parameterless =
            static (bus, handler) => ((EventService)bus).RemoveEventHandler<T>((Action)handler);

        public static readonly Action<object, Delegate> Specific =
            static (bus, handler) => ((EventService)bus).RemoveEventHandler((Action<T>)handler);
    }

    private static class EngineRemovers<THandler> where THandler : Delegate
    {
        public static readonly Action<object, Delegate> Remove =
            static (remove, handler) => ((Action<THandler>)remove)((THandler)handler);
    }
}
