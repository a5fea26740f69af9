using Game.Core.Frame.Events.Invocation;
using Game.Core.Frame.Pools;

namespace Game.Core.Frame.Events;

/// <summary>
/// Handlers by event class, in the order they were added. A removed handler leaves an empty slot so that a
/// running walk is never shifted; the bus compacts the lists once no dispatch runs.
/// </summary>
public sealed class EventRegistry
{
    private readonly Dictionary<Type, List<Invoker?>> handlers = [];
    private readonly ObjectPool<Invoker> invokerPool = new();

    public void AddEventHandler(Type eventClass, Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var invoker = invokerPool.Get<ParameterlessInvoker>();
        invoker.Handler = handler;
        RegisterInvoker(eventClass, invoker);
    }

    public void AddEventHandler(Type eventClass, Action<GameEvent> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var invoker = invokerPool.Get<SpecificInvoker<GameEvent>>();
        invoker.Handler = handler;
        RegisterInvoker(eventClass, invoker);
    }

    public void AddEventHandler<T>(Action handler) where T : class, GameEvent => AddEventHandler(typeof(T), handler);

    public void AddEventHandler<T>(Action<T> handler) where T : class, GameEvent
    {
        ArgumentNullException.ThrowIfNull(handler);
        var invoker = invokerPool.Get<SpecificInvoker<T>>();
        invoker.Handler = handler;
        RegisterInvoker(typeof(T), invoker);
    }

    /// <summary>Appends the invoker unless its handler is already registered for the class; then it is pooled again.</summary>
    public void RegisterInvoker(Type eventClass, Invoker invoker)
    {
        CheckEventClass(eventClass);
        ArgumentNullException.ThrowIfNull(invoker);
        if (!handlers.TryGetValue(eventClass, out var list))
        {
            list = [];
            handlers.Add(eventClass, list);
        }

        if (IndexOf(list, invoker.Target) >= 0)
        {
            invokerPool.Release(invoker);
            return;
        }

        list.Add(invoker);
    }

    /// <summary>Empties the first slot holding the handler; returns the list it emptied a slot of, or null.</summary>
    public List<Invoker?>? RemoveEventHandler(Type eventClass, object handler)
    {
        ArgumentNullException.ThrowIfNull(eventClass);
        ArgumentNullException.ThrowIfNull(handler);
        if (!handlers.TryGetValue(eventClass, out var list))
        {
            return null;
        }

        var index = IndexOf(list, handler);
        if (index < 0)
        {
            return null;
        }

        invokerPool.Release(list[index]!);
        list[index] = null;
        return list;
    }

    /// <summary>Calls the handlers of T that were registered when the walk began, skipping emptied slots.</summary>
    public void Dispatch<T>(T gameEvent) where T : class, GameEvent
    {
        if (!handlers.TryGetValue(typeof(T), out var list))
        {
            return;
        }

        // Handlers added during the walk sit beyond the length read here and first run at the next dispatch.
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            list[i]?.Invoke(gameEvent);
        }
    }

    /// <summary>Forgets every handler and every pooled invoker.</summary>
    public void Clear()
    {
        handlers.Clear();
        invokerPool.Clear();
    }

    /// <summary>The slots of an event class, emptied ones included (tests watch compaction through it).</summary>
    internal int SlotCount(Type eventClass) => handlers.TryGetValue(eventClass, out var list) ? list.Count : 0;

    private static int IndexOf(List<Invoker?> list, object? target)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is { } invoker && Equals(invoker.Target, target))
            {
                return i;
            }
        }

        return -1;
    }

    private static void CheckEventClass(Type eventClass)
    {
        ArgumentNullException.ThrowIfNull(eventClass);
        if (!typeof(GameEvent).IsAssignableFrom(eventClass))
        {
            throw new ArgumentException($"{eventClass.Name} is not an event class.", nameof(eventClass));
        }
    }
}
