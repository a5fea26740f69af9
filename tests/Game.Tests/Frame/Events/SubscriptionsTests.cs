/*
 * Checks that `Subscriptions` remembers what it added and takes it all back in one `Release`. It
 * records bus handlers with the bus they went to, and other events as a pair of add and remove
 * actions, with or without a source object. After a release the same instance can be filled again.
 * Two tests also measure allocated bytes, so a change to how the records are stored, or to the
 * lambdas used here, can fail them.
 */
using Game.Core.Frame.Events;

namespace Game.Tests.Frame.Events;

public class SubscriptionsTests : EventBusTestBase
{
    private readonly Subscriptions subscriptions = new();

    [Fact]
    public void Release_removes_each_handler_once_from_the_bus_it_was_added_to()
    {
        var a = new Listener(Log, "a");
        var other = new EventDispatcher(Host.Runtime.Scenes);
        subscriptions.Add<PingEvent>(Bus, a.OnPing);
        subscriptions.Add<PingEvent>(Bus, a.OnAny);
        subscriptions.AddPersistent<TickEvent>(Bus, a.OnAny);
        subscriptions.Add<PingEvent>(other, a.OnAny);

        // A handler added again is recorded once, so it is removed once; one added past the helper stays.
        subscriptions.Add<PingEvent>(Bus, a.OnPing);
        // Added directly to the bus, so it is not in the count of 4 and survives the release. It
        // accounts for the single `a` in the log.
        Bus.AddEventHandler<LoudPingEvent>(a.OnAny);
        Assert.Equal(4, subscriptions.Count);

        subscriptions.Release();
        // Releasing again finds no records and does nothing.
        subscriptions.Release();
        Bus.Dispatch(new PingEvent { Value = 1 });
        Bus.Dispatch(new TickEvent());
        other.Dispatch(new PingEvent());
        Bus.Dispatch(new LoudPingEvent());

        Assert.Equal(["a"], Log);
        Assert.Equal(0, subscriptions.Count);
    }

    [Fact]
    public void Handlers_run_in_added_order_and_can_be_added_again_after_a_release()
    {
        var a = new Listener(Log, "a");
        var b = new Listener(Log, "b");
        subscriptions.Add<PingEvent>(Bus, b.OnPing);
        subscriptions.Add<PingEvent>(Bus, a.OnAny);
        subscriptions.Release();

        subscriptions.Add<PingEvent>(Bus, a.OnAny);
        subscriptions.Add<PingEvent>(Bus, b.OnPing);
        Bus.Dispatch(new PingEvent { Value = 3 });

        Assert.Equal(["a", "b:3"], Log);
    }

    [Fact]
    public void Engine_events_are_removed_in_added_order_once_per_add()
    {
        var source = new Source();
        Action first = () => Log.Add("first");
        Action second = () => Log.Add("second");
        // The remover logs its call, so a second run of it in the repeated release would show as
        // another `remove`.
        subscriptions.Add<Action>(h => source.Changed += h, h => { Log.Add("remove"); source.Changed -= h; }, first);
        subscriptions.Add<Action>(h => source.Changed += h, h => source.Changed -= h, second);
        source.Raise();

        subscriptions.Release();
        subscriptions.Release();
        source.Raise();

        Assert.Equal(["first", "second", "remove"], Log);
        Assert.False(source.HasHandlers);
    }

    [Fact]
    public void A_source_event_is_removed_from_that_source_once_per_add_and_costs_no_allocation()
    {
        var first = new Source();
        var second = new Source();
        Action handler = () => Log.Add("raised");
        // Source and handler are passed as arguments, so the static lambdas capture nothing and
        // their delegates can be reused from call to call.
        void AddTo(Source source) =>
            subscriptions.Add(source, static (s, h) => s.Changed += h, static (s, h) => s.Changed -= h, handler);

        AddTo(first);
        // Unlike a bus handler, the same source and handler are recorded twice and called twice,
        // and so must be removed twice.
        AddTo(first);
        AddTo(second);
        first.Raise();
        subscriptions.Release();
        Assert.Equal(["raised", "raised"], Log);
        Assert.False(first.HasHandlers);
        Assert.False(second.HasHandlers);

        // With static accessors, a round after the records' storage has grown allocates nothing.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Only one handler is added in this round: joining a second to the event would allocate a
        // new delegate and spoil the measurement.
        AddTo(first);
        subscriptions.Release();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void A_new_owner_takes_the_storage_an_earlier_owner_released()
    {
        // A source that only counts its handlers, so the event itself allocates nothing.
        var source = new Counted();
        Action handler = () => Log.Add("raised");
        // All owners are made before the measurement, so that only the cost of their records is
        // counted.
        var owners = new[] { new Subscriptions(), new Subscriptions(), new Subscriptions() };
        void Round(Subscriptions owner)
        {
            // Nine records grow the storage through 4, 8 and 16 places.
            for (var i = 0; i < 9; i++)
            {
                owner.Add(source, static (s, _) => s.Handlers++, static (s, _) => s.Handlers--, handler);
            }

            owner.Release();
        }

        // The first owner pays for the growth and gives the storage back on release. The next two
        // then run the same round, one after the other, without allocating.
        Round(owners[0]);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Round(owners[1]);
        Round(owners[2]);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal(0, source.Handlers);
        Assert.Equal(0, owners[2].Count);
    }

    [Fact]
    public void A_remover_that_adds_again_keeps_the_new_record_for_the_next_release()
    {
        var source = new Source();
        var again = new Source();
        Action handler = () => Log.Add("raised");
        subscriptions.Add(source, static (s, h) => s.Changed += h, (s, h) =>
        {
            s.Changed -= h;
            // Runs in the middle of a release. The new record must be neither removed by that
            // release nor dropped when the old records are cleared, so the count afterwards is 1.
            subscriptions.Add(again, static (a, g) => a.Changed += g, static (a, g) => a.Changed -= g, h);
        }, handler);

        subscriptions.Release();
        Assert.False(source.HasHandlers);
        Assert.True(again.HasHandlers);
        Assert.Equal(1, subscriptions.Count);

        subscriptions.Release();
        Assert.False(again.HasHandlers);
        Assert.Equal(0, subscriptions.Count);
    }

    [Fact]
    public void A_release_inside_a_dispatch_stops_the_handlers_not_yet_reached()
    {
        var a = new Listener(Log, "a");
        // The first handler releases both while the bus is walking them, so `a.OnPing` is not
        // reached. With the dispatch over, the slots are compacted to 0.
        subscriptions.Add<PingEvent>(Bus, () => subscriptions.Release());
        subscriptions.Add<PingEvent>(Bus, a.OnPing);

        Bus.Dispatch(new PingEvent { Value = 4 });
        Bus.Dispatch(new PingEvent { Value = 5 });

        Assert.Empty(Log);
        Assert.Equal(0, Bus.Transient.SlotCount(typeof(PingEvent)));
    }

    private sealed class Counted
    {
        public int Handlers;
    }

    private sealed class Source
    {
        public event Action? Changed;

        /// <summary>
        /// A field-like event is null once its last handler is gone, which makes this a check for
        /// leftovers.
        /// </summary>
        public bool HasHandlers => Changed is not null;

        public void Raise() => Changed?.Invoke();
    }
}
