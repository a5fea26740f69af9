using CommonSdk.Extensions;
using CommonSdk.Tests.Executor;

namespace CommonSdk.Tests.Extensions;

public sealed class ExecutorExtensionsAsyncTests : IDisposable
{
    private readonly PumpRig rig = new();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_future_that_completes_with_null_completes_the_task_with_null(bool before)
    {
        var future = rig.Settable<string?>();
        if (before)
        {
            future.Value = null;
        }

        var task = future.ToAsync();
        Assert.Equal(before, task.IsCompleted);
        future.Value = null;

        Assert.True(task.IsCompletedSuccessfully);
        Assert.Null(await task);
    }

    [Fact]
    public async Task A_failed_future_gives_a_task_that_fails_with_the_same_exception()
    {
        var boom = new InvalidOperationException("boom");

        Assert.Same(boom, await Assert.ThrowsAsync<InvalidOperationException>(() => rig.Executor.FailedFuture<int>(boom).ToAsync()));
        Assert.Same(boom, await Assert.ThrowsAsync<InvalidOperationException>(() => rig.Executor.FailedFuture(boom).ToAsync()));
    }

    [Fact]
    public async Task The_untyped_task_resumes_when_the_future_completes_on_the_pump()
    {
        var ran = false;
        var future = rig.Executor.Execute(() => { ran = true; });

        var task = future.ToAsync();
        Assert.False(task.IsCompleted);
        rig.Pump();

        await task;
        Assert.True(ran);
    }

    [Fact]
    public async Task An_awaiting_method_resumes_inside_the_completion_of_the_future()
    {
        var future = rig.Settable<int>();
        var steps = new List<string>();

        async Task Awaiting()
        {
            steps.Add("before");
            steps.Add("got " + await future.ToAsync());
        }

        var task = Awaiting();
        steps.Add("waiting");
        future.Value = 7;
        steps.Add("set");

        await task;
        Assert.Equal(["before", "waiting", "got 7", "set"], steps);
    }

    [Fact]
    public void A_continuation_registered_after_completion_runs_once_at_once()
    {
        var awaiter = new ExecutorExtensions.AsyncFutureResultAwaiter<int>(rig.Executor.CompletedFuture(3));
        var runs = 0;

        awaiter.OnCompleted(() => runs++);

        Assert.True(awaiter.IsCompleted);
        Assert.Equal(1, runs);
        Assert.Equal(3, awaiter.GetResult());
    }

    public void Dispose() => rig.Dispose();
}
