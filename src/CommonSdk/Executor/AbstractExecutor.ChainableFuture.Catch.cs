namespace CommonSdk.Executor;

public abstract partial class AbstractExecutor
{
    protected internal abstract partial class AbstractChainableFuture<T>
    {
        private static readonly Action NoOp = static () => { };

        public IFuture Catch(Action<Exception> newAction)
        {
            var follower = new SynchronousFuture(executor, NoOp);
            AddCatcher(newAction, follower, KeepsExceptionWhenLateHandlerThrows);
            return follower;
        }

        public IFuture<TR> Catch<TR>(Action<Exception> newAction)
        {
            // The stored result must be a TR; otherwise the returned future fails with the cast's error.
            var follower = new SynchronousFuture<TR>(executor, () => (TR)(object?)StoredValue!);
            AddCatcher(newAction, follower, keepOwnException: false);
            return follower;
        }

        /// <summary>
        /// Pass-through handling: on a failed future the handler runs now and the follower fails with the failure
        /// (or with what the handler threw); otherwise the handler waits among the catchers and the follower among
        /// the followers, and the follower ends as this future ends.
        /// </summary>
        private void AddCatcher(Action<Exception> newAction, IStartable follower, bool keepOwnException)
        {
            if (exception is { } e)
            {
                try
                {
                    newAction(e);
                    follower.SetException(exception);
                }
                catch (Exception h)
                {
                    follower.SetException(h);
                    if (!keepOwnException)
                    {
                        exception = h;
                    }
                }

                follower.Start();
                return;
            }

            if (IsDone)
            {
                // Succeeded: the handler will never be called.
                follower.Start();
                return;
            }

            catchers.Add(newAction);
            nextFutures.Add(follower);
        }
    }
}
