namespace Game.Core.Frame.Events;

/// <summary>
/// The handlers an owner added to the bus or to engine events, removed together by <see cref="Release"/> from
/// where each was added, in the order they were added. Adding records the removal. A release that leaves no
/// records hands their storage to a store of the thread, which the next owner to subscribe takes from: owners made
/// and dropped over and over (the parts of every bubble) then allocate nothing for their records.
/// </summary>
public sealed partial class Subscriptions
{
    private Entry[] entries = [];
    private int count;

    /// <summary>How many removals a release would make.</summary>
    public int Count => count;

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
        Append(new Entry(remove, null, null, handler, EngineRemovers<THandler>.Remove));
    }

    /// <summary>
    /// Adds a handler to an event of <paramref name="source"/> through <paramref name="add"/>; release passes the
    /// same source and handler to <paramref name="remove"/>. With static accessors nothing is allocated here, which
    /// is what lets the objects of every bubble use it.
    /// </summary>
    public void Add<TSource, THandler>(TSource source, Action<TSource, THandler> add, Action<TSource, THandler> remove, THandler handler)
        where TSource : class
        where THandler : Delegate
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(add);
        ArgumentNullException.ThrowIfNull(remove);
        ArgumentNullException.ThrowIfNull(handler);
        add(source, handler);
        Append(new Entry(source, remove, null, handler, SourceRemovers<TSource, THandler>.Remove));
    }

    /// <summary>Removes every recorded handler once, in the order added; a second release removes nothing.</summary>
    public void Release()
    {
        // A removal may run code that adds again (an engine event's remover); only what was recorded before is released.
        var released = count;
        for (var i = 0; i < released; i++)
        {
            var entry = entries[i];
            entry.Remove(entry);
        }

        var left = count - released;
        Array.Copy(entries, released, entries, 0, left);
        Array.Clear(entries, left, released);
        count = left;
        if (count == 0 && entries.Length > 0)
        {
            EntryStore.Return(entries);
            entries = [];
        }
    }

    private void Append(Entry entry)
    {
        if (count == entries.Length)
        {
            entries = EntryStore.Grow(entries, count);
        }

        entries[count++] = entry;
    }

    private void Record(EventService bus, Type eventClass, Delegate handler, Action<Entry> remove)
    {
        for (var i = 0; i < count; i++)
        {
            var entry = entries[i];
            if (ReferenceEquals(entry.Source, bus) && entry.EventClass == eventClass && Equals(entry.Handler, handler))
            {
                return;
            }
        }

        Append(new Entry(bus, null, eventClass, handler, remove));
    }

    /// <summary>A removal to make: <paramref name="Remover"/> is the caller's accessor where the source needs one.</summary>
    private readonly record struct Entry(object Source, Delegate? Remover, Type? EventClass, Delegate Handler, Action<Entry> Remove);

    private static class Removers<T> where T : class, GameEvent
    {
        public static readonly Action<Entry> Parameterless =
            static entry => ((EventService)entry.Source).RemoveEventHandler<T>((Action)entry.Handler);

        public static readonly Action<Entry> Specific =
            static entry => ((EventService)entry.Source).RemoveEventHandler((Action<T>)entry.Handler);
    }

    private static class EngineRemovers<THandler> where THandler : Delegate
    {
        public static readonly Action<Entry> Remove =
            static entry => ((Action<THandler>)entry.Source)((THandler)entry.Handler);
    }

    private static class SourceRemovers<TSource, THandler> where TSource : class where THandler : Delegate
    {
        public static readonly Action<Entry> Remove =
            static entry => ((Action<TSource, THandler>)entry.Remover!)((TSource)entry.Source, (THandler)entry.Handler);
    }
}
