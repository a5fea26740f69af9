namespace CommonSdk.Executor;

public abstract partial class AbstractExecutor
{
    protected internal abstract partial class AbstractChainableFuture<T>
    {
        private bool Succeeded => IsDone && exception is null;

        public IFuture Then(Action newAction, bool async = false)
        {
            if (async && Succeeded)
            {
                return executor.Execute(newAction);
            }

            var follower = async ? executor.CreateFuture(newAction) : new SynchronousFuture(executor, newAction);
            Follow(follower);
            return follower;
        }

        public IFuture<TN> Then<TN>(Func<TN> newAction, bool async = false)
        {
            if (async && Succeeded)
            {
                return executor.Execute(newAction);
            }

            var follower = async ? executor.CreateFuture(newAction) : new SynchronousFuture<TN>(executor, newAction);
            Follow(follower);
            return follower;
        }

        // The value forms read the result when they run, which is only after this future succeeded.
        public IFuture Then(Action<T> newAction, bool async = false) => Then(() => newAction(StoredValue), async);

        public IFuture<TR> Then<TR>(Func<T, TR> newAction, bool async = false) => Then(() => newAction(StoredValue), async);
    }
}
