/*
 * Checks that a Future refuses to be read before its first write and notifies its listeners on
 * each write.
 */
using Game.Core.Frame.Reflection;
using Game.Core.Frame.Utils;

namespace Game.Tests.Frame.Reflection;

public sealed class FutureTests
{
    [Fact]
    public void ReadingBeforeTheFirstWriteFailsAndLeavesNoValue()
    {
        var future = new Future<string>();

        var error = Assert.Throws<InvalidOperationException>(() => future.Value);
        Assert.Equal("Value has not yet been assigned", error.Message);
        Assert.False(future.HasValue);
    }

    [Fact]
    public void EveryWriteNotifiesInOrderAndALateListenerHearsOnlyLaterWrites()
    {
        var future = new Future<int>();
        var calls = new List<string>();
        // A listener receives the future itself rather than the value, hence the cast.
        future.AddListener(o => calls.Add("a" + ((Future<int>)o).Value));
        future.AddListener(o => calls.Add("b" + ((Future<int>)o).Value));

        future.Value = 1;
        // Added between the writes, so it hears 2 but gets no replay of 1.
        future.AddListener(_ => calls.Add("late"));
        // Removing a listener that was never added must neither throw nor disturb the others.
        future.RemoveListener(Unknown);
        future.Value = 2;

        Assert.True(future.HasValue);
        Assert.Equal(["a1", "b1", "a2", "b2", "late"], calls);
    }

    private static void Unknown(Observable observable)
    {
    }
}
