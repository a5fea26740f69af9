namespace CommonSdk.Executor;

/// <summary>
/// Work that ends later, once, with success or with an exception. Continuations run on the thread that completes
/// the future (<c>async</c> false) or in a later pumped frame of its executor (<c>async</c> true). Register them,
/// cancel and complete on the main thread.
/// </summary>
public interface IFuture
{
    /// <summary>
    /// Waits at most <paramref name="timeout"/> milliseconds (-1: no limit, 0: only tests) and throws the stored
    /// exception, or a <see cref="TimeoutException"/> when the wait runs out. On the main thread, only a future
    /// that is complete, or that another thread completes, can be waited for.
    /// </summary>
    void Get(int timeout = int.MaxValue);

    /// <summary>True once the future has succeeded or failed.</summary>
    bool IsDone { get; }

    /// <summary>Fails a pending future with a <see cref="FutureCancelledException"/>; a completed future stays as it is.</summary>
    void Cancel();

    /// <summary>The stored failure, or null.</summary>
    Exception? Exception { get; }

    /// <summary>Runs <paramref name="newAction"/> after this future succeeded; a failure passes on to the returned future.</summary>
    IFuture Then(Action newAction, bool async = false);

    /// <summary>Runs <paramref name="newAction"/> after this future succeeded; the returned future holds its result.</summary>
    IFuture<TN> Then<TN>(Func<TN> newAction, bool async = false);

    /// <summary>Calls <paramref name="func"/> after this future succeeded; the returned future ends as the future it gives.</summary>
    IFuture<T> Then<T>(Func<IFuture<T>> func, bool async = false);

    /// <summary>Calls <paramref name="func"/> after this future succeeded; the returned future ends as the future it gives.</summary>
    IFuture Then(Func<IFuture> func, bool async = false);

    /// <summary>
    /// Calls <paramref name="newAction"/> with the failure (at once when this future has already failed); the
    /// returned future ends as this one ends. A handler that throws replaces the failure for later handlers.
    /// </summary>
    IFuture Catch(Action<Exception> newAction);

    /// <summary>Runs <paramref name="finalAction"/> once the future is done, whatever the outcome; at once when it is done.</summary>
    void Finally(Action finalAction);
}
