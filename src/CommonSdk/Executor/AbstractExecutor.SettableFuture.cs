namespace CommonSdk.Executor;

public abstract partial class AbstractExecutor
{
    /// <summary>
    /// A future completed from outside. Its completion, once: the done flag, the outcome, the latch (a waiter may
    /// wake now), then the catchers on failure, the followers in order and the final actions. Later sets are dropped.
    /// </summary>
    protected internal class SettableFuture<T>(AbstractExecutor executor) : AbstractChainableFuture<T>(executor), ISettableFuture<T>
    {
        private FutureLatch latch;
        private int done;

        public override bool IsDone => Volatile.Read(ref done) != 0;

        public new T Value
        {
            get => base.Value;
            set => Complete(value);
        }

        public new Exception? Exception
        {
            get => base.Exception;
            set => Fail(value);
        }

        public object? Data { get; set; }

        bool ISettableFuture.Value
        {
            get => HasValue && StoredValue is not null && (StoredValue is not bool b || b);
            set
            {
                if (this is not SettableFuture<bool> untyped)
                {
                    throw new InvalidOperationException(
                        $"A settable future of {typeof(T).Name} is completed through its typed Value, not the untyped one.");
                }

                untyped.Complete(value);
            }
        }

        public override T Get(int timeout = int.MaxValue)
        {
            if (!latch.Wait(timeout))
            {
                throw new TimeoutException();
            }

            return ResultOrThrow();
        }

        /// <summary>Fails a pending future with a <see cref="FutureCancelledException"/>; a completed one stays as it is.</summary>
        public override void Cancel()
        {
            if (!IsDone)
            {
                Fail(new FutureCancelledException());
            }
        }

        private bool TryMarkDone() => Interlocked.Exchange(ref done, 1) == 0;

        private void Complete(T result)
        {
            if (!TryMarkDone())
            {
                return;
            }

            StoreValue(result);
            latch.Set();
            StartFollowers();
            ExecuteFinalActions();
            ReleaseContinuations();
        }

        private void Fail(Exception? e)
        {
            // A null failure would leave the future done but never signalled: refuse it as misuse.
            ArgumentNullException.ThrowIfNull(e);
            if (!TryMarkDone())
            {
                return;
            }

            StoredException = e;
            latch.Set();
            RunCatchers();
            StartFollowers();
            ExecuteFinalActions();
            ReleaseContinuations();
        }
    }

    /// <summary>An untyped settable future, completed by setting its <see cref="ISettableFuture.Value"/> to true.</summary>
    protected internal sealed class SettableFuture(AbstractExecutor executor) : SettableFuture<bool>(executor), ISettableFuture
    {
        public new void Get(int timeout = int.MaxValue) => base.Get(timeout);
    }
}
