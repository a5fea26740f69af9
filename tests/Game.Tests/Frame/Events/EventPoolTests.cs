/*
 * Checks the reuse of event objects through the dispatcher's pool. An event is taken with
 * `GetPooledEvent`, dispatched, and returned to the pool of its own class; a scene load empties
 * the pools along with the transient handlers.
 */
using Game.Core.Frame.Events;

namespace Game.Tests.Frame.Events;

public class EventPoolTests : EventBusTestBase
{
    [Fact]
    public void A_pooled_event_comes_back_as_the_same_object_with_its_old_fields_and_only_for_its_class()
    {
        var seen = new List<PingEvent>();
        Bus.AddEventHandler<PingEvent>(seen.Add);
        var first = Bus.GetPooledEvent<PingEvent>();
        // The value is not cleared on return, so whoever takes a pooled event must set every field
        // it relies on.
        first.Value = 7;

        Bus.DispatchPooled(first);
        var loud = Bus.GetPooledEvent<LoudPingEvent>();
        var again = Bus.GetPooledEvent<PingEvent>();

        Assert.Same(first, Assert.Single(seen));
        Assert.NotSame(first, loud);
        Assert.Same(first, again);
        Assert.Equal(7, again.Value);
    }

    [Fact]
    public void The_static_helpers_of_a_pooled_event_dispatch_through_the_engine_bus()
    {
        var bus = EventBus.Current;
        var counts = new List<int>();
        bus.AddEventHandler<TickEvent>(e => counts.Add(e.Count));

        TickEvent.DispatchPooled(e => e.Count = 3);
        // No setup is passed here, so the reused object still carries 3 from the call before.
        TickEvent.DispatchPooled();

        Assert.Equal([3, 3], counts);
        Assert.Same(bus, EventBus.Current);
    }

    [Fact]
    public void A_scene_load_empties_the_transient_registry_and_the_pool_but_keeps_persistent_handlers()
    {
        Bus.AddEventHandler<PingEvent>(() => Log.Add("transient"));
        Bus.Persistent.AddEventHandler<PingEvent>(() => Log.Add("persistent"));
        var pooled = Bus.GetPooledEvent<PingEvent>();
        Bus.AddPooledEvent(pooled);
        // Taken out before the load and handed back after it, so the emptying does not touch it
        // and the pool accepts it as usual.
        var takenBeforeLoad = Bus.GetPooledEvent<TickEvent>();

        LoadScene("Next");
        Bus.AddPooledEvent(takenBeforeLoad);
        Bus.Dispatch(new PingEvent());

        Assert.Equal(["persistent"], Log);
        Assert.NotSame(pooled, Bus.GetPooledEvent<PingEvent>());
        Assert.Same(takenBeforeLoad, Bus.GetPooledEvent<TickEvent>());
        Assert.Empty(Host.Errors);
    }
}
