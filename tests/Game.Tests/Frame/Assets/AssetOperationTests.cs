/*
 * Steps a headless engine frame by frame to pin down when asset operations begin, complete and
 * release the operations that wait on them. Probe stands in for real work: it counts its begins
 * and completions and stays busy for a chosen number of polls, so each expected frame can be
 * worked out by hand. The last test needs no frames and checks a request's callback directly.
 */
using Game.Core.Frame.Assets;
using TestSupport;

namespace Game.Tests.Frame.Assets;

public sealed class AssetOperationTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly AssetOperationHandler handler;

    public AssetOperationTests() => handler = new AssetOperationHandler(host.Runtime);

    public void Dispose() => host.Dispose();

    [Fact]
    public void AnOperationBeginsInsideAddAndCompletesOnTheFrameAfterWithProgressAtOne()
    {
        var probe = new Probe(polls: 0);
        var completes = 0;
        handler.OnComplete += () => completes++;

        handler.Add(probe);

        Assert.Equal(1, probe.Begun);
        Assert.True(handler.IsLoading);
        host.Step();
        Assert.Equal(1, probe.Completed);
        Assert.Equal(1, completes);
        Assert.False(handler.IsLoading);
        Assert.Equal(1f, handler.Progress);
    }

    [Fact]
    public void AnOperationAddedTwiceIsHeldOnceAndAFollowerAddedTwiceWaitsOnce()
    {
        var first = new Probe(polls: 0);
        var follower = new Probe(polls: 0);
        first.Add(follower);
        first.Add(follower);
        Assert.Equal(1, follower.PrerequisiteCount);

        handler.Add(first);
        handler.Add(first);
        host.Step(2);

        Assert.Equal(1, first.Completed);
        Assert.Equal(1, follower.Completed);
        Assert.Equal(0, follower.PrerequisiteCount);
    }

    /// <summary>
    /// Case false: first completes on frame 1 and the follower joins behind second, which is polled
    /// once more and completes on frame 2, so the follower begins later in that pass. Case true:
    /// second is added after frame 1, behind the follower, and completes on frame 2 after the
    /// follower was passed over, so it begins on frame 3.
    /// </summary>
    [Theory]
    [InlineData(false, 2)] // it stands behind the second prerequisite in the list: begins in the same pass
    [InlineData(true, 3)] // it stands ahead of it: begins in the next pass
    public void AFollowerOfTwoJoinsWhenTheFirstCompletesAndBeginsAfterTheSecond(bool secondAddedLate, int beginsOnFrame)
    {
        var first = new Probe(polls: 0);
        var second = new Probe(polls: secondAddedLate ? 0 : 1);
        var follower = new Probe(polls: 0);
        first.Add(follower);
        second.Add(follower);
        handler.Add(first);
        if (!secondAddedLate)
        {
            handler.Add(second);
        }

        host.Step();
        Assert.Equal(0, follower.Begun);
        if (secondAddedLate)
        {
            handler.Add(second);
        }

        // The 1 counts the frame already stepped above.
        var frames = 1 + host.StepUntil(() => follower.Begun == 1, 10);

        Assert.Equal(beginsOnFrame, frames);
        host.Step();
        Assert.Equal(1, follower.Completed);
    }

    [Fact]
    public void ARequestForOneTypeDeliversNullForAnAssetOfAnother()
    {
        // Starts as a non-null text so that a null afterwards proves the callback ran.
        string? delivered = "unset";
        var request = new AsyncAssetRequest<string>("a", a => delivered = a) { Asset = 42 };
        request.InvokeCallback();
        Assert.Null(delivered);
    }

    /// <summary>An operation that runs for a number of polls after its begin.</summary>
    private sealed class Probe(int polls) : BaseAssetOperation
    {
        private int left = polls;

        public int Begun { get; private set; }

        public int Completed { get; private set; }

        protected override void BeginOperation() => Begun++;

        /// <summary>
        /// True means still running. With polls 0 the first poll returns false; with polls 1 the
        /// first returns true and the second false.
        /// </summary>
        protected override bool UpdateOperation() => left-- > 0;

        protected override void CompleteOperation() => Completed++;
    }
}
