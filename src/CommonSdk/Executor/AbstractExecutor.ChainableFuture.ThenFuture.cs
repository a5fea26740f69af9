namespace CommonSdk.Executor;

public abstract partial class AbstractExecutor
{
    protected internal abstract partial class AbstractChainableFuture<T>
    {
        // Each form runs a step after this future succeeded; the step calls func and makes the returned settable
        // future end as the inner future ends. The inner chain is always synchronous.
        public IFuture<TR> Then<TR>(Func<T, IFuture<TR>> func, bool async = false)
        {
            var copier = new SettableCopier<TR>(executor.CreateSettableFuture<TR>());
            Then(() => copier.Follow(func(StoredValue)), async).Catch(copier.Fail);
            return copier.Result;
        }

        public IFuture Then(Func<T, IFuture> func, bool async = false)
        {
            var result = executor.CreateSettableFuture();
            var copier = new UntypedCopier(result);
            Then(() => copier.Follow(func(StoredValue)), async).Catch(copier.Fail);
            return result;
        }

        public IFuture<TR> Then<TR>(Func<IFuture<TR>> func, bool async = false)
        {
            var copier = new SettableCopier<TR>(executor.CreateSettableFuture<TR>());
            Then(() => copier.FollowGuarded(func), async).Catch(copier.Fail);
            return copier.Result;
        }

        public IFuture Then(Func<IFuture> func, bool async = false)
        {
            var result = executor.CreateSettableFuture();
            var copier = new UntypedCopier(result);
            Then(() => copier.FollowGuarded(func), async).Catch(copier.Fail);
            return result;
        }
    }
}
