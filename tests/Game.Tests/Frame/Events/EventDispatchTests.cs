/*
 * Pins down how `EventDispatcher` adds, removes and calls handlers. Each event class has slots in
 * a transient and a persistent registry, and a dispatch walks the transient ones first. Most tests
 * let handlers write to `Log` and compare the order, and they read `SlotCount` to see when removed
 * handlers give up their slots. That compaction waits until no dispatch is in progress, so it may
 * not happen inside a handler.
 */
using Game.Core.Frame.Events.Invocation;

namespace Game.Tests.Frame.Events;

public class EventDispatchTests : EventBusTestBase
{
    [Fact]
    public void Handlers_run_in_added_order_once_per_registry_transient_before_persistent()
    {
        var a = new Listener(Log, "a");
        var b = new Listener(Log, "b");
        Bus.AddEventHandler<PingEvent>(a.OnPing);
        Bus.AddEventHandler<PingEvent>(b.OnAny);
        // Adding the same handler to the same registry again has no effect, but the persistent
        // registry below counts separately. Hence `a:1` appears twice, once on each side of `b`.
        Bus.AddEventHandler<PingEvent>(a.OnPing);
        Bus.Persistent.AddEventHandler<PingEvent>(a.OnPing);

        Bus.Dispatch(new PingEvent { Value = 1 });

        Assert.Equal(["a:1", "b", "a:1"], Log);
    }

    [Fact]
    public void Removal_searches_both_registries_by_method_and_object_and_ignores_absent_handlers()
    {
        var a = new Listener(Log, "a");
        var b = new Listener(Log, "b");
        Bus.Persistent.AddEventHandler<PingEvent>(a.OnPing);
        Bus.AddEventHandler<PingEvent>(b.OnPing);

        // Fresh delegates of the same method and object are the same handler; another object's is not.
        Bus.RemoveEventHandler<PingEvent>(a.OnPing);
        Bus.RemoveEventHandler<PingEvent>(new Listener(Log, "b").OnPing);
        // This handler and the next were not added for the class named, and removing them is
        // silently accepted.
        Bus.RemoveEventHandler<PingEvent>(b.OnAny);
        Bus.RemoveEventHandler<TickEvent>(b.OnAny);
        Bus.Dispatch(new PingEvent { Value = 2 });

        Assert.Equal(["b:2"], Log);
        // Only `b.OnPing` remains. The persistent slot of `a.OnPing` went through a call on the
        // bus itself, not on `Bus.Persistent`.
        Assert.Equal(1, Bus.Persistent.SlotCount(typeof(PingEvent)) + Bus.Transient.SlotCount(typeof(PingEvent)));
    }

    [Fact]
    public void Lookup_uses_the_class_named_in_the_call_not_the_object_class()
    {
        Bus.AddEventHandler<PingEvent>(() => Log.Add("ping"));
        Bus.AddEventHandler<LoudPingEvent>(() => Log.Add("loud"));

        // The type argument picks the handlers, so the louder object reaches only those of
        // `PingEvent`. The next call infers `LoudPingEvent` and does not reach the base class's
        // handlers.
        Bus.Dispatch<PingEvent>(new LoudPingEvent());
        Bus.Dispatch(new LoudPingEvent());

        Assert.Equal(["ping", "loud"], Log);
    }

    [Fact]
    public void Handlers_that_remove_themselves_add_others_and_remove_later_ones_keep_the_walk_exact()
    {
        void Self() { Log.Add("self"); Bus.RemoveEventHandler<PingEvent>(Self); }
        void Late() => Log.Add("late");
        void Added() => Log.Add("added");
        void Skipped() => Log.Add("skipped");
        // Adds one handler and removes another that the walk has not reached yet. The added one
        // waits for the next dispatch, and the removed one is skipped at once.
        void Adder() { Log.Add("adder"); Bus.AddEventHandler<PingEvent>(Added); Bus.RemoveEventHandler<PingEvent>(Skipped); }
        Bus.AddEventHandler<PingEvent>(Self);
        Bus.AddEventHandler<PingEvent>(Adder);
        Bus.AddEventHandler<PingEvent>(Skipped);
        Bus.AddEventHandler<PingEvent>(Late);

        Bus.Dispatch(new PingEvent());
        Assert.Equal(["self", "adder", "late"], Log);
        // Four handlers, less `Self` and `Skipped`, plus `Added` make three. In the second
        // dispatch `Adder` adds `Added` again, which changes nothing.
        Assert.Equal(3, Bus.Transient.SlotCount(typeof(PingEvent)));

        Log.Clear();
        Bus.Dispatch(new PingEvent());
        Assert.Equal(["adder", "late", "added"], Log);
    }

    [Fact]
    public void A_nested_dispatch_runs_whole_and_compaction_waits_for_the_outermost_dispatch()
    {
        var slotsSeenInside = -1;
        void Gone() => Log.Add("gone");
        void Inner()
        {
            Log.Add("inner");
            Bus.RemoveEventHandler<PingEvent>(Gone);
        }

        void Outer()
        {
            Log.Add("outer");
            Bus.Dispatch(new TickEvent());
            // Read after the nested dispatch has ended but while the outer one still walks these
            // slots. `Gone` is already removed, yet its slot still counts, giving 2; closing the
            // gap now would shift the slots under the walk.
            slotsSeenInside = Bus.Transient.SlotCount(typeof(PingEvent));
        }

        Bus.AddEventHandler<TickEvent>(Inner);
        Bus.AddEventHandler<PingEvent>(Outer);
        Bus.AddEventHandler<PingEvent>(Gone);

        Bus.Dispatch(new PingEvent());

        Assert.Equal(["outer", "inner"], Log);
        Assert.Equal(2, slotsSeenInside);
        Assert.Equal(1, Bus.Transient.SlotCount(typeof(PingEvent)));
        Assert.Equal(0, Bus.DispatchesInProgress);
    }

    [Fact]
    public void A_failing_handler_ends_its_dispatch_without_stopping_later_compaction()
    {
        void Fail() => throw new InvalidOperationException("handler broke");
        void Later() => Log.Add("later");
        Bus.AddEventHandler<PingEvent>(Fail);
        Bus.AddEventHandler<PingEvent>(Later);

        // The exception reaches the caller unchanged and `Later` is not run. The count of
        // dispatches must still return to zero, or the slot of `Fail` would not be compacted
        // below.
        var e = Assert.Throws<InvalidOperationException>(() => Bus.Dispatch(new PingEvent()));
        Assert.Equal("handler broke", e.Message);
        Assert.Empty(Log);
        Assert.Equal(0, Bus.DispatchesInProgress);

        Bus.RemoveEventHandler<PingEvent>(Fail);
        Bus.Dispatch(new PingEvent());
        Assert.Equal(["later"], Log);
        Assert.Equal(1, Bus.Transient.SlotCount(typeof(PingEvent)));
    }

    [Fact]
    public void A_handler_of_one_class_refuses_an_event_of_another()
    {
        var invoker = new SpecificInvoker<LoudPingEvent> { Handler = _ => Log.Add("called") };

        // Null passes the cast and reaches the handler, while an event of the base class fails the
        // cast before the handler runs. That leaves one entry in the log.
        invoker.Invoke(null);
        Assert.Throws<InvalidCastException>(() => invoker.Invoke(new PingEvent()));

        Assert.Equal(["called"], Log);
    }
}
