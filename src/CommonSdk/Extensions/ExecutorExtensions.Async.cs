using System.Runtime.ExceptionServices;

namespace CommonSdk.Extensions;

public static partial class ExecutorExtensions
{
    /// <summary>A task that completes when <paramref name="future"/> succeeds and fails with its exception.</summary>
    /// <remarks>It resumes on the thread that completes the future, the main thread in this system.</remarks>
    public static async Task ToAsync(this IFuture future) => await new AsyncFutureAwaiter(future);

    /// <summary>A task of the value of <paramref name="future"/>, failing with its exception.</summary>
    public static async Task<T> ToAsync<T>(this IFuture<T> future) => await new AsyncFutureResultAwaiter<T>(future);

    /// <summary>Awaits an untyped future.</summary>
    public sealed class AsyncFutureAwaiter : FutureAwaiter
    {
        public AsyncFutureAwaiter(IFuture future)
        {
            ArgumentNullException.ThrowIfNull(future);
            future.Then(HandleSuccess).Catch(HandleError);
        }

        public void GetResult() => ThrowIfFailed();

        public AsyncFutureAwaiter GetAwaiter() => this;

        private void HandleSuccess() => Complete(null);

        private void HandleError(Exception e) => Complete(e);
    }

    /// <summary>Awaits a future of <typeparamref name="T"/>; an empty or default value completes it like any other.</summary>
    public sealed class AsyncFutureResultAwaiter<T> : FutureAwaiter
    {
        private T result = default!;

        public AsyncFutureResultAwaiter(IFuture<T> future)
        {
            ArgumentNullException.ThrowIfNull(future);
            future.Then(HandleSuccess).Catch(HandleError);
        }

        public T GetResult()
        {
            ThrowIfFailed();
            return result;
        }

        public AsyncFutureResultAwaiter<T> GetAwaiter() => this;

        private void HandleSuccess(T value)
        {
            result = value;
            Complete(null);
        }

        private void HandleError(Exception e) => Complete(e);
    }

    /// <summary>
    /// The completion of both awaiters. The continuation runs exactly once, whichever of completion and registration
    /// comes second, also when the two happen on different threads.
    /// </summary>
    public abstract class FutureAwaiter : INotifyCompletion
    {
        private static readonly Action completedMark = static () => { };
        private Exception? exception;
        private Action? onCompletionCallback;
        private volatile bool isCompleted;

        private protected FutureAwaiter()
        {
        }

        public bool IsCompleted => isCompleted;

        public void OnCompleted(Action continuation)
        {
            ArgumentNullException.ThrowIfNull(continuation);
            if (Interlocked.CompareExchange(ref onCompletionCallback, continuation, null) is not null)
            {
                continuation();
            }
        }

        private protected void Complete(Exception? failure)
        {
            exception = failure;
            isCompleted = true;
            var continuation = Interlocked.Exchange(ref onCompletionCallback, completedMark);
            if (continuation is not null && !ReferenceEquals(continuation, completedMark))
            {
                continuation();
            }
        }

        private protected void ThrowIfFailed()
        {
            if (exception is not null)
            {
                ExceptionDispatchInfo.Throw(exception);
            }
        }
    }
}
