using System.Collections.Concurrent;

namespace Engine.Core;

/// <summary>The per-frame callbacks a behaviour type overrides; only those get it into a callback list.</summary>
[Flags]
internal enum BehaviourCallbacks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
    ApplicationPause = 8,
    ApplicationQuit = 16,
}

internal static class BehaviourCallbackCache
{
    private static readonly ConcurrentDictionary<Type, BehaviourCallbacks> cache = new();

    /// <summary>What the behaviour's type overrides, learnt from the first behaviour of the type.</summary>
    public static BehaviourCallbacks For(Behaviour behaviour) =>
        cache.GetOrAdd(behaviour.GetType(), static (_, b) => b.OverriddenCallbacks(), behaviour);
}

/// <summary>A behaviour's place in each callback list, -1 where it is in none.</summary>
[System.Runtime.CompilerServices.InlineArray(Lists)]
internal struct ListPlaces
{
    public const int Lists = 5;

    private int first;

    public static ListPlaces Unlisted
    {
        get
        {
            var places = default(ListPlaces);
            ((Span<int>)places).Fill(-1);
            return places;
        }
    }
}

/// <summary>
/// An ordered list of behaviours for one callback. Removal leaves a hole that is compacted after the pass,
/// so the list can change while it is walked and nothing is allocated in the steady state.
/// </summary>
internal sealed class BehaviourList(int slot)
{
    private Behaviour?[] items = new Behaviour?[64];
    private int holes;

    public int Count { get; private set; }

    public Behaviour? this[int index] => items[index];

    public void Add(Behaviour b)
    {
        if (b.ListSlots[slot] >= 0)
        {
            return;
        }

        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        b.ListSlots[slot] = Count;
        items[Count++] = b;
    }

    public void Remove(Behaviour b)
    {
        var index = b.ListSlots[slot];
        if (index < 0)
        {
            return;
        }

        items[index] = null;
        b.ListSlots[slot] = -1;
        holes++;
    }

    /// <summary>Closes the holes left by removals; call only when no pass is walking the list.</summary>
    public void Compact()
    {
        if (holes == 0)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < Count; read++)
        {
            if (items[read] is { } b)
            {
                b.ListSlots[slot] = write;
                items[write++] = b;
            }
        }

        Array.Clear(items, write, Count - write);
        Count = write;
        holes = 0;
    }
}
