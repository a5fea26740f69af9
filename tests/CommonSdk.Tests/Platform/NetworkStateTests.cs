/*
 * Checks when NetworkState reports online or offline. It goes offline after enough failures within
 * a time window and comes back once a recheck delay has passed, and reading Online is what brings
 * on the return. The tests share a hand-set clock, a reachability flag and a list of the change
 * events, all wired up by Make.
 */
using CommonSdk.Platform;
using CommonSdk.Tests.Executor;

namespace CommonSdk.Tests.Platform;

public sealed class NetworkStateTests
{
    private readonly ManualClock clock = new();
    private readonly List<bool> changes = [];
    private bool reachable = true;

    private NetworkState Make()
    {
        // Five failures within 10 seconds mean offline, with a recheck after 60 seconds. The
        // lambda reads the field on each call, so a test can change reachability later.
        var state = new NetworkState(5, TimeSpan.FromSeconds(10), TimeSpan.FromSeconds(60), clock, () => reachable);
        state.OnNetworkStateChange += changes.Add;
        return state;
    }

    [Fact]
    public void FirstQueryGoesOnlineWithEvent()
    {
        var state = Make();
        Assert.True(state.Online);
        Assert.True(state.Online);
        Assert.Equal([true], changes);
    }

    [Fact]
    public void FailuresBeforeFirstQueryNeverGoOffline()
    {
        // Online has not been read yet, so even ten failures, twice the limit, neither raise an
        // event nor take the state offline.
        var state = Make();
        for (var i = 0; i < 10; i++)
        {
            state.NetworkFailed();
        }

        Assert.Empty(changes);
        Assert.True(state.Online);
    }

    /// <summary>
    /// Five failures span four gaps. Gaps of 2,500 ms make exactly 10,000 ms, which still counts as
    /// inside the window; 2,501 ms make 10,004 and fall outside.
    /// </summary>
    [Theory]
    [InlineData(4, 0, true)]
    [InlineData(5, 0, false)]
    [InlineData(5, 2_000, false)]
    [InlineData(5, 2_500, false)]
    [InlineData(5, 2_501, true)]
    public void FifthFailureInsideWindowGoesOffline(int failures, long gapMs, bool online)
    {
        var state = Make();
        Assert.True(state.Online);
        for (var i = 0; i < failures; i++)
        {
            state.NetworkFailed();
            clock.CurrentTimeMillis += gapMs;
        }

        // The loop also moves the clock after the last failure, so this steps back to the moment
        // of that failure.
        clock.CurrentTimeMillis -= gapMs;
        Assert.Equal(online, state.Online);
    }

    [Theory]
    [InlineData(60_000, false)]
    [InlineData(60_001, true)]
    public void OfflineHoldsUntilRecheckDelayPassedByOneMillisecond(long after, bool online)
    {
        var state = Make();
        Assert.True(state.Online);
        for (var i = 0; i < 5; i++)
        {
            state.NetworkFailed();
        }

        clock.CurrentTimeMillis += after;
        Assert.Equal(online, state.Online);
        // The leading true comes from the first read of Online. At exactly 60,000 ms the state is
        // still offline, so no third event is raised.
        Assert.Equal(online ? [true, false, true] : [true, false], changes);
    }

    [Fact]
    public void OldFailuresStillCountAfterGoingOnlineAgain()
    {
        // The window of 100 seconds is longer than the recheck delay, so the first five failures
        // are still inside it at 60,001 ms. A single new failure then makes six and takes the
        // state offline at once.
        var state = new NetworkState(5, TimeSpan.FromSeconds(100), TimeSpan.FromSeconds(60), clock, () => true);
        Assert.True(state.Online);
        for (var i = 0; i < 5; i++)
        {
            state.NetworkFailed();
        }

        clock.CurrentTimeMillis += 60_001;
        Assert.True(state.Online);
        state.NetworkFailed();
        Assert.False(state.Online);
        Assert.Equal(6, state.FailureCount);
    }

    [Fact]
    public void UnreachableIsOfflineWithoutEventOrStateChange()
    {
        var state = Make();
        reachable = false;
        Assert.False(state.Online);
        // Being unreachable only changes the answer. The state has not gone online yet, so the
        // later read still raises its first event.
        Assert.Empty(changes);
        reachable = true;
        Assert.True(state.Online);
        Assert.Equal([true], changes);
    }

    [Fact]
    public void NullNetworkStateIsAlwaysOnline()
    {
        NullNetworkState.Instance.NetworkFailed();
        Assert.True(NullNetworkState.Instance.Online);
    }
}
