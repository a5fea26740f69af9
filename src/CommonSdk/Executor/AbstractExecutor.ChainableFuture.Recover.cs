namespace CommonSdk.Executor;

public abstract partial class AbstractExecutor
{
    protected internal abstract partial class AbstractChainableFuture<T>
    {
        public IFuture<T> Catch(Func<Exception, T> func)
        {
            var recovery = new ValueRecovery(this, func, executor.CreateSettableFuture<T>());
            Then(recovery.Set).Catch(recovery.Recover);
            return recovery.Result;
        }

        public IFuture<T> Catch(Func<Exception, IFuture<T>> func)
        {
            var recovery = new FutureRecovery(func, executor.CreateSettableFuture<T>());
            Then(recovery.Set).Catch(recovery.Recover);
            return recovery.Result;
        }

        /// <summary>
        /// Turns the failure into a value. The source's failure counts as handled: it is cleared, so followers
        /// registered after this one run as on success, and the source stays done.
        /// </summary>
        private sealed class ValueRecovery(AbstractChainableFuture<T> source, Func<Exception, T> func, ISettableFuture<T> result)
            : SettableCopier<T>(result)
        {
            public void Recover(Exception e)
            {
                source.exception = null;
                try
                {
                    Result.Value = func(e);
                }
                catch (Exception h)
                {
                    Result.Exception = h;
                    if (source.TakesRecoveryFailure)
                    {
                        source.exception = h;
                    }
                }
            }
        }

        /// <summary>Turns the failure into the outcome of another future; the source is not changed.</summary>
        private sealed class FutureRecovery(Func<Exception, IFuture<T>> func, ISettableFuture<T> result)
            : SettableCopier<T>(result)
        {
            public void Recover(Exception e) => FollowGuarded(() => func(e));
        }
    }
}
