namespace CommonSdk.Executor;

public abstract partial class AbstractExecutor
{
    /// <summary>
    /// A future computed by a function. Its run, once: the function (skipped when a failure was handed in or it was
    /// cancelled), the catchers on failure, the followers in order, the final actions, and last the latch that
    /// releases <see cref="Get"/>. The concrete kind decides on which thread the run happens.
    /// </summary>
    protected internal abstract class AbstractFuture<T> : AbstractChainableFuture<T>, IInlineRun
    {
        private readonly Func<T>? action;
        private FutureLatch latch;
        private volatile bool isDone;
        private RunState state;
        private int nextFollower;

        protected AbstractFuture(AbstractExecutor executor, Func<T>? action)
            : base(executor) => this.action = action;

        private enum RunState
        {
            NotRun,
            Running,
            Finished,
        }

        /// <summary>True once the outcome is stored; it stays true when a recovering handler clears the failure.</summary>
        public override bool IsDone => isDone || StoredException is not null;

        protected override bool KeepsExceptionWhenLateHandlerThrows => true;

        protected override bool TakesRecoveryFailure => true;

        /// <summary>True for kinds whose start runs the future at once on the calling thread.</summary>
        private protected virtual bool StartsInline => false;

        public abstract void Start();

        public override T Get(int timeout = int.MaxValue)
        {
            if (!latch.Wait(timeout))
            {
                throw new TimeoutException();
            }

            DoGet(timeout);
            return ResultOrThrow();
        }

        /// <summary>
        /// Cancels a pending future: it fails with a <see cref="FutureCancelledException"/> and completes at once, and
        /// a run queued earlier finds it complete. A completed future is left as it is.
        /// </summary>
        public override void Cancel()
        {
            if (IsDone)
            {
                return;
            }

            StoredException = new FutureCancelledException();
            DoStart();
        }

        /// <summary>Hands in the predecessor's failure (null on success) before the start; ignored once the run began.</summary>
        public void SetException(Exception? e)
        {
            if (state == RunState.NotRun)
            {
                StoredException = e;
            }
        }

        /// <summary>The run; a second call does nothing.</summary>
        internal void DoStart()
        {
            if (TryBeginRun())
            {
                InlineRuns.Drive(this);
            }
        }

        /// <summary>Called by <see cref="Get"/> after its wait succeeded.</summary>
        protected abstract void DoGet(int timeout);

        protected virtual T Compute() => action!();

        bool IInlineRun.TryBeginInline() => StartsInline && TryBeginRun();

        bool IInlineRun.AdvanceRun(List<IInlineRun> stack)
        {
            if (nextFollower < FollowerCount)
            {
                var follower = FollowerAt(nextFollower++);
                follower.SetException(StoredException);
                if (follower is IInlineRun inline && inline.TryBeginInline())
                {
                    stack.Add(inline);
                }
                else
                {
                    follower.Start();
                }

                return true;
            }

            ExecuteFinalActions();
            ReleaseContinuations();
            state = RunState.Finished;
            latch.Set();
            return false;
        }

        private bool TryBeginRun()
        {
            if (state != RunState.NotRun)
            {
                return false;
            }

            state = RunState.Running;
            if (StoredException is null)
            {
                try
                {
                    var result = Compute();

                    // Cancelled while the function ran: the cancellation stands.
                    if (StoredException is null)
                    {
                        StoreValue(result);
                    }
                }
                catch (Exception e)
                {
                    StoredException ??= e;
                }
            }

            isDone = true;
            if (StoredException is not null)
            {
                RunCatchers();
            }

            return true;
        }
    }

    /// <summary>An untyped function-backed future: its typed view holds true once the action has run.</summary>
    protected internal abstract class AbstractFuture : AbstractFuture<bool>
    {
        private readonly Action? untypedAction;

        protected AbstractFuture(AbstractExecutor executor, Action? action)
            : base(executor, null) => untypedAction = action;

        public new void Get(int timeout = int.MaxValue) => base.Get(timeout);

        protected override bool Compute()
        {
            untypedAction!();
            return true;
        }
    }
}
