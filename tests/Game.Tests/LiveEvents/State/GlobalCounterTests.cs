/*
 * Exercises how a global record shares its progress with a server counter, using a fake client
 * that plays the server. Writing progress is enough to send the amount not yet acknowledged; the
 * answer carries the new total, which becomes the record's progress. offlineProgress holds what is
 * still owed and returns to zero once it is accepted. The tests step the host to let requests
 * finish, then compare the amounts sent, the server total and the record.
 */
using CommonSdk.Data;
using Game.Core.LiveEvents.State;
using Game.Tests.Frame.Root;

namespace Game.Tests.LiveEvents.State;

/// <summary>A global record against a game-server counter that adds what it is sent and answers its total.</summary>
public sealed class GlobalCounterTests : IDisposable
{
    private readonly LiveEventRig rig = new();
    private readonly List<long> sent = [];
    /// <summary>
    /// One entry is taken per request, true meaning that it fails; with the queue empty, requests
    /// succeed.
    /// </summary>
    private readonly Queue<bool> failures = new();
    private long total;

    public GlobalCounterTests() =>
        new FakeClient
        {
            Server = (name, parameters) =>
            {
                Assert.Equal(("UniversalCounterOp", "glob_9"), (name, (string)parameters["id"]!));
                var amount = Data.Opt(parameters, "a", 0L);
                // The amount is noted before the failure check, so sent lists attempts, while
                // total grows only by those that succeed.
                sent.Add(amount);
                if (failures.TryDequeue(out var fail) && fail)
                {
                    // A null answer stands for a failed request and leaves the total untouched.
                    return null;
                }

                total += amount;
                return new Dictionary<string, object?> { ["status"] = true, ["r"] = new Dictionary<string, object?> { ["a"] = total } };
            },
        }.Start(rig.Host.Engine);

    public void Dispose() => rig.Dispose();

    private LiveEventProgress Global()
    {
        var record = LiveEventRig.Registered().GetProgress("glob_9", "glob");
        // The flag is set before any progress is written, so the tests' first write already counts
        // as global.
        record.global = true;
        return record;
    }

    [Fact]
    public void An_amount_written_while_a_request_is_out_goes_in_the_next_one_and_counts_once()
    {
        var record = Global();
        var called = new List<string>();

        record.progress = 5;
        record.UpdateGlobalCounter(called.Add);
        // The request for 5 is still out, so this write must wait; the next request carries only
        // the difference, 8 - 5 = 3. Sending 8 would bring the total to 13.
        record.progress = 8;
        rig.Host.Step(10);

        Assert.Equal([5L, 3L], sent);
        Assert.Equal((8L, 8L, 0L), (total, record.progress, record.offlineProgress));
        Assert.Equal(["glob_9"], called);
    }

    [Fact]
    public void A_failed_request_is_sent_again_with_the_next_write_and_each_amount_counts_once()
    {
        var record = Global();
        var called = new List<string>();
        failures.Enqueue(true);

        record.progress = 5;
        record.UpdateGlobalCounter(called.Add);
        rig.Host.Step(10);
        // After the failure the player still sees 5, all of it owed, and the callback is held
        // back.
        Assert.Equal((0L, 5L, 5L), (total, record.progress, record.offlineProgress));
        Assert.Empty(called);

        record.progress = 8;
        rig.Host.Step(10);

        // The second request carries the 5 still owed plus 3 new, and its success calls the
        // callback kept from the failed one.
        Assert.Equal([5L, 8L], sent);
        Assert.Equal((8L, 8L, 0L), (total, record.progress, record.offlineProgress));
        Assert.Equal(["glob_9"], called);
    }

    [Fact]
    public void Another_players_share_reaches_the_record_with_the_answer()
    {
        total = 40;
        var record = Global();

        record.progress = 2;
        rig.Host.Step(10);

        // The server's 40 + 2 = 42 replaces the local 2, so progress can exceed what this player
        // added.
        Assert.Equal((42L, 0L), (record.progress, record.offlineProgress));
    }

    [Fact]
    public void A_restored_global_record_sends_what_it_still_owes()
    {
        // The seed must precede Registered, which provides the state the record is read from. No
        // progress is written afterwards, so the one request comes from the restored debt of 6
        // alone.
        rig.Seed(new Dictionary<string, object?>
        {
            ["activeEvents"] = new Dictionary<string, object?>
            {
                ["glob_9"] = new Dictionary<string, object?> { ["eventID"] = "glob", ["eventKey"] = "glob_9", ["global"] = true, ["progress"] = 6L, ["offlineProgress"] = 6L },
            },
        });

        var record = LiveEventRig.Registered().GetProgress("glob_9", "glob");
        rig.Host.Step(10);

        Assert.Equal([6L], sent);
        Assert.Equal((6L, 0L), (record.progress, record.offlineProgress));
    }
}
