/*
 * Tests a fixed-size ring of records in which a push writes at the position, moves it on with
 * wrapping, and overwrites the oldest record once the ring is full. The tests read the content
 * oldest first and also check the raw slot at the position. Warnings go through a static log
 * manager, which one test replaces.
 */
using RundleSdk.Bootstrap.Util;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Bootstrap.Util;

/// <summary>
/// The log manager is shared static state, so tests that replace it belong to one collection, whose
/// classes don't run in parallel with one another.
/// </summary>
[Collection(CurrentManagerCollection.Name)]
public sealed class RingBufferTests : IDisposable
{
    /// <summary>
    /// Runs after each test, so a recording manager can't leak into the next one.
    /// </summary>
    public void Dispose() => Current.LogManager = null;

    private static Dictionary<string, object?> R(string name) => new() { ["n"] = name };

    /// <summary>
    /// An empty slot would show as "-" instead of failing.
    /// </summary>
    private static string[] Names(RingBuffer ring) => [.. ring.elements().Select(r => (string?)r?["n"] ?? "-")];

    [Fact]
    public void A_ring_of_3_after_four_pushes_holds_the_last_three_oldest_first()
    {
        var ring = new RingBuffer(3);
        foreach (var name in new[] { "a", "b", "c", "d" })
        {
            ring.push(R(name));
        }

        // The fourth push wraps into slot 0 and leaves the position at 1, where the oldest record,
        // b, now sits.
        Assert.Equal((3, 1, 3), (ring.Count, ring.Position, ring.Size));
        Assert.Equal(["b", "c", "d"], Names(ring));
        Assert.Equal("d", ring.getLastElement()!["n"]);
        Assert.Equal("b", ring.getCurrentElement()!["n"]);
    }

    [Fact]
    public void The_last_element_of_a_ring_whose_pointer_wrapped_to_0_is_the_last_slot()
    {
        var ring = new RingBuffer(2);
        ring.push(R("a"));
        // The position points at the slot to be written next, which is still empty.
        Assert.Null(ring.getCurrentElement());
        ring.push(R("b"));

        Assert.Equal(0, ring.Position);
        // One step back from position 0 must wrap to slot 1 rather than give -1.
        Assert.Equal("b", ring.getLastElement()!["n"]);
        Assert.Equal(["a", "b"], Names(ring));
    }

    [Fact]
    public void A_reset_ring_holds_nothing_but_keeps_its_slots_until_they_are_overwritten()
    {
        var ring = new RingBuffer(3);
        ring.init([R("a"), R("b")]);
        ring.reset();

        Assert.Equal(0, ring.Count);
        Assert.Empty(ring.elements());
        Assert.Equal("a", ring.getCurrentElement()!["n"]);

        // Advancing without writing counts the old slot 0 as held again, so "a" returns; the push
        // then overwrites "b" in slot 1.
        ring.advance();
        ring.push(R("c"));
        Assert.Equal(["a", "c"], Names(ring));
    }

    [Fact]
    public void Initialising_with_more_records_than_slots_warns_once_and_keeps_the_last_ones()
    {
        var manager = new RecordingLogManager();
        Current.LogManager = manager;
        var ring = new RingBuffer(3);

        // Records 1 and 2 are overwritten by 4 and 5, with one warning for the whole call.
        ring.init([R("1"), R("2"), R("3"), R("4"), R("5")]);

        Assert.Equal(["3", "4", "5"], Names(ring));
        Assert.Equal(["Warn RundleSdk.Bootstrap.Util.RingBuffer Initialized RingBuffer with smaller size than initial values, it will loop.|"], manager.Records);
    }

    [Fact]
    public void A_ring_of_size_0_holds_nothing_and_refuses_a_push()
    {
        var ring = new RingBuffer(0);

        Assert.Empty(ring.elements());
        Assert.Null(ring.getLastElement());
        // With no slot to write to, the push throws, while the reads above simply find nothing.
        Assert.Throws<InvalidOperationException>(() => ring.push(R("a")));
    }
}
