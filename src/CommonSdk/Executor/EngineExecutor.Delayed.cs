namespace CommonSdk.Executor;

public sealed partial class EngineExecutor
{
    public override IFuture Execute(long delayMs, Action action)
    {
        var future = CreateSettableFuture();
        StartDelayed(future, delayMs, () =>
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                future.Exception = e;
                return;
            }

            future.Value = true;
        });
        return future;
    }

    public override IFuture<T> Execute<T>(long delayMs, Func<T> action)
    {
        var future = CreateSettableFuture<T>();
        StartDelayed(future, delayMs, () =>
        {
            T result;
            try
            {
                result = action();
            }
            catch (Exception e)
            {
                future.Exception = e;
                return;
            }

            future.Value = result;
        });
        return future;
    }

    /// <summary>
    /// Calls <paramref name="func"/> once the delay has passed; the result ends as the future it gives. Cancelling the
    /// result first stops the timer, as for the other delayed forms.
    /// </summary>
    public override IFuture<T> Execute<T>(long delayMs, Func<IFuture<T>> func)
    {
        var future = CreateSettableFuture<T>();
        var copier = new SettableCopier<T>(future);
        var timed = Execute(delayMs, () => copier.FollowGuarded(func));
        copier.CancelWith(timed);
        return future;
    }

    /// <summary>Enables a timer task over <paramref name="job"/>; cancelling <paramref name="future"/> stops it.</summary>
    private void StartDelayed(ISettableFuture future, long delayMs, Action job)
    {
        var task = new EngineTimerTask(job, delayMs, timeFunctions, thread);
        task.Start();
        future.Data = task;
        future.Catch(e =>
        {
            if (e is FutureCancelledException)
            {
                task.Stop();
            }
        });
    }
}
