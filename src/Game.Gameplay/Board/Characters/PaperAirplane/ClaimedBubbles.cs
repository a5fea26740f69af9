using Game.Core.Board;
using Game.Gameplay.Board.Events;

namespace Game.Gameplay.Board.Characters.PaperAirplane;

/// <summary>
/// The bubbles already claimed by a paper airplane, shared by every airplane of one engine and emptied whenever a
/// level or a boss puzzle has loaded, so claims neither outlive their board nor keep its nodes alive.
/// </summary>
public sealed class ClaimedBubbles
{
    private readonly EngineRuntime runtime;
    private readonly HashSet<Bubble> bubbles = new(ReferenceEqualityComparer.Instance);
    private readonly Action onLevelLoaded;
    private EventService? listening;

    private ClaimedBubbles(EngineRuntime runtime)
    {
        this.runtime = runtime;
        onLevelLoaded = bubbles.Clear;
    }

    public int Count => bubbles.Count;

    public static ClaimedBubbles Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetFeature(static r => new ClaimedBubbles(r));
    }

    public bool Contains(Bubble bubble)
    {
        Listen();
        return bubbles.Contains(bubble);
    }

    public void AddRange(IEnumerable<Bubble> claimed)
    {
        ArgumentNullException.ThrowIfNull(claimed);
        Listen();
        bubbles.UnionWith(claimed);
    }

    // On the bus's persistent side, which scene loads do not empty; a bus replaced since is listened to afresh.
    private void Listen()
    {
        var bus = EventBus.Of(runtime);
        if (ReferenceEquals(bus, listening))
        {
            return;
        }

        listening?.RemoveEventHandler<LevelLoadedEvent>(onLevelLoaded);
        bus.Persistent.AddEventHandler<LevelLoadedEvent>(onLevelLoaded);
        listening = bus;
    }
}
