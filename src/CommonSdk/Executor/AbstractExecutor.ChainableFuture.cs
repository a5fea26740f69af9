using System.Runtime.ExceptionServices;

namespace CommonSdk.Executor;

public abstract partial class AbstractExecutor
{
    /// <summary>
    /// The outcome, the followers and the handlers that both future families keep, and every <c>Then</c> and
    /// <c>Catch</c>, which the two families build the same way.
    /// </summary>
    protected internal abstract partial class AbstractChainableFuture<T> : AbstractCommonFuture, IFuture<T>
    {
        private readonly AbstractExecutor executor;
        private SmallList<IStartable> nextFutures;
        private SmallList<Action<Exception>> catchers;
        private volatile Exception? exception;
        private volatile bool hasValue;
        private T value = default!;

        protected AbstractChainableFuture(AbstractExecutor executor) => this.executor = executor;

        public Exception? Exception => exception;

        /// <summary>The result once succeeded, else the default of <typeparamref name="T"/>.</summary>
        public T Value => hasValue && exception is null ? value : default!;

        /// <summary>What value continuations read: the stored result, or the default when there is none.</summary>
        internal T StoredValue => value;

        protected AbstractExecutor Executor => executor;

        protected Exception? StoredException
        {
            get => exception;
            set => exception = value;
        }

        protected bool HasValue => hasValue;

        protected int FollowerCount => nextFutures.Count;

        /// <summary>
        /// True where a handler given to an already failed future throws and the future keeps its own failure
        /// (the function-backed <c>Catch</c>); false where the handler's exception replaces it.
        /// </summary>
        protected virtual bool KeepsExceptionWhenLateHandlerThrows => false;

        /// <summary>True where a recovering handler's own failure becomes this future's failure.</summary>
        protected virtual bool TakesRecoveryFailure => false;

        public abstract T Get(int timeout = int.MaxValue);

        void IFuture.Get(int timeout) => Get(timeout);

        public abstract void Cancel();

        private protected IStartable FollowerAt(int index) => nextFutures[index];

        protected void StoreValue(T result)
        {
            value = result;
            hasValue = true;
        }

        /// <summary>Throws the stored failure as the very object stored, or returns the result.</summary>
        protected T ResultOrThrow()
        {
            if (exception is { } e)
            {
                ExceptionDispatchInfo.Throw(e);
            }

            return value;
        }

        /// <summary>Each handler with the failure of its moment; one that throws replaces it for the rest.</summary>
        protected void RunCatchers()
        {
            for (var i = 0; i < catchers.Count; i++)
            {
                // A handler may recover the failure through a recovering Catch; the rest then have nothing to handle.
                if (exception is not { } e)
                {
                    return;
                }

                try
                {
                    catchers[i](e);
                }
                catch (Exception h)
                {
                    exception = h;
                }
            }
        }

        /// <summary>Gives every registered follower, in order, the failure of its moment (none on success), then starts it.</summary>
        protected void StartFollowers()
        {
            for (var i = 0; i < nextFutures.Count; i++)
            {
                var follower = nextFutures[i];
                follower.SetException(exception);
                follower.Start();
            }
        }

        /// <summary>After the completion: nothing is registered any more, so the lists let go of what they hold.</summary>
        protected void ReleaseContinuations()
        {
            nextFutures.Clear();
            catchers.Clear();
        }

        /// <summary>Registers a follower while pending; otherwise hands it this future's outcome and starts it now.</summary>
        private void Follow(IStartable follower)
        {
            if (!IsDone)
            {
                nextFutures.Add(follower);
                return;
            }

            if (exception is { } e)
            {
                follower.SetException(e);
            }

            follower.Start();
        }
    }
}
