/*
 * Checks that OOBServerEvents does not deliver a server event twice and that it acknowledges what
 * it delivered, also across a restart. Reply hands over events in the server's "e" part, Advance
 * lets the scheduled delivery run, and NextRequest shows what the client would send back. Delivery
 * does not happen inside Reply, so a test has to advance the system before it looks at the
 * delivered list. The wire can be replaced to play a new process, while the store plays the device
 * and outlives it.
 */
using RundleSdk.Net.Events;
using RundleSdk.State;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Net.Events;

public sealed class ServerEventsTests
{
    private readonly StoreSystemServices system = new();
    private readonly MemoryStore store = new();
    private readonly List<string> delivered = [];
    private OobWire wire = new();

    [Fact]
    public void An_event_sent_again_or_behind_a_newer_one_is_delivered_once()
    {
        var events = Started();
        Reply(Event(5));
        Reply(Event(5));
        // Order in the queue counts: taking 7 raises the mark, so 6 then lies below it and is
        // dropped, just like the second 5.
        Reply(Event(7), Event(6));
        system.Advance(1);

        Assert.Equal(["T5", "T7"], delivered);
        Assert.Equal(7, events.AcknowledgedSequence);
    }

    [Fact]
    public void A_delivery_is_acknowledged_in_the_next_request_only()
    {
        Started();
        Assert.Null(wire.NextRequest("e"));
        Reply(Event(8), Event(9));
        // The events have arrived but are not delivered yet, so there is nothing to acknowledge.
        Assert.Null(wire.NextRequest("e"));

        system.Advance(1);
        // One number, the highest, covers both events. It is sent once: the following request
        // carries nothing until event 10 is delivered.
        Assert.Equal(new Dictionary<string, object?> { ["a"] = 9L }, wire.NextRequest("e"));
        Assert.Null(wire.NextRequest("e"));

        Reply(Event(10));
        system.Advance(1);
        Assert.Equal(new Dictionary<string, object?> { ["a"] = 10L }, wire.NextRequest("e"));
    }

    [Fact]
    public void After_a_restart_without_a_save_of_all_entries_the_stored_acknowledgement_is_sent_and_old_events_skipped()
    {
        Started();
        Reply(Event(9));
        system.Advance(1);

        // Killed here: nobody flushed the persistence, yet the acknowledgement is on the device.
        wire = new OobWire();
        // The first instance recorded T9 in this same list. It stays attached to the old wire, so
        // later replies reach the second instance alone.
        delivered.Clear();
        Started();
        Assert.Equal(new Dictionary<string, object?> { ["a"] = 9L }, wire.NextRequest("e"));
        Reply(Event(8), Event(9), Event(10));
        system.Advance(1);
        Assert.Equal(["T10"], delivered);
    }

    [Fact]
    public void Events_that_arrive_before_start_up_wait_for_it_and_then_for_a_later_frame()
    {
        var events = Create();
        Reply(Event(1));
        system.Advance(100);
        Assert.Empty(delivered);
        // Nothing is even scheduled before OnStartup, so no number of frames would bring the event
        // out.
        Assert.Equal(0, system.Pending);

        events.OnStartup();
        Assert.Empty(delivered);
        system.Advance(1);
        Assert.Equal(["T1"], delivered);
    }

    [Fact]
    public void A_failing_listener_keeps_no_event_from_the_others_and_every_event_still_counts_as_delivered()
    {
        var events = Started();
        // Runs after the recorder that Create subscribed, so T2 is recorded before the throw. What
        // the throw puts at stake is T3 and the acknowledgement of 3.
        events.OnEvent += (_, e) =>
        {
            if (e.Type == "T2")
            {
                throw new InvalidOperationException("listener");
            }
        };

        Reply(Event(1), Event(2), Event(3));
        system.Advance(1);
        Assert.Equal(["T1", "T2", "T3"], delivered);
        Assert.Equal(3, events.AcknowledgedSequence);
    }

    [Fact]
    public void Without_listeners_events_are_acknowledged_and_dropped()
    {
        // Built directly because Create would attach a listener.
        var events = new OOBServerEvents(wire.Manager, new StorePersistence(store), system);
        events.OnStartup();
        Reply(Event(4));
        system.Advance(1);
        Assert.Equal(4, events.AcknowledgedSequence);
        Assert.Equal(new Dictionary<string, object?> { ["a"] = 4L }, wire.NextRequest("e"));
    }

    [Fact]
    public void A_malformed_event_stops_its_reply_there_while_the_events_before_it_are_still_delivered()
    {
        var events = Started();
        // The second event has no "d", which makes it malformed. Event 3 is well formed but stands
        // behind it and is not taken.
        Reply(Event(1), new Dictionary<string, object?> { ["t"] = "T2", ["s"] = 2L }, Event(3));
        system.Advance(1);
        Assert.Equal(["T1"], delivered);

        // Nothing after the bad event was taken, so the server's resend of it is new.
        Reply(Event(3));
        system.Advance(1);
        Assert.Equal(["T1", "T3"], delivered);
        Assert.Equal(3, events.AcknowledgedSequence);
    }

    private OOBServerEvents Create()
    {
        var events = new OOBServerEvents(wire.Manager, new StorePersistence(store), system);
        events.OnEvent += (sender, e) => delivered.Add(e.Type);
        return events;
    }

    private OOBServerEvents Started()
    {
        var events = Create();
        events.OnStartup();
        return events;
    }

    private void Reply(params Dictionary<string, object?>[] queue) =>
        wire.Reply("e", new Dictionary<string, object?> { ["q"] = queue.Cast<object?>().ToList() });

    /// <summary>
    /// Event(5) has type T5, data n = 5 and sequence 5, so the delivered list reads as sequence
    /// numbers.
    /// </summary>
    private static Dictionary<string, object?> Event(long seq) => new()
    {
        ["t"] = "T" + seq,
        ["d"] = new Dictionary<string, object?> { ["n"] = seq },
        ["s"] = seq,
    };
}
